/*
 * Exercises the download queue against the real back-end and small local TCP servers that
 * misbehave on purpose. Each test publishes or invents file addresses, asks the store for them,
 * and compares the answers with the requests recorded in Wire and the files left in the data
 * folder. Tests that need another host point AzureStorageBaseUrl at it before they ask, because
 * public files are then requested from there.
 */
using System.Net;
using System.Net.Sockets;
using MV.Core;
using MV.Core.Net;
using MV.Models.Feed;
using MV.Models.Storage;
using static MV.Models.Storage.EnumSubFolders;

namespace MV.App.Tests.Storage;

public class DownloadTests : FileStoreFixture
{
    [Fact]
    public void ManyRequestsForOneFileMakeOneTransfer()
    {
        var address = new MvFileInfo(Publish([1, 2, 3]));
        List<(int Order, MvFile? File)> answers = [];
        Phone.Run(() =>
        {
            // The first asker throws in its callback, and the second has none; neither may keep
            // the twenty behind them from being answered.
            Store.GetFileQueuedMultiplexed(address, _ => throw new InvalidOperationException("The asker is gone."));
            Store.GetFileQueuedMultiplexed(address, null);
            foreach (var order in Enumerable.Range(0, 20))
            {
                // Each request carries its own copy of the address, so requests have to be merged
                // by value and not by reference.
                Store.GetFileQueuedMultiplexed(new MvFileInfo(address), file => answers.Add((order, file)));
            }
        });
        Phone.WaitUntil(() => answers.Count == 20);

        Assert.Equal(Enumerable.Range(0, 20), answers.Select(answer => answer.Order));
        Assert.Equal([1, 2, 3], Assert.Single(answers.Select(answer => answer.File).Distinct())!.ContentAsBytes);
        // This later fetch must be met without the network as well, because only one GET may be on
        // record afterwards.
        Assert.NotNull(Fetch(address));
        Assert.NotNull(Assert.Single(Wire.For(address.Id, HttpVerb.Get)).Token);
    }

    [Fact]
    public void APublicFileIsFetchedWithTheTokenFromTheBackEndAloneAndWithoutItFromAnyOtherHost()
    {
        var address = ShareFiles.Screenshot(NewPublicPost(), isPublic: true, oneTimeKey: null);
        Publish(address.WithContent(Png(8)));

        Assert.Equal(Png(8), Fetch(address)!.ContentAsBytes);
        var transfer = Assert.Single(Wire.For(address.Id, HttpVerb.Get));
        Assert.EndsWith($"/publicscreenshot/{address.Id}", transfer.Url);
        Assert.NotNull(transfer.Token);

        // The public files may lie elsewhere, as the login says; a host on another port is another host.
        var elsewhere = ShareFiles.Screenshot(NewPublicPost(), isPublic: true, oneTimeKey: null);
        Phone.Run(() => MvConstants.AzureStorageBaseUrl = "http://127.0.0.1:1/public/");
        // The fetch from port 1 fails, but the attempt is still recorded, which is enough to see
        // that no token went with it.
        Assert.Null(Fetch(elsewhere));
        Assert.Null(Assert.Single(Wire.For(elsewhere.Id, HttpVerb.Get)).Token);
    }

    [Fact]
    public void APrivateCaptureLiesOnTheBackEndOnlyAsAnEncryptedArchive()
    {
        // Sixteen random bytes serve as the video, so finding them in the stored data could hardly
        // be chance.
        var (id, video) = (NewId(), Guid.NewGuid().ToByteArray());
        Publish(ShareFiles.Video(id, isPublic: false, "the key").WithContent(video));

        // Asks the download endpoint directly, bypassing the store, to see the bytes as they are
        // kept.
        var stored = new MvApiRequest<byte[]>($"{MvConstants.StorageDownloadFile}9/{id}/");
        Phone.Run(stored.GetInternal());
        // Zip files begin with the letters PK.
        Assert.Equal("PK"u8, stored.Response.ByteData.AsSpan(0, 2));
        Assert.Equal(-1, stored.Response.ByteData.AsSpan().IndexOf(video));

        // The wrong key and the missing key are tried before the right one, because a successful
        // fetch leaves a file in the folder that must be empty here.
        Assert.Null(Fetch(ShareFiles.Video(id, isPublic: false, "another key")));
        Assert.Null(Fetch(new MvFileInfo(EncryptedScreenVideo, id) { zip = true }));
        Assert.Empty(FilesIn(EncryptedScreenVideo));

        Assert.Equal(video, Fetch(ShareFiles.Video(id, isPublic: false, "the key"))!.ContentAsBytes);
        Assert.Equal([$"{id}.mp4"], FilesIn(EncryptedScreenVideo));
    }

