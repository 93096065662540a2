/*
 * Packs models and manifests into zip bundles, loads them with the script catalogue and checks
 * what comes out. Three outcomes are told apart: content that arrives whole, a single piece lost
 * with one warning, and a bundle refused with null. Glb or RawGlb makes a model, Zip adds the
 * manifest, and Load or LoadThing reads the result. Warnings are read from the playground's log,
 * and xUnit creates a new instance for each case, so none carry over.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using MV.Engine.Animation;
using MV.Engine.Bundles;
using MV.Engine.Media;
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Library.Content.Characters.Scripted;
using MV.Library.Content.Spawning;
using MV.Samples.Models;
using MV.Samples.Models.Bundling;
using ModelRoot = SharpGLTF.Schema2.ModelRoot;

namespace MV.App.Tests.Content;

public sealed class BundleTests : IDisposable
{
    private const string Thing = "templates/Thing.glb";
    /// <summary>
    /// The version holds the only digit 1 in this text; the test of refused archives relies on that
    /// when it replaces 1 with 2.
    /// </summary>
    private const string Manifest = """{ "version": 1, "name": "Things", "templates": ["Thing"] }""";

    private readonly ContentPlayground playground = new();

    /// <summary>
    /// Evaluated anew at each use, so it shows the log as it is at that moment; any level other
    /// than Info counts.
    /// </summary>
    private IEnumerable<string> Warnings =>
        playground.Log.Where(entry => entry.Level != LogLevel.Info).Select(entry => entry.Message);

    public void Dispose() => playground.Dispose();

    [Fact]
    public void TheSampleModelsLoadWholeAndTogetherCarryEveryScript()
    {
        // These queries are lazy: no bundle is loaded until the comparison below enumerates them,
        // so the check for warnings has to come last.
        var bundles = SampleLibrary.Entries.Select(entry => Load(ContentPlayground.BundleOf(entry.Name))!);
        var carried = bundles
            .SelectMany(bundle => bundle.AssetNames.Select(bundle.LoadTemplate).OfType<Template>())
            .SelectMany(template => template.Build().GetAllInChildren<Component>())
            .Select(component => component.GetType().Name);

        // The page parts are on the category's page, and the sculpture dropper adds the other itself.
        string[] elsewhere = ["CustomerPageText", "DestroyWhenLeavingViewer", "Image", "OpenUriBehaviour"];
        // Sorted by name, as Order sorts the other side; a new catalogue script that no sample
        // carries fails here until it is listed.
        Assert.Equal(elsewhere, ContentScripts.Catalog.Kinds.Select(kind => kind.Type.Name).Except(carried).Order());
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ACopyEqualsWhatWasAuthoredAndRefersToItsOwnParts()
    {
        var authored = SampleLibrary.Entries.Single(entry => entry.Name == "HauntedYard").Build();
        var template = Load(ContentPlayground.BundleOf("HauntedYard"))!.LoadTemplate("templates/hauntedyard.glb")!;
        // The first copy is thrown away: comparing the second would reveal parts that the first
        // had changed or taken.
        template.Build();
        var copy = template.Build();

        Assert.Equal(authored.Descendants().Select(Describe), copy.Descendants().Select(Describe));
        var (before, after) =
            (authored.Find("Skull")!.Require<MeshRenderer>().Mesh!, copy.Find("Skull")!.Require<MeshRenderer>().Mesh!);
        Assert.Equal(before.Vertices[7].Position, after.Vertices[7].Position);
        Assert.Equal(before.Indices[..3].ToArray().Sum(), after.Indices[..3].ToArray().Sum());
        Assert.Same(copy.Find("Fog")!.Get<ParticleEmitter>(), copy.GetInChildren<MariachiCharacter>()!.fog);

        // Positions are rounded to hundredths, so 0.254 becomes 25; adding zero turns a negative
        // zero into a plain one, which would otherwise print differently.
        static string Describe(SceneObject part) =>
            $"{part.Path} {part.Active} {Vector3.Round(part.Transform.Position * 100) + Vector3.Zero} {part.Components.Count}";
    }

    [Fact]
    public void APageKeepsItsRectanglesPicturesAndTexts()
    {
        using var picture = new Texture(4, 4);
        var bytes = BundleWriter.Write("4", new Template("4", () => StudioPage.Build([picture.EncodePng()])));

        var page = Load(bytes)!.LoadTemplate("templates/4.glb")!.Build();

        Assert.Equal(1040, page.RectTransform.Height);
        Assert.Equal(4, page.Find("Picture0")!.Require<Image>().Sprite!.Texture.Width);
        Assert.Contains(
            page.GetAllInChildren<CustomerPageText>(), words => words is { styleKey: "PageLink", text: "Visit the studio" });
    }

    /// <summary>
    /// Each row pairs one faulty component with a text its warning must contain, such as 1e99 for a
    /// speed, which is more than a float can hold.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "GameManager" }""", "GameManager")]
    [InlineData("""{ "type": "System.Diagnostics.Process" }""", "Process")]
    [InlineData("""{ "type": "VideoPlayer", "fields": { "Url": "/etc/passwd" } }""", "VideoPlayer.Url")]
    [InlineData("""{ "type": "Character", "fields": { "lockValues": true } }""", "lockValues")]
    [InlineData("""{ "type": "Character", "fields": { "movementSpeed": "fast" } }""", "movementSpeed")]
    [InlineData("""{ "type": "Character", "fields": { "movementSpeed": 1e99 } }""", "movementSpeed")]
    [InlineData("""{ "type": "Lightning", "fields": { "light": 99 } }""", "light")]
    [InlineData("""{ "type": "Lightning", "fields": { "delay": null } }""", "delay")]
    [InlineData("""{ "type": "AudioSource", "fields": { "Clip": "../missing" } }""", "Clip")]
    [InlineData("""{ "type": "Animator", "fields": { "Transitions": [{ "from": "A" }] } }""", "Transitions")]
    [InlineData("""{ "type": "VolcanoBehaviour", "fields": { "gravel": "Thing" } }""", "gravel")]
    public void AnUnknownOrIllFormedPieceIsTheOnlyLoss(string component, string named)
    {
        // The faulty component comes first, so the sound one behind it arrives with its 7 only if
        // reading went on.
        var extras = $$"""{ "components": [{{component}}, { "type": "LifetimeTimeout", "fields": { "_lifeTime": 7 } }] }""";

        var thing = LoadThing(Glb(extras))!.Create();
        playground.Pass(0.1);

        Assert.Equal(7, thing.Require<LifetimeTimeout>()._lifeTime);
        // Holds both when the player was dropped whole and when it was kept without its address.
        Assert.Null(thing.Get<VideoPlayer>()?.Url);
        Assert.Contains(named, Assert.Single(Warnings));
    }

    [Fact]
    public void AClipLosesTheEventsThatNoScriptOffers()
    {
        var slide = new Track("Thing", Channel.Position, [0, 1], [default, Vector4.One]);
        // One event of each sort: Destroy must be dropped with a warning, while ThrowRocks must
        // stay, with its time of 1.
        var clip = new AnimationClip("Clip", [slide]) { Events = [new(0, "Destroy"), new(1, "ThrowRocks")] };
        var bytes =
            BundleWriter.Write("things", new Template("Thing", () => new SceneObject("Thing", new Animator { Clips = [clip] })));

        var loaded = Load(bytes)!.LoadTemplate(Thing.ToLowerInvariant())!.Build().Require<Animator>().Clips.Single();

        Assert.Equal([new ClipEvent(1, "ThrowRocks")], loaded.Events);
        Assert.Contains("Destroy", Assert.Single(Warnings));
    }

    [Fact]
    public void HostileArchivesGiveNull()
    {
        var good = Glb("{}");
        // Each component is well formed here; only their number is out of bounds.
        var crowd = string.Join(',', Enumerable.Repeat("""{ "type": "LifetimeTimeout" }""", 20_000));
        // Each entry has its own flaw, among them a missing manifest, a missing model, a version
        // of 2, 80 million bytes that compress to little, nodes 1 and 2 that are each other's
        // children, and a buffer that names a file outside the bundle.
        byte[][] archives =
        [
            [],
            "not a zip"u8.ToArray(),
            ContentPlayground.BundleOf("Cactus")[..5000],
            Zip((Thing, good)),
            Zip((BundleFormat.ManifestPath, Manifest)),
            Zip((BundleFormat.ManifestPath, Manifest.Replace("1", "2")), (Thing, good)),
            Zip((BundleFormat.ManifestPath, """{ "version": 1, "name": null, "templates": null }""")),
            Zip((BundleFormat.ManifestPath, Manifest), (Thing, "not a model")),
            Zip((BundleFormat.ManifestPath, Manifest), (Thing, new byte[80_000_000])),
            Zip((BundleFormat.ManifestPath, Manifest), (Thing, Glb($$"""{ "components": [{{crowd}}] }"""))),
            Zip((BundleFormat.ManifestPath, Manifest), (Thing, RawGlb("""
                "scene": 0, "scenes": [{ "nodes": [0] }],
                "nodes": [{ "children": [1] }, { "children": [2] }, { "children": [1] }]
                """))),
            Zip((BundleFormat.ManifestPath, Manifest), (Thing, RawGlb("""
                "scene": 0, "scenes": [{ "nodes": [0] }], "nodes": [{}], "buffers": [{ "uri": "/etc/passwd", "byteLength": 4 }]
                """))),
        ];

        // The same helpers with nothing wrong must load, so the nulls below come from the flaws
        // and not from the way the archives are made.
        Assert.NotNull(Load(Zip((BundleFormat.ManifestPath, Manifest), (Thing, good))));
        Assert.All(archives, archive => Assert.Null(Load(archive)));
    }

    [Fact]
    public void ADamagedModelIsRefusedOrBuildsButNeverThrows()
    {
        var glb = new MemoryStream();
        new ZipArchive(new MemoryStream(ContentPlayground.BundleOf("LaunchPad")))
            .GetEntry("templates/LaunchPad.glb")!.Open()
            .CopyTo(glb);
        // In a GLB the JSON's length stands at byte 12 and its text starts at byte 20. With a
        // length of 1000, the digits are gathered from bytes 20 to 999, each with its index in the
        // file.
        var digits = glb.ToArray()
            .Take(BitConverter.ToInt32(glb.ToArray(), 12))
            .Index()
            .Skip(20)
            .Where(each => char.IsAsciiDigit((char)each.Item))
            .ToList();

        // One to three digits are swapped for digits, so the file keeps its length while numbers
        // such as indices and counts go wrong. The samples share one playground, hence the single
        // thread.
        Gen.Select(Gen.Int[0, digits.Count - 1], Gen.Char['0', '9']).Array[1, 3].Sample(
            changes =>
            {
                var damaged = glb.ToArray();
                Array.ForEach(changes, change => damaged[digits[change.Item1].Index] = (byte)change.Item2);
                var thing = LoadThing(damaged)?.Create();
                // Pass rethrows whatever the world reports as a fault, so a model that builds but
                // fails while running is caught too.
                playground.Pass(0.05);
                thing?.DestroyNow();
            },
            iter: 40,
            threads: 1);
    }

    private static ContentBundle? Load(byte[] bytes) => ContentBundle.Load(bytes, ContentScripts.Catalog);

    /// <summary>
    /// Null when either the bundle or its template is refused.
    /// </summary>
    private static Template? LoadThing(byte[] glb) =>
        Load(Zip((BundleFormat.ManifestPath, Manifest), (Thing, glb)))?.LoadTemplate(Thing.ToLowerInvariant());

    private static byte[] Glb(string extras)
    {
        var model = ModelRoot.CreateModel();
        model.DefaultScene = model.UseScene(0);
        model.DefaultScene.CreateNode("Thing").Extras = JsonNode.Parse(extras);
        return [.. model.WriteGLB()];
    }

    /// <summary>
    /// Writes the GLB by hand: 12 bytes of header, 8 of chunk header and 256 of JSON make the 276
    /// stated below. PadRight does not shorten, so longer JSON would make both lengths false.
    /// </summary>
    private static byte[] RawGlb(string members)
    {
        var json = Encoding.UTF8.GetBytes($$"""{ "asset": { "version": "2.0" }, {{members}} }""".PadRight(256));
        return
        [
            .. "glTF"u8,
            .. BitConverter.GetBytes(2),
            .. BitConverter.GetBytes(276),
            .. BitConverter.GetBytes(256),
            .. "JSON"u8,
            .. json,
        ];
    }

    private static byte[] Zip(params (string Path, object Content)[] files)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory when disposed, so this block has to end before the
        // bytes are taken.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (path, content) in files)
            {
                // Closed at the end of each round, since an archive being created allows only one
                // open entry at a time.
                using var entry = zip.CreateEntry(path, CompressionLevel.Fastest).Open();
                entry.Write(content as byte[] ?? Encoding.UTF8.GetBytes((string)content));
            }
        }

        return bytes.ToArray();
    }
}
