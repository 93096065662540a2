/*
 * Measures how long the back-end takes to answer for a page of a feed and to push a chat message.
 * Two back-ends run side by side, one with 100 shares and one with 100,000, and a reader on each
 * sends the same requests, so that their ratio shows how the cost grows. The push figure uses the
 * large one, with 50 devices that write to each other in a ring. Both loops run twice the wanted
 * number of times and drop the first half as warm-up.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using MV.Server;
using MV.Server.Tests.Fixtures;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>The local back-end over loopback, with a thousand users.</summary>
internal sealed class ServerBench : BenchArea
{
    private const int Users = 1000;
    private const int FewShares = 100;
    private const int ManyShares = 100_000;
    private const int FollowedUsers = 100;
    private const int Devices = 50;
    private const int Runs = 500;

    /// <summary>
    /// Blocks until all the work is done, so unlike an iterator it hands out no figure before the
    /// last one is measured.
    /// </summary>
    public override IEnumerable<Figure> Measure() => MeasureAsync().GetAwaiter().GetResult();

    private static async Task<List<Figure>> MeasureAsync()
    {
        using var folder = new TempFolder();
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        await using var small = await Start(folder["small"], FewShares);
        await using var large = await Start(folder["large"], ManyShares);
        var (few, many) = (await Reader(small, http), await Reader(large, http));

        List<Figure> figures = [];
        foreach (var feed in new[] { "public", "subscribed" })
        {
            // Here before stands for the few shares and after for the many. The request is built
            // once, so both back-ends get the same time in it.
            var (before, after) = await PageMilliseconds(few, many, $"GET v1/feed/{feed}/{DateTime.UtcNow.Ticks}");
            figures.Add(new Figure($"Page of the {feed} feed, {FewShares} shares", before, "ms"));
            // The shares grow a thousandfold, yet a page may take no more than twice as long.
            figures.Add(new Figure($"The same with {ManyShares:N0} shares", after / before, "times", AtMost: 2));
        }

        figures.Add(
            new Figure($"Chat message to push, {Devices} devices, p95", await PushMilliseconds(large), "ms", AtMost: 20));
        return figures;
    }

    /// <summary>Fills the database directly, which takes a second where requests would take a minute.</summary>
    private static async Task<BackEnd> Start(string folder, int shares)
    {
        // Port 0 lets the system pick a free port, so that the two back-ends can run at once.
        var backEnd = await BackEnd.StartAsync(new BackEndOptions { Port = 0, DataFolder = folder });
        // Share i belongs to user i % 1000 and is older the higher its number. With 100 shares
        // just u0 to u99 own one, while with 100,000 every user owns 100. The LIMIT is what ends
        // each recursion.
        backEnd.Context.Database.Write(db => db.Run(
            """
            WITH RECURSIVE n(i) AS (VALUES (0) UNION ALL SELECT i + 1 FROM n LIMIT @Users)
            INSERT INTO Users
                (UserId, UserName, SearchName, Name, Email, PasswordDigest, Language, Level, IsPublic, UserBg, AcceptedTerms)
            SELECT 'u' || i, 'u' || i, 'u' || i, '', i || '@example.test', '', 'en', 0, 1, 0, 1 FROM n;

            WITH RECURSIVE n(i) AS (VALUES (0) UNION ALL SELECT i + 1 FROM n LIMIT @shares)
            INSERT INTO Shares (Id, OwnerId, Type, InFeeds, Orientation, Width, Height, SceneId, CreatedAt)
            SELECT 's' || i, 'u' || (i % @Users), 0, 1, 0, 1080, 2160, 's' || i, @Now - i - 1 FROM n
            """,
            new { Users, shares, db.Now }));
        return backEnd;
    }

    private static async Task<Client> Reader(BackEnd backEnd, HttpClient http)
    {
        var reader = new Client(backEnd.Address, http);
        await reader.Register("reader");
        for (var i = 0; i < FollowedUsers; i++)
        {
            // Spreads the follows evenly: u0, u10, u20 and so on up to u990. Of the 100 shares 10
            // belong to followed users, of the 100,000 it is 10,000, so the subscribed feed has
            // something to show on both sides.
            await reader.Do($"POST v1/feed/follow/u{i * Users / FollowedUsers}/");
        }

        return reader;
    }

    /// <summary>Asks the two in turn, so that other load on the machine hits both alike.</summary>
    private static async Task<(double Few, double Many)> PageMilliseconds(Client few, Client many, string request)
    {
        List<(double Few, double Many)> samples = [];
        for (var i = 0; i < 2 * Runs; i++)
        {
            samples.Add((await Milliseconds(() => few.Do(request)), await Milliseconds(() => many.Do(request))));
        }

        var warm = samples[Runs..];
        return (Median(pair => pair.Few), Median(pair => pair.Many));

        double Median(Converter<(double Few, double Many), double> side) => Meter.Percentile(warm.ConvertAll(side), 50);
    }

    private static async Task<double> PushMilliseconds(BackEnd backEnd)
    {
        List<(Client Client, PushListener Pushes)> devices = [];
        for (var i = 0; i < Devices; i++)
        {
            var client = new Client(backEnd.Address, FromOwnSource(i));
            await client.Register($"device{i}");
            devices.Add((await client.Connect(), await client.Listen()));
        }

        for (var i = 0; i < Devices; i++)
        {
            // Closes the ring, as the last device befriends the first. The loop below sends along
            // the same pairs, so sender and receiver are friends.
            await devices[i].Client.Befriend(devices[(i + 1) % Devices].Client);
        }

        List<double> samples = [];
        for (var i = 0; i < 2 * Runs; i++)
        {
            var (sender, receiver) = (devices[i % Devices], devices[(i + 1) % Devices]);
            // Both tasks start together, and the time ends with the later of the two: the answer
            // to the sender or the push at the receiver.
            samples.Add(
                await Milliseconds(() => Task.WhenAll(sender.Client.Say("Hello", receiver.Client), receiver.Pushes.Next())));
        }

        devices.ForEach(device => device.Pushes.Dispose());
        return Meter.Percentile(samples[Runs..], 95);
    }

    /// <summary>
    /// Each phone comes from an address of its own on the loopback network, as the back-end counts push streams by source.
    /// </summary>
    private static HttpClient FromOwnSource(int device) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(new IPAddress([127, 0, 1, (byte)(device + 1)]), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                // From here on the stream closes the socket. If binding or connecting fails there
                // is no stream yet, so the catch block has to do it.
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });

    private static async Task<double> Milliseconds(Func<Task> work)
    {
        var start = Stopwatch.GetTimestamp();
        await work();
        return Meter.MillisecondsSince(start);
    }
}
