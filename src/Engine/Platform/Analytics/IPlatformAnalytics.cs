using MV.Engine.Platform.Push;

namespace MV.Engine.Platform.Analytics;

/// <summary>
/// The analytics half of the mobile services; usable once <see cref="IPushService.CheckDependenciesAsync"/> agrees.
/// </summary>
public interface IPlatformAnalytics
{
    void SetUserId(string? userId);

    void SetCurrentScreen(string screenName, string screenClass);

    /// <param name="parameters">Each value is a <see cref="long"/>, a <see cref="double"/> or a <see cref="string"/>.</param>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
