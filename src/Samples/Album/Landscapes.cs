/*
 * Composes the album's scenes from Scenery's skies, suns, land and trees, painting the farthest
 * things first because later shapes cover earlier ones. Heights count down from 0 at the top to
 * 100, while places across are mostly shares of the width, so that a scene suits different
 * formats. Sunset and Balloons compute every position from the given seconds and keep nothing
 * between calls; second zero is the still picture. MountainLake and CityAtNight hand their drawing
 * to Lake, which runs it twice to get the reflection.
 */
using MV.Samples.Drawing;
using SkiaSharp;

namespace MV.Samples.Album;

/// <summary>The album's pictures. Those that take a time are also filmed.</summary>
internal static class Landscapes
{
    public static void MountainLake(Scenery view) => view.Lake(64, 0xFF0F5A78, () =>
    {
        view.Band(0, 64, 0xFF3F8FE0, 0xFFA8DCF5, 0xFFFFF0D2);
        view.Sun(0xFFFFFBE8, 0.74f, 20, 4);
        view.Cloud(0xE6FFFFFF, 0.2f, 17, 1);
        view.Cloud(0xB3FFFFFF, 0.52f, 10, 0.6f);
        view.Land(new(2, 38, 11, 0.5f), 0xFFFFFFFF, 0xFF7C9FD0);
        view.Land(new(9, 49, 7, 0.45f), 0xFF41699F, 0xFF8DB9D8);
        view.Forest(new(4, 61, 1.5f), 0xFF16504F, 0xFF123F45, 6);
    });

    public static void Sunset(Scenery view, float seconds = 0)
    {
        view.Band(0, 62, 0xFF3B2A7A, 0xFFB8488F, 0xFFFF8360, 0xFFFFD08A);
        // In six seconds the centre sinks from 52 to 55.6, which takes the lower rim from 59 to
        // 62.6. The water, painted later from 62 down, hides what has set.
        view.Sun(0xFFFFF1C2, 0.42f, 52 + seconds * 0.6f, 7);
        view.Cloud(0x66FFC2B0, 0.15f + seconds * 0.01f, 30, 1.1f);
        view.Cloud(0x55FFC2B0, 0.8f + seconds * 0.006f, 40, 0.8f);
        // The flap swings between 0.5 and 1.5. It must stay clear of zero, since Birds divides by
        // it.
        view.Birds(0xFF3A1F55, 0.7f - seconds * 0.04f, 24, 1 + 0.5f * MathF.Sin(seconds * 6));
        view.Band(62, Scenery.Height, 0xFFE8707A, 0xFF6B3687, 0xFF231C55);
        view.Glitter(0xFFFFE2A8, 0.42f, 62, seconds);

        // Holds until the method ends, so the hull and both sails drift and rock together about a
        // point on the waterline. Anything drawn after this would move with the boat.
        using var boat = view.Pen.At(view.Width * (0.72f - seconds * 0.02f), 73, 2.5f * MathF.Sin(seconds * 2));
        view.Pen.Patch(0xFF251645, "M-8-1H8L5.5 2H-6ZM-.3-1V-21H.3V-1Z");
        view.Pen.Patch(0xFFFFE0CC, "M-1-20Q-7-11-8-2.5H-1Z");
        view.Pen.Patch(0xFF53296B, "M1-18Q6-10 7-2.5H1Z");
    }

