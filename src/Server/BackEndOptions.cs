namespace MV.Server;

public sealed record BackEndOptions
{
    public const int DefaultPort = 53184;

    /// <summary>On the loopback interface; 0 takes a free one.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Holds the database, the stored files and the outbox.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Without a sample pack there are only the built-in accounts.</summary>
    public string? SamplePackFolder { get; init; }

    /// <summary>Ends once the pack in <see cref="SamplePackFolder"/> is ready to be read; the start does the rest meanwhile.</summary>
    public Task SamplePackMade { get; init; } = Task.CompletedTask;

    public TextWriter Output { get; init; } = TextWriter.Null;

    /// <summary>
    /// Called, well before the start is done, once the pack is made: from then on, requests are not refused but wait for the
    /// start.
    /// </summary>
    public Action? Listening { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    public CallerLimits Limits { get; init; } = new();

    public SharedSettings Settings { get; init; } = SharedSettings.Load();
}
