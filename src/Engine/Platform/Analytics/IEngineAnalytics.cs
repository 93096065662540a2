/*
 * Sets the user and sends custom events, whose result can report more parameters than are allowed.
 */
namespace MV.Engine.Platform.Analytics;

/// <summary>The engine's own analytics service.</summary>
public interface IEngineAnalytics
{
    const int MaxParameters = 10;

    void SetUserId(string? userId);

    AnalyticsResult SendCustomEvent(string name, IReadOnlyDictionary<string, object?> parameters);
}
