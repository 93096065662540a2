using MV.Samples.Drawing;
using SkiaSharp;

namespace MV.Samples.Hotspots;

/// <summary>Corners of Mia's and Leo's homes, with what their friends have left there.</summary>
internal sealed class HotspotsSection : SampleSection
{
    private const int PictureSide = 800;

    public override string Name => "hotspots";

    public override IReadOnlyList<string> Sources => ["Samples/Hotspots", "Samples/Drawing"];

    public override void Make(SectionWriter pack)
    {
        Add("mia", "Front door", HomeCorners.FrontDoor, hoursOld: 2,
            Note("noah", "Rang twice, nobody in"),
            Model("ada", "A cactus for the steps", "Cactus", "mia"),
            Note("leo", "Welcome home!"));
        Add("mia", "Coffee cup", HomeCorners.Coffee, hoursOld: 11,
            Note("leo", "Save me a cup"), Note("finn", "Good morning, Mia"));
        Add("mia", "Bicycle", HomeCorners.Bicycle, hoursOld: 27,
            Model("leo", "Race you to the lake", "RubberDuck", Manifest.Maker));
        Add("mia", "Window sill", HomeCorners.WindowSill, hoursOld: 34, Note("zoe", "Please water me"));
        Add("leo", "Record player", HomeCorners.RecordPlayer, hoursOld: 5,
            Note("ada", "Turn it up"), Note("mia", "Play side B"));
        Add("leo", "Bookshelf", HomeCorners.Bookshelf, hoursOld: 30, Note("mia", "Borrowed the red one"));

        // The last placement is the newest, and the one that names the spot.
        void Add(string owner, string name, Action<Pen> draw, int hoursOld, params SamplePlacement[] placements)
        {
            using var easel = new Easel(PictureSide, PictureSide, HomeCorners.Side);
            var guid = $"{owner}-{name.ToLowerInvariant().Replace(' ', '-')}";
            var picture = pack.PathOf($"{guid}.png");
            easel.Draw(SKColors.White, draw).Save(picture);
            var numbered = placements.Select((placement, index) =>
                placement with { Items = SectionWriter.Numbered($"{guid}/{index}", placement.Items) });
            var hotspot = new SampleHotspot(guid, owner, name, [.. numbered]) { Age = TimeSpan.FromHours(hoursOld) };
            pack.AddHotspot(hotspot, File.ReadAllBytes(picture));
        }
    }

    // Poses on the editor's stage: the picture is one unit wide, y runs to its top and -z out of it, towards the viewer.
    private const float NoteScale = 0.3f;
    private const float ModelScale = 0.35f;

    private static SamplePlacement Note(string placer, string text) => new(placer, text,
    [
        new ContentItem
        {
            Type = ContentType.Text,
            Content = text,
            MoreContent = "Classic",
            Scale = new Vec(NoteScale, NoteScale, NoteScale),
            Position = new Vec(0, -0.3f, -0.02f),
        },
    ]);

    /// <summary>It stands on the lower edge of the picture and faces whoever looks at it.</summary>
    private static SamplePlacement Model(string placer, string comment, string model, string uploader)
    {
        var item = new ContentItem
        {
            Type = ContentType.Model,
            Content = model,
            MoreContent = model.ToLowerInvariant(),
            ContentUploaderId = uploader,
            Scale = new Vec(ModelScale, ModelScale, ModelScale),
            Rotation = new Vec(0, 180, 0),
            Position = new Vec(0.15f, -0.45f, -0.1f),
        };
        return new(placer, comment, [item]);
    }
}
