namespace MV.Engine.Rendering.Gpu;

/// <summary>Pixels of a film, counted from its lower left as OpenGL's scissor counts them.</summary>
internal readonly record struct PixelRectangle(int X, int Y, uint Width, uint Height)
{
    public int Right => X + (int)Width;

    public int Top => Y + (int)Height;

    public static PixelRectangle All((int Width, int Height) size) => new(0, 0, (uint)size.Width, (uint)size.Height);

    /// <summary>
    /// The pixels of a film of <paramref name="size"/> that lie within <paramref name="min"/> and <paramref name="max"/>,
    /// from (-1, -1) to (1, 1), with one to spare for smoothing; null where none does.
    /// </summary>
    public static PixelRectangle? Around(Vector2 min, Vector2 max, (int Width, int Height) size)
    {
        var scale = new Vector2(size.Width, size.Height) / 2;
        var (from, to) = ((Vector2.Max(min, -Vector2.One) + Vector2.One) * scale, (Vector2.Min(max, Vector2.One) + Vector2.One) * scale);
        var (left, bottom) = ((int)MathF.Max(MathF.Floor(from.X) - 1, 0), (int)MathF.Max(MathF.Floor(from.Y) - 1, 0));
        var (right, top) = ((int)MathF.Min(MathF.Ceiling(to.X) + 1, size.Width), (int)MathF.Min(MathF.Ceiling(to.Y) + 1, size.Height));
        return right > left && top > bottom ? new PixelRectangle(left, bottom, (uint)(right - left), (uint)(top - bottom)) : null;
    }

    public bool Overlaps(PixelRectangle other) => X < other.Right && other.X < Right && Y < other.Top && other.Y < Top;

    public PixelRectangle Including(PixelRectangle other)
    {
        var (left, bottom) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        return new PixelRectangle(left, bottom, (uint)(Math.Max(Right, other.Right) - left), (uint)(Math.Max(Top, other.Top) - bottom));
    }
}
