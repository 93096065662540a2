using MV.Engine.Rendering;

namespace MV.Storage.Media;

/// <summary>A set of pictures, each painted when it is first needed: all at once would hold up a frame.</summary>
internal sealed class LazySprites(IReadOnlyList<string> names, Func<string, Sprite> paint) : IReadOnlyList<Sprite>
{
    private readonly Sprite?[] painted = new Sprite?[names.Count];

    public int Count => names.Count;

    public Sprite this[int index] => painted[index] ??= paint(names[index]);

    public IEnumerator<Sprite> GetEnumerator() => Enumerable.Range(0, Count).Select(index => this[index]).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
