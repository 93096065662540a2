/*
 * Sends one table of requests, built by Cases around the private account that Arrange sets up, to
 * the back-end as different callers, and compares each status with the one the table expects.
 * RouteOf finds the route a request falls on, so the table can be checked against
 * BackEnd.Routes.All and the guest's expected status can follow the route's AdmitsGuest. Snapshot
 * turns the database and the list of stored files into one string, and comparing it before and
 * after a request shows whether a refusal left a trace. A caller walks the table from top to
 * bottom, so the order of its entries is part of the test.
 */
using System.Net;
using System.Text.RegularExpressions;
using MV.Server.Http;

namespace MV.Server.Tests;

/// <summary>Walks every route without a token, with a stranger's token, as the guest, and with malformed input.</summary>
public sealed class RightsTests : ServerTest
{
    /// <summary>What a guest does that changes something: looking around leaves marks. Everything else is for members.</summary>
    private static readonly string[] GuestWrites =
    [
        "GET /api/v1/userv2/latestActivites", "GET /api/v1/slam/GetNewScenes/{since}", "PUT /api/v1/slam/watch/{sceneGuid}",
        "PUT /api/v1/userv2/AcceptTos", "PUT /api/v1/userv2/search", "PUT /api/v1/chat/EndpointsOfSenderAndReceiver",

        // The viewer edition keeps its scenes, and their media, in the guest account. Any other upload is for members; a
        // thumbnail of somebody else's picture is let pass, and dropped.
        "PUT /api/v1/slam/ShareScene", "POST /api/v1/storage/postFile/{**tail}",
    ];

    /// <summary>
    /// Has to be a real PNG, because a picture kind refuses bytes that do not decode.
    /// </summary>
    private static readonly byte[] Picture = Client.Png();

    /// <summary>
    /// The empty body and the lone brace are not JSON at all; null, [] and 7 are JSON but not an
    /// object; {} is an object that lacks what a request needs; the last one is well formed but
    /// hides nulls inside its lists, which a check of the outer object alone would miss.
    /// </summary>
    private static readonly string[] MalformedBodies =
        ["", "{", "null", "[]", "7", "{}", """{"Messages":[null],"ContentItems":[null],"UserIds":[null],"Scene":null}"""];

    /// <summary>
    /// Each value replaces a placeholder in a path: a word where a number may be expected, a
    /// negative number, a number too large for 64 bits, a quote that would end an SQL string, and a
    /// climb out of the folder. The slashes of the last one are escaped as %2F, so that it stays
    /// within one level of the path and reaches the same route.
    /// </summary>
    private static readonly string[] MalformedValues =
        ["nobody", "-1", "99999999999999999999", "'%20OR%201=1--", "..%2F..%2Fmoravel.db"];

    /// <summary>
    /// A route that is added without an entry in Cases fails here, which keeps the other walks
    /// through the table complete.
    /// </summary>
    [Fact]
    public async Task TheTableCoversEveryRoute()
    {
        var cases = Cases(await Arrange());
        Assert.DoesNotContain(BackEnd.Routes.All, route => !cases.Any(entry => RouteOf(entry) == route));
    }

    /// <summary>
    /// Sends the closed entries first and compares the snapshots before it turns to the open ones,
    /// because some open requests do write: the one to register creates an account.
    /// </summary>
    [Fact]
    public async Task OnlyTheOpenRoutesAnswerWithoutAValidToken()
    {
        var cases = Cases(await Arrange());
        // One snapshot serves for all the closed entries together, since not one of these requests
        // may change anything.
        var before = Snapshot();
        foreach (var entry in cases.Where(entry => !entry.IsOpen))
        {
            // No header at all, a token in the usual form that was never issued here, and
            // characters that do not occur in Base64. All three must end in the same 401, not in
            // an error while the header is parsed.
            foreach (var authorization in new[] { null, "Bearer bWFkZS11cA==", "Bearer ???" })
            {
                // A new device for each attempt, so that nothing from an earlier request can count
                // as a login.
                var nobody = NewDevice();
                nobody.Authorization = authorization;
                // The request stands on both sides of the comparison so that a failure names the
                // entry; a bare status would not tell which of the many requests went wrong. The
                // other tests here do the same.
                Assert.Equal((entry.Request, Unauthorized), (entry.Request, await nobody.Status(entry.Request, entry.Body)));
            }
        }

        Assert.Equal(before, Snapshot());
        foreach (var entry in cases.Where(entry => entry.IsOpen))
        {
            Assert.Equal((entry.Request, entry.Stranger), (entry.Request, await NewDevice().Status(entry.Request, entry.Body)));
        }
    }

