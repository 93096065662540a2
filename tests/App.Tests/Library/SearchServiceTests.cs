/*
 * Drives the search client and the drawer that shows its results against a scripted server on this
 * machine. The constructor points the shared client at that server, and each test sets the script
 * before anything is asked. Some tests call the library directly through Search; the others tap
 * through the drawer and read its tiles and cells. Both ways end in the server's request list,
 * which shows how often the service was asked and with what target.
 */
using MV.App.Tests.Core;
using MV.Engine.Input;
using MV.Library;
using MV.Library.Drawer;
using MV.Library.Picker;
using MV.Models.Library;
using MV.Phone.Driving;
using MV.Shell;
using MV.Widgets.Common;
using static MV.App.Tests.Core.ScriptedServer;

namespace MV.App.Tests.Library;

/// <summary>The search service is not ours, so here it says what the local one never would.</summary>
public sealed class SearchServiceTests : LibraryTest
{
    /// <summary>
    /// The expected targets in the first theory spell this value out, so the two have to change
    /// together.
    /// </summary>
    private const string ApiKey = "secretKey";

    private readonly ScriptedServer service = new();

    /// <summary>
    /// Field initialisers run before any constructor body, so the server already has its address
    /// here.
    /// </summary>
    public SearchServiceTests()
    {
        // The targets begin with a slash of their own, so the one that ends the address is cut
        // off.
        var client = ViewerScreen.Instance.GetGiphyReqeusts();
        (client.Host, client.ApiKey) = (service.Address.AbsoluteUri.TrimEnd('/'), ApiKey);
    }

    private static LibraryManager Library => ViewerScreen.Instance.GetLibraryManager();

