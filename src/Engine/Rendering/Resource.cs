namespace MV.Engine.Rendering;

/// <summary>What renderers share: textures, meshes and materials. Until it is drawn, any thread may build one.</summary>
public abstract class Resource
{
    private bool drawnSinceChange;

    /// <summary>Grows with every change, so that copies on the graphics card can tell that they are stale.</summary>
    public int Version { get; private set; }

    internal void MarkDrawn() => drawnSinceChange = true;

    /// <summary>Asks for a frame only if the old state was drawn: a video that nobody sees keeps the screen still.</summary>
    private protected void Changed()
    {
        Version++;
        if (drawnSinceChange)
        {
            drawnSinceChange = false;
            World.CurrentOrNull?.Invalidate();
        }
    }

    private protected void Change<T>(ref T stored, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(stored, value))
        {
            stored = value;
            Changed();
        }
    }
}
