/*
 * Builds a portrait from a hair style, four colours and two extras. Draw lays the parts over one
 * another, from the ground through the back hair, body and face to the front hair, and this order
 * alone decides what hides what. Ears, eyes, brows and glasses are given for the left half only
 * and mirrored about x 50.
 */
using MV.Samples.Drawing;
using SkiaSharp;

namespace MV.Samples.Accounts;

/// <summary>
/// Long, Bob and Curls have a part behind the head as well as one in front. Beanie has no front
/// shape of its own and takes the default case, as would any style added without one.
/// </summary>
internal enum Hair
{
    Long,
    Short,
    Bob,
    Quiff,
    Curls,
    Beanie,
}

/// <summary>A head and shoulders in flat colours, framed to look right in a circle.</summary>
internal sealed record Portrait(Hair Hair, SKColor HairColor, SKColor Skin, SKColor Shirt, SKColor Ground)
{
    private static readonly SKColor Ink = 0xFF2A2030;
    /// <summary>
    /// The alpha of 0x38, about 22%, lets the skin show through.
    /// </summary>
    private static readonly SKColor Blush = 0x38FF4B6B;
    private static readonly SKColor Mouth = 0xFF8C2F3F;
    private static readonly SKColor Gold = 0xFFFFD866;

    public bool HasBeard { get; init; }

    public bool HasGlasses { get; init; }

    public void Draw(Pen pen)
    {
        pen.Ground(Ground, Avatar.Shade(Ground, 0.94f));
        pen.Dot(SKColors.White.WithAlpha(60), 50, 52, 41);
        DrawHairBehind(pen);
        DrawBody(pen);
        DrawFace(pen);
        DrawHairInFront(pen);
    }

    private void DrawBody(Pen pen)
    {
        pen.Patch(Shirt, "M15 100 C16 84 30 77 50 77 C70 77 84 84 85 100 Z");
        pen.Line(Avatar.Shade(Shirt, 0.88f), 5, "M41 78.5 C43 88 57 88 59 78.5");
        // The neck starts at y 62, well above the chin at 72, so the face painted later overlaps
        // it without a gap; its darker shade sets the chin off.
        pen.Patch(Avatar.Shade(Skin, 0.94f), "M42 62 H58 V78 C56 87 44 87 42 78 Z");
    }

    private void DrawFace(Pen pen)
    {
        // The ears come before the face, whose edge at x 31 hides their inner halves.
        pen.Mirrored(() => pen.Dot(Avatar.Shade(Skin, 0.97f), 30.5f, 51, 4.2f));
        pen.Patch(Skin, "M31 43 C31 19 69 19 69 43 V51 C69 65 59 72 50 72 C41 72 31 65 31 51 Z");
        pen.Mirrored(() =>
        {
            pen.Dot(Blush, 37.5f, 56, 3.6f);
            pen.Line(Ink, 3.6f, "M42 48.4 V49.6");
            pen.Dot(SKColors.White, 42.5f, 48, 0.65f);
            pen.Line(Avatar.Shade(HairColor, 0.9f), 1.5f, "M38.5 43.2 Q42 41.2 45.3 42.8");
        });

        // The beard has to precede the mouth, which is painted on top of it.
        if (HasBeard)
        {
            pen.Patch(
                HairColor,
                "M31 49 C33 57 37 60 42 57.5 Q50 55 58 57.5 C63 60 67 57 69 49 C71 68 60 76 50 76 C40 76 29 68 31 49 Z");
        }

        pen.Line(Avatar.Shade(Skin, 0.88f), 1.3f, "M48 54.2 Q50 56 52 54.2");
        pen.Patch(Mouth, "M43.5 59.5 Q50 60.7 56.5 59.5 C55.5 68 44.5 68 43.5 59.5 Z");
        pen.Patch(SKColors.White, "M44.5 60.2 Q50 61.2 55.5 60.2 L54.8 62.3 Q50 63.4 45.2 62.3 Z");

        if (HasGlasses)
        {
            // Two arcs of radius 6 close a lens from x 35.5 to 47.5. The bridge ends at x 50,
            // exactly where its mirror image takes over.
            pen.Mirrored(() =>
                pen.Line(Ink, 1.2f, "M47.5 49 A6 6 0 0 1 35.5 49 A6 6 0 0 1 47.5 49 Q48.5 47.6 50 47.6 M35.5 48 L31 47"));
        }
    }

    private void DrawHairBehind(Pen pen)
    {
        switch (Hair)
        {
            case Hair.Long:
                pen.Patch(HairColor, "M26 44 C24 10 76 10 74 44 C74 58 82 66 77 84 H23 C18 66 26 58 26 44 Z");
                break;
            case Hair.Bob:
                pen.Patch(HairColor, "M25 46 C23 10 77 10 75 46 L76 62 Q76 72 64 72 H36 Q24 72 24 62 Z");
                break;
            case Hair.Curls:
                pen.Dot(HairColor, 50, 42, 25);
                // Eleven discs, from -40 to 220 degrees, ring the head evenly about the top and
                // leave the gap below for the neck. The sine is subtracted because y grows
                // downward: 90 degrees gives y 20.
                for (var degrees = -40; degrees <= 220; degrees += 26)
                {
                    var (sin, cos) = float.SinCos(float.DegreesToRadians(degrees));
                    pen.Dot(HairColor, 50 + (23 * cos), 42 - (22 * sin), 9);
                }

                break;
        }
    }

    private void DrawHairInFront(Pen pen)
    {
        // The default shape is the hair beneath the beanie; its flat top at y 34 disappears under
        // the brim.
        pen.Patch(HairColor, Hair switch
        {
            Hair.Long => "M28 54 C22 12 78 12 72 54 C69 42 61 38 56 30 C50 38 34 38 28 54 Z",
            Hair.Short => "M31 49 C22 10 78 10 69 49 L66 38 Q65 33 60 33 H40 Q35 33 34 38 Z",
            Hair.Bob => "M27 58 C20 10 80 10 73 58 L68 56 L66 39 Q50 36.5 34 39 L32 56 Z",
            Hair.Quiff =>
                "M31 49 C26 38 28 27 35 24 C40 14 58 19 68 14 Q71 20 67 25 C74 30 72 40 69 49 L65 34 C56 38 44 36 37 33 Z",
            Hair.Curls => "M29 47 C24 14 76 14 71 47 Q64 44 64 36 Q57 39 53 33 Q46 39 41 34 Q37 38 35 38 Q35 44 29 47 Z",
            _ => "M30 50 L29 34 H71 L70 50 L66 39 H34 Z",
        });

        if (Hair == Hair.Beanie)
        {
            // The bobble comes first, so that the hat hides its lower part.
            pen.Dot(SKColors.White, 50, 13, 4.5f);
            pen.Patch(Gold, "M29 34 C29 8 71 8 71 34 Z");
            pen.Line(Avatar.Shade(Gold, 0.93f), 8, "M32 35 Q50 31 68 35");
        }
        else if (Hair == Hair.Curls)
        {
            // The rings hang from y 55, where the ears end.
            pen.Mirrored(() => pen.Line(Gold, 1.2f, "M30 55 A3.2 3.2 0 0 1 30 61.4 A3.2 3.2 0 0 1 30 55"));
        }
    }
}
