/*
 * Fills the sample pack's library in one pass. Bundles are built in parallel, then a single studio
 * loads each bundle to photograph it, and both results are kept by entry for the categories,
 * models and films that follow. The studio is shared and holds one model at a time, so photographs
 * and film shots have to be taken one after another.
 */
using MV.Engine.Media;
using MV.Look;
using MV.Samples.Models.Bundling;
using MV.Samples.Models.Kit;
using MV.Storage.Media;

namespace MV.Samples.Models;

/// <summary>The content library: its categories, each model's bundle and preview, and the films that models show.</summary>
internal sealed class LibrarySection : SampleSection
{
    private const int PreviewSide = 320;
    private const int FilmSeconds = 3;
    private const int FilmFrameRate = 20;

    public override string Name => "library";

    public override IReadOnlyList<string> Sources => ["Samples/Models", "Engine/Bundles/BundleFormat.cs"];

    public override bool UsesWorld => true;

    public override void Make(SectionWriter pack)
    {
        var bundles = SampleLibrary.Entries.AsParallel().ToDictionary(entry => entry, entry => entry.WriteBundle());
        using var studio = new PhotoStudio();
        var previews = SampleLibrary.Entries.ToDictionary(
            entry => entry, entry => studio.Show(entry, bundles[entry]).Photograph(PreviewSide));

        foreach (var category in SampleLibrary.Categories)
        {
            // Keeps the order of the entries, so the first model listed in a category supplies its
            // tile. A category of the maker therefore needs at least one model.
            var shown =
                SampleLibrary.Entries.Where(entry => entry.Category == category).Select(entry => previews[entry]).ToList();
            if (category.Uploader == Manifest.Maker)
            {
                pack.AddCategory(category, tile: shown[0]);
            }
            else
            {
                var page = new Template($"{category.Id}", () => StudioPage.Build(shown));
                pack.AddCategory(category, page: BundleWriter.Write(page.Name, page));
            }
        }

        foreach (var (index, entry) in SampleLibrary.Entries.Index())
        {
            // The preview can only go in now, because it was photographed from the bundle that
            // lacks it.
            var bundle = BundleWriter.WithPreview(bundles[entry], entry.Name, previews[entry]);
            pack.AddBundle(entry.BundleName, bundle, entry.Category.Uploader);
            pack.AddModel(entry.ToRecord(priority: index), previews[entry]);
        }

        // ToList makes the lazy query run here: the shots follow each other in the studio, while
        // films already shot are being encoded.
        var films = Film.All.Select(film => (film.Id, Video: Shoot(film, studio, bundles))).ToList();
        foreach (var (id, video) in films)
        {
            // Waits for the encoder, and rethrows its error if it failed.
            pack.AddFile(FileKind.LibraryItemVideo, id, video.GetAwaiter().GetResult(), Manifest.Maker);
        }

        using var globe = Placeholders.Symbol("globe", Color.White, Palette.Accent).Texture;
        pack.AddFile(FileKind.ActionButtonPreview, SampleLibrary.LinkPicture, globe.EncodePng(), Manifest.Maker);
    }

    /// <summary>Films the model turning, and encodes it while the next is filmed.</summary>
    private static Task<byte[]> Shoot(Film film, PhotoStudio studio, Dictionary<LibraryEntry, byte[]> bundles)
    {
        const int Frames = FilmSeconds * FilmFrameRate;
        var star = SampleLibrary.Entries.Single(entry => entry.Name == film.Model);
        var format = new Mp4Format(Film.Width, Film.Height, FilmFrameRate) { SampleRate = Synth.SampleRate, Channels = 1 };
        studio.Show(star, bundles[star]);
        var frames = new List<byte[]>();
        for (var frame = 0; frame < Frames; frame++)
        {
            frames.Add(new byte[format.FrameBytes]);
            // Shares run from 0/60 to 59/60, or 354 degrees, so a looping film does not show its
            // first view twice.
            studio.Film((double)frame / Frames, 1.0 / FilmFrameRate, Film.Width, Film.Height, frames[^1]);
        }

        // Notes ring for 1.6 beats. With five notes a beat is 0.5 s, and the last one sounds from
        // 2.0 to 2.8 s, inside the film's 3 s.
        var sound = new Synth(FilmSeconds).Melody(0, (FilmSeconds - 0.5) / film.Tune.Length, 0.3, film.Tune).Samples;
        return Movie.EncodeAsync(format, frames, sound);
    }
}
