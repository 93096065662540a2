namespace MV.Server;

/// <summary>How often something may happen within a time.</summary>
public readonly record struct Rate(int Times, TimeSpan Per);

/// <summary>
/// What one caller may do. Each limit lies well above what a person does with the app, so that only a script meets it;
/// docs/architecture.md lists them. All devices of this machine are one source.
/// </summary>
public sealed record CallerLimits
{
    /// <summary>Wrong passwords for an account from devices on which it has not logged in lately.</summary>
    public Rate FailedLoginsPerAccount { get; init; } = new(10, TimeSpan.FromMinutes(15));

    /// <summary>
    /// Wrong passwords for an account from one device on which it has logged in, which this alone slows down; the wrong old
    /// passwords of a password change count here too.
    /// </summary>
    public Rate FailedLoginsPerKnownDevice { get; init; } = new(10, TimeSpan.FromMinutes(15));

    /// <summary>Wrong passwords from devices that the account named does not know, for any account.</summary>
    public Rate FailedLoginsPerSource { get; init; } = new(200, TimeSpan.FromMinutes(15));

    /// <summary>Registrations that are well formed: what is refused as malformed costs nothing and is not counted.</summary>
    public Rate RegistrationsPerSource { get; init; } = new(300, TimeSpan.FromHours(1));

    public Rate ResetsPerAccount { get; init; } = new(5, TimeSpan.FromHours(1));

    public Rate ResetsPerSource { get; init; } = new(100, TimeSpan.FromHours(1));

    /// <summary>The analytics log, which needs no login.</summary>
    public Rate LogBatchesPerSource { get; init; } = new(300, TimeSpan.FromMinutes(1));

    /// <summary>Each of a user's statistics counters.</summary>
    public Rate CounterStepsPerUser { get; init; } = new(100, TimeSpan.FromHours(1));

    /// <summary>Push streams that one account listens to at once, on all its devices; each device listens once.</summary>
    public int PushStreamsPerAccount { get; init; } = 8;

    /// <summary>Only a last line: the cap per account is the one that keeps an account from taking every stream.</summary>
    public int PushStreamsPerSource { get; init; } = 512;

    /// <summary>The shared guest stores nothing at all.</summary>
    public long StoredBytesPerUser { get; init; } = 2L << 30;
}
