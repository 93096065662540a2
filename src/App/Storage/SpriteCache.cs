using System.Diagnostics.CodeAnalysis;
using MV.Engine.Rendering;

namespace MV.Storage;

/// <summary>
/// Decoded pictures by key. It holds on to the most recently used ones only, but finds an older one for as long as
/// something else holds it. A picture that it lets go may still be on show, so it is left to the collector, not disposed.
/// </summary>
public sealed class SpriteCache(long budget = SpriteCache.DefaultBudget)
{
    /// <summary>In bytes: some seven full-screen stills, or several hundred tiles.</summary>
    public const long DefaultBudget = 64 << 20;

    private const int BytesPerPixel = 4;

    private readonly Dictionary<string, (WeakReference<Sprite> Sprite, long AsOfTicks)> known = [];

    /// <summary>The least recently used comes first.</summary>
    private readonly OrderedDictionary<string, Sprite> held = [];

    private long heldBytes;
    private long bytesLetGo;

    public bool TryGet(string key, [NotNullWhen(true)] out Sprite? sprite, out long asOfTicks)
    {
        sprite = null;
        var found = known.TryGetValue(key, out var entry) && entry.Sprite.TryGetTarget(out sprite);
        asOfTicks = entry.AsOfTicks;
        if (found)
        {
            Hold(key, sprite!);
        }

        return found;
    }

    public void Set(string key, Sprite sprite, long asOfTicks = 0)
    {
        known[key] = (new WeakReference<Sprite>(sprite), asOfTicks);
        Hold(key, sprite);
    }

    public void Remove(string key)
    {
        known.Remove(key);
        Release(key);
    }

    public void Clear()
    {
        known.Clear();
        held.Clear();
        heldBytes = 0;
    }

    private static long BytesOf(Sprite? sprite) =>
        sprite is null ? 0 : (long)sprite.Texture.Width * sprite.Texture.Height * BytesPerPixel;

    private void Hold(string key, Sprite sprite)
    {
        Release(key);
        held.Add(key, sprite);
        heldBytes += BytesOf(sprite);
        while (heldBytes > budget && held.Count > 1)
        {
            bytesLetGo += Release(held.GetAt(0).Key);
        }

        if (bytesLetGo > budget / 2)
        {
            Tidy();
        }
    }

    private long Release(string key)
    {
        held.Remove(key, out var sprite);
        heldBytes -= BytesOf(sprite);
        return BytesOf(sprite);
    }

    // Pixels lie outside the managed heap, so the collector would see no reason to come by itself.
    private void Tidy()
    {
        bytesLetGo = 0;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        foreach (var (key, entry) in known)
        {
            if (!entry.Sprite.TryGetTarget(out _))
            {
                known.Remove(key);
            }
        }
    }
}
