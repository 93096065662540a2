namespace MV.Storage.Media;

/// <summary>The size that a picture takes in a frame when it keeps its shape.</summary>
public static class Framing
{
    public static Vector2 Fit(Vector2 shape, Vector2 frame) => shape * MathF.Min(frame.X / shape.X, frame.Y / shape.Y);

    public static Vector2 Cover(Vector2 shape, Vector2 frame) => shape * MathF.Max(frame.X / shape.X, frame.Y / shape.Y);
}