    public static void Balloons(Scenery view, float seconds = 0)
    {
        view.Band(0, 80, 0xFF5FB4F0, 0xFFBFE6F7, 0xFFFFE8C4);
        view.Cloud(0xF0FFFFFF, 0.8f + seconds * 0.012f, 16, 1.1f);
        view.Cloud(0xC0FFFFFF, 0.1f + seconds * 0.008f, 55, 0.9f);
        view.Land(new(3, 70, 4, 0.45f), 0xFF8FB3D9, 0xFFD5E8E6);
        view.Land(new(6, 78, 3), 0xFF8FCB7E, 0xFFC9E39A);
        view.Forest(new(8, 88, 4), 0xFF3B9461, 0xFF2A7A55, 4);
        // The balloons go from small to large, and the larger ones rise faster, which makes them
        // look nearer: the last climbs from 52 to 37.6 in six seconds.
        Balloon(view, Palette.Violet, 0.8f, 56 - seconds * 0.8f, 0.35f);
        Balloon(view, Palette.Teal, 0.16f, 30 - seconds * 1.2f, 0.5f);
        Balloon(view, Palette.Red, 0.52f + 0.02f * MathF.Sin(seconds), 52 - seconds * 2.4f, 1.15f);
    }

    public static void MistyForest(Scenery view)
    {
        view.Band(0, 60, 0xFF9FD3CF, 0xFFFFF3D6);
        view.Sun(0xFFFFFDF0, 0.3f, 26, 5);
        view.Birds(0xFF356B6B, 0.66f, 22);
        for (var row = 0; row < 5; row++)
        {
            // From the first row to the last, the crest darkens, the trees grow from 4 to 20 and
            // the share of haze at the foot falls from 0.6 to 0, which gives the depth.
            var crest = Palette.Mix(0xFF9CC9BE, 0xFF0B3138, row / 4f);
            view.Forest(new(row + 1, 44 + row * 12, 3), crest, Palette.Mix(crest, 0xFFE9F3DF, 0.6f - row * 0.15f), 4 + row * 4);
        }
    }

    public static void Dunes(Scenery view)
    {
        view.Band(0, 65, 0xFF2C8FB5, 0xFFA6D6CF, 0xFFFFDDA1);
        view.Sun(0xFFFFFAE0, 0.68f, 34, 6);
        for (var row = 0; row < 5; row++)
        {
            var crest = Palette.Mix(0xFFFBD29A, 0xFFFFA94D, row / 4f);
            // Each row gets its own seed, 1, 4, 7, 10 and 13, so that no dune repeats the outline
            // of another.
            view.Land(new(row * 3 + 1, 54 + row * 9, 3 + row, 0.15f), crest, Palette.Mix(crest, 0xFF8A2430, 0.85f - row * 0.1f));
        }

        // The foot lies at 101, just past the bottom edge, so the trunk's end stays out of the
        // picture.
        using var cactus = view.Pen.At(view.Width * 0.2f, 101);
        view.Pen.Line(0xFF3D1E33, 3.6f, "M0 0V-32M0-13Q7-12 7-19V-24M0-9Q-7-8-7-15V-19");
    }

    public static void CityAtNight(Scenery view) => view.Lake(70, 0xFF0B0E33, () =>
    {
        view.Band(0, 70, 0xFF0D1140, 0xFF43308C, 0xFFF0739A);
        view.Stars(45);
        view.Sun(0xFFFFF4DA, 0.24f, 17, 3.5f);
        // The farther towers are taller, paler and dimly lit. The fixed seeds matter because Lake
        // runs this drawing twice: with other numbers the second time, the reflection would not
        // match the city.
        Towers(view, 0xFF4A3690, 0x44FFD98A, tallest: 40, seed: 1);
        Towers(view, 0xFF171545, 0xFFFFD98A, tallest: 28, seed: 2);
    });

    public static void NorthernLights(Scenery view)
    {
        view.Band(0, 85, 0xFF050A26, 0xFF0C2A4D, 0xFF1A5F6B);
        view.Stars(80);
        foreach (var curtain in new Skyline[] { new(2, 36, 10, 0.3f), new(5, 54, 7, 0.3f) })
        {
            for (var x = 0f; x < view.Width; x += 0.2f)
            {
                // The curtain is made of upright strips 0.2 wide. Two sine waves vary their length
                // between 21 and 31, so that the upper edge does not simply copy the hem.
                var (hem, length) = (curtain.At(x * 1.4f), 26 + 3 * MathF.Sin(x * 0.9f) + 2 * MathF.Sin(x * 2.3f));
                var ray = new SKRect(x, hem - length, x + 0.2f, hem + 5);
                // The first and last colours have an alpha of 0, so the light fades out at both
                // ends without a hard edge.
                view.Pen.Blend(ray, 0x009B5CFF, 0x229B5CFF, 0x4435E0C0, 0x9950FFB0, 0x0050FFB0);
            }
        }

        view.Land(new(7, 73, 8, 0.5f), 0xFFBFE9EE, 0xFF1C3D66);
        view.Forest(new(3, 92, 2), 0xFF06142B, 0xFF040C1E, 13);
    }

