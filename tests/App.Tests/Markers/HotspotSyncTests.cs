/*
 * Tests how the registry of hotspots syncs with a back-end whose answers are scripted. A sync
 * first asks for the list of targets, then fetches single markers. The constructor's script serves
 * the list from a field that Sync replaces before each pass, and makes up the markers from their
 * ids. RestartAndLoad stands for the next run, which begins from the copy on disk.
 */
using MV.App.Tests.Core;
using MV.Markers;
using MV.Markers.Content;
using Reply = MV.App.Tests.Core.ScriptedServer.Reply;

namespace MV.App.Tests.Markers;

/// <summary>The registry against answers that our own back-end never gives.</summary>
public sealed class HotspotSyncTests : ScriptedSession
{
    private const string Monday = "2026-01-05T10:00:00Z";
    private const string Tuesday = "2026-01-06T10:00:00Z";

    /// <summary>
    /// Holds the Live flag of each announcement in order, also across a restart.
    /// </summary>
    private readonly List<bool> announcements = [];
    private MarkerManager registry;
    private Reply list = new();

    /// <summary>
    /// The script reads the list anew at each request, so a test can change the answer without
    /// setting the script again.
    /// </summary>
    public HotspotSyncTests()
    {
        registry = StartRegistry();
        Server.Script = heard => heard.Target.EndsWith("/targets", StringComparison.Ordinal) ? list : MarkerAt(heard.Target);
    }

    private string[] Known => [.. registry.GetAllMarkers().Select(marker => marker.SGuid).Order()];

    [Fact]
    public void OnlyAForcedSyncAsksTheBackEndAndOnlyWhileTheSwitchIsOn()
    {
        registry.MarkerSyncActivated = false;
        // Sync forces a pass, and with the switch off even that announces nothing.
        Sync(Entry("a", Monday));
        Assert.Empty(announcements);

        registry.MarkerSyncActivated = true;
        Phone.Run(() => registry.EnsureMarkersAreSynced(false));
        // An unforced call still announces twice, first not live and then live, though the server
        // is never asked.
        Assert.Equal([false, true], announcements);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void APassFetchesWhatChangedAndDropsWhatIsNoLongerListed()
    {
        Sync(Entry("a", Monday), Entry("b", Monday), Entry("c", Monday));
        // Cleared so that only the second pass is counted.
        Server.Requests.Clear();
        Sync(Entry("a", Monday), Entry("b", Tuesday));

        Assert.Equal(["a", "b"], Known);
        // "a" has the same date as before and isn't fetched, "b" is newer and is, and "c" is
        // dropped without a request of its own.
        Assert.Equal(["targets", "b"], Server.Requests.Select(request => request.Target.Split('/')[^1]));
        // The latest change comes first: Tuesday's "b" before Monday's "a". The 7 is the owner
        // that MarkerAt gives every marker.
        Assert.Equal(["b", "a"], registry.GetSpotsOf(7).Select(marker => marker.SGuid));
    }

    [Fact]
    public void BadEntriesAreSkippedAndAnIdStaysOneSegmentOfItsRoute()
    {
        Sync(Entry("known", Monday));
        // A date that can't be read doesn't cost a known marker its place. The null, the empty id
        // and the two ids answered with 404 are passed over, and "good" after them still arrives.
        Sync(Entry("known", "yesterday-ish"), "null", Entry("", Monday), Entry("missing", Monday), Entry("../up", Monday),
            Entry("good", Monday));

        Assert.Equal(["good", "known"], Known);
        Assert.False(registry.MarkersAreSyncing);
        // The dots become underscores and the slash is escaped, so the id can't climb to another
        // route.
        Assert.Contains(Server.Requests, request => request.Target.EndsWith("Placements/__%2Fup", StringComparison.Ordinal));
    }

    /// <summary>
    /// The three failures are a refusal, JSON without a list of spots, and text that is no JSON.
    /// None may be taken for an empty list, which would drop "a".
    /// </summary>
    [Theory]
    [InlineData(503, "")]
    [InlineData(200, "{}")]
    [InlineData(200, "<html>")]
    public void AFailedSyncEndsAndKeepsWhatIsKnown(int status, string body)
    {
        Sync(Entry("a", Monday));
        list = new Reply(status, body);
        Phone.Run(registry.EnsureMarkersAreSyncedSync());

        Assert.True(registry.LastSyncFailed);
        Assert.Equal(["a"], Known);
    }

    [Fact]
    public void TheNextRunStartsFromTheStoredCopyUnlessThatIsUnreadable()
    {
        Sync(Entry("a", Monday));
        registry.GetMarkerById("a")!.IsShown = true;
        // This pass comes after the flag was set, so a flag that went into the stored copy would
        // come back true below.
        Sync(Entry("a", Monday));
        RestartAndLoad();
        Assert.False(Assert.Single(registry.GetAllMarkers()).IsShown);

        File.WriteAllText(Path.Join(Phone.DataFolder, "ann", "Marker.json"), "{ torn");
        RestartAndLoad();
        Assert.Empty(Known);
        // The text is matched just as the log spells it.
        Assert.Contains(Phone.Log, entry => entry.Message.Contains("konnnte nicht deserialisiert"));
    }

    private static string Entry(string id, string changedAt) =>
        $$"""{ "TargetId": "{{id}}", "MarkerChangedAt": "{{changedAt}}" }""";

    /// <summary>
    /// Answers from the last part of the route. Only ids of plain letters exist, apart from
    /// "missing"; all others get a 404.
    /// </summary>
    private static Reply MarkerAt(string route) =>
        route.Split('/')[^1] is var id && id.All(char.IsAsciiLetter) && id != "missing"
            ? new Reply(Body: $$"""{ "SGuid": "{{id}}", "ContentViewerId": 7 }""")
            : new Reply(404);

    /// <summary>
    /// The login comes first, as the stored copy lies in the user's folder. The handler is attached
    /// before the registry enters the scene, so that no announcement is missed.
    /// </summary>
    private MarkerManager StartRegistry()
    {
        LogIn("ann");
        var started = new MarkerManager { MarkerSyncActivated = true, AugmentableContentTemplate = AugmentableContent.Template };
        started.SpotsAreLoaded += (_, args) => announcements.Add(args.Live);
        Phone.World.Add(new SceneObject("Hub", started));
        return started;
    }

    private void RestartAndLoad()
    {
        Restart();
        registry = StartRegistry();
        // Unforced, so what is known afterwards comes from the disk and not from the server.
        Phone.Run(() => registry.EnsureMarkersAreSynced(false));
    }

    private void Sync(params string[] entries)
    {
        list = new Reply(Body: $$"""{ "Spots": [{{string.Join(',', entries)}}] }""");
        Phone.Run(registry.EnsureMarkersAreSyncedSync());
    }
}
