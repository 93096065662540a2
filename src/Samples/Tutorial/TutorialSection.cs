using MV.Engine.Media;
using MV.Shell.Tutorials;
using SkiaSharp;

namespace MV.Samples.Tutorial;

/// <summary>The film of the video tutorial: the camera closes in on one library model for each slide.</summary>
internal sealed class TutorialSection : SampleSection
{
    private const int Side = 360;
    private const int FrameRate = 12;
    private const int FramesPerSlide = FrameRate * TutorialScreen.SlideMilliseconds / 1000;
    private const float Zoom = 0.15f;

    private static readonly string[] Stars = ["Robot", "Armchair", "BirthdayCake", "LaunchPad"];

    public override string Name => "tutorial";

    public override IReadOnlyList<string> Sources => ["Samples/Tutorial"];

    public override IReadOnlyList<string> Needs => ["library"];

    public override void Make(SectionWriter pack)
    {
        var path = pack.PathOf("film.mp4");
        using var writer = new Mp4Writer(path, new Mp4Format(Side, Side, FrameRate));
        using var frame = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var canvas = new SKCanvas(frame);
        foreach (var star in Stars)
        {
            using var picture = SKImage.FromEncodedData(pack.Read("library", FileKind.LibraryItemPreview, star));
            for (var number = 0; number < FramesPerSlide; number++)
            {
                var overhang = Side * Zoom * number / FramesPerSlide / 2;
                canvas.DrawImage(picture, new SKRect(-overhang, -overhang, Side + overhang, Side + overhang), new SKSamplingOptions(SKFilterMode.Linear));
                writer.AddFrame(pixels => frame.GetPixelSpan().CopyTo(pixels));
            }
        }

        if (writer.FinishAsync().Result.Value is not null)
        {
            pack.AddFile(FileKind.LibraryItemVideo, TutorialScreen.VideoId, File.ReadAllBytes(path), Manifest.Maker);
            File.Delete(path);
        }
    }
}
