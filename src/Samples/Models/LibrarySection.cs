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
            var bundle = BundleWriter.WithPreview(bundles[entry], entry.Name, previews[entry]);
            pack.AddBundle(entry.BundleName, bundle, entry.Category.Uploader);
            pack.AddModel(entry.ToRecord(priority: index), previews[entry]);
        }

        foreach (var film in Film.All)
        {
            var star = SampleLibrary.Entries.Single(entry => entry.Name == film.Model);
            pack.AddFile(FileKind.LibraryItemVideo, film.Id, Shoot(film, studio.Show(star, bundles[star])), Manifest.Maker);
        }

        using var globe = Placeholders.Symbol("globe", Color.White, Palette.Accent).Texture;
        pack.AddFile(FileKind.ActionButtonPreview, SampleLibrary.LinkPicture, globe.EncodePng(), Manifest.Maker);
    }

    private static byte[] Shoot(Film film, PhotoStudio studio)
    {
        const int Frames = FilmSeconds * FilmFrameRate;
        return Movie.Encode(
            new Mp4Format(Film.Width, Film.Height, FilmFrameRate) { SampleRate = Synth.SampleRate, Channels = 1 },
            Frames,
            (frame, pixels) => studio.Film((double)frame / Frames, 1.0 / FilmFrameRate, Film.Width, Film.Height, pixels),
            new Synth(FilmSeconds).Melody(0, (FilmSeconds - 0.5) / film.Tune.Length, 0.3, film.Tune).Samples);
    }
}
