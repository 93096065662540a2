/*
 * Turns preview pictures from the library section into one square film and adds it to the pack.
 * Make loads the stills and gives the encoder a callback that maps each frame number to a still
 * and a step within its slide. PaintZoomed then draws that step into the encoder's pixels.
 */
using MV.Engine.Media;
using MV.Shell.Tutorials;
using SkiaSharp;

namespace MV.Samples.Tutorial;

/// <summary>The film of the video tutorial: the camera closes in on one library model for each slide.</summary>
internal sealed class TutorialSection : SampleSection
{
    private const int Side = 360;
    private const int FrameRate = 12;
    /// <summary>
    /// Multiplying comes first because whole-number division would drop part seconds: 2500 ms give
    /// 30 frames, not 24.
    /// </summary>
    private const int FramesPerSlide = FrameRate * TutorialScreen.SlideMilliseconds / 1000;
    private const float Zoom = 0.15f;

    private static readonly string[] Stars = ["Robot", "Armchair", "BirthdayCake", "LaunchPad"];

    public override string Name => "tutorial";

    public override IReadOnlyList<string> Sources => ["Samples/Tutorial"];

    public override IReadOnlyList<string> Needs => ["library"];

    public override void Make(SectionWriter pack)
    {
        var stills = Array.ConvertAll(
            Stars, star => SKImage.FromEncodedData(pack.Read("library", FileKind.LibraryItemPreview, star)));
        try
        {
            var film = Movie.Encode(
                new Mp4Format(Side, Side, FrameRate),
                Stars.Length * FramesPerSlide,
                (frame, pixels) => PaintZoomed(stills[frame / FramesPerSlide], frame % FramesPerSlide, pixels));
            pack.AddFile(FileKind.LibraryItemVideo, TutorialScreen.VideoId, film, Manifest.Maker);
        }
        finally
        {
            Array.ForEach(stills, still => still.Dispose());
        }
    }

    private static void PaintZoomed(SKImage picture, int step, Span<byte> pixels)
    {
        using var frame = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var canvas = new SKCanvas(frame);
        // Half the growth goes to each side, so the picture's centre stays put: 0 at step 0,
        // rising to just under 27 pixels at the slide's last step.
        var overhang = Side * Zoom * step / FramesPerSlide / 2;
        var box = new SKRect(-overhang, -overhang, Side + overhang, Side + overhang);
        canvas.DrawImage(picture, box, new SKSamplingOptions(SKFilterMode.Linear));
        frame.GetPixelSpan().CopyTo(pixels);
    }
}
