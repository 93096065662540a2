/*
 * Tests the bounds on what one account, device or address may store, send or ask for. Most tests
 * set Limits and restart, because limits take effect at a start, and then go up to a bound and one
 * step over it to see which answer changes. The quota tests fill an account until it is refused
 * and look at what still fits. Two others look at the back-end under strain: how long a bystander
 * waits for his writes, and whether the write-ahead log shrinks again. ManyReceivers and LogOf
 * build the request bodies that several of them share.
 */
using System.Diagnostics;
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
        // Three files of 1000 bytes fill the 3000 exactly, so that a single byte more is refused
        // below.
        foreach (var key in keys)
        {
            await anna.Do($"POST {key}", new byte[1000]);
        }

        var full = await anna.Try($"POST v1/storage/postFile/2/{anna.NewId()}/", new byte[1]);
        Assert.Equal((RequestEntityTooLarge, "The storage of this account is full. Delete something to make room."), (full.Status, full.Text));
        // Ben's upload goes through while Anna is full, as the quota belongs to the account.
        Assert.Equal(OK, await ben.Status($"POST v1/storage/postFile/2/{ben.NewId()}/", new byte[1000]));

        // Frees 1000 bytes, and the room is exact: 1001 bytes are still refused, and 1000 fit. The
        // path for deleting differs from the one for posting in this one word.
        await anna.Do($"DELETE {keys[0].Replace("postFile", "delete")}");
        Assert.Equal(RequestEntityTooLarge, await anna.Status($"POST v1/storage/postFile/2/{anna.NewId()}/", new byte[1001]));
        Assert.Equal(OK, await anna.Status($"POST v1/storage/postFile/2/{anna.NewId()}/", new byte[1000]));
    }

    [Fact]
    public async Task UploadsAtOnceTakeNoMoreThanTheQuotaBetweenThem()
    {
        // Ten MiB for twenty-five uploads of one MiB each. If each upload looked at the used space
        // before the others had been counted, more than ten would get through.
        Limits = new CallerLimits { StoredBytesPerUser = 10 << 20 };
        await Restart();
        var anna = await NewUser("anna");
        var answers = await Task.WhenAll(Enumerable.Range(0, 25)
            .Select(_ => Task.Run(() => anna.Status($"POST v1/storage/postFile/2/{anna.NewId()}/", new byte[1 << 20]))));

        Assert.Equal(10, answers.Count(status => status == OK));
        Assert.All(answers.Where(status => status != OK), status => Assert.Equal(RequestEntityTooLarge, status));
        // Measured on disk, so a refused upload must not leave its bytes behind either.
        Assert.Equal(10L << 20, Directory.GetFiles(Path.Combine(DataFolder, "files")).Sum(file => new FileInfo(file).Length));
    }

    /// <summary>
    /// Each way of storing, tried until the quota refuses it; then the account has no room for a file larger than one of
    /// those stores either.
    /// </summary>
    [Fact]
    public async Task EveryStoreCountsAgainstItsOwnersQuota()
    {
        // The guest has a limit of its own, set to the same size so that one loop serves for all
        // the cases.
        Limits = new CallerLimits { StoredBytesPerUser = 40_000, StoredBytesOfGuest = 40_000 };
        await Restart();
        // With 3000 characters a time, the quota of 40,000 is full after about thirteen stores,
        // well below the 200 tries allowed.
        var text = new string('x', 3000);
        var ben = await NewUser("ben");
        // Each entry stores once under a new id or on a new target, so that repeating it adds to
        // what is stored and does not replace it.
        var stores = new Dictionary<string, Func<Client, Task<HttpStatusCode>>>
        {
            ["arrangement"] = user => user.Status("PUT v1/slam/Sync", new
            {
                ContentItems = new[] { new { SGuid = $"{Guid.NewGuid()}", UpdatedAt = 1, Type = 4, Content = text } },
            }),
            ["scene"] = user => SceneOf(user, $"{Guid.NewGuid()}"),
            ["placement"] = async user => await user.Status(
                $"PUT v1/content/{await user.CreateHotspot()}",
                new { ContentItems = new[] { new { Type = 4, Content = text } } }),
            ["hotspot"] = user => user.Status(
                "PUT v1/markers", new { name = new string('h', 60), width = 1, IsHotSpot = true, image = Photos.Detailed }),
            ["report"] = user => user.Status("PUT v1/userv2/report", new { UserId = ben.Id, Description = text + text[..1000] }),
            ["message to one's other device"] = async user =>
            {
                // Another login for each message. The message names Ben as its receiver, but its
                // one endpoint is this device of the sender's, so it is kept for that device.
                var other = await LogIn(user.Email);
                return await user.Status($"PUT v1/chat/{user.EndpointId}", new
                {
                    Messages = new[]
                    {
                        new
                        {
                            Sender = user.ChatId, Guid = $"{Guid.NewGuid()}", Text = text, Type = 0, Metadata = "",
                            Receivers = new[] { ben.ChatId }, Endpoints = new[] { new { other.EndpointId, SymmetricKey = text } },
                        },
                    },
                });
            },
            ["the guest's scene"] = user => SceneOf(user, $"{Guid.NewGuid()}"),
        };

        foreach (var (store, storeOnce) in stores)
        {
            // A fresh account for each way of storing, so that none starts with a quota partly
            // used; "report", the fifth, gets "anna4". The guest account is shared and is simply
            // logged in to.
            var user = store.StartsWith("the guest", StringComparison.Ordinal)
                ? await Guest()
                : await NewUser($"anna{stores.Keys.ToList().IndexOf(store)}");
            var answers = new List<HttpStatusCode>();
            // Stops at the first refusal for size. The cap of 200 ends the loop if a store is not
            // counted at all, and the check below then fails because the last answer is no
            // refusal.
            while (answers.Count < 200 && answers.LastOrDefault() != RequestEntityTooLarge)
            {
                answers.Add(await storeOnce(user));
            }

            // Needs at least two answers, OK first and the refusal last, so an account that is
            // refused from the start does not pass.
            Assert.True(answers is [OK, .., RequestEntityTooLarge], $"{store}: {string.Join(' ', answers)}");
            // The refused store shows that little room is left, not that there is none, so the
            // file is made larger than one store to be sure that it cannot fit.
            var file = await user.Status($"POST v1/storage/postFile/2/{user.NewId()}/", new byte[8000]);
            Assert.True(file == RequestEntityTooLarge, $"{store}: a file larger than one store was taken on a full quota.");
        }

        Task<HttpStatusCode> SceneOf(Client user, string id) => user.Status("PUT v1/slam/ShareScene", new
        {
            Scene = new { SGuid = id, TriggerType = 2, ContentItems = new[] { new { Type = 4, Content = text } } },
        });
    }

    /// <summary>
    /// Filled up, then freed: by deleting one's scenes, by the owner's deleting the hotspot that holds one's placements,
    /// and by one's other device reading the messages that waited for it.
    /// </summary>
    [Fact]
    public async Task WhatIsTakenAwayGivesItsRoomBack()
    {
        Limits = new CallerLimits { StoredBytesPerUser = 40_000 };
        await Restart();
        var text = new string('x', 3000);
        var (anna, ben, cara) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cara"));
        // Two of them, as the first is deleted to take its placements away, and Ben then needs
        // another one to try again on.
        var (hotspot, laterHotspot) = (await anna.CreateHotspot(), await anna.CreateHotspot());
        await anna.Befriend(ben);
        await cara.Befriend(ben);
        var scenes = new List<string>();
        // Logged in before the messages are sent, because they name its endpoint and wait there
        // until it reads them.
        var ownDevice = await LogIn(cara.Email);
        var cases = new (string What, Func<Task<HttpStatusCode>> StoreOnce, Func<Task> TakeAway)[]
        {
            ("scenes", () =>
            {
                // Noted before the request is sent, so the last id in the list is that of the
                // refused scene. It was not stored, and SkipLast(1) therefore leaves it out when
                // the scenes are deleted.
                scenes.Add($"{Guid.NewGuid()}");
                return anna.Status("PUT v1/slam/ShareScene", new
                {
                    Scene = new { SGuid = scenes[^1], TriggerType = 2, ContentItems = new[] { new { Type = 4, Content = text } } },
                });
            }, () => Task.WhenAll(scenes.SkipLast(1).Select(id => anna.Do($"DELETE v1/slam/DeleteScene/{id}")))),
            ("placements", () => Place(hotspot), () => anna.Do($"DELETE v1/markers/{hotspot}")),
            ("messages", () => cara.Status($"PUT v1/chat/{cara.EndpointId}", new
            {
                Messages = new[]
                {
                    new
                    {
                        // Addressed to Ben, but with the endpoint of Cara's own second device, so
                        // it counts against her until that device confirms it. Confirming takes
                        // two calls: one to fetch the messages and one to hand back their ids.
                        Sender = cara.ChatId, Guid = $"{Guid.NewGuid()}", Text = text, Type = 0, Metadata = "",
                        Receivers = new[] { ben.ChatId }, Endpoints = new[] { new { ownDevice.EndpointId, SymmetricKey = "key" } },
                    },
                },
            }), async () => await ownDevice.Receive([.. (await ownDevice.Receive()).Select(message => (long)message!["Id"]!)])),
        };

        // Each case fills a different account, so none disturbs the next: Anna's with scenes,
        // Ben's with placements and Cara's with messages.
        foreach (var (what, storeOnce, takeAway) in cases)
        {
            var answers = new List<HttpStatusCode>();
            while (answers.Count < 100 && answers.LastOrDefault() != RequestEntityTooLarge)
            {
                answers.Add(await storeOnce());
            }

            Assert.True(answers is [OK, .., RequestEntityTooLarge], $"{what}: {string.Join(' ', answers)}");
            await takeAway();
            // The same store that was refused a moment ago now has to go through. Placements need
            // the second hotspot, as the first is gone.
            var again = what == "placements" ? await Place(laterHotspot) : await storeOnce();
            Assert.True(again == OK, $"{what}: no room after they were taken away");
        }

        // Ben places on Anna's hotspot, and the room is taken from him and not from her as its
        // owner.
        Task<HttpStatusCode> Place(string target) =>
            ben.Status($"PUT v1/content/{target}", new { ContentItems = new[] { new { Type = 4, Content = text } } });
    }

    [Fact]
    public async Task TheGuestsDevicesKeepWhatEachStoredApart()
    {
        // Two devices logged in to the same account, so what keeps them apart has to depend on the
        // device and not on the user.
        var (first, second) = (await Guest(), await Guest());
        var scene = $"{Guid.NewGuid()}";
        // The name begins with the viewer id of the first device, and the second is refused both
        // reading and overwriting it.
        var picture = $"{first.ViewerId}_{Guid.NewGuid()}";
        var sent = new
        {
            Scene = new { SGuid = scene, TriggerType = 2, ContentItems = new[] { new { Type = 0, Content = picture } } },
        };
        await first.Do("PUT v1/slam/ShareScene", sent);
        await first.Do($"POST v1/storage/postFile/2/{picture}/", Client.Png(1));

        Assert.Equal(Forbidden, await second.Status($"GET v1/slam/GetScene/{scene}"));
        Assert.Equal(Forbidden, await second.Status($"GET v1/storage/downloadFile/2/{picture}/"));
        Assert.DoesNotContain(scene, await second.Column("v1/slam/GetNewScenes/0", "Scenes", "SGuid"));
        // The very same scene sent by the other device: knowing its id is not enough to replace
        // it.
        Assert.Equal(Forbidden, await second.Status("PUT v1/slam/ShareScene", sent));
        Assert.Equal(Forbidden, await second.Status($"POST v1/storage/postFile/2/{picture}/", Client.Png(2)));
        Assert.Equal(Forbidden, await second.Status($"DELETE v1/slam/DeleteScene/{scene}"));

        // What the guest notes on a scene would be the same for every guest.
        Assert.Equal(Forbidden, await first.Status($"PUT v1/slam/watch/{scene}"));

        Assert.Contains(scene, await first.Column("v1/slam/GetNewScenes/0", "Scenes", "SGuid"));
        // Still the first picture, so the refused upload of Png(2) changed nothing.
        Assert.Equal(Client.Png(1), (await first.Do($"GET v1/storage/downloadFile/2/{picture}/")).Bytes);
    }

    [Fact]
    public async Task ReceiversAreFewAndAStrangerGetsOnlySoManyRequestsADay()
    {
        // Three requests to strangers a day. The test has four strangers, so that the last one is
        // over the limit.
        Limits = new CallerLimits { StrangerRequestsPerSender = new(3, TimeSpan.FromDays(1)) };
        await Restart();
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await anna.Befriend(ben);
        var strangers = new List<Client>();
        for (var i = 0; i < 4; i++)
        {
            strangers.Add(await NewUser($"stranger{i}"));
        }

        // Ids that belong to nobody. They fill the list of receivers without using up the three
        // requests, as three real strangers can still be asked afterwards.
        var unknown = Enumerable.Range(1, Bounds.Receivers).Select(i => 900_000L + i).ToList();
        // One more than the cap, with Ben as the one too many; the same list without him is
        // accepted in the next line.
        Assert.Equal(RequestEntityTooLarge, await SceneTo([.. unknown, ben.ViewerId]));
        Assert.Equal(OK, await SceneTo(unknown));
        var tooMany = await anna.Try($"PUT v1/chat/{anna.EndpointId}", ManyReceivers(anna, Bounds.Receivers + 1, ben));
        Assert.Equal((RequestEntityTooLarge, "The list of receivers is too large."), (tooMany.Status, tooMany.Text));
        Assert.Equal(OK, await anna.Status($"PUT v1/chat/{anna.EndpointId}", ManyReceivers(anna, Bounds.Receivers, ben)));
        // Two over the cap: the range has one too many already, and Anna's own id comes on top.
        var keysOfMany = new { UserIds = Enumerable.Range(0, Bounds.Receivers + 1).Select(i => $"{i}").Append(anna.Id) };
        Assert.Equal(RequestEntityTooLarge, await anna.Status("PUT v1/chat/EndpointsOfSenderAndReceiver", keysOfMany));

        // Two messages and one scene use up the three requests together, so the fourth stranger is
        // refused by either way, and no request shows up in her list.
        await anna.Say("hello", strangers[0]);
        await anna.Say("hello", strangers[1]);
        Assert.Equal(OK, await SceneTo([strangers[2].ViewerId]));
        Assert.Equal(TooManyRequests, await anna.Status($"PUT v1/chat/{anna.EndpointId}", anna.Message("hello", [strangers[3]])));
        Assert.Equal(TooManyRequests, await SceneTo([strangers[3].ViewerId]));
        Assert.Empty(await strangers[3].Column("v1/friends", "Friends", "UserId"));

        // Those who are asked already, and friends, are no new requests.
        await anna.Say("again", strangers[0]);
        await anna.Say("hello", ben);

        Task<HttpStatusCode> SceneTo(List<long> receivers) => anna.Status("PUT v1/slam/ShareScene", new
        {
            ContentViewerReceiverIds = receivers,
            Scene = new { SGuid = $"{Guid.NewGuid()}", TriggerType = 2, ContentItems = Array.Empty<object>() },
        });
    }

    [Fact]
    public async Task AnAccountKeepsTheChatKeysOfItsLatestDevicesOnly()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        var devices = new List<Client> { anna };
        // Goes on until there is one device more than the cap, the first one included, so exactly
        // one has to lose its key.
        while (devices.Count <= Bounds.EndpointsPerUser)
        {
            devices.Add(await LogIn(anna.Email));
        }

        var keys = await ben.Do("PUT v1/chat/EndpointsOfSenderAndReceiver", new { UserIds = new[] { anna.Id, ben.Id } });
        // The answer holds Ben's keys as well, since he asked for both accounts.
        var annasKeys = keys.Json["Keys"]!.AsArray().Where(key => (string)key!["UserId"]! == anna.Id);
        // Skipping one leaves out the oldest device. The comparison also fixes the order of the
        // keys, from the earliest login to the latest.
        Assert.Equal(devices.Skip(1).Select(device => device.EndpointId), annasKeys.Select(key => (long)key!["EndpointId"]!));
    }

    /// <summary>
    /// The largest requests that the caps let through, all at once: the largest chat batch, a scene to as many as it may
    /// name, guests logging in, and a hotspot's large picture to rate. Meanwhile somebody else writes, and waits for the
    /// writer no longer than a moment each time.
    /// </summary>
    [Fact]
    public async Task NoRequestWithinTheCapsHoldsUpAnotherWriterForLong()
    {
        var (mallory, ben) = (await NewUser("mallory"), await NewUser("ben"));
        // About 23 million pixels, drawn before the bystander starts, so that the drawing does not
        // slow down what is measured.
        var picture = Photos.Checks(4800, 4800);
        using var attacked = new CancellationTokenSource();
        // Filled by the bystander's task alone and read once that task has been awaited, so it
        // needs no lock.
        var waits = new List<TimeSpan>();
        var bystander = Task.Run(async () =>
        {
            while (!attacked.IsCancellationRequested)
            {
                // Times the whole request, so waiting for the writer is part of it. A new id each
                // time makes each one a real write.
                var waited = Stopwatch.StartNew();
                await ben.Do("PUT v1/slam/SaveCloudAnchorId", new { CloudAnchorId = $"{Guid.NewGuid()}" });
                waits.Add(waited.Elapsed);
            }
        });

        // ManyReceivers returns an anonymous type as a plain object, so dynamic is used to get at
        // the one message in it. Each call makes a new message with its own Guid, and together
        // they form one batch of the largest size.
        var batch = Enumerable.Range(0, Bounds.BatchMessages)
            .Select(_ => ((dynamic)ManyReceivers(mallory, Bounds.Receivers, ben)).Messages[0]);
        await Task.WhenAll(
            [
                mallory.Do($"PUT v1/chat/{mallory.EndpointId}", new { Messages = batch.ToList() }),
                mallory.Do("PUT v1/slam/ShareScene", new
                {
                    ContentViewerReceiverIds = Enumerable.Range(1, Bounds.Receivers).Select(i => 900_000L + i),
                    Scene = new { SGuid = $"{Guid.NewGuid()}", TriggerType = 2, ContentItems = Array.Empty<object>() },
                }),
                mallory.Status("PUT v1/markers", new { name = "Wall", width = 1, IsHotSpot = true, image = picture }),
                .. Enumerable.Range(0, 32).Select(_ => Guest()),
            ]);
        // Cancelled after the heavy requests are through, so the bystander has been writing for as
        // long as they lasted. Awaiting him also brings out any failure of his.
        await attacked.CancelAsync();
        await bystander;

        // Looks at the longest single wait, as an average would hide one long hold-up. At least
        // one write must have been timed for the test to mean anything.
        Assert.True(waits.Count > 0 && waits.Max() < TimeSpan.FromSeconds(1.5), $"The longest write took {waits.Max()}.");
    }

    [Fact]
    public async Task TheOpenLogTakesOnlyBoundedJsonFromTheAppItself()
    {
        // Two batches a minute. The five refused for their type, headers or size do not use them
        // up, as two good ones are still taken afterwards and the third is refused.
        Limits = new CallerLimits { LogBatchesPerSource = new(2, TimeSpan.FromMinutes(1)) };
        await Restart();
        var device = NewDevice();
        var batch = JsonSerializer.Serialize(new { Entries = new[] { new { TimestampTicks = 1, LogType = 2 } } });

        Assert.Equal(BadRequest, await Post(batch, "text/plain"));
        Assert.Equal(BadRequest, await Post(batch, "application/x-www-form-urlencoded"));
        Assert.Equal(Forbidden, await Post(batch, "application/json", ("Origin", "https://elsewhere.example")));
        Assert.Equal(Forbidden, await Post(batch, "application/json", ("Sec-Fetch-Site", "cross-site")));
        // The text alone is 1 MiB, so the JSON around it takes the body over that size.
        Assert.Equal(RequestEntityTooLarge, await device.Status("POST v1/log", LogOf(new string('x', 1 << 20))));
        Assert.Equal(OK, await device.Status("POST v1/log", batch));
        Assert.Equal(OK, await device.Status("POST v1/log", batch));
        Assert.Equal(TooManyRequests, await device.Status("POST v1/log", batch));

        // Every address of this machine is this one source.
        Assert.Equal(TooManyRequests, await NewDeviceFrom(IPAddress.Parse("127.0.0.2")).Status("POST v1/log", batch));
        Assert.Equal(TooManyRequests, await NewDeviceFrom(IPAddress.Parse("127.3.2.1")).Status("POST v1/log", batch));

        // Builds the request by hand, because the cases need a content type and browser headers of
        // their own choice.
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
        // One character over the bound; the same report with 4000 is accepted next.
        var report = new { UserId = ben.Id, Description = new string('x', 4001) };
        Assert.Equal(RequestEntityTooLarge, await anna.Status("PUT v1/userv2/report", report));
        Assert.Equal(OK, await anna.Status("PUT v1/userv2/report", report with { Description = new string('x', 4000) }));
        Assert.Equal(RequestEntityTooLarge, await anna.Status("PUT v1/slam/SaveCloudAnchorId", new { CloudAnchorId = new string('a', 257) }));

        // Too many in one request. The next three calls show that the items stored before count as
        // well: 1500 and 501 more make 2001 and are refused, while 1500 and 500 make 2000 and fit.
        Assert.Equal(RequestEntityTooLarge, await anna.Status("PUT v1/slam/Sync", Items(0, 2001)));
        Assert.Equal(OK, await anna.Status("PUT v1/slam/Sync", Items(0, 1500)));
        Assert.Equal(RequestEntityTooLarge, await anna.Status("PUT v1/slam/Sync", Items(1500, 501)));
        Assert.Equal(OK, await anna.Status("PUT v1/slam/Sync", Items(1500, 500)));

        var batch = Enumerable.Range(0, 201).Select(i => anna.Message($"{i}", [ben])).ToList();
        // Each call of Message wraps its message in a body of its own. This takes the messages out
        // and puts all 201 into a single body.
        var messages = new { Messages = batch.SelectMany(one => (IEnumerable<object>)((dynamic)one).Messages).ToList() };
        var refused = await anna.Try($"PUT v1/chat/{anna.EndpointId}", messages);
        Assert.Equal((RequestEntityTooLarge, "The batch of messages is too large."), (refused.Status, refused.Text));
        // A batch is refused as a whole: not even the first 200 of the messages have reached Ben.
        Assert.Empty(await ben.Receive());
        Assert.Equal(RequestEntityTooLarge, await HugeChatBatch(anna));
        await anna.Do($"PUT v1/chat/{anna.EndpointId}", messages with { Messages = messages.Messages[..200] });
        Assert.Equal(200, (await ben.Receive()).Count);

        // The ids follow from the numbers, so a call that starts at 1500 adds to the items 0 to
        // 1499 and does not update them.
        static object Items(int from, int count) => new
        {
            ContentItems = Enumerable.Range(from, count).Select(i => new { SGuid = $"item{i}", UpdatedAt = 1 }),
        };
    }

    [Fact]
    public async Task ACounterRisesOnlyAsFastAsAPersonUsesTheApp()
    {
        // Three steps an hour, and the test takes four at once.
        Limits = new CallerLimits { CounterStepsPerUser = new(3, TimeSpan.FromHours(1)) };
        await Restart();
        var anna = await NewUser("anna");
        var answers = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            answers.Add(await anna.Status("POST v1/userv2/stats/increment/1"));
        }

        Assert.Equal([OK, OK, OK, TooManyRequests], answers);
        // A step on another counter still goes through, although the steps on the first are used
        // up.
        Assert.Equal(OK, await anna.Status("POST v1/userv2/stats/increment/0"));
        // Three and not four, so the refused step did not count.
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
            // A deferred transaction takes its snapshot at the first read and not here, which is
            // why the query below has to run. While the snapshot is held, SQLite cannot start the
            // log afresh, and it grows.
            using var read = reader.BeginTransaction(deferred: true);
            using (var command = new SqliteCommand("SELECT COUNT(*) FROM Users", reader, read))
            {
                command.ExecuteScalar();
            }

            for (var i = 0; i < 20; i++)
            {
                // Twenty texts of 900,000 characters make 18,000,000 bytes, more than the 16 MiB
                // (16,777,216) looked for below, while each batch stays under the size at which
                // the log refuses it.
                await anna.Do("POST v1/log", LogOf(new string((char)('a' + i), 900_000)));
            }

            Assert.True(new FileInfo($"{database}-wal").Length > 16 << 20);
        }

        // The reader is closed by now. One small write is enough for the back-end to bring the log
        // file below 16 MiB again.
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
        // Makes the client send the headers first and hold the body back, so the refusal can rest
        // on the announced length of 4,194,305 bytes.
        request.Headers.ExpectContinue = true;
        request.Headers.TryAddWithoutValidation("Authorization", sender.Authorization);
        using var answer = await Http.SendAsync(request, TestContext.Current.CancellationToken);
        return answer.StatusCode;
    }

    /// <summary>One message, to as many made-up people and devices as the caps let it name.</summary>
    /// <summary>Unknown people but one, as a message that reaches nobody is refused.</summary>
    private static object ManyReceivers(Client sender, int count, Client reachable) => new
    {
        Messages = new[]
        {
            new
            {
                // A count of 3 gives the receivers 800001, 800002 and the reachable one, so the
                // list is exactly as long as asked for. The endpoints are the share of one message
                // in the keys of a batch, so a full batch of these stays within the cap on keys
                // too.
                Sender = sender.ChatId,
                Guid = $"{Guid.NewGuid()}",
                Text = "hello",
                Type = 0,
                Metadata = "",
                Receivers = Enumerable.Range(1, count - 1).Select(i => 800_000L + i).Append(reachable.ChatId),
                Endpoints = Enumerable.Range(1, Bounds.BatchKeys / Bounds.BatchMessages)
                    .Select(i => new { EndpointId = 700_000L + i, SymmetricKey = "key" }),
            },
        },
    };

    /// <summary>
    /// One entry whose size is that of the text, for tests that need a log batch of a certain
    /// length.
    /// </summary>
    private static object LogOf(string text) =>
        new { Entries = new[] { new { TimestampTicks = 1, LogType = 2, ParameterString = text } } };
}