    public static void Panorama(Scenery view)
    {
        view.Band(0, 70, 0xFF5B4BC4, 0xFFF08FB0, 0xFFFFDFA8);
        view.Sun(0xFFFFF6D8, 0.62f, 38, 8);
        view.Cloud(0x77FFE3E0, 0.2f, 24, 1.6f);
        view.Cloud(0x66FFE3E0, 0.85f, 18, 1.2f);
        view.Birds(0xFF4A2F78, 0.45f, 26);
        for (var row = 0; row < 4; row++)
        {
            var crest = Palette.Mix(0xFFC583BD, 0xFF3A2A7A, row / 3f);
            // Nearer ridges sit lower, from 50 to 80, and have less relief, from 9 down to 6.
            view.Land(new(row * 5 + 2, 50 + row * 10, 9 - row, 0.48f), crest, Palette.Mix(crest, 0xFFFFC9B0, 0.5f - row * 0.1f));
        }

        view.Forest(new(6, 95, 3), 0xFF1A1442, 0xFF120E33, 14);
    }

    /// <summary>
    /// The y is that of the balloon's mouth: at scale 1, the basket reaches 6.6 below it and the
    /// cloth about 28 above.
    /// </summary>
    private static void Balloon(Scenery view, SKColor color, float across, float y, float scale)
    {
        using var place = view.Pen.At(across * view.Width, y, scale: scale);
        view.Pen.Line(Palette.Brown, 0.25f, "M-2.6 0L-1.6 4M2.6 0L1.6 4");
        view.Pen.Box(Palette.Brown, -2, 3.6f, 4, 3, 0.7f);
        // The same outline, narrowed to 68% and then 28%, is painted over itself, which leaves
        // five upright stripes that follow the curve of the cloth.
        foreach (var (width, cloth) in new[] { (1, color), (0.68f, Palette.Cream), (0.28f, color) })
        {
            using var gore = view.Pen.At(0, 0, stretch: width);
            view.Pen.Patch(cloth, "M-3 0C-6-6-12-10-12-17C-12-32 12-32 12-17C12-10 6-6 3 0Z");
        }
    }

    private static void Towers(Scenery view, SKColor wall, SKColor window, int tallest, int seed)
    {
        // Must agree with the lake level and the sky's lower edge in CityAtNight, or the towers
        // would float or sink.
        const int Ground = 70;
        var random = new Random(seed);
        for (var left = 0f; left < view.Width;)
        {
            // The upper bounds are exclusive: 3 to 5 columns, and for a tallest of 40, heights
            // from 13 to 39.
            var (columns, height) = (random.Next(3, 6), random.Next(tallest / 3, tallest));
            view.Pen.Box(wall, left, Ground - height, columns * 1.6f + 0.8f, height);
            for (var room = 0; room < columns * (height / 2 - 1); room++)
            {
                if (random.Next(5) < 2)
                {
                    // Rooms are numbered row by row from the top. With 4 columns, room 9 is in
                    // column 1 of row 2, so its window sits 2.4 from the left wall and 5 below the
                    // roof.
                    view.Pen.Box(window, left + 0.8f + room % columns * 1.6f, Ground - height + 1 + room / columns * 2, 0.8f, 1);
                }
            }

            left += columns * 1.6f + 0.8f + random.Next(2);
        }
    }
}
