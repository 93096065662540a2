using MV.Samples.Drawing;
using SkiaSharp;

namespace MV.Samples.Animations;

/// <summary>
/// A looping cartoon within 50 units of the origin. Alone it is a sticker; with its backdrop and caption, an animated picture.
/// </summary>
/// <param name="Words">What finds it, in English and German.</param>
internal sealed record Motif(Action<Pen, Beat> Draw, string Caption, Backdrop Backdrop, SKColor Ground, string Words)
{
    public static IReadOnlyList<Motif> All { get; } =
    [
        // Dealt out in turn, so that the first page is a mixture.
        .. new[] { Cheer.Motifs, Animals.Motifs, Skies.Motifs, Treats.Motifs }
            .SelectMany(family => family.Index())
            .OrderBy(entry => entry.Index)
            .Select(entry => entry.Item),
    ];

    public string Name => Words.Split(' ')[0];
}
