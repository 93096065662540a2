/*
 * Films each motif twice, as a picture with backdrop and caption and as a bare sticker. Film runs
 * in parallel: it saves a still PNG, then pipes raw frames to ffmpeg, which writes an MP4 and a
 * GIF. Make takes the finished films in order, reads their files into the pack and deletes them.
 * Motif drawings therefore must not share changing state.
 */
using MV.Engine.Media.Codec;
using MV.Engine.Ui.Typography;
using MV.Samples.Drawing;
using SkiaSharp;

namespace MV.Samples.Animations;

/// <summary>Makes the stock of the local search service: every motif as an animated picture and as a sticker.</summary>
internal sealed class AnimatedPictures : SampleSection
{
    /// <summary>
    /// Must be even, since yuv420p halves the colour resolution in both directions.
    /// </summary>
    private const int Side = 320;
    private const int Frames = 40;
    /// <summary>
    /// 40 frames at this rate loop in 2 seconds. The GIF takes half by integer division, here 10; a
    /// rate of 25 would give 12.
    /// </summary>
    private const int FrameRate = 20;
    private const int GifSide = 120;
    private const float InkWidth = 2.4f;
    private const float UnitsHigh = 104;
    private const float CaptionSize = 13.5f;
    private const float LargestCaptionWidth = 90;
    private static readonly Beat StillMoment = new(0.2f);

    public override string Name => "animations";

    public override IReadOnlyList<string> Sources => ["Samples/Animations", "Samples/Drawing"];

    public override void Make(SectionWriter pack)
    {
        var jobs = new[] { false, true }.SelectMany(isSticker => Motif.All.Select(motif => (motif, isSticker))).ToArray();

        // The order of adding is the order in which they trend.
        foreach (var animation in jobs.AsParallel().AsOrdered().Select(job => Film(pack, job.motif, job.isSticker)))
        {
            // Runs on the calling thread, one film at a time, so the pack is never added to in
            // parallel.
            pack.AddAnimation(animation, gif: Collect(".gif"), mp4: Collect(".mp4"), png: Collect(".png"));

            byte[] Collect(string ending)
            {
                var path = pack.PathOf(animation.Id + ending);
                var bytes = File.ReadAllBytes(path);
                File.Delete(path);
                return bytes;
            }
        }
    }

    private static SampleAnimation Film(SectionWriter pack, Motif motif, bool isSticker)
    {
        var id = $"{motif.Name}-{(isSticker ? "sticker" : "picture")}";
        var stem = pack.PathOf(id);
        Action<Pen, Motif, Beat> draw = isSticker ? DrawSticker : DrawPicture;
        using var easel = new Easel(Side, Side, UnitsHigh);
        easel.Draw(SKColors.Transparent, pen => draw(pen, motif, StillMoment)).Save(stem + ".png");

        // MP4 knows no transparency: a sticker is filmed on white, which the app cuts out again.
        using var encoder = StartEncoder(stem);
        // A float, so that frame / Frames is a fraction. The phase ends at 39 / 40 and not at 1,
        // which would show the first moment twice when the film loops.
        for (var frame = 0f; frame < Frames; frame++)
        {
            encoder.Input.Write(easel.Draw(SKColors.White, pen => draw(pen, motif, new Beat(frame / Frames))).Pixels);
        }

        // Must come before the return, because Make reads and deletes the files as soon as it has
        // the animation.
        encoder.RunToEnd();
        // The caption can be searched too: "WHO, ME?" adds "who" and "me". For the rocket, "LET'S
        // GO" adds only "let's", as "go" is already there.
        var words = $"{motif.Words} {motif.Caption.ToLowerInvariant()}".Split(' ').Select(word => word.TrimEnd('!', '?', ','));
        return new SampleAnimation(id, isSticker, [.. words.Distinct()], Side, Side);
    }

    /// <summary>One run writes both files, since starting ffmpeg costs more than encoding them.</summary>
    private static Ffmpeg StartEncoder(string stem) => Ffmpeg.Start(
    [
        "-f", "rawvideo", "-pixel_format", "rgba", "-video_size", $"{Side}x{Side}", "-framerate", FrameRate, "-i", "pipe:0",
        "-c:v", "libx264", "-preset", "superfast", "-threads", 1, "-pix_fmt", "yuv420p", "-movflags", "+faststart",
        "-y", Ffmpeg.FileArgument(stem + ".mp4"),
        "-vf", $"fps={FrameRate / 2},scale={GifSide}:{GifSide},split[a][b];[a]palettegen=64[p];[b][p]paletteuse=dither=none",
        "-y", Ffmpeg.FileArgument(stem + ".gif"),
    ]);

    private static void DrawSticker(Pen pen, Motif motif, Beat beat)
    {
        using var centre = pen.At(UnitsHigh / 2, UnitsHigh / 2);
        pen.Outline = InkWidth;
        motif.Draw(pen, beat);
    }

    private static void DrawPicture(Pen pen, Motif motif, Beat beat)
    {
        using var centre = pen.At(UnitsHigh / 2, UnitsHigh / 2);
        Backdrops.Draw(pen, beat, motif.Backdrop, motif.Ground);
        // Shrinks the motif's 50 units to 38 and lifts it by 9, so it ends at 29 and leaves room
        // for the caption at 42.
        using (pen.At(0, -9, scale: 0.76f))
        {
            pen.Outline = InkWidth;
            motif.Draw(pen, beat);
        }

        using var font = new SKFont(FontLibrary.Inter(FontWeight.Bold), CaptionSize) { Subpixel = true, LinearMetrics = true };
        // Shrinks long captions and never enlarges short ones: a width of 120 gives 0.75, a width
        // of 60 gives 1.
        var fit = Math.Min(1, LargestCaptionWidth / font.MeasureText(motif.Caption));
        using var bounce = pen.At(0, 42, 2 * beat.Sway(), fit * (0.96f + 0.06f * beat.Hop(2)));
        pen.Letter(SKColors.White, motif.Caption, 0, 0, font);
    }
}
