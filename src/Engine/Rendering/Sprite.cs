namespace MV.Engine.Rendering;

/// <summary>A picture, or a part of one, for the UI or a <see cref="SpriteRenderer"/>. It does not own its texture.</summary>
/// <param name="texture">The whole picture.</param>
/// <param name="rect">The part, in pixels from the bottom left.</param>
/// <param name="pivot">The point that lies at an object's origin, from (0, 0) to (1, 1).</param>
public sealed class Sprite(Texture texture, Rect rect, Vector2 pivot)
{
    public const float PixelsPerMetre = 100;

    /// <summary>The whole picture, with the pivot at its centre.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(Vector2.Zero, texture.Size), new Vector2(0.5f))
    {
    }

    public Texture Texture => texture;

    public Rect Rect => rect;

    public Vector2 Pivot => pivot;

    /// <summary>In metres, around the pivot.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = rect.Size / PixelsPerMetre;
            return new Bounds(((new Vector2(0.5f) - pivot) * size).WithZ(), size.WithZ());
        }
    }
}
