using MV.Engine.Rendering;

namespace MV.Storage.Media;

// The coloured circles around users' pictures. An index beyond a set wraps round, so every user has a steady colour.
public sealed partial class SpriteManager
{
    public IReadOnlyList<Sprite> SupporterRings => field ??= ColorPictures.Rings(side: 192, stroke: 8);

    public IReadOnlyList<Sprite> SupporterRingsLarge => field ??= ColorPictures.Rings(side: 320, stroke: 18);

    /// <summary>For rings that would not show on the navigation bar. Entries may be missing.</summary>
    public IReadOnlyList<Sprite?> SupporterRingsLargeNavBarOverride { get; init; } = [];

    public void SetUserRing(int bgId, Image ring) => ring.Sprite = Pick(SupporterRings, bgId);

    public void SetUserRingFeed(int bgId, Image ring) => ring.Sprite = Pick(SupporterRingsLarge, bgId);

    public void SetUserRingNavBar(int bgId, Image ring) =>
        ring.Sprite = SupporterRingsLargeNavBarOverride.ElementAtOrDefault(bgId) ?? Pick(SupporterRingsLarge, bgId);

    private static Sprite Pick(IReadOnlyList<Sprite> rings, int index) => rings[(int)((uint)index % rings.Count)];
}
