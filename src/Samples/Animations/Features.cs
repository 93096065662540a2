/*
 * Adds shared drawing helpers to Pen, so that motifs can call them like its own methods. Face
 * builds on Eyes, which builds on Eye, and Sparkles builds on Sparkle; each places itself inside
 * whatever placement the caller has open, so positions and scales multiply.
 */
using MV.Samples.Drawing;
using SkiaSharp;
using static MV.Samples.Drawing.Palette;

namespace MV.Samples.Animations;

/// <summary>What many motifs share: faces, hearts, sparkles.</summary>
internal static class Features
{
    public const string HeartShape = "M0 36C-22 22-38 6-38-11C-38-34-8-38 0-17C8-38 38-34 38-11C38 6 22 22 0 36Z";

    private const string SparkleShape = "M0-6Q1-1 6 0Q1 1 0 6Q-1 1-6 0Q-1-1 0-6Z";

    extension(Pen pen)
    {
        public void Face(Beat beat, float x, float y, float scale = 1, bool laughing = false)
        {
            using var place = pen.At(x, y, scale: scale);
            // Half the distance between the eyes: at 10 they sit at x = -10 and 10.
            pen.Eyes(beat, apart: 10, y: -2);
            pen.BothSides(() => pen.Dot(Red.WithAlpha(110), 16, 5, 3.6f));
            if (laughing)
            {
                pen.Patch(Ink, "M-6 3H6C6 13-6 13-6 3Z");
                pen.Patch(Red, "M-3 8.5Q0 6 3 8.5Q0 11-3 8.5Z");
            }
            else
            {
                pen.Line(Ink, 2, "M-4.5 4Q0 9 4.5 4");
            }
        }

        public void Eyes(Beat beat, float apart, float y) => pen.BothSides(() => pen.Eye(beat, apart, y));

        // Takes a single eye, for animals seen from the side or eyes that must not mirror each
        // other. A scale of 1.7 makes the pupil 5.6 in radius.
        public void Eye(Beat beat, float x, float y, float scale = 1)
        {
            using var place = pen.At(x, y, scale: scale);
            // A blink replaces the pupil and its highlight with a lid line, so the return must
            // come before both are drawn.
            if (beat.IsBlinking)
            {
                pen.Line(Ink, 2, "M-3 0Q0 2.5 3 0");
                return;
            }

            pen.Dot(Ink, 0, 0, 3.3f);
            pen.Dot(Ice, -1, -1.1f, 1);
        }

        public void Sparkle(SKColor color, float x, float y, float scale)
        {
            using var place = pen.At(x, y, scale: scale);
            pen.Patch(color, SparkleShape);
        }

        /// <summary>A sparkle in each corner, flashing one after another.</summary>
        public void Sparkles(Beat beat, SKColor color) =>
            pen.Around(4, 50, corner => pen.Sparkle(color, 0, -50, 1.2f * beat.Hop(2, corner * 0.3f)));
    }
}
