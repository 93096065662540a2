namespace MV.Samples.Drawing;

/// <summary>A moment in a loop, from 0 to 1. Whatever is made of these motions closes without a seam.</summary>
internal readonly record struct Beat(float Phase)
{
    public bool IsBlinking => Phase is > 0.7f and < 0.78f;

    /// <summary>From 0 up to 1, a whole number of times in each loop.</summary>
    public float Rise(int times = 1, float ahead = 0) => Scalar.Wrap(Phase * times + ahead, 1);

    /// <summary>To and fro between -1 and 1.</summary>
    public float Sway(int times = 1, float ahead = 0) => MathF.Sin(Rise(times, ahead) * MathF.Tau);

    /// <summary>From 0 to 1 and back, like a bouncing ball.</summary>
    public float Hop(int times = 1, float ahead = 0) => MathF.Sin(Rise(times, ahead) * MathF.PI);
}
