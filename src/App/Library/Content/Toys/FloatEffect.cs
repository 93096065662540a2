using MV.Engine.Bundles;

namespace MV.Library.Content.Toys;

/// <summary>Bobs and turns slowly, as if weightless.</summary>
public sealed class FloatEffect : Component
{
    [Authored] public float _floatSpeed = 0.7f;
    [Authored] public float _floatStrength = 0.04f;
    [Authored] public float _rotationSpeed = 3;

    protected override void OnFixedStep()
    {
        Transform.Rotate(0, _rotationSpeed * Time.Delta, 0);
        var scale = Transform.Parent?.WorldScale.X ?? 1;
        Transform.Position += Vector3.Up * MathF.Sin(Time.Elapsed * _floatSpeed) * Time.Delta * _floatStrength * scale;
    }
}
