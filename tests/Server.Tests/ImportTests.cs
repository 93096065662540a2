/*
 * Tests the import of sample content, which the back-end takes from the pack folder when it
 * starts. Write puts one section on disk as a manifest with a single dummy file, and Import writes
 * the two standard sections and restarts. The tests then ask for the content as a client would and
 * follow the names and links in the answers to the files. Others change one section between two
 * starts, send a request while the import is running, or compare two ways of reading a manifest.
 */
using System.Text.Json;
using MV.Server.Http;
using MV.Server.Import;
using MV.Server.Scenes;
using MV.Server.Storage;

namespace MV.Server.Tests;

public sealed class ImportTests : ServerTest
{
    /// <summary>
    /// The one file in each section's folder. The Files entries below all name it, so what counts
    /// is whether a file is found and not what is in it.
    /// </summary>
    private const string Medium = "file";

    /// <summary>
    /// Kept in a section apart from Content, so that a test can change one and see that the other
    /// is not imported again.
    /// </summary>
    private static readonly Manifest People = new()
    {
        Accounts =
            [new("mia", "Mia", "", "mia@example.test", Client.Password, 0), new("leo", "Leo", "", "leo@example.test", "x", 1)],
        Friendships = [new("mia", "leo")],
        Follows = [new("mia", "leo")],
    };

    private static readonly Manifest Content = new()
    {
        Categories = [new(1, "Toys"), new(2, "Studio") { Uploader = "mia" }],
        Models = [new("Robot", "robot", [1])],
        Animations =
            [new("cat", false, ["happy", "cat"], 8, 8), new("dog", false, ["happy", "dog"], 8, 8), new("sun", true, [], 8, 8)],
        Posts = [new("post", "mia", IsVideo: false, 540, 1080, TimeSpan.FromHours(2)) { SceneId = "scene", LikedBy = ["leo"] }],
        Scenes =
        [
            new("scene", "mia",
            [
                new() { Content = "photo.png" },
                new() { Type = ContentType.Giphy, Content = "{server}/gifs/media/cat.png" },
            ]),
            new("welcome", Manifest.Maker, []) { IsForEverybody = true, Triggers = ["whale"] },
        ],
        Markers = [new("whale", "Whale", 1, new Vec(1, 1, 1))],
        Hotspots = [new("desk", "leo", "Desk", [new("mia", "For you", [new() { Content = Medium }])])],
        Files =
        [
            new(FileKind.AssetBundleAndroid, "robot", Medium, Manifest.Maker, $"{SampleModel.AppBuild}"),
            new(FileKind.LibraryItemPreview, "Robot", Medium, Manifest.Maker),
            new(FileKind.Animation, "cat.png", Medium),
            new(FileKind.MarkerContent, "photo.png", Medium) { Owner = "mia" },
            new(FileKind.MarkerImage, "desk", Medium) { Owner = "leo" },
        ],
    };

    [Fact]
    public async Task TheLibraryAndTheSearchLeadToTheirFiles()
    {
        await Import();
        var anna = await NewUser("anna");

        var item = (await anna.Get("v1/library/-1"))["LibraryItems"]![0]!;
        Assert.Equal(["0", "1"], await anna.Column("v1/library/100", "LibraryCategories", "Type"));
        // Put together from the item's own fields, so a wrong uploader, build or bundle name in
        // the library shows up as a missing file.
        await anna.Do($"GET v1/storage/downloadFile/8/{item["UploaderId"]}/{item["AppBuild"]}/{item["BundleName"]}/");
        // A new device has not logged in, so the preview and the bundle below have to be served
        // without an account.
        await NewDevice().Do(
            $"GET {(await anna.Get("v1/loginv2/autologin"))["StorageBaseUrl"]}libraryitempreview/moravel_Robot");
        await NewDevice().Do("GET /bundles/Android/robot");

        const string Search = "/gifs/v1/gifs/search?api_key=development";
        // "HAP" finds the tag "happy" by its beginning and in any case. That gives cat and dog;
        // offset 1 skips the cat, and offset 2 in the next search is past both.
        Assert.Equal(["dog"], await anna.Column($"{Search}&limit=1&q=HAP&offset=1", "data", "id"));
        Assert.Empty(await anna.Column($"{Search}&limit=1&q=happy&offset=2", "data", "id"));
        // Both words have to match: the dog is "happy" too, but just the cat has "cat".
        var cat = Assert.Single((await anna.Get($"{Search}&q=happy+cat"))["data"]!.AsArray())!;
        await NewDevice().Do(
            $"GET v1/giphy/preview?giphyUrl={Uri.EscapeDataString($"{cat["images"]!["preview_png"]!["url"]}")}");
    }

