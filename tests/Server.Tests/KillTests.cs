/*
 * Checks that a message the back-end has confirmed survives the sudden death of its process.
 * Twelve pairs of friends are made, and each writer sends without pause until the kill makes a
 * request fail. The database is then checked while no back-end is running, a new one starts over
 * the same folder, and the readers fetch their messages. Start and Kill share the server field,
 * and the address stays the same, so clients from before the kill work after it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using MV.Launcher.Hosting;
using MV.Tests.Support;

namespace MV.Server.Tests;

/// <summary>The back-end in a process of its own, killed while many people write.</summary>
public sealed class KillTests : IDisposable
{
    private const int Pairs = 12;
    private static readonly TimeSpan Load = TimeSpan.FromSeconds(2.5);

    private readonly TempFolder folder = new();
    /// <summary>
    /// The timeout also ends a request that the kill leaves hanging; the writers take that as the
    /// end, just as they do a broken connection.
    /// </summary>
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(20) };
    private readonly Uri address = new($"http://127.0.0.1:{FreePort()}/");
    private Process? server;

    public void Dispose()
    {
        Kill();
        http.Dispose();
        folder.Dispose();
    }

    [Fact]
    public async Task AKillDuringLoadLosesNoAcceptedMessageAndLeavesTheDatabaseWhole()
    {
        await Start();
        var pairs = new List<(Client From, Client To)>();
        for (var i = 0; i < Pairs; i++)
        {
            var (from, to) = (await NewUser($"writer{i}"), await NewUser($"reader{i}"));
            // Friends first, since a message to a stranger would wait for an answer to a request.
            await from.Befriend(to);
            pairs.Add((from, to));
        }

        // Every message that the back-end confirmed, by its receiver.
        var confirmed = new ConcurrentDictionary<Client, ConcurrentBag<string>>();
        using var stopped = new CancellationTokenSource();
        var writers = pairs.Select(pair => Task.Run(async () =>
        {
            for (var n = 0; !stopped.IsCancellationRequested; n++)
            {
                var text = $"{pair.From.Id} {n}";
                try
                {
                    await pair.From.Say(text, pair.To);
                }
                catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
                {
                    // The number of messages confirmed so far. A writer that fails at once returns
                    // 0, which the check on the counts below turns down.
                    return n;
                }

                // Reached after the answer has come. A message cut off by the kill may be stored
                // or not, so it is not counted on.
                confirmed.GetOrAdd(pair.To, _ => []).Add(text);
            }

            return -1;
        })).ToList();

        await Task.Delay(Load);
        Kill();
        var written = await Task.WhenAll(writers);
        stopped.Cancel();
        Assert.All(written, count => Assert.True(count > 0, "Every writer was still writing when the back-end was killed."));

        // Has to come before the restart, so that it sees the file as the kill left it, after
        // SQLite's own recovery on opening.
        Assert.Equal("ok", IntegrityOf(DatabaseFile()));
        await Start();
        foreach (var (_, to) in pairs)
        {
            var received = new HashSet<string>();
            for (JsonArray batch; (batch = await to.Receive()).Count > 0;)
            {
                received.UnionWith(batch.Select(message => (string)message!["Text"]!));
                // Confirms the batch by its ids, so that the next round brings new messages and
                // the loop comes to an empty batch.
                await to.Receive([.. batch.Select(message => (long)message!["Id"]!)]);
            }

            // One direction only: messages received without having been confirmed are allowed.
            Assert.Empty(confirmed.GetValueOrDefault(to, []).Except(received));
        }
    }

    /// <summary>
    /// Port 0 makes the system choose one, and disposing the listener on return frees it for the
    /// back-end.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static string IntegrityOf(string database)
    {
        // Without pooling the file is closed with the connection and not held open when the
        // back-end starts again.
        using var connection = new SqliteConnection($"Data Source={database};Pooling=false");
        connection.Open();
        return (string)new SqliteCommand("PRAGMA integrity_check", connection).ExecuteScalar()!;
    }

    private string DatabaseFile() => Directory.GetFiles(folder.Path, "moravel.db", SearchOption.AllDirectories).Single();

    private async Task<Client> NewUser(string name)
    {
        var device = new Client(address, http);
        Assert.Equal(OK, await device.Register(name));
        return await device.Connect();
    }

    private async Task Start() => server = await BackEndProcess.Start(address, folder.Path, http);

    /// <summary>
    /// Can be called at any time, also twice or with no server. It waits for the exit, so that the
    /// files are released before anybody reads or deletes them.
    /// </summary>
    private void Kill()
    {
        if (server is { HasExited: false })
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
        }

        server?.Dispose();
        server = null;
    }
}
