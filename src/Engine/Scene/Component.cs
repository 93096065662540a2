using System.Collections.Concurrent;
using System.Reflection;

namespace MV.Engine.Scene;

/// <summary>
/// A behaviour of a <see cref="SceneObject"/>. It wakes when its object is first active in the world and is then enabled,
/// both inside the call that activated it; it starts later, before its first step. An exception in a hook is reported and
/// the frame goes on.
/// </summary>
public abstract partial class Component
{
    private static readonly ConcurrentDictionary<Type, Steps> StepsByType = new();

    private SceneObject? owner;
    private bool awake;
    private bool started;

    public SceneObject Object => owner ?? throw new InvalidOperationException($"This {GetType().Name} is on no object yet.");

    public bool IsAttached => owner is not null;

    public Transform Transform => Object.Transform;

    public RectTransform RectTransform => Object.RectTransform;

    /// <summary>A disabled component takes no steps. Its routines run on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            FollowActivity();
        }
    } = true;

    /// <summary>Enabled, on an object that is active in the world.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal Steps WantedSteps => StepsByType.GetOrAdd(GetType(), FindSteps);

    internal Steps ListedSteps { get; set; }

    /// <summary>Removes this component from its object at the end of the frame.</summary>
    public void Destroy() => World.Current.AtEndOfFrame(() =>
    {
        Retire();
        owner?.Remove(this);
    });

    internal void AttachTo(SceneObject sceneObject)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException($"This {GetType().Name} is already on \"{owner.Name}\".");
        }

        owner = sceneObject;
        OnAttach();
        FollowActivity();
    }

    /// <summary>
    /// Brings the hooks up to date. Each hook may switch objects on or off, so the state is read anew after it.
    /// </summary>
    internal void FollowActivity()
    {
        if (owner is null)
        {
            return;
        }

        if (!awake && !IsDestroyed && owner.IsActiveInWorld)
        {
            awake = true;
            Call(static component => component.OnWake());
        }

        SetRunning(Enabled && !IsDestroyed && owner.IsActiveInWorld);
        if (!owner.IsActiveInWorld)
        {
            StopAllRoutines();
        }
    }

    internal void StartIfRunning()
    {
        if (IsRunning && !started)
        {
            started = true;
            Call(static component => component.OnStart());
        }
    }

    internal void Take(Steps step)
    {
        StartIfRunning();
        if (IsRunning)
        {
            Call(step switch
            {
                Steps.Fixed => static component => component.OnFixedStep(),
                Steps.Frame => static component => component.OnFrame(),
                _ => static component => component.OnLateFrame(),
            });
        }
    }

    internal void Retire()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        SetRunning(false);
        StopAllRoutines();
        Notify(static component => component.OnDestroy());
    }

    internal void NotifyPause(bool paused) => Notify(component => component.OnPause(paused));

    internal void NotifyFocus(bool focused) => Notify(component => component.OnFocus(focused));

    internal void NotifyQuit() => Notify(static component => component.OnQuit());

    /// <summary>Asks for the next frame to be drawn, if this component can be seen at all.</summary>
    protected void Invalidate()
    {
        if (IsRunning)
        {
            World.Current.Invalidate();
        }
    }

    /// <summary>For setters of what is drawn: stores the value and invalidates, only when it differs.</summary>
    protected bool Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
        {
            return false;
        }

        stored = value;
        Invalidate();
        return true;
    }

    private static Steps FindSteps(Type type)
    {
        return If(nameof(OnFixedStep), Steps.Fixed) | If(nameof(OnFrame), Steps.Frame) | If(nameof(OnLateFrame), Steps.Late);

        Steps If(string overridden, Steps step) =>
            type.GetMethod(overridden, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType == typeof(Component)
                ? Steps.None
                : step;
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
        {
            return;
        }

        IsRunning = running;
        if (running)
        {
            World.Current.Schedule(this, needsStart: !started);
            Call(static component => component.OnEnable());
        }
        else
        {
            Call(static component => component.OnDisable());
        }
    }

    private void Notify(Action<Component> hook)
    {
        if (awake)
        {
            Call(hook);
        }
    }

    private void Call(Action<Component> hook)
    {
        var entered = FrameCauses.Enter();
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            World.Current.Report(exception);
        }

        FrameCauses.Leave(entered, GetType());
    }
}
