/*
 * Records what the app reports to two analytics interfaces, with a separate user id and event
 * queue for each, so that a flood of events in one does not push out those of the other. Both
 * kinds of event take the same Event form and pass through Keep, which bounds the queues.
 */
using MV.Engine.Platform.Analytics;

namespace MV.Phone.Services;

/// <summary>Stands in for both analytics services. It keeps the latest events in memory; nothing leaves the machine.</summary>
public sealed class LocalAnalytics : IPlatformAnalytics, IEngineAnalytics
{
    private const int KeptEvents = 500;

    private readonly Queue<Event> platformEvents = [];
    private readonly Queue<Event> engineEvents = [];

    public string? PlatformUserId { get; private set; }

    public string? EngineUserId { get; private set; }

    public string? CurrentScreen { get; private set; }

    public IReadOnlyCollection<Event> PlatformEvents => platformEvents;

    public IReadOnlyCollection<Event> EngineEvents => engineEvents;

    void IPlatformAnalytics.SetUserId(string? userId) => PlatformUserId = userId;

    void IEngineAnalytics.SetUserId(string? userId) => EngineUserId = userId;

    public void SetCurrentScreen(string screenName, string screenClass) => CurrentScreen = screenName;

    /// <summary>
    /// Copies the parameters in their order, so a name given twice stays twice.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Keep(platformEvents,
            new Event(name, [.. parameters.Select(pair => KeyValuePair.Create(pair.Key, (object?)pair.Value))]));

    public AnalyticsResult SendCustomEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        // Exactly MaxParameters is still accepted; one more and the event is not kept at all.
        if (parameters.Count > IEngineAnalytics.MaxParameters)
        {
            return AnalyticsResult.TooManyParameters;
        }

        Keep(engineEvents, new Event(name, [.. parameters]));
        return AnalyticsResult.Ok;
    }

    private static void Keep(Queue<Event> events, Event latest)
    {
        // Adds first and then drops the oldest, so the 501st event pushes out the first.
        events.Enqueue(latest);
        if (events.Count > KeptEvents)
        {
            events.Dequeue();
        }
    }

    public sealed record Event(string Name, IReadOnlyList<KeyValuePair<string, object?>> Parameters);
}