    [Fact]
    public async Task PostsScenesAndHotspotsComeWithTheirMedia()
    {
        await Import();
        var (anna, mia) = (await NewUser("anna"), await LogIn("mia@example.test"));

        Assert.Equal(["1"], await anna.Column($"v1/feed/public/{long.MaxValue}", "Files", "LikesCnt"));
        var items = await anna.Column("v1/slam/GetScene/scene", "ContentItems", "Content");
        await anna.Do($"GET v1/storage/downloadFile/2/{items[0]}/");
        // Fetched as it stands, so the {server} in the manifest must have been replaced by an
        // address that answers.
        await anna.Do($"GET {items[1]}");
        // Anna is no friend of Mia's, so of the two scenes just the one marked as for everybody is
        // listed for her.
        Assert.Equal(["welcome"], await anna.Column("v1/slam/GetNewScenes/0", "Scenes", "SGuid"));
        Assert.Equal(["whale"], await anna.Column("v1/slam/GetMarkers/", "MarkerDefinitions", "SGuid"));

        var placement = (await mia.Get("v1/markers/GetMarkerWithPlacements/desk"))["ContentPlacements"]![0]!;
        await mia.Do($"GET v1/storage/downloadFile/2/{placement["ContentItems"]![0]!["Content"]}/");
        await mia.Do("GET v1/storage/downloadFile/1/desk/");
    }

    [Fact]
    public async Task OnlyAChangedSectionIsImportedAgainAndItsHotspotsStayAlive()
    {
        await Import();
        // A change by the user in what the people section brought in. If that section were
        // imported again, the follow would be back.
        await (await LogIn("mia@example.test")).Do("POST v1/feed/unfollow/leo/");

        // A new stamp and another model alter the manifest of this section alone.
        Write("content", Content with { Stamp = "changed", Models = [new("Whale", "whale", [1])] });
        // Moved before the restart, so the second import already runs thirty days later, and the
        // hotspot has to be among the targets even then.
        Pass(TimeSpan.FromDays(30));
        await Restart();

        var mia = await LogIn("mia@example.test");
        // The Robot is gone: a changed section replaces what it brought before.
        Assert.Equal(["Whale"], await mia.Column("v1/library/100", "LibraryItems", "Name"));
        Assert.Empty(await mia.Column("v1/feed/follows/mia", "Entries", "UserId"));
        Assert.Equal(["22"], await mia.Column("v1/userv2/latestActivites", "Activities", "Type"));
        Assert.Equal(["desk"], await mia.Column("v1/markers/targets", "Spots", "TargetId"));
    }

    [Fact]
    public async Task ARequestThatComesDuringTheImportWaitsForIt()
    {
        // Two hundred accounts make the import long enough for the request to come in the middle
        // of it.
        var crowd = Enumerable.Range(0, 200).Select(i => new SampleAccount($"u{i}", $"U{i}", "", $"{i}@example.test", "x", 0));
        Write("crowd", new Manifest { Accounts = [.. crowd] });
        // Registered before the restart, which keeps the data, so that the callback has a single
        // request to send.
        var device = await NewUser("Anna");
        Task<string[]>? early = null;

        Write("content", new Manifest { Markers = Content.Markers });
        // The callback starts the request without waiting for it; the task is awaited once the
        // restart is through.
        await Restart(listening: () => early = device.Column("v1/slam/GetMarkers/", "MarkerDefinitions", "SGuid"));

        Assert.Equal(["whale"], await early!);
    }

    [Fact]
    public void AManifestReadsAsItWouldByReflection()
    {
        foreach (var manifest in new[] { People, Content })
        {
            var text = JsonSerializer.Serialize(manifest);
            // Compared as text, as records compare the lists in them by reference and two equal
            // manifests would differ.
            Assert.Equal(Wire.Write(Wire.Read<Manifest>(text)), Wire.Write(Wire.ReadManifest(text)));
        }

        Assert.Throws<JsonException>(() => Wire.ReadManifest("""{ "Accounts": [null] }"""));
    }

    private Task Import()
    {
        Write("people", People);
        Write("content", Content);
        return Restart();
    }

    /// <summary>
    /// Writing a section a second time overwrites its manifest, which is how a test changes it.
    /// </summary>
    private void Write(string section, Manifest manifest)
    {
        var folder = Directory.CreateDirectory(Path.Combine(PackFolder, section)).FullName;
        File.WriteAllText(Path.Combine(folder, Manifest.FileName), JsonSerializer.Serialize(manifest));
        File.WriteAllText(Path.Combine(folder, Medium), "bytes");
    }
}
