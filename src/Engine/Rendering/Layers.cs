namespace MV.Engine.Rendering;

/// <summary>The layers that mean something to the engine. The others are free for the app.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>What lies on it is drawn with an outline.</summary>
    public const int Outline = 8;

    /// <summary>The surroundings that the phone's camera films. Cameras show them only as their backdrop.</summary>
    public const int Place = 31;

    /// <summary>A mask of every layer, as a new camera sees them.</summary>
    public const int Everything = ~0;

    public static int MaskOf(int layer) => 1 << layer;

    public static bool Includes(int mask, int layer) => (mask & MaskOf(layer)) != 0;
}
