using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace MV.Server.Tests;

/// <summary>No one caller can fill the disk, hold up the writer or raise figures at will.</summary>
public sealed class LimitTests : ServerTest
{
    [Fact]
    public async Task EachAccountStoresUpToItsQuota()
    {
        Limits = new CallerLimits { StoredBytesPerUser = 3000 };
        await Restart();
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        var keys = Enumerable.Range(0, 3).Select(_ => $"v1/storage/postFile/2/{anna.NewId()}/").ToList();
        foreach (var key in keys)
        {
            await anna.Do($"POST {key}", new byte[1000]);
        }

        var full = await anna.Try($"POST v1/storage/postFile/2/{anna.NewId()}/", new byte[1]);
        Assert.Equal((RequestEntityTooLarge, "The storage of this account is full. Delete something to make room."), (full.Status, full.Text));
        Assert.Equal(OK, await ben.Status($"POST v1/storage/postFile/2/{ben.NewId()}/", new byte[1000]));

        await anna.Do($"DELETE {keys[0].Replace("postFile", "delete")}");
        Assert.Equal(RequestEntityTooLarge, await anna.Status($"POST v1/storage/postFile/2/{anna.NewId()}/", new byte[1001]));
        Assert.Equal(OK, await anna.Status($"POST v1/storage/postFile/2/{anna.NewId()}/", new byte[1000]));
    }

