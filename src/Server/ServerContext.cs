using MV.Server.Accounts;
using MV.Server.Library;
using MV.Server.Push;
using MV.Server.Site;
using MV.Server.Storage;

namespace MV.Server;

/// <summary>What the requests of one running back-end share.</summary>
internal sealed class ServerContext(BackEndOptions options)
{
    private readonly TextWriter output = TextWriter.Synchronized(options.Output);

    public BackEndOptions Options => options;

    public Database Database { get; } = new(options.DataFolder, options.Time);

    public FileStore Files { get; } = new(Path.Combine(options.DataFolder, "files"), options.Time);

    public Outbox Outbox { get; } = new(Path.Combine(options.DataFolder, "outbox"));

    public PushChannel Pushes { get; } = new(options.Limits);

    public Languages Languages { get; } = new();

    public Throttle Throttle { get; } = new(options.Time);

    /// <summary>The secret by which the launcher tells this data folder's back-end from another's.</summary>
    public byte[] Identity { get; } = BackEndIdentity.Of(options.DataFolder);

    public CallerLimits Limits => options.Limits;

    public Catalogue Catalogue { get; } = new();

    /// <summary>Ends the requests that would otherwise stay open.</summary>
    public CancellationTokenSource Stopping { get; } = new();

    public required Uri Address { get; init; }

    public Exception? Fault { get; private set; }

    public void Say(string line) => output.WriteLine(line);

    public void Report(string route, Exception fault)
    {
        Fault ??= fault;
        Say($"{route} failed: {fault}");
    }
}