    /// <summary>
    /// The base goes first, so that the server still answers while the base is torn down.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        service.Dispose();
    }

    /// <summary>
    /// A null or empty term asks for the trending list, and an offset of 0 or -5 is left out of the
    /// target. In the last row the space becomes a plus sign and the ampersand %26, so that it
    /// can't start a new parameter.
    /// </summary>
    [Theory]
    [InlineData(GiphyRoute.Trending, null, 0, "/v1/gifs/trending?api_key=secretKey&limit=2")]
    [InlineData(GiphyRoute.Sticker, "", -5, "/v1/stickers/trending?api_key=secretKey&limit=2")]
    [InlineData(GiphyRoute.Sticker, "Bär & co.", 30,
        "/v1/stickers/search?api_key=secretKey&limit=2&q=B%C3%A4r+%26+co.&offset=30")]
    public void ARefusedSearchIsOneRequestWithoutTheUsersToken(GiphyRoute route, string? term, int offset, string target)
    {
        service.Script = _ => new Reply(401);
        Assert.Empty(Search(route, term, offset));

        // One request in the list means that the refusal was not tried again.
        var heard = Assert.Single(service.Requests);
        Assert.Equal((target, null), (heard.Target, heard.Authorization));
        Assert.DoesNotContain(Phone.Log, entry => entry.ToString().Contains(ApiKey));
    }

    [Fact]
    public void EntriesWithoutSoundWebAddressesAreSkippedAndDoNotCount()
    {
        // The first four entries fail in turn: null, no images, no mp4, and an mp4 that is a file
        // address. Search asks for two items, so "one" and "two" fill the page and "three" is cut
        // off. Had the skipped entries counted, the result would be empty.
        string[] entries =
        [
            "null", """{"id":"bare"}""", """{"id":"half","images":{"original":{"url":"http://a/b.gif"}}}""",
            Entry("local", mp4: "file:///etc/passwd"), Entry("one"), Entry("two"), Entry("three"),
        ];
        service.Script = _ => Page(entries);
        Assert.Equal(["one", "two"], Search(GiphyRoute.Sticker).Select(item => item.Id));
    }

    [Theory]
    [InlineData(500, "")]
    [InlineData(200, "<html>")]
    [InlineData(200, """{"data":[]}""")]
    public void AnAnswerThatAddsNothingEndsThePaging(int status, string body)
    {
        service.Script = _ => new Reply(status, body);
        Tap("AddGif");
        Phone.WaitUntil(() => Tiles is ["asdf"]);
        Tap(Arrow);
        Phone.WaitUntil(() => UiQuery.Find("Failed") is not null);
        // The count is taken only after a pause, so that a pager that kept asking would show up in
        // it.
        Phone.Wait(2);
        Assert.Equal(2, service.Requests.Count);

        // Showing the page again is a fresh try, and a page of duplicates ends it as well.
        service.Script = _ => Page(Entry("one"));
        // Leaving the tab and coming back starts the new try. The script gives "one" to every
        // request: the first page adds it, and the next, asked with offset=1, brings nothing new.
        // So there is one cell and one request for that offset.
        Tap("AddCustomText", "AddGif");
        Phone.WaitUntil(() => service.Requests.Any(heard => heard.Target.EndsWith("offset=1")));
        Phone.Wait(2);
        Assert.Equal(["one"], Cells);
        Assert.Single(service.Requests, heard => heard.Target.EndsWith("offset=1"));
    }

    [Theory]
    [InlineData(500, "", "Failed")]
    [InlineData(200, """{"data":[]}""", "Empty")]
    public void AFailedSearchIsToldFromOneThatFoundNothing(int status, string body, string notice)
    {
        // Only the search for "cat" gets the answer under test. The unfiltered list still fills,
        // which shows that the notice belongs to the search.
        service.Script = heard => heard.Target.Contains("q=cat") ? new Reply(status, body) : Page(Entry("one"));
        Tap("AddGif", Arrow);
        Phone.WaitUntil(() => Cells is ["one"]);
        Phone.Fill("SearchBar", "cat");
        Phone.PressKey(Key.Enter);
        Phone.WaitUntil(() => UiQuery.Find(notice) is not null);

        // The library's own screen must make the same distinction, and there the typed text
        // searches without the Enter key.
        Phone.Open(Screens.Library, new LibraryPickScreenArgs(InitialStoreMode: StoreMode.Giphy));
        Phone.Fill("SearchBar", "cat");
        Phone.WaitUntil(() => UiQuery.Find(notice) is not null);
    }

    [Fact]
    public void ASearchRunsFromItsButtonAndOutlivesTheDrawerClosingBesideIt()
    {
        // The entry takes the search term as its id, so the cells tell which search they came
        // from: q=zeppelin gives "zeppelin", and a target without a term gives "one".
        service.Script = heard => Page(Entry(heard.Target.Split("q=").ElementAtOrDefault(1)?.Split('&')[0] ?? "one"));
        Tap("AddGif", Arrow);
        Phone.WaitUntil(() => Cells is ["one"]);
        Phone.Fill("SearchBar", "zeppelin");
        Tap(nameof(MvSearchBar.Submit));
        Phone.WaitUntil(() => Cells is ["zeppelin"]);
        Assert.Single(service.Requests, heard => heard.Target.EndsWith("q=zeppelin"));

        // A tap on the page beside the field closes the drawer, as anywhere on it; what was typed is searched and kept.
        foreach (var (typed, term) in new[] { (false, "zeppelin"), (true, "balloon") })
        {
            if (typed)
            {
                Phone.Fill("SearchBar", term);
            }

            Phone.Tap(new Vector2(540, 300));
            Phone.WaitUntil(() => !Phone.CanTap("SearchBar"));
            Tap(Arrow, Arrow);
            Phone.WaitUntil(() => Phone.CanTap("SearchBar"));
            Assert.Equal(term, UiQuery.Find("SearchBar")!.Require<TextField>().Value);
            Phone.WaitUntil(() => Cells.SequenceEqual([term]));
        }
    }

    [Fact]
    public void StickersThatArriveLateStayOutOfAnotherTab()
    {
        using var gate = new ManualResetEventSlim();
        // The answer is held until the gate opens. If it never does, the wait runs out and a 500
        // goes back, so that the server isn't blocked for good.
        service.Script = _ => gate.Wait(Phone.Patience) ? Page(Entry("late")) : new Reply(500);
        var tabs = Screen.GetInChildren<LibraryTabScript>()!;
        Phone.Run(tabs.AddGif);
        // The tab changes while the stickers are still held back, and only then may the gate open.
        Phone.Run(tabs.AddCustomText);
        gate.Set();
        // This asks for gifs, not stickers, so it doesn't disturb the count of sticker requests
        // below.
        Search(GiphyRoute.Trending);
        Phone.WaitUntil(() => !Phone.IsWorkUnderWay);
        Phone.Step(3);
        Assert.Contains("Classic", Tiles);

        Phone.Run(tabs.AddGif);
        // The late entry was kept for its own tab: it shows on return, and the single sticker
        // request proves that it wasn't fetched again.
        Phone.WaitUntil(() => Tiles is ["late", "asdf"]);
        Assert.Single(service.Requests, heard => heard.Target.Contains("stickers"));
    }

    /// <summary>
    /// Four dollar signs make four braces the mark of an inserted value, so the JSON's own braces
    /// stay as they are. The second literal closes the objects that the first one opens.
    /// </summary>
    private static string Entry(string id, string mp4 = "http://127.0.0.1:9/a.mp4") =>
        $$$$"""{"id":"{{{{id}}}}","images":{"original":{"url":"http://127.0.0.1:9/a.gif","mp4":"{{{{mp4}}}}"},"""
        + """ "preview_png":{"url":"http://127.0.0.1:9/a.png"}}}""";

    private static Reply Page(params string[] entries) => new(Body: $$"""{"data":[{{string.Join(',', entries)}}]}""");

    /// <summary>
    /// Asks for at most two items of one category. The list is filled by the callback, which has to
    /// run before Phone.Run returns; otherwise null comes back.
    /// </summary>
    private List<LibItem> Search(GiphyRoute route, string? term = null, int offset = 0)
    {
        List<LibItem> found = null!;
        Phone.Run(Library.LoadGiphyAssets(term, 2, [Library.GetGiphyCategory(route)], (items, _) => found = items, offset));
        return found;
    }
}