    [Fact]
    public async Task TheOpenLogTakesOnlyBoundedJsonFromTheAppItself()
    {
        Limits = new CallerLimits { LogBatchesPerSource = new(2, TimeSpan.FromMinutes(1)) };
        await Restart();
        var device = NewDevice();
        var batch = JsonSerializer.Serialize(new { Entries = new[] { new { TimestampTicks = 1, LogType = 2 } } });

        Assert.Equal(BadRequest, await Post(batch, "text/plain"));
        Assert.Equal(BadRequest, await Post(batch, "application/x-www-form-urlencoded"));
        Assert.Equal(Forbidden, await Post(batch, "application/json", ("Origin", "https://elsewhere.example")));
        Assert.Equal(Forbidden, await Post(batch, "application/json", ("Sec-Fetch-Site", "cross-site")));
        Assert.Equal(RequestEntityTooLarge, await device.Status("POST v1/log", LogOf(new string('x', 1 << 20))));
        Assert.Equal(OK, await device.Status("POST v1/log", batch));
        Assert.Equal(OK, await device.Status("POST v1/log", batch));
        Assert.Equal(TooManyRequests, await device.Status("POST v1/log", batch));

        // Every address of this machine is this one source.
        Assert.Equal(TooManyRequests, await NewDeviceFrom(IPAddress.Parse("127.0.0.2")).Status("POST v1/log", batch));
        Assert.Equal(TooManyRequests, await NewDeviceFrom(IPAddress.Parse("127.3.2.1")).Status("POST v1/log", batch));

        async Task<HttpStatusCode> Post(string body, string type, params (string Name, string Value)[] headers)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(BackEnd.Address, "api/v1/log"))
            {
                Content = new StringContent(body, Encoding.UTF8, type),
            };
            Array.ForEach(headers, header => request.Headers.Add(header.Name, header.Value));
            using var answer = await Http.SendAsync(request, TestContext.Current.CancellationToken);
            return answer.StatusCode;
        }
    }

    [Fact]
    public async Task TextsListsAndBatchesHaveBoundsThatTheAppNeverReaches()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await anna.Befriend(ben);
        var report = new { UserId = ben.Id, Description = new string('x', 4001) };
        Assert.Equal(RequestEntityTooLarge, await anna.Status("PUT v1/userv2/report", report));
        Assert.Equal(OK, await anna.Status("PUT v1/userv2/report", report with { Description = new string('x', 4000) }));
        Assert.Equal(RequestEntityTooLarge, await anna.Status("PUT v1/slam/SaveCloudAnchorId", new { CloudAnchorId = new string('a', 257) }));

        Assert.Equal(RequestEntityTooLarge, await anna.Status("PUT v1/slam/Sync", Items(0, 2001)));
        Assert.Equal(OK, await anna.Status("PUT v1/slam/Sync", Items(0, 1500)));
        Assert.Equal(RequestEntityTooLarge, await anna.Status("PUT v1/slam/Sync", Items(1500, 501)));
        Assert.Equal(OK, await anna.Status("PUT v1/slam/Sync", Items(1500, 500)));

        var batch = Enumerable.Range(0, 201).Select(i => anna.Message($"{i}", [ben])).ToList();
        var messages = new { Messages = batch.SelectMany(one => (IEnumerable<object>)((dynamic)one).Messages).ToList() };
        var refused = await anna.Try($"PUT v1/chat/{anna.EndpointId}", messages);
        Assert.Equal((RequestEntityTooLarge, "The batch of messages is too large."), (refused.Status, refused.Text));
        Assert.Empty(await ben.Receive());
        Assert.Equal(RequestEntityTooLarge, await HugeChatBatch(anna));
        await anna.Do($"PUT v1/chat/{anna.EndpointId}", messages with { Messages = messages.Messages[..200] });
        Assert.Equal(200, (await ben.Receive()).Count);

        static object Items(int from, int count) => new
        {
            ContentItems = Enumerable.Range(from, count).Select(i => new { SGuid = $"item{i}", UpdatedAt = 1 }),
        };
    }

    [Fact]
    public async Task ACounterRisesOnlyAsFastAsAPersonUsesTheApp()
    {
        Limits = new CallerLimits { CounterStepsPerUser = new(3, TimeSpan.FromHours(1)) };
        await Restart();
        var anna = await NewUser("anna");
        var answers = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            answers.Add(await anna.Status("POST v1/userv2/stats/increment/1"));
        }

        Assert.Equal([OK, OK, OK, TooManyRequests], answers);
        Assert.Equal(OK, await anna.Status("POST v1/userv2/stats/increment/0"));
        Assert.Equal(3, (int)(await anna.Get($"v1/userv2/stats/{anna.Id}"))["VideoCnt"]!);
    }

    [Fact]
    public async Task TheWriteAheadLogShrinksOnceAReaderThatHeldItBackLetsGo()
    {
        var anna = await NewUser("anna");
        var database = Path.Combine(DataFolder, "moravel.db");
        using (var reader = new SqliteConnection($"Data Source={database};Pooling=false"))
        {
            reader.Open();
            using var read = reader.BeginTransaction(deferred: true);
            using (var command = new SqliteCommand("SELECT COUNT(*) FROM Users", reader, read))
            {
                command.ExecuteScalar();
            }

            for (var i = 0; i < 20; i++)
            {
                await anna.Do("POST v1/log", LogOf(new string((char)('a' + i), 900_000)));
            }

            Assert.True(new FileInfo($"{database}-wal").Length > 16 << 20);
        }

        await anna.Do("POST v1/log", LogOf("after"));
        Assert.True(new FileInfo($"{database}-wal").Length < 16 << 20, $"{new FileInfo($"{database}-wal").Length}");
    }

    /// <summary>Announced as over 4 MiB, which is answered before the body is sent.</summary>
    private async Task<HttpStatusCode> HugeChatBatch(Client sender)
    {
        using var request = new HttpRequestMessage(HttpMethod.Put, new Uri(BackEnd.Address, $"api/v1/chat/{sender.EndpointId}"))
        {
            Content = new ByteArrayContent(new byte[(4 << 20) + 1]),
        };
        request.Headers.ExpectContinue = true;
        request.Headers.TryAddWithoutValidation("Authorization", sender.Authorization);
        using var answer = await Http.SendAsync(request, TestContext.Current.CancellationToken);
        return answer.StatusCode;
    }

    private static object LogOf(string text) =>
        new { Entries = new[] { new { TimestampTicks = 1, LogType = 2, ParameterString = text } } };
}
