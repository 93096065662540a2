using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using MV.Server.Accounts;
using MV.Server.Import;
using MV.Server.Storage;

namespace MV.Server;

/// <summary>The local back-end: everything the app calls, on the loopback interface.</summary>
public sealed class BackEnd : IAsyncDisposable
{
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    private readonly WebApplication web;
    private int disposed;

    private BackEnd(ServerContext context, WebApplication host, Task filling)
    {
        (Context, web) = (context, host);
        web.UsePathBase("/test");
        web.UseRouting();
        web.Use(async (http, next) =>
        {
            await filling;
            await next(http);
        });
        Routes = RouteTable.Map(new Routes(web, context));
    }

    public static TimeSpan AccessTokenLifetime => Tokens.AccessLifetime;

    /// <summary>Ends in a slash. The API lies below "api/", and again below "test/api/".</summary>
    public Uri Address => Context.Address;

    /// <summary>The first failure of the back-end's own, which was answered with status 500. There should be none.</summary>
    public Exception? Fault => Context.Fault;

    internal ServerContext Context { get; }

    internal Routes Routes { get; }

    /// <summary>Returns once the sample pack is imported and requests are answered.</summary>
    /// <exception cref="IOException">The port is taken, or the data folder cannot be used.</exception>
    public static Task<BackEnd> StartAsync(BackEndOptions options) => Task.Run(async () =>
    {
        var port = Listen(options.Port);
        try
        {
            return await StartOnAsync(port, options);
        }
        catch
        {
            port.Dispose();
            throw;
        }
    });

    /// <summary>Logs every device out: their next renewal is refused.</summary>
    public void RevokeTokens() => Context.Database.Write(db => db.Run("DELETE FROM Logins"));

    public ValueTask DisposeAsync() => Interlocked.Exchange(ref disposed, 1) == 1 ? default : new(Task.Run(async () =>
    {
        await Context.Stopping.CancelAsync();
        using var grace = new CancellationTokenSource(ShutdownGrace);
        await web.StopAsync(grace.Token);
        await web.DisposeAsync();
        Context.Database.Dispose();
    }));

    private static Socket Listen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen();
            return socket;
        }
        catch (SocketException error)
        {
            socket.Dispose();
            throw new IOException($"The port {port} cannot be used: {error.Message}.", error);
        }
    }

    /// <summary>
    /// The host, the pack and the database each take a while at first, and a request needs all three. The host and the
    /// database are made while the pack may still be being made.
    /// </summary>
    private static async Task<BackEnd> StartOnAsync(Socket port, BackEndOptions options)
    {
        var host = Task.Run(() => BuildHost(port));
        var context = Task.Run(() => new ServerContext(options) { Address = new Uri($"http://{port.LocalEndPoint}/") });
        await options.SamplePackMade;
        options.Listening?.Invoke();

        var pack = Task.Run(() => Importer.ReadPack(options.SamplePackFolder));
        var filling = Task.Run(async () => await FillAsync(await context, pack));
        var backEnd = new BackEnd(await context, await host, filling);
        try
        {
            await Task.WhenAll(filling, backEnd.StartWebAsync());
            backEnd.Greet();
            return backEnd;
        }
        catch
        {
            await backEnd.DisposeAsync();
            throw;
        }
    }

    private static WebApplication BuildHost(Socket port)
    {
        var builder = WebApplication.CreateEmptyBuilder(
            new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(port.LocalEndPoint!);
            kestrel.Limits.MaxRequestBodySize = Bounds.BodyBytes;
        });
        builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => port);
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, HostedLifetime>();
        return builder.Build();
    }

    private static async Task FillAsync(ServerContext context, Task<List<Importer.Section>> pack)
    {
        context.Database.Write(db =>
        {
            BuiltInAccounts.Ensure(db, context.Options.Settings);
            context.Languages.SettleVersion(db);
            context.Files.WeighAll(db);
            FileStore.DateAll(db);
            context.Files.DropUnclaimed(db);
        });

        var sections = await pack;
        context.Database.Write(db => new Importer(db, context).Run(sections));
    }

    /// <summary>
    /// The first request of a process waits for the code of the router, the web server and the HTTP client to be loaded.
    /// While the web server starts, a request for no route goes through the pipeline in this process, for the router; once
    /// it listens, the back-end asks itself over the network, for the rest. Both happen while the data is still being
    /// filled, so that the app's first requests meet neither.
    /// </summary>
    private async Task StartWebAsync()
    {
        // Built before the start, which adds to the same list of steps.
        var pipeline = ((IApplicationBuilder)web).Build();
        var rehearsal = Task.Run(() => pipeline(new DefaultHttpContext
        {
            RequestServices = web.Services,
            Request = { Method = HttpMethods.Get, Path = "/api/" },
        }));

        await web.StartAsync();
        _ = WarmUpAsync();
        await rehearsal;
    }

    private async Task WarmUpAsync()
    {
        try
        {
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using var answer = await client.GetAsync(new Uri(Address, "api/"), Context.Stopping.Token);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            // The back-end is stopping.
        }
    }

    private void Greet()
    {
        Context.Say($"Back-end: {Address}api/, with its data in {Context.Options.DataFolder}");
        Context.Say($"Reset links go to {Context.Outbox.Folder}");
        foreach (var account in Context.Catalogue.Accounts.Take(2))
        {
            Context.Say($"Sample login: {account.Email} / {account.Password}");
        }
    }

    /// <summary>The default lifetime would take Ctrl+C away from the program that hosts the back-end.</summary>
    private sealed class HostedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
