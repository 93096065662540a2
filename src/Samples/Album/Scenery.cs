/*
 * Draws the parts of a landscape with a borrowed pen, in units that make the picture 100 high,
 * with y growing downward. Parts hide one another only by the order of painting, so callers go
 * from far to near. Stars, Forest and Glitter make a new generator with a set seed in each call,
 * so equal arguments give equal shapes; Lake's reflection and the steadiness of filmed scenes rest
 * on that.
 */
using MV.Samples.Drawing;
using SkiaSharp;

namespace MV.Samples.Album;

/// <summary>The makings of a landscape, on a picture that is 100 units high and <see cref="Width"/> wide.</summary>
internal sealed class Scenery(Pen pen, float width)
{
    public const float Height = 100;

    public Pen Pen => pen;

    public float Width => width;

    public void Band(float top, float bottom, params SKColor[] colors) => pen.Blend(new SKRect(0, top, width, bottom), colors);

    public void Sun(SKColor color, float across, float y, float radius)
    {
        pen.Glow(color.WithAlpha(170), across * width, y, radius * 5);
        pen.Dot(color, across * width, y, radius);
    }

    public void Stars(float bottom)
    {
        var random = new Random(3);
        // One and a half stars per unit of width: 150 on a square picture.
        for (var i = 0; i < width * 1.5f; i++)
        {
            var (x, y, size) = (random.NextSingle() * width, random.NextSingle() * bottom, random.NextSingle());
            // Stars fade towards the horizon, from an alpha of 230 at the top to 0 at the bottom.
            // Squaring the size keeps most of them small.
            pen.Dot(SKColors.White.WithAlpha((byte)(230 * (1 - y / bottom))), x, y, 0.06f + 0.2f * size * size);
        }
    }

    public void Cloud(SKColor color, float across, float y, float scale)
    {
        using var place = pen.At(across * width, y, scale: scale);
        pen.Patch(color, "M-12 0C-15 0-14-4-9-3.5C-9-8-2-9 0-5C3-7 7-6 7-3C13-4 15 0 12 0Z");
    }

    public void Birds(SKColor color, float across, float y, float flap = 1)
    {
        foreach (var (x, above, size) in new[] { (0, 0, 1f), (6, 3, 0.7f), (-5, 4, 0.6f) })
        {
            // The flap scales both directions and the stretch takes it out of the width again, so
            // only the height of the wings changes. A flap of zero is not allowed.
            using var place = pen.At(across * width + x, y - above, scale: size * flap, stretch: 1 / flap);
            pen.Line(color, 0.35f, "M-2-.6Q-.8-1.2 0 0Q.8-1.2 2-.6");
        }
    }

    /// <summary>Land from a skyline down to the bottom edge, fading from its crest into the haze below.</summary>
    public void Land(Skyline skyline, SKColor crest, SKColor foot)
    {
        const float Stride = 0.25f;
        using var outline = new SKPathBuilder();
        outline.MoveTo(0, Height);
        // Runs a stride past the right edge, so that the outline does not stop short of it.
        for (var x = 0f; x < width + Stride; x += Stride)
        {
            outline.LineTo(x, skyline.At(x));
        }

        outline.LineTo(width + Stride, Height);
        using var land = outline.Detach();
        using var restore = new SKAutoCanvasRestore(pen.Canvas);
        pen.Canvas.ClipPath(land, antialias: true);
        // Painting starts two reliefs above the level, at 16 for a level of 38 and a relief of 11;
        // a crest above that would stay unpainted. Giving the foot twice ends the fade before the
        // bottom edge.
        Band(skyline.Level - skyline.Relief * 2, Height, crest, foot, foot);
    }

    public void Forest(Skyline skyline, SKColor crest, SKColor foot, float treeHeight)
    {
        var random = new Random(skyline.Seed);
        // The gaps are 0.12 to 0.42 of the tree height, so neighbours overlap into a closed wood.
        // Going one tree height past the edge lets the last trees reach in from outside.
        for (var x = 0f; x < width + treeHeight; x += treeHeight * (0.12f + 0.3f * random.NextSingle()))
        {
            using var place = pen.At(x, skyline.At(x), scale: treeHeight * (0.06f + 0.05f * random.NextSingle()));
            pen.Patch(crest, "M0-10L1.3-6.6H.6L2-3.6H1L2.7-.4L0 2L-2.7-.4L-1-3.6H-2L-.6-6.6H-1.3Z");
        }

        // Comes after the trees to cover their feet, which reach below the skyline.
        Land(skyline, crest, foot);
    }

    /// <summary>Mirrors what <paramref name="drawShore"/> draws in still water below <paramref name="level"/>.</summary>
    public void Lake(float level, SKColor water, Action drawShore)
    {
        drawShore();
        using (new SKAutoCanvasRestore(pen.Canvas))
        {
            pen.Canvas.ClipRect(new SKRect(0, level, width, Height));
            // Flips about the level, so with a level of 64 a peak at 54 appears at 74. The clip is
            // set before the flip, in upright coordinates, and keeps the mirrored land off the
            // shore.
            pen.Canvas.Scale(1, -1, 0, level);
            // The second run must draw the same as the first, so the callback may not depend on
            // changing state.
            drawShore();
        }

        Band(level, Height, water.WithAlpha(70), water.WithAlpha(210));
    }

    /// <summary>The path of light on water, beneath a sun or moon.</summary>
    public void Glitter(SKColor color, float across, float level, float seconds = 0)
    {
        var random = new Random(5);
        // The strips spread out as they come nearer: the step is 0.5 at the horizon and 2.4 at the
        // bottom for a level of 62.
        for (var y = level + 0.6f; y < Height; y += 0.5f + (y - level) * 0.05f)
        {
            var depth = (y - level) / (Height - level);
            var length = (3 + 12 * depth) * (0.4f + random.NextSingle());
            // Each strip draws two random numbers in a fixed order, so its length and phase stay
            // the same from frame to frame and only the sway follows the time.
            var shift = (2 + 7 * depth) * MathF.Sin(seconds * 1.5f + random.NextSingle() * MathF.Tau);
            var fading = color.WithAlpha((byte)(color.Alpha * (0.9f - 0.7f * depth)));
            pen.Box(fading, across * width + shift - length / 2, y, length, 0.2f + 0.4f * depth, 0.3f);
        }
    }
}
