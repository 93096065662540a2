namespace MV.Engine.Rendering;

/// <summary>The one light of every scene. Colours are linear, and add up to about white on level ground in the sun.</summary>
public static class Daylight
{
    /// <summary>
    /// From the left and a little behind, so that what faces a camera at the origin is lit and its shadow shows.
    /// </summary>
    public static Vector3 TowardsSun { get; } = new Vector3(-0.62f, 0.69f, -0.37f).Normalized;

    internal static Vector3 Sun => new(1.06f, 0.90f, 0.62f);

    internal static Vector3 Sky => new(0.37f, 0.44f, 0.59f);

    /// <summary>What the ground throws back up.</summary>
    internal static Vector3 Bounce => new(0.74f, 0.63f, 0.48f);
}
