/*
 * Names the patterns that Backdrops.Draw can paint behind a motif.
 */
namespace MV.Samples.Animations;

internal enum Backdrop
{
    Rays,
    Rings,
    Dots,
    Stripes,
    Stars,
    Waves,
    Confetti,
}
