namespace MV.Engine.Scene;

/// <summary>A service that takes part in every frame. The phases are listed in the order they run.</summary>
public interface IWorldSystem
{
    /// <summary>Before any component's step: input and tracking.</summary>
    void BeginFrame()
    {
    }

    /// <summary>After each round of the components' fixed steps: physics.</summary>
    void FixedStep()
    {
    }

    /// <summary>Between the frame steps and the late steps.</summary>
    void Animate()
    {
    }

    /// <summary>After all steps, whether or not the frame is drawn: layout.</summary>
    void PrepareDraw()
    {
    }

    void EndFrame()
    {
    }
}
