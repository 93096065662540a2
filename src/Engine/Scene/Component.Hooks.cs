namespace MV.Engine.Scene;

public abstract partial class Component
{
    /// <summary>When it is put on its object, which may still be outside the world.</summary>
    protected virtual void OnAttach()
    {
    }

    /// <summary>Once, when the object is first active in the world, even if this component is disabled.</summary>
    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first step.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Every <see cref="Time.FixedDelta"/> seconds, before physics.</summary>
    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>After all frame steps, routines and animations.</summary>
    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Only for a component that woke. The object still has its parent.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>The app goes to the background or comes back.</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnFocus(bool focused)
    {
    }

    protected virtual void OnQuit()
    {
    }
}
