/*
 * Measures the peak memory of a back-end started as a separate process on a loopback port with a
 * temporary folder. The test first fills the store for two befriended users, then lets sixteen
 * logged-in devices upload and fetch at once, and last reads the peak from the kernel. Start has
 * to run before any user is made, since every client talks to that process, and Dispose ends it
 * before its folder goes.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using MV.Launcher.Hosting;
using MV.Tests.Support;

namespace MV.Server.Tests;

/// <summary>The back-end in a process of its own, so that what it holds in memory is its own.</summary>
public sealed class MemoryTests : IDisposable
{
    /// <summary>
    /// 1L &lt;&lt; 30 is 1,073,741,824 bytes, or 1024 MiB; the peak must stay below it.
    /// </summary>
    private const long MostResidentBytes = 1L << 30;
    private const int AtOnce = 16;

    private readonly TempFolder folder = new();
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromMinutes(2) };
    private readonly Uri address = new($"http://127.0.0.1:{FreePort()}/");
    private Process? server;

    public void Dispose()
    {
        // The pattern also fails for null, so this works when Start never finished. Kill only asks
        // for the end, hence the wait before the folder is removed.
        if (server is { HasExited: false })
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
        }

        server?.Dispose();
        http.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// As much as the caps let two people store, in scenes, placements, the arrangement and large pictures, asked for by
    /// many devices at once.
    /// </summary>
    [Fact]
    public async Task TheLargestAnswersAndPicturesKeepTheBackEndWithinAGibibyte()
    {
        await Start();
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await anna.Befriend(ben);
        var text = new string('m', 900_000);
        var hotspot = await anna.CreateHotspot();
        // Forty rounds of 900,000 characters make 36 million in scenes shared with ben and as many
        // in placements on the hotspot.
        for (var i = 0; i < 40; i++)
        {
            await anna.Do("PUT v1/slam/ShareScene", new
            {
                ContentViewerReceiverIds = new[] { ben.ViewerId },
                Scene = new
                {
                    SGuid = $"{Guid.NewGuid()}",
                    TriggerType = 2,
                    ContentItems = new[] { new { Type = 4, Content = text } },
                },
            });
            await ben.Do($"PUT v1/content/{hotspot}", new { ContentItems = new[] { new { Type = 4, Content = text } } });
        }

        var arrangement = Enumerable.Range(0, 4).Select(i => new { SGuid = $"item{i}", UpdatedAt = 1, Type = 4, Content = text });
        await anna.Do("PUT v1/slam/Sync", new { ContentItems = arrangement });

        var picture = Convert.FromBase64String(Photos.Checks(4800, 4800));
        var devices = new List<Client>();
        for (var i = 0; i < AtOnce; i++)
        {
            // Even numbers log in as anna and odd ones as ben, which gives eight devices each.
            devices.Add(await LogIn(i % 2 == 0 ? anna : ben));
        }

        // Each device sends its own requests one after another, but the devices overlap, so up to
        // sixteen large answers are in the making together.
        await Task.WhenAll(devices.Select(device => Task.Run(async () =>
        {
            await device.Do($"POST v1/storage/postFile/3/{device.Id}/", picture);
            for (var round = 0; round < 3; round++)
            {
                await device.Do("GET v1/slam/GetNewScenes/0");
                await device.Do($"GET v1/markers/GetMarkerWithPlacements/{hotspot}");
                await device.Do("PUT v1/slam/Sync", new { ContentItems = Array.Empty<object>() });
            }
        })));

        // Read while the process still runs, because its entry under /proc goes with it. The
        // kernel gives the figure in kB, so 524,288 becomes 536,870,912 bytes, which the message
        // would show as 512 MiB.
        var peak = PeakResidentBytes();
        Assert.True(peak < MostResidentBytes, $"The back-end held {peak >> 20} MiB at most.");
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port, and closing the listener on return frees it
        // for the back-end to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>The high-water mark of the process's resident memory, which the kernel keeps.</summary>
    private long PeakResidentBytes() => File.ReadLines($"/proc/{server!.Id}/status")
        .Where(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))
        .Select(line => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) << 10)
        .Single();

    private async Task<Client> NewUser(string name)
    {
        var device = new Client(address, http);
        Assert.Equal(OK, await device.Register(name));
        return await device.Connect();
    }

    private async Task<Client> LogIn(Client user)
    {
        var device = new Client(address, http);
        Assert.Equal(OK, await device.LogIn(user.Email));
        return device;
    }

    private async Task Start() => server = await BackEndProcess.Start(address, folder.Path, http);
}
