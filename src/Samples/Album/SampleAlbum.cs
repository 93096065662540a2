/*
 * Writes eight JPEG pictures and two MP4 clips for the gallery. Make starts the clips on the
 * thread pool, paints the pictures on its own thread meanwhile, and returns once both are done.
 * Picture and Clip each create their own easel, so no two threads draw on the same one.
 */
using MV.Engine.Media;
using MV.Samples.Drawing;
using SkiaSharp;

namespace MV.Samples.Album;

/// <summary>Makes the pictures and clips that the phone's gallery starts with.</summary>
internal sealed class SampleAlbum : SampleSection
{
    private const int FrameRate = 24;
    private const int ClipSeconds = 6;

    public override string Name => "album";

    public override IReadOnlyList<string> Sources => ["Samples/Album", "Samples/Drawing"];

    public override void Make(SectionWriter pack)
    {
        var clips = Task.WhenAll(
            Task.Run(() => Clip(pack.PathOf("Sailing.mp4"), 640, 480, Landscapes.Sunset, Tune.Evening)),
            Task.Run(() => Clip(pack.PathOf("Lift-off.mp4"), 480, 640, Landscapes.Balloons, Tune.Morning)));

        Picture(pack, "Mountain lake", 1280, 960, Landscapes.MountainLake);
        // The lambda is needed because a method with an optional parameter does not convert to an
        // action that lacks it.
        Picture(pack, "Sunset", 960, 1280, view => Landscapes.Sunset(view));
        Picture(pack, "Balloons", 1080, 1080, view => Landscapes.Balloons(view));
        Picture(pack, "Misty forest", 960, 1280, Landscapes.MistyForest);
        Picture(pack, "Dunes", 1280, 960, Landscapes.Dunes);
        Picture(pack, "City at night", 1080, 1080, Landscapes.CityAtNight);
        Picture(pack, "Northern lights", 960, 1280, Landscapes.NorthernLights);
        Picture(pack, "Panorama", 2000, 720, Landscapes.Panorama);
        // Waits for both clips, and rethrows a failure as it is rather than wrapped in an
        // AggregateException.
        clips.GetAwaiter().GetResult();
    }

    private static void Picture(SectionWriter pack, string name, int width, int height, Action<Scenery> draw)
    {
        using var easel = new Easel(width, height, Scenery.Height);
        easel.Draw(SKColors.Black, pen => draw(View(pen, width, height))).Save(pack.PathOf(name + ".jpg"));
    }

    private static void Clip(string path, int width, int height, Action<Scenery, float> draw, Tune tune)
    {
        using var easel = new Easel(width, height, Scenery.Height);
        var format = new Mp4Format(width, height, FrameRate) { SampleRate = Tune.SampleRate, Channels = 1 };
        // That makes 144 frames, with a tune of the same six seconds.
        File.WriteAllBytes(path, Movie.Encode(format, ClipSeconds * FrameRate, Paint, tune.Play(ClipSeconds)));

        // The cast comes before the division and so keeps fractions: frame 36 is second 1.5.
        void Paint(int frame, Span<byte> pixels) =>
            easel.Draw(SKColors.Black, pen => draw(View(pen, width, height), (float)frame / FrameRate)).Pixels.CopyTo(pixels);
    }

    /// <summary>
    /// The height is a float and multiplies first, so nothing is lost to whole-number division:
    /// 1280 by 960 gives a width of 133.3.
    /// </summary>
    private static Scenery View(Pen pen, int width, int height) => new(pen, Scenery.Height * width / height);
}