    [Fact]
    public void BadFilesGiveNullLeaveNothingAndDoNotBlockTheQueue()
    {
        var notAnArchive = Publish(new MvFile(EncryptedScreenshot, NewId(), [1, 2, 3]));
        var good = Publish([4]);
        using var server = ServeHalfAFile();
        MvConstants.AzureStorageBaseUrl = $"http://{server.LocalEndpoint}";
        // Four addresses that fail in different ways (a short body, a file that is no archive, an
        // unknown id, an id with a path in it) stand ahead of a good one, which is answered only
        // if the queue survives them all.
        MvFileInfo[] addresses =
        [
            new(PublicScreenVideo, "truncated"),
            ShareFiles.Screenshot(notAnArchive.Id, isPublic: false, "key"),
            new(UserImage, "nobody"),
            new(UserImage, "../PersistantSettings.json"),
            new(good),
        ];

        List<bool> found = [];
        Phone.Run(() => Array.ForEach(
            addresses, each => Store.GetFileQueuedMultiplexed(each, file => found.Add(file is not null))));
        Phone.WaitUntil(() => found.Count == addresses.Length);

        Assert.Equal([false, false, false, false, true], found);
        // MarkerContent is left out, since the good file belongs to that kind.
        Assert.All([PublicScreenVideo, EncryptedScreenshot, UserImage], kind => Assert.Empty(FilesIn(kind)));
        // A transfer that broke off is not tried again, and the id with a path in it causes no GET
        // at all.
        Assert.Single(Wire.For("truncated", HttpVerb.Get));
        Assert.Empty(Wire.For("PersistantSettings", HttpVerb.Get));
    }

    [Fact]
    public void AHostThatLeavesADownloadUnansweredIsAskedOncePerPassAndItsOtherFilesInTheNext()
    {
        var good = Publish([4]);
        // The feed's downloads have to finish first, or they would mix with the four requests
        // whose order is checked.
        Phone.WaitUntil(() => !Phone.IsWorkUnderWay && !Store.IsDownloading, "the feed's own downloads");
        var (listener, asked) = HangUpOnEveryone();
        using var _ = listener;
        MvConstants.AzureStorageBaseUrl = $"http://{listener.LocalEndpoint}";
        MvFileInfo[] addresses = [new(PublicScreenVideo, "a"), new(PublicScreenVideo, "b"), new(good), new(PublicScreenVideo, "c")];

        List<bool> found = [];
        Phone.Run(() => Array.ForEach(
            addresses, each => Store.GetFileQueuedMultiplexed(each, file => found.Add(file is not null))));
        Phone.WaitUntil(() => found.Count == addresses.Length);
        // The good file is asked for third but answered second: a fails, b is put off because it
        // has the same host, the good file arrives from the back-end, and b and c get null later.
        Assert.Equal([false, true, false, false], found);

        // Whatever else the app asks that host for is not counted against it, as it may come first. The files that the
        // first pass left unanswered wait for a second one, which asks once more.
        Assert.InRange(asked().Distinct().Intersect(["a", "b", "c"]).Count(), 1, 2);
        var firstPass = asked().Length;

        Assert.Null(Phone.Answer<MvFile?>(done => Store.GetFileQueuedMultiplexed(new(PublicScreenVideo, "d"), done)));
        Assert.True(asked().Length > firstPass, "The next pass asks the host again.");
    }

    /// <summary>Reads each request and hangs up without a word; tells the last part of each path asked for.</summary>
    private static (TcpListener Listener, Func<string[]> Asked) HangUpOnEveryone()
    {
        // Port 0 lets the system pick a free port, which callers read from LocalEndpoint.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        // Filled by the background task while the test reads it, so it has to be a concurrent
        // collection.
        var asked = new System.Collections.Concurrent.ConcurrentQueue<string>();
        listener.Start();
        _ = Task.Run(async () =>
        {
            // Runs until the caller disposes the listener; the pending accept then throws and ends
            // the unobserved task.
            while (true)
            {
                using var client = await listener.AcceptTcpClientAsync();
                var head = new byte[4096];
                var length = await client.GetStream().ReadAsync(head);
                // The second word of the request line is the path: "GET /x/a/ HTTP/1.1" gives
                // "/x/a/", which is recorded as "a". Fewer than two words are recorded as an empty
                // string.
                var path = System.Text.Encoding.ASCII.GetString(head, 0, length).Split(' ') is [_, var target, ..] ? target : "";
                asked.Enqueue(path.TrimEnd('/').Split('/')[^1]);
                // With a linger time of zero, closing the client resets the connection instead of
                // ending it in order.
                client.Client.LingerState = new LingerOption(true, 0);
            }
        });
        return (listener, () => [.. asked]);
    }

    /// <summary>
    /// Answers a single connection, promising 8 bytes but sending the 4 of "half" before it closes,
    /// so the client sees the body end early.
    /// </summary>
    private static TcpListener ServeHalfAFile()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            _ = await stream.ReadAsync(new byte[4096]);
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 8\r\n\r\nhalf"u8.ToArray());
        });
        return listener;
    }
}
