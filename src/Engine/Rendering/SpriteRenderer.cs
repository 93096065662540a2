namespace MV.Engine.Rendering;

/// <summary>A picture standing in the world. It reads the right way round from its -z side.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Mesh? quad;

    public SpriteRenderer() => Material = Material.Picture(null);

    public Sprite? Sprite
    {
        get;
        set
        {
            if (Change(ref field, value))
            {
                Show(value);
            }
        }
    }

    internal override Mesh? Shape => quad;

    private void Show(Sprite? sprite)
    {
        Material.Texture = sprite?.Texture;
        if (sprite is null)
        {
            quad = null;
            return;
        }

        Material.TextureArea = new Rect(sprite.Rect.Min / sprite.Texture.Size, sprite.Rect.Size / sprite.Texture.Size);

        // The frames of an animation are all of one size and keep their mesh.
        var (center, size) = sprite.Bounds;
        if (quad?.Bounds != sprite.Bounds)
        {
            quad = new MeshBuilder().Quad(center, Vector3.Right * size.X, Vector3.Up * size.Y).Build();
        }
    }
}
