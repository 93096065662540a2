using MV.Engine.Bundles;

namespace MV.Library.Content.Toys;

/// <summary>Swings its object along the world's x or y on a sine wave.</summary>
public sealed class Move : Component
{
    [Authored] public bool moveOnX;
    [Authored] public bool moveOnY;

    /// <summary>Metres to either side.</summary>
    [Authored] public float amp = 1;

    /// <summary>Relative to the parent: the model is placed only after its scripts have started.</summary>
    private Vector3 originalPos;

    protected override void OnStart() => originalPos = Transform.LocalPosition;

    protected override void OnFixedStep()
    {
        var swing = new Vector3(moveOnX ? 1 : 0, moveOnY ? 1 : 0, 0) * MathF.Sin(Time.Elapsed) * amp;
        Transform.Position = (Transform.Parent?.PointToWorld(originalPos) ?? originalPos) + swing;
    }
}