    /// <summary>
    /// One stranger goes through all the closed entries with a valid token. Three things are
    /// checked for each: the status, that the answer holds none of the owner's secrets, and that a
    /// refusal changed nothing.
    /// </summary>
    [Fact]
    public async Task AStrangerGetsOnlyWhatIsOpenToEverybody()
    {
        var things = await Arrange();
        // None of these may appear in an answer, not even in a successful one. The search for the
        // owner's e-mail address shows the difference: it expects OK, but the address must not
        // come back in the text.
        string[] secrets = [things.Owner.Email, things.Share, things.Scene, things.Hotspot];
        var stranger = await NewUser("stranger");
        foreach (var entry in Cases(things).Where(entry => !entry.IsOpen))
        {
            // Taken anew for each entry, because the successful requests before it may have
            // changed the data rightfully.
            var before = Snapshot();
            var answer = await stranger.Try(entry.Request, entry.Body);

            Assert.Equal((entry.Request, entry.Stranger), (entry.Request, answer.Status));
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, answer.Text));
            // A successful request may write, so the snapshots are compared only after a refusal,
            // whether that is a 400, a 403 or a 404.
            Assert.True(answer.IsSuccess || before == Snapshot(), $"{entry.Request} was refused, but changed something.");
        }
    }

    /// <summary>
    /// Compares the route table itself with GuestWrites and sends no request. Both sides are sorted
    /// texts of verb and pattern, so an entry in GuestWrites must be spelled exactly as the route
    /// prints itself, placeholder names included. The test fails both when a writing route is newly
    /// opened to the guest and when a listed one is closed.
    /// </summary>
    [Fact]
    public void EveryRouteThatChangesSomethingIsForMembersButWhatAGuestDoes()
    {
        var admitted = BackEnd.Routes.All.Where(route => route is { NeedsToken: true, Writes: true, AdmitsGuest: true });
        Assert.Equal(GuestWrites.Order(), admitted.Select(route => $"{route}").Order());
    }

    /// <summary>
    /// The same walk as the stranger's, but the expected status is worked out from the route as
    /// well as from the entry.
    /// </summary>
    [Fact]
    public async Task TheGuestReadsWhatAStrangerReadsAndChangesNothingForAPerson()
    {
        var things = await Arrange();
        var guest = await Guest();
        foreach (var entry in Cases(things).Where(entry => !entry.IsOpen))
        {
            var before = Snapshot();
            var answer = await guest.Try(entry.Request, entry.Body);
            // A route that does not admit the guest answers 403, whatever the entry says. On an
            // admitted route the entry's Guest counts if it is set, and otherwise its Stranger.
            // Uploading 11/bug.png, for example, falls on a route listed in GuestWrites and gives
            // a stranger OK, but the entry sets Guest to Forbidden, so 403 is expected.
            var expected = RouteOf(entry).AdmitsGuest ? entry.Guest ?? entry.Stranger : Forbidden;

            Assert.Equal((entry.Request, expected), (entry.Request, answer.Status));
            Assert.True(answer.IsSuccess || before == Snapshot(), $"{entry.Request} was refused, but changed something.");
        }
    }

    /// <summary>
    /// The counterpart to the stranger's walk: without it, a route that refused everybody would
    /// pass. It takes the closed entries on which the stranger gets 403 and sends them as the
    /// owner, in table order, so the deletions come after the requests that need what they delete.
    /// </summary>
    [Fact]
    public async Task TheOwnerGetsWhatAStrangerIsRefused()
    {
        var things = await Arrange();
        foreach (var entry in Cases(things).Where(entry => entry is { Stranger: Forbidden, IsOpen: false }))
        {
            // The test has no assertion of its own and relies on Do to fail when the request is
            // not successful.
            await things.Owner.Do(entry.Request, entry.Body);
        }
    }

    /// <summary>
    /// The requests go out as the owner, so that the body is the reason for the refusal and not a
    /// missing right.
    /// </summary>
    [Fact]
    public async Task MalformedBodiesAreRefusedAndChangeNothing()
    {
        var things = await Arrange();
        var before = Snapshot();
        // Entries without a body and uploads of raw bytes are left out, since no JSON is expected
        // there. The open entries take part, and so does the form sent to /reset, whose body is a
        // string: with a malformed body it must give 400 instead of the 404 for a made-up link.
        foreach (var entry in Cases(things).Where(entry => entry.Body is not (null or byte[])))
        {
            foreach (var body in MalformedBodies)
            {
                Assert.Equal(
                    (entry.Request, body, BadRequest), (entry.Request, body, await things.Owner.Status(entry.Request, body)));
            }
        }

        // A single comparison at the end covers all combinations of entry and body.
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Takes its requests from the route table and not from Cases, so a new route with a
    /// placeholder is covered without an entry.
    /// </summary>
    [Fact]
    public async Task MalformedPathsNeverBreakTheBackEnd()
    {
        var owner = (await Arrange()).Owner;
        var routes = BackEnd.Routes.All.Where(route => route.Pattern.Contains('{') && !route.Pattern.StartsWith("/push"));
        foreach (var route in routes)
        {
            foreach (var value in MalformedValues)
            {
                // Puts the same value in place of each placeholder. The lazy match stops at the
                // first closing brace, so two placeholders in one pattern are replaced separately.
                // PUT /api/v1/slam/watch/{sceneGuid} becomes PUT /api/v1/slam/watch/-1, for
                // instance.
                var request = $"{route.Verb} {Regex.Replace(route.Pattern, "{.+?}", value)}";
                // Everything but a GET also carries broken JSON.
                var status = await owner.Status(request, route.Verb == "GET" ? null : "{");
                // A GET may succeed, because a made-up value can simply find nothing. For the
                // other verbs a 200 would mean that a write was accepted with a nonsensical path
                // and body. A status of 500 or more fails for every verb.
                Assert.True(status < InternalServerError && (status != OK || route.Verb == "GET"), $"{request}: {status}");
            }
        }
    }

    /// <summary>A private account with one of everything, shared with one friend.</summary>
    private async Task<Things> Arrange()
    {
        var (owner, friend) = (await NewUser("owner"), await NewUser("friend"));
        await owner.GoPrivate();

        // The name is fixed before the scene is shared, because the scene must name the very file
        // that is uploaded further down.
        var sceneFile = $"{owner.NewId()}.png";
        await owner.Befriend(friend);
        var (scene, share, hotspot) =
            (await owner.ShareScene(sceneFile, friend), await owner.Post(), await owner.CreateHotspot());
        // The id is needed for the key of the placed picture, which is the id of the placement, an
        // underscore and the id of the content item. The key with _1 below therefore names item 1
        // of this placement.
        var placement = (long)(await owner.PlacePicture(hotspot))["Id"]!;
        // The number before the slash is the kind of file, and the rest is the key that says whom
        // or what it belongs to. A key made from a scene, placement, hotspot or share works only
        // once that thing exists, so the uploads come last.
        string[] files = [$"2/{sceneFile}", $"2/{placement}_1", $"0/{hotspot}", $"15/{share}", $"3/{owner.Id}", "11/bug.png"];
        foreach (var tail in files)
        {
            await owner.Do($"POST v1/storage/postFile/{tail}/", Picture);
        }

        return new Things(owner, friend, scene, sceneFile, share, hotspot, placement);
    }

    /// <summary>In an order in which one caller can go through them: whatever destroys something comes last.</summary>
    private static Case[] Cases(Things things)
    {
        var (owner, friend, scene, sceneFile, share, hotspot, placement) = things;
        // The hash serves as both old and new password in the table, so the change succeeds and
        // the caller's password stays the same. The largest tick count there is serves as the time
        // in the feed requests, so that no post can be later than it.
        var (hash, now) = (Client.Hash(Client.Password), DateTime.MaxValue.Ticks);
        var items = new { ContentItems = new[] { new { Type = 4 } } };
        // The files a stranger may neither read nor write. The table uses each of them three
        // times: for the download, for the upload, and for the question how much of an upload was
        // kept.
        string[] files = [$"2/{sceneFile}", $"2/{placement}_1", $"0/{hotspot}", $"15/{share}"];
        // What an entry says is used by several tests. A closed entry with Forbidden must also
        // succeed for the owner, and one with a JSON body must answer 400 to each malformed body.
        // Position counts too: the stranger's own request to the owner comes before accept and
        // decline, which still expect 404 because the owner never asked the stranger. The caller's
        // own account is deleted at the very end, as its token has to last until then.
        return
        [
            Open("POST v1/loginv2", Unauthorized),
            Open("POST v1/loginv2/renew", Unauthorized),
            Open("PUT v1/loginv2/logout"),
            Open("PUT v1/loginv2/register", OK, new { Email = "new@example.test", Password = hash, UserName = "new" }),
            Open("PUT v1/password", OK, new { owner.Email }),
            Open("GET /reset/made.up.link", NotFound),
            Open("POST /reset/made.up.link", NotFound, "Password=Taken123&Confirmation=Taken123"),
            Open("POST v1/log", OK, new { Entries = new[] { new { TimestampTicks = 1, LogType = 2, ParameterDouble = 0.5 } } }),
            Open("GET v2/language/moravel"),
            Open("GET v2/language/moravel/de"),
            Open("GET /pages/terms"),
            Open("GET /Support_DE/"),
            Open("GET /identity/any-challenge"),
            Open("GET /push/guessable", BadRequest),
            Open($"GET /push/{owner.PushToken}", Forbidden),
            Open($"GET /public/encryptedscreenshot/{share}", NotFound),
            Open("GET /bundles/Android/none", NotFound),
            Open("GET /gifs/v1/gifs/trending?api_key=development"),
            Open("GET /gifs/v1/gifs/search?api_key=wrong&q=cat", Forbidden),
            Open("GET /gifs/v1/stickers/trending?api_key=development&limit=-1", BadRequest),
            Open("GET /gifs/v1/stickers/search?api_key=development&q=cat"),
            Open("GET /gifs/media/none.gif", NotFound),
            Open("GET v1/giphy/preview?giphyUrl=file%3A%2F%2F%2Fetc%2Fpasswd", NotFound),
            Open("GET v1/media/giphy?giphyUrl=http%3A%2F%2Fexample.test%2Fa.mp4", NotFound),
            Open("GET v1/giphy/textures?giphyUrl=", NotFound),

            new("GET v1/loginv2/autologin"),
            new("GET v1/userv2"),
            new($"GET v1/userv2/{owner.Id}"),
            new($"GET v1/userv2/stats/{owner.Id}"),
            new("GET v1/userv2/latestActivites"),
            new("GET v1/userv2/IgnoreNotificationsFrom"),
            new("GET v1/userv2/blocked"),
            new("PUT v1/userv2/search", OK, new { owner.Email }),
            new("PUT v1/userv2/report", OK, new { UserId = owner.Id, Description = "Rude" }),
            new("PUT v1/userv2/AcceptTos"),
            new("PUT v1/userv2/change", OK, new { OldPassword = hash, NewPassword = hash, NewPasswordConfirmed = hash }),
            new("POST v1/userv2/update/", OK, new { Privacy = 1 }),
            new("POST v1/userv2/stats/increment/1"),
            new($"PUT v1/userv2/IgnoreNotificationsFrom/{owner.Id}/True"),
            new($"PUT v1/userv2/block/{owner.Id}/False"),
            new("PUT v1/notification/update", OK, new { Token = "a-token-that-is-long-enough", Secret = "a-secret-of-that-device" }),

            new("GET v1/friends"),
            new("GET v1/friends/own"),
            new("GET v1/friends/FriendSuggestions"),
            new($"POST v1/friends/DontSuggestAgain/{owner.Id}"),
            new($"POST v1/friends/add/{owner.Id}"),
            new($"POST v1/friends/accept/{owner.Id}", NotFound),
            new($"POST v1/friends/decline/{owner.Id}", NotFound),

            new("PUT v1/chat/RegisterEndpoint", BadRequest, new { PublicKey = "no key" }),
            new("PUT v1/chat/EndpointsOfSenderAndReceiver", OK, new { UserIds = new[] { owner.Id } }),
            new("PUT v1/chat/ReceiveUnreadMessages", Forbidden, new { owner.EndpointId }),
            new($"PUT v1/chat/{owner.EndpointId}", Forbidden, owner.Message("forged", [friend])),

            new($"GET v1/feed/public/{now}"),
            new($"POST v1/feed/follow/{owner.Id}/"),
            new($"POST v1/feed/acceptFollow/{owner.Id}", NotFound),
            new($"POST v1/feed/declineFollow/{owner.Id}"),
            new($"GET v1/feed/subscribed/{now}"),
            new($"GET v1/feed/getsharesof/{owner.Id}/{now}"),
            new("GET v1/feed/pendingFollowers/"),
            new($"GET v1/feed/followers/{owner.Id}", Forbidden),
            new($"GET v1/feed/follows/{owner.Id}", Forbidden),
            new("POST v1/feed/share", Forbidden, new { ShareId = owner.NewId(), ShareType = 0, IsPublic = true }),
            new($"GET v1/feed/getshare/{share}", Forbidden),
            new($"POST v1/feed/like/{share}", Forbidden),
            new($"POST v1/feed/delike/{share}", Forbidden),
            new($"POST v1/feed/unfollow/{owner.Id}/"),

            .. files.Select(tail => new Case($"GET v1/storage/downloadFile/{tail}/", Forbidden)),
            .. files.Select(tail => new Case($"POST v1/storage/postFile/{tail}/", Forbidden, Picture)),
            new($"POST v1/storage/postFile/3/{owner.Id}/", Forbidden, Picture),
            new($"POST v1/storage/postFile/19/{share}/", Forbidden, Picture),
            new($"GET v1/storage/downloadFile/3/{owner.Id}/", NotFound),
            new($"GET v1/storage/downloadFile/11/{owner.Id}/bug.png/", Forbidden),
            new($"POST v1/storage/postFile/11/{owner.Id}/bug.png/", Forbidden, Picture),
            new("POST v1/storage/postFile/11/bug.png/", OK, Picture) { Guest = Forbidden },
            .. files.Select(tail => new Case($"GET v1/storage/postFile/{tail}/", Forbidden)),
            new("GET v1/storage/postFile/11/bug.png/") { Guest = Forbidden },

            new("GET v1/library/100"),
            new("GET v1/slam/GetMarkers/"),
            new("GET v1/slam/GetNewScenes/0"),
            new("GET v1/slam/GetCloudAnchorId"),
            new("PUT v1/slam/SaveCloudAnchorId", OK, new { CloudAnchorId = "anchor" }),
            new("PUT v1/slam/Sync", OK, items),
            new($"GET v1/slam/GetScene/{scene}", Forbidden),
            new($"PUT v1/slam/like/{scene}", Forbidden),
            new($"PUT v1/slam/watch/{scene}", Forbidden),
            new("PUT v1/slam/ShareScene", Forbidden, new { Scene = new { SGuid = scene, items.ContentItems } }),

            new("GET v1/markers/targets"),
            new("PUT v1/markers", OK, new { name = "Door", width = 1 }),
            new($"PUT v1/markers/{hotspot}", Forbidden, new { Name = "Door" }),
            new($"GET v1/markers/GetMarkerWithPlacements/{hotspot}", Forbidden),
            new($"GET v1/friends/whoshare/{hotspot}", Forbidden),
            new($"POST v1/markers/prolong/{hotspot}", Forbidden),
            new($"PUT v1/content/{hotspot}", Forbidden, items),
            new($"PUT v1/content/like/{placement}", Forbidden),
            new($"POST v1/content/placecontentreq/{friend.Id}", Forbidden),
            new($"POST v1/share/add/{friend.Id}/{hotspot}", Forbidden),

            new($"DELETE v1/storage/delete/3/{owner.Id}/", Forbidden),
            new($"DELETE v1/markers/{hotspot}", Forbidden),
            new($"DELETE v1/slam/DeleteScene/{scene}", Forbidden),
            new($"DELETE v1/feed/deleteShare/{share}", Forbidden),
            new($"DELETE v1/friends/delete/{owner.Id}"),
            new("DELETE v1/userv2/picture"),
            new("POST v1/userv2/delete"),
        ];

        // The status given here is compared with what a device without a token gets, and the walks
        // of the stranger and the guest skip these entries.
        static Case Open(string request, HttpStatusCode status = OK, object? body = null) =>
            new(request, status, body, IsOpen: true);
    }

    /// <summary>As in routing itself, a literal level wins over a placeholder.</summary>
    private Route RouteOf(Case entry)
    {
        var words = entry.Request.Split(' ');
        // Resolves the request as a link under api/: v1/friends becomes /api/v1/friends, while a
        // path with a leading slash, such as /pages/terms, replaces the whole path. AbsolutePath
        // drops the query, and the slash at the end is cut off, so that POST v1/userv2/update/
        // still matches a pattern without one.
        var path = new Uri(new Uri(BackEnd.Address, "api/"), words[1]).AbsolutePath.TrimEnd('/');
        // Several patterns can fit one path, and the one with the fewest placeholders is taken.
        // GET v1/userv2/blocked also fits the route that takes a user's id at that place, but the
        // literal route has no brace and wins.
        return BackEnd.Routes.All
            .Where(route => route.Verb == words[0])
            .Where(route => Regex.IsMatch(path, $"^{Regex.Replace(route.Pattern, "{.+?}", Wildcard)}$"))
            .MinBy(route => route.Pattern.Count('{'))!;

        // A placeholder with an asterisk, such as {**tail}, spans any number of levels; any other
        // covers exactly one level and stops at the next slash.
        static string Wildcard(Match placeholder) => placeholder.Value.Contains('*') ? ".+" : "[^/]+";
    }

    /// <summary>Every row and every stored file.</summary>
    private string Snapshot() => BackEnd.Context.Database.Read(db => string.Join('\n', db
        .All<string>("SELECT name FROM sqlite_schema WHERE type = 'table'")
        .SelectMany(table => db.All<object>($"SELECT * FROM {table}"))
        .Concat(Directory.GetFiles(Path.Combine(DataFolder, "files")).Order())));

    /// <summary>
    /// Cases takes this record apart by position. Several neighbours are strings, so changing their
    /// order here without changing it there would compile and mix up the ids.
    /// </summary>
    private sealed record Things(
        Client Owner, Client Friend, string Scene, string SceneFile, string Share, string Hotspot, long Placement);

    /// <param name="Stranger">What a stranger to the owner gets; on an open route, what anybody gets.</param>
    private sealed record Case(string Request, HttpStatusCode Stranger = OK, object? Body = null, bool IsOpen = false)
    {
        /// <summary>What the guest gets on a route that admits the guest, where it differs from what a stranger gets.</summary>
        public HttpStatusCode? Guest { get; init; }
    }
}
