using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using MV.Server.Accounts;
using MV.Server.Import;

namespace MV.Server;

/// <summary>The local back-end: everything the app calls, on the loopback interface.</summary>
public sealed class BackEnd : IAsyncDisposable
{
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    private readonly WebApplication web;
    private int disposed;

    private BackEnd(ServerContext context, WebApplication host)
    {
        (Context, web) = (context, host);
        web.UsePathBase("/test");
        web.UseRouting();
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
        // The host, the pack and the database each take a while at first, and the app waits for all three.
        var host = Task.Run(() => BuildHost(options.Port));
        var pack = Task.Run(() => Importer.ReadPack(options.SamplePackFolder));
        var context = new ServerContext(options);
        var filling = Task.Run(() => FillAsync(context, pack));
        var backEnd = new BackEnd(context, await host);
        try
        {
            await filling;
            await backEnd.OpenAsync();
            return backEnd;
        }
        catch
        {
            await backEnd.DisposeAsync();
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

    private static WebApplication BuildHost(int port)
    {
        var builder = WebApplication.CreateEmptyBuilder(
            new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port);
            kestrel.Limits.MaxRequestBodySize = Wire.MaxBodyBytes;
        });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, HostedLifetime>();
        return builder.Build();
    }

    private static async Task FillAsync(ServerContext context, Task<List<Importer.Section>> pack)
    {
        context.Database.Write(db =>
        {
            BuiltInAccounts.Ensure(db, context.Options.Settings);
            context.Languages.SettleVersion(db);
        });

        var sections = await pack;
        context.Database.Write(db => new Importer(db, context).Run(sections));
    }

    private async Task OpenAsync()
    {
        await web.StartAsync();
        Context.Address = new Uri(web.Urls.Single());

        Context.Say($"Back-end: {Address}api/, with its data in {Context.Options.DataFolder}");
        Context.Say($"Reset passwords go to {Context.Outbox.Folder}");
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
