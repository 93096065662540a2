namespace MV.Models.Analytics;

/// <summary>A batch of analytics events for the back-end.</summary>
/// <param name="UserId">Names the installation, not the account.</param>
public sealed record LogEntries(string BrandId, string? UserId, List<LogEntry> Entries);

/// <summary>What the back-end keeps of an event: the first parameter of each kind.</summary>
public sealed record LogEntry(
    long TimestampTicks, LogEvents LogType, long ParameterLong, double ParameterDouble, string? ParameterString);
