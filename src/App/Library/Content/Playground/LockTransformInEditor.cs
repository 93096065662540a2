namespace MV.Library.Content.Playground;

/// <summary>Asks an authoring tool to hold its object at the origin. In a running world it removes itself.</summary>
public sealed class LockTransformInEditor : Component
{
    protected override void OnWake() => Destroy();
}
