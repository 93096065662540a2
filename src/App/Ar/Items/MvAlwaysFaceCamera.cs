using MV.Engine.Rendering;

namespace MV.Ar.Items;

/// <summary>Keeps its object's z axis pointed at the camera.</summary>
public sealed class MvAlwaysFaceCamera : Component
{
    public SceneObject? Target { get; private set; }

    /// <summary>The share of the remaining turn that it makes, per second.</summary>
    public float Speed { get; init; } = 8;

    public bool JustOnStart { get; init; }

    protected override void OnStart()
    {
        Target = Camera.Main?.Object;
        TurnToTarget(1);
    }

    protected override void OnFixedStep()
    {
        if (!JustOnStart)
        {
            TurnToTarget(Scalar.Clamp01(Speed * Time.Delta));
        }
    }

    private void TurnToTarget(float share)
    {
        // Without this, rounding would ask for a new frame for ever.
        const float RestingDegrees = 0.1f;

        if (Target.Exists() && Quaternion.Facing(Target.Transform.Position - Transform.Position) is var facing
            && Transform.Rotation.AngleTo(facing) > RestingDegrees)
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, share);
        }
    }
}
