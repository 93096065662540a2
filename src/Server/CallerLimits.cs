namespace MV.Server;

/// <summary>How often something may happen within a time.</summary>
public readonly record struct Rate(int Times, TimeSpan Per);

/// <summary>
/// What one caller may do. Each limit lies well above what a person does with the app, so that only a script meets it;
/// docs/architecture.md lists them. All devices of this machine are one source.
/// </summary>
public sealed record CallerLimits
{
    public Rate FailedLoginsPerAccount { get; init; } = new(10, TimeSpan.FromMinutes(15));

    public Rate FailedLoginsPerSource { get; init; } = new(200, TimeSpan.FromMinutes(15));

    public Rate RegistrationsPerSource { get; init; } = new(300, TimeSpan.FromHours(1));

    public Rate ResetsPerAccount { get; init; } = new(5, TimeSpan.FromHours(1));

    public Rate ResetsPerSource { get; init; } = new(100, TimeSpan.FromHours(1));

    /// <summary>The analytics log, which needs no login.</summary>
    public Rate LogBatchesPerSource { get; init; } = new(300, TimeSpan.FromMinutes(1));

    /// <summary>Each of a user's statistics counters.</summary>
    public Rate CounterStepsPerUser { get; init; } = new(100, TimeSpan.FromHours(1));

    public long StoredBytesPerUser { get; init; } = 2L << 30;

    /// <summary>For everybody who uses the shared guest account together.</summary>
    public long StoredBytesOfGuest { get; init; } = 200L << 20;
}
