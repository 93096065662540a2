using MV.Engine.Platform.Analytics;
using MV.Models.Analytics;
using LogEntry = MV.Models.Analytics.LogEntry;

namespace MV.Core.Analytics;

public sealed partial class LogManager
{
    /// <summary>The back-end hears of events once more than this many are waiting.</summary>
    private const int BatchThreshold = 20;

    /// <summary>A batch is on its way to the back-end.</summary>
    public bool SendingEvents { get; private set; }

    private string? ClientId => LogManagerUserData?.LogClientId;

    /// <summary>Queues an event for the back-end, and posts the queue when it is long enough or the post is forced.</summary>
    public void SendEventsMoravel(AnalyticsEvent? newEvnt, bool forceSend)
    {
        if (newEvnt is not null)
        {
            UnsentAnalyticsEvents.Add(newEvnt);
            SaveQueue();
            forceSend |= newEvnt.Type == LogEvents.FirstAppStart;
        }

        if (!SendingEvents && (forceSend || UnsentAnalyticsEvents.Count > BatchThreshold))
        {
            PostQueue();
        }
    }

    private void SendEventPlatform(AnalyticsEvent ev) => MobileServicesManager.OnReady(() => ReallySendEventPlatform(ev));

    private void ReallySendEventPlatform(AnalyticsEvent ev)
    {
        var service = world.Services.Get<IPlatformAnalytics>();
        var filled = ev.Parameters.Where(each => each.Value is not null);
        service.SetUserId(ClientId);
        service.LogEvent(ev.Name, [.. filled.Select(each => KeyValuePair.Create(each.Name, each.Value!))]);
    }

    private void SendEventEngine(AnalyticsEvent ev)
    {
        var service = world.Services.Get<IEngineAnalytics>();
        service.SetUserId(ClientId);
        var result = service.SendCustomEvent(ev.Name, ev.Parameters.ToDictionary(each => each.Name, each => each.Value));
        if (result != AnalyticsResult.Ok)
        {
            MvLog.LogWarning($"{result} {ev.Parameters.Count}");
        }
    }

    private void PostQueue()
    {
        MvLog.Log("LogManager - SendEventsMoravel");
        SendingEvents = true;
        var batch = new LogEntries(MvConstants.Instance.BrandId, ClientId, UnsentAnalyticsEvents.ConvertAll(ToEntry));

        // The user has sent nothing, and so is told of no failure.
        var request = new MvApiRequest(MvConstants.LogUrl) { AddDefaultMessageHandler = false };

        // In the file form, which keeps an absent text null.
        request.PostAsync(MvJson.Serialize(batch), response =>
        {
            if (response.IsSuccess)
            {
                // Whatever was queued meanwhile stands behind the batch.
                MvLog.Log("LogManager - Events transfered, clearing cache!");
                UnsentAnalyticsEvents.RemoveRange(0, batch.Entries.Count);
                SaveQueue();
            }

            SendingEvents = false;
        });
    }

    private void SaveQueue() => storageManager.SaveForAllUsers(QueueDocument, UnsentAnalyticsEvents);

    private static LogEntry ToEntry(AnalyticsEvent ev) => new(
        ev.StartTime.Ticks,
        ev.Type,
        ev.Parameters.Find(each => each.Integer is not null)?.Integer ?? 0,
        ev.Parameters.Find(each => each.Number is not null)?.Number ?? 0,
        ev.Parameters.Find(each => each.Text is not null)?.Text);
}
