/*
 * Runs a back-end inside the test process for each test, with a data folder, sample pack and clock
 * of its own. InitializeAsync starts it on port 0, and Restart stops it and starts it again on the
 * port it got, over the same folders. The helpers then make clients for it, from a bare device to
 * a user who has registered and connected. Stop looks for a fault after shutting down, so both a
 * restart and the end of a test can fail the test.
 */
using System.Net;
using System.Net.Sockets;
using MV.Tests.Support;

namespace MV.Server.Tests.Fixtures;

/// <summary>Gives each test a back-end of its own, and fails it if that ever answers 500.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    private readonly TempFolder folder = new();
    private readonly MovableClock clock = new();
    /// <summary>
    /// Clients made by NewDeviceFrom, kept so that DisposeAsync can dispose them.
    /// </summary>
    private readonly List<HttpClient> elsewhere = [];
    private BackEnd? backEnd;

    internal BackEnd BackEnd => backEnd!;

    protected HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    protected string DataFolder => folder["data"];

    /// <summary>Takes effect at the next start.</summary>
    protected CallerLimits Limits { get; set; } = new();

    protected string PackFolder => Directory.CreateDirectory(folder["pack"]).FullName;

    public async ValueTask InitializeAsync() => await Start(port: 0);

    /// <summary>
    /// Clients go first and the folder last, as the back-end keeps its data in there until it has
    /// stopped.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        elsewhere.ForEach(http => http.Dispose());
        await Stop();
        folder.Dispose();
    }

    internal Client NewDevice() => new(BackEnd.Address, Http);

    /// <summary>A device whose requests leave from another address of this machine, such as 127.0.0.2.</summary>
    internal Client NewDeviceFrom(IPAddress local, string? deviceId = null)
    {
        var http = new HttpClient(new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                try
                {
                    // Port 0 leaves the source port to the system. Binding has to come before
                    // connecting, or the system would pick the source address too.
                    socket.Bind(new IPEndPoint(local, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    // From here the stream closes the socket; the catch below covers a failure
                    // before that.
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        });
        elsewhere.Add(http);
        return new(BackEnd.Address, http) { DeviceId = deviceId ?? $"{Guid.NewGuid()}" };
    }

    internal async Task<Client> NewUser(string name, string language = "en")
    {
        var device = NewDevice();
        Assert.Equal(OK, await device.Register(name, language: language));
        return await device.Connect(language);
    }

    /// <summary>The shared guest account, which has no chat and no pushes.</summary>
    internal async Task<Client> Guest()
    {
        var (settings, device) = (SharedSettings.Load(), NewDevice());
        Assert.Equal(OK, await device.LogIn(settings.GuestEmail, settings.GuestPassword));
        return device;
    }

    internal async Task<Client> LogIn(string email, string password = Client.Password)
    {
        var device = NewDevice();
        Assert.Equal(OK, await device.LogIn(email, password));
        return await device.Connect();
    }

    /// <summary>
    /// Leads add up and outlast a restart, as the same clock is handed to the next back-end.
    /// </summary>
    protected void Pass(TimeSpan time) => clock.Lead += time;

    /// <summary>
    /// Keeps the port, because clients made earlier hold the old address and are used again
    /// afterwards.
    /// </summary>
    protected async Task Restart(Action? listening = null)
    {
        await Stop();
        await Start(BackEnd.Address.Port, listening);
    }

    private async Task Start(int port, Action? listening = null) => backEnd = await BackEnd.StartAsync(new BackEndOptions
    {
        Port = port,
        DataFolder = DataFolder,
        SamplePackFolder = PackFolder,
        Time = clock,
        Listening = listening,
        Limits = Limits,
    });

    private async Task Stop()
    {
        await BackEnd.DisposeAsync();
        Assert.True(BackEnd.Fault is null, $"{BackEnd.Fault}");
    }

    /// <summary>
    /// Moves the time of day alone; timers and timestamps from the base class still run at real
    /// speed.
    /// </summary>
    private sealed class MovableClock : TimeProvider
    {
        public TimeSpan Lead { get; set; }

        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Lead;
    }
}
