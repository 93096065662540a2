/*
 * Tests the storage of files over HTTP: who may write and read each kind, what is accepted as a
 * picture, and what becomes of uploads that break off, come late or exceed the quota. Most tests
 * use the ordinary client, but those about broken uploads write the request to a socket by hand,
 * because they must announce more than they send. CutOff does this for the tests that go on from a
 * kept part. Several tests also look into the data folder, and those that set Limits restart the
 * back-end before they create a user.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text;
using MV.Server.Storage;

namespace MV.Server.Tests;

public sealed class StorageTests : ServerTest
{
    /// <summary>
    /// Each Png number gives a different picture, so comparing the bytes tells whose upload is
    /// stored.
    /// </summary>
    [Fact]
    public async Task AProfilePictureIsReplacedAndRemovedByItsOwnerAlone()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await anna.Do($"POST v1/storage/postFile/6/{anna.Id}/", Client.Png(1));
        await anna.Do($"POST v1/storage/postFile/6/{anna.Id}/", Client.Png(2));
        // Do expects success, so Ben's upload is accepted in form; the next download shows that
        // Anna's second picture is still there.
        await ben.Do($"POST v1/storage/postFile/6/{anna.Id}/", Client.Png(3));

        Assert.Equal(Client.Png(2), (await ben.Do($"GET v1/storage/downloadFile/6/{anna.Id}/")).Bytes);
        Assert.NotEqual(0, (long)(await ben.Get($"v1/userv2/{anna.Id}"))["PictureChangedAtTicks"]!);

        await anna.Do("DELETE v1/userv2/picture");
        await anna.Do($"DELETE v1/storage/delete/3/{anna.Id}/");
        Assert.Equal(NotFound, await ben.Status($"GET v1/storage/downloadFile/6/{anna.Id}/"));
        // The folder must be empty, which also proves that the first picture did not stay behind
        // when the second replaced it.
        Assert.Empty(Directory.GetFiles(Path.Combine(DataFolder, "files")));
    }

    /// <summary>
    /// Of each kind, in this order: the owner writes, a stranger writes in the owner's place, and after the owner's
    /// write a friend, a stranger and a caller without a token read. 0 where nothing is asked.
    /// </summary>
    private static readonly Dictionary<FileKind, int[]> RightsOfKinds = new()
    {
        [FileKind.MarkerImage] = [200, 403, 200, 403, 0],
        [FileKind.MarkerImageProcessed] = [200, 403, 200, 403, 0],
        [FileKind.MarkerContent] = [200, 403, 200, 403, 0],
        [FileKind.UserImage] = [200, 403, 200, 200, 0],
        [FileKind.LibraryItemPreview] = [403, 403, 0, 0, 0],
        [FileKind.MarkerImageThumbnail] = [200, 200, 200, 403, 0],
        [FileKind.UserImageThumbnail] = [200, 200, 200, 200, 0],
        [FileKind.AssetBundleiOs] = [403, 403, 0, 0, 0],
        [FileKind.AssetBundleAndroid] = [403, 403, 0, 0, 0],
        [FileKind.EncryptedScreenVideo] = [200, 403, 200, 200, 0],
        [FileKind.EncryptedScreenVideoPreview] = [200, 403, 200, 200, 0],
        // Each sender's id is a key of its own, so the stranger reads back what she wrote.
        [FileKind.BugReportScreenshot] = [200, 200, 404, 200, 0],
        [FileKind.AssetBundleWebGl] = [403, 403, 0, 0, 0],
        [FileKind.SkinPreview] = [403, 403, 0, 0, 0],
        [FileKind.ActionButtonPreview] = [403, 403, 0, 0, 0],
        [FileKind.EncryptedScreenshot] = [200, 403, 200, 200, 0],
        [FileKind.EncryptedScreenshotPreview] = [200, 403, 200, 200, 0],
        [FileKind.PublicScreenVideo] = [200, 403, 200, 200, 200],
        [FileKind.PublicScreenVideoPreview] = [200, 403, 200, 200, 200],
        [FileKind.PublicScreenshot] = [200, 403, 200, 200, 200],
        [FileKind.PublicScreenshotPreview] = [200, 403, 200, 200, 200],
        [FileKind.LibraryCategoryPreview] = [403, 403, 0, 0, 0],
        [FileKind.DynamicPageiOs] = [403, 403, 0, 0, 0],
        [FileKind.DynamicPageAndroid] = [403, 403, 0, 0, 0],
        [FileKind.LibraryItemVideo] = [403, 403, 0, 0, 0],
        [FileKind.GalleryPreview] = [200, 403, 200, 200, 0],
        [FileKind.TempImages] = [403, 403, 0, 0, 0],
    };

    /// <summary>
    /// Plays through each row of RightsOfKinds against the running back-end: Anna owns, Ben is her
    /// friend, and Cara is the stranger. The results are collected in a table of the same shape and
    /// compared at the end.
    /// </summary>
    [Fact]
    public async Task EachKindOfFileIsWrittenAndReadByTheOneRuleOfWhatItBelongsTo()
    {
        // These two checks make a new FileKind fail until it has a rule in FileRights and a row in
        // RightsOfKinds. Animation is the only kind without a row.
        Assert.Equal(Enum.GetValues<FileKind>().Order(), FileRights.Kinds.Keys.Order());
        Assert.Equal(Enum.GetValues<FileKind>().Except([FileKind.Animation]).Order(), RightsOfKinds.Keys.Order());

        var (anna, ben, cara) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cara"));
        await anna.Befriend(ben);
        var (hotspot, share) = (await anna.CreateHotspot(), await anna.Post());
        var placed = $"{(await anna.PlacePicture(hotspot))["ContentItems"]![0]!["Content"]}";
        var seen = new Dictionary<FileKind, int[]>();
        foreach (var kind in RightsOfKinds.Keys)
        {
            // Picks the id by which the kind's rule finds the owner: the user, the hotspot, the
            // placed item or the post. For kinds that belong to none of these, any well-formed
            // name will do.
            var key = FileRights.Kinds[kind].Belonging switch
            {
                var belonging when belonging == FileRights.Belonging.Person => anna.Id,
                var belonging when belonging == FileRights.Belonging.Marker => hotspot,
                var belonging when belonging == FileRights.Belonging.Placed => placed,
                var belonging when belonging == FileRights.Belonging.Share => share,
                _ => "picture_png",
            };
            var tail = $"{(int)kind}/{key}/";
            var written = (int)await anna.Status($"POST v1/storage/postFile/{tail}", Client.Png(1));
            // Cara sends a different picture after Anna, so that a write which went through would
            // show in the bytes.
            var strangerWritten = (int)await cara.Status($"POST v1/storage/postFile/{tail}", Client.Png(2));
            // If the owner herself was refused, there is nothing to read and the row ends in three
            // zeros, as in 403 403 0 0 0. The read without a token is made only for public kinds;
            // the others get 0 in the last place.
            int[] read = written != 200 ? [0, 0, 0] :
            [
                (int)await ben.Status($"GET v1/storage/downloadFile/{tail}"),
                (int)await cara.Status($"GET v1/storage/downloadFile/{tail}"),
                FileRights.Kinds[kind].IsPublic
                    ? (int)await NewDevice().Status($"GET /public/{$"{kind}".ToLowerInvariant()}/{key}")
                    : 0,
            ];
            seen[kind] = [written, strangerWritten, .. read];
            if (written == 200)
            {
                // Some kinds answer a stranger's write with 200, the thumbnails among them. The
                // status alone would not show whether Anna's file was overwritten, so her bytes
                // are compared.
                Assert.Equal(Client.Png(1), (await anna.Do($"GET v1/storage/downloadFile/{tail}")).Bytes);
            }
        }

        // Compared as lines of text, so that a failure shows the kind with its five numbers. Both
        // tables have the same order, because seen is filled by going through the keys of
        // RightsOfKinds.
        Assert.Equal(Rows(RightsOfKinds), Rows(seen));

        static IEnumerable<string> Rows(Dictionary<FileKind, int[]> table) =>
            table.Select(kind => $"{kind.Key} {string.Join(' ', kind.Value)}");
    }

    [Fact]
    public async Task ADownloadWaitsForTheUploadOfAShareThatWasJustAnnounced()
    {
        var anna = await NewUser("anna");
        var share = await anna.Post();
        // Not awaited on purpose: the request must already be under way when the upload comes, and
        // it is completed only further down.
        var download = NewDevice().Do($"GET /public/publicscreenshot/{share}");
        Assert.Equal(NotFound, await anna.Status($"GET v1/storage/downloadFile/25/{share}/"));

        await anna.Do($"POST v1/storage/postFile/19/{share}/", Client.Png());
        Assert.Equal(Client.Png(), (await download).Bytes);

        // Asks for everything from the second byte on. The header is set on the shared Http client
        // and would apply to all later requests, so this part comes last.
        Http.DefaultRequestHeaders.Range = new(1, null);
        var rest = await anna.Try($"GET /public/publicscreenshot/{share}");
        Assert.Equal(PartialContent, rest.Status);
        Assert.Equal(Client.Png()[1..], rest.Bytes);
    }

    [Fact]
    public async Task APictureKindTakesOnlyAPictureThatDecodesAndFilesGoOutWithTheTypeOfTheirKind()
    {
        var anna = await NewUser("anna");
        var picture = $"v1/storage/postFile/3/{anna.Id}/";
        await anna.Do($"POST {picture}", Client.Png(1));
        var png = Client.Png(2);
        // An ELF header, an SVG with a script, a PNG cut in half, and the first 16 bytes of a PNG
        // followed by zeros. The last two begin like a real PNG, so a check of the signature alone
        // would let them through.
        byte[][] fakes =
        [
            [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0, 0, 0, 0, 0],
            Encoding.UTF8.GetBytes("<svg xmlns=\"http://www.w3.org/2000/svg\"><script>alert(1)</script></svg>"),
            png[..(png.Length / 2)],
            [.. png[..16], .. new byte[64]],
        ];

        foreach (var fake in fakes)
        {
            Assert.Equal(System.Net.HttpStatusCode.BadRequest, await anna.Status($"POST {picture}", fake));
        }

        // The picture from before the four refusals must still be there, unchanged.
        var stored = await anna.Try($"GET v1/storage/downloadFile/3/{anna.Id}/");
        Assert.Equal(Client.Png(1), stored.Bytes);
        Assert.Equal(("image/png", "nosniff"), (stored.Headers["Content-Type"], stored.Headers["X-Content-Type-Options"]));

        var page = anna.NewId();
        // This kind takes any bytes, HTML included. What counts is how they go out: as
        // application/octet-stream with nosniff, so that a browser does not show them as a page.
        await anna.Do($"POST v1/storage/postFile/2/{page}/", Encoding.UTF8.GetBytes("<html><script>alert(1)</script>"));
        var content = await anna.Try($"GET v1/storage/downloadFile/2/{page}/");
        Assert.Equal(
            ("application/octet-stream", "nosniff"), (content.Headers["Content-Type"], content.Headers["X-Content-Type-Options"]));
    }

    /// <summary>
    /// The post is not public and its media are never uploaded, so a caller who was made to wait
    /// would wait in vain. Both refusals must come before that wait begins.
    /// </summary>
    [Fact]
    public async Task OnlyThoseWhoMayReadAFileWaitForItsUpload()
    {
        var (anna, eve) = (await NewUser("anna"), await NewUser("eve"));
        var share = await anna.Post(isPublic: false);
        var waited = Stopwatch.StartNew();

        Assert.Equal(Forbidden, await eve.Status($"GET v1/storage/downloadFile/15/{share}/"));
        Assert.Equal(Forbidden, await NewDevice().Status($"GET /public/publicscreenshot/{share}"));
        // The limit only has to tell an immediate refusal from one that waited for the upload
        // first.
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(5), $"The refusals took {waited.Elapsed}.");
    }

    /// <summary>
    /// Only the owner of the process may have rights on the data folder and on everything in it.
    /// The requests at the start see to it that there are files and folders of several sorts to
    /// look at.
    /// </summary>
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task TheDataFolderIsTheOwnersAlone()
    {
        var anna = await NewUser("anna");
        await anna.Do($"POST v1/storage/postFile/19/{await anna.Post()}/", Client.Png());
        await NewDevice().Do("PUT v1/password", new { anna.Email });
        var leftOpen = Path.Combine(DataFolder, "files", "left-open");
        File.WriteAllText(leftOpen, "");
        // Read and write for the owner, read for everybody else (644 in octal). The restart must
        // take the surplus rights away from a file that already exists.
        File.SetUnixFileMode(leftOpen, (UnixFileMode)0b110_100_100);
        await Restart();

        // The enumeration leaves out the folder it starts from, so that one is put in front.
        var entries = new DirectoryInfo(DataFolder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(new DirectoryInfo(DataFolder)).ToList();
        // Together with the next line, this makes sure that the mail folder and SQLite's
        // write-ahead log really exist; otherwise the check below could pass without having seen
        // them.
        Assert.Contains(entries, entry => entry.Name == "outbox");
        Assert.Contains(entries, entry => entry.Name.EndsWith("-wal", StringComparison.Ordinal));
        // Folders must have 700 and files 600 in octal, no more and no less. The name is compared
        // along with the mode so that a failure tells which entry is meant.
        Assert.All(entries, entry => Assert.Equal(
            (entry.Name, entry is DirectoryInfo ? (UnixFileMode)0b111_000_000 : (UnixFileMode)0b110_000_000),
            (entry.Name, entry.UnixFileMode)));
    }

    /// <summary>
    /// A well-formed path into the library is refused with 403, as a matter of rights. A key with
    /// an escaped slash (%2F) or backslash (%5C) is refused with 400, as a matter of form.
    /// </summary>
    [Theory]
    [InlineData("8/moravel/100/robot", 403)]
    [InlineData("4/moravel/Robot", 403)]
    [InlineData("11/..%2F..%2Fmoravel.db", 400)]
    [InlineData("11/a%5Cb", 400)]
    [InlineData("100/cat.gif", 400)]
    public async Task TheLibraryAndOtherPathsCannotBeWritten(string tail, int status) =>
        Assert.Equal(status, (int)await (await NewUser("anna")).Status($"POST v1/storage/postFile/{tail}/", new byte[] { 1 }));

    /// <summary>
    /// The first case announces 1000 bytes and sends none; the second announces one byte more than
    /// is allowed. In both, the picture stored before must survive.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(Bounds.UploadBytes + 1)]
    public async Task AnUploadThatBreaksOffOrIsTooLargeKeepsTheOldFile(int announcedLength)
    {
        var anna = await NewUser("anna");
        await anna.Do($"POST v1/storage/postFile/3/{anna.Id}/", Client.Png());

        using var connection = new TcpClient(BackEnd.Address.Host, BackEnd.Address.Port);
        var stream = connection.GetStream();
        // Expect: 100-continue makes the back-end answer before any of the body is sent. The first
        // line of that answer is 100 if the length is accepted and 413 if it is too large.
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"POST /api/v1/storage/postFile/3/{anna.Id}/ HTTP/1.1\r\nHost: localhost\r\nAuthorization: {anna.Authorization}\r\n"
            + $"Content-Length: {announcedLength}\r\nExpect: 100-continue\r\n\r\n"));
        var answer = await new StreamReader(stream).ReadLineAsync();
        Assert.StartsWith(announcedLength > Bounds.UploadBytes ? "HTTP/1.1 413" : "HTTP/1.1 100", answer);
        connection.Close();
        await Restart();

        Assert.Equal(Client.Png(), (await anna.Do($"GET v1/storage/downloadFile/3/{anna.Id}/")).Bytes);
        // Exactly one file means that the old picture is there and that the broken upload left
        // nothing beside it, even after a restart.
        Assert.Single(Directory.GetFiles(Path.Combine(DataFolder, "files")));
    }

    [Fact]
    public async Task AnUploadThatBrokeOffGoesOnFromWhatWasKeptAndOnlyForItsSender()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        // 16 MiB of random bytes, so that a part that is joined at the wrong place cannot match by
        // chance.
        var whole = RandomNumberGenerator.GetBytes(16 << 20);
        var tail = $"2/{anna.NewId()}";

        var held = await CutOff(anna, tail, whole);
        Assert.Equal(System.Net.HttpStatusCode.Forbidden, await ben.Status($"GET v1/storage/postFile/{tail}/"));
        // The body does begin at the offset it names, but one byte before the end of what is kept.
        // An upload may go on only from exactly the held length, so even this harmless overlap
        // gets 400.
        Assert.Equal(
            System.Net.HttpStatusCode.BadRequest,
            await anna.Status($"POST v1/storage/postFile/{tail}/?from={held - 1}", whole[(int)(held - 1)..]));
        await anna.Do($"POST v1/storage/postFile/{tail}/?from={held}", whole[(int)held..]);
        Assert.Equal(whole, (await anna.Do($"GET v1/storage/downloadFile/{tail}/")).Bytes);
        // Once the file is complete, the kept part is gone, so Held is back at 0.
        Assert.Equal(0, (long)(await anna.Get($"v1/storage/postFile/{tail}/"))["Held"]!);
    }

    /// <summary>
    /// Six uploads are cut off and four parts remain. Those four count towards the quota of 64 MiB,
    /// which the uploads at the end measure.
    /// </summary>
    [Fact]
    public async Task UploadsCutOffUnderEverNewNamesKeepOnlyAFewPartsWhichTakeRoomFromTheQuota()
    {
        Limits = new CallerLimits { StoredBytesPerUser = 64 << 20 };
        await Restart();
        var anna = await NewUser("anna");
        var whole = RandomNumberGenerator.GetBytes(16 << 20);
        for (var i = 0; i < 6; i++)
        {
            await CutOff(anna, $"2/{anna.NewId()}", whole);
        }

        var parts = Directory.GetFiles(Path.Combine(DataFolder, "files"), "partial-*").Select(part => new FileInfo(part));
        Assert.Equal(4, parts.Count());
        // What the quota leaves beside the parts. The first upload below fills it up to 1000
        // bytes, 2000 more are refused, and 500 still fit, which shows that the refused upload did
        // not use up any room.
        var room = (64 << 20) - parts.Sum(part => part.Length);
        // A new name at each call, so that each upload needs room of its own and does not replace
        // an earlier one.
        var fresh = () => $"POST v1/storage/postFile/2/{anna.NewId()}/";
        Assert.Equal(HttpStatusCode.OK, await anna.Status(fresh(), new byte[room - 1000]));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await anna.Status(fresh(), new byte[2000]));
        Assert.Equal(HttpStatusCode.OK, await anna.Status(fresh(), new byte[500]));
    }

    /// <summary>
    /// The quota of 10,000 bytes makes the clean-up visible: an upload of 4000 fits only after the
    /// unclaimed files are gone.
    /// </summary>
    [Fact]
    public async Task TheMediaOfAPostThatNeverCameAreGivenUpAfterAWhileAndTheirRoomIsFreeAgain()
    {
        Limits = new CallerLimits { StoredBytesPerUser = 10_000 };
        await Restart();
        var anna = await NewUser("anna");
        var (discarded, posted) = (anna.NewId(), await anna.Post(isPublic: false));
        // Three files of 2000 bytes make 6000. Two belong to an id for which no post ever came,
        // the third to a post that exists.
        foreach (var tail in (string[])[$"9/{discarded}", $"10/{discarded}", $"9/{posted}"])
        {
            await anna.Do($"POST v1/storage/postFile/{tail}/", new byte[2000]);
        }

        // One day before the time limit nothing has been given up yet. The late file brings the
        // total to 8000, so 4000 more would make 12,000 and are refused.
        Pass(Bounds.UnclaimedShareFiles - TimeSpan.FromDays(1));
        await anna.Do("POST v1/loginv2/renew");
        var late = anna.NewId();
        await anna.Do($"POST v1/storage/postFile/9/{late}/", new byte[2000]);
        var fresh = () => $"POST v1/storage/postFile/9/{anna.NewId()}/";
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await anna.Status(fresh(), new byte[4000]));

        // The upload that needs the room finds it.
        Pass(TimeSpan.FromDays(2));
        await anna.Do("POST v1/loginv2/renew");
        // Now the first files are a day past the limit. Losing the two unclaimed ones leaves 4000,
        // and the new upload brings the total to 8000.
        Assert.Equal(HttpStatusCode.OK, await anna.Status(fresh(), new byte[4000]));
        string[] gone = [$"9/{discarded}", $"10/{discarded}"];
        // The posted file is as old as the discarded ones but has its post; the late one has no
        // post but is only two days old.
        string[] kept = [$"9/{posted}", $"9/{late}"];
        Assert.Equal(
            [.. gone.Select(_ => HttpStatusCode.NotFound), .. kept.Select(_ => HttpStatusCode.OK)],
            await Task.WhenAll(gone.Concat(kept).Select(tail => anna.Status($"GET v1/storage/downloadFile/{tail}/"))));
    }

    /// <summary>Sends half of the file and breaks the line, then waits until the back-end has kept what came.</summary>
    private async Task<long> CutOff(Client user, string tail, byte[] whole)
    {
        // More than the buffers on the way hold, so that the back-end has read some of it when the line breaks.
        var sent = whole.Length / 2;
        // Leaving the block closes the connection in the middle of the body, which is how the line
        // breaks.
        using (var connection = new TcpClient(BackEnd.Address.Host, BackEnd.Address.Port))
        {
            var stream = connection.GetStream();
            // Announces the full length, so the back-end still expects the second half when the
            // connection ends.
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                $"POST /api/v1/storage/postFile/{tail}/ HTTP/1.1\r\nHost: localhost\r\nAuthorization: {user.Authorization}\r\n"
                + $"Content-Length: {whole.Length}\r\n\r\n"));
            await stream.WriteAsync(whole.AsMemory(0, sent));
        }

        var waited = Stopwatch.StartNew();
        long held;
        // The back-end notices the break only some time after the connection was closed, so Held
        // is asked for again and again until it is no longer 0.
        while ((held = (long)(await user.Get($"v1/storage/postFile/{tail}/"))["Held"]!) == 0)
        {
            // Ends the loop with a message if nothing is ever kept, instead of letting the test
            // run on forever.
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "The bytes that came were not kept.");
            await Task.Delay(20);
        }

        // Bytes still on the way when the line broke may be lost, so less than the half may be
        // held, but never more. Callers must therefore go on from the returned number and not from
        // the half.
        Assert.InRange(held, 1, sent);
        return held;
    }
}
