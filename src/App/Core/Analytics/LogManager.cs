/*
 * Holds the life of an analytics event from its making to its sinks. Init loads the client's data
 * and the unsent queue, then starts listening to the log. Events go out through Send, which closes
 * the event, hands it to the sinks that LogOptions switches on, and drops it from the active
 * events. Logins and logged errors arrive through the two subscriptions and end in the same Send.
 */
using MV.Core.Login;
using MV.Models.Analytics;
using MV.Storage;

namespace MV.Core.Analytics;

/// <summary>The analytics hub: makes every event, follows logins and logged errors, and feeds the three sinks.</summary>
public sealed partial class LogManager : ILogManager
{
    public const int MaxEngineAnalyticsParameterCount = 10;
    private const string UserDataDocument = "LogManagerUserData";
    private const string QueueDocument = "UnsentAnalyticsEvents";

    private readonly World world = World.Current;
    private readonly StorageManager storageManager;
    private readonly DateTime SessionStartTimestamp = Time.UtcNow;
    private AnalyticsEvent? SessionEvent;
    private bool sendingError;

    public LogManager(StorageManager storageManager, IAuthentificationManager authManager)
    {
        this.storageManager = storageManager;
        // Subscribed before Init has run; a login event made that early is dropped by Send.
        authManager.UserChanged += HandleUserChanged;
    }

    /// <summary>Null until <see cref="Init"/>; nothing is sent before.</summary>
    public LogManagerUserData? LogManagerUserData { get; private set; }

    /// <summary>The events that have been made and not yet sent, by id.</summary>
    public Dictionary<string, AnalyticsEvent> ActiveAnalyticsEvents { get; } = [];

    /// <summary>What the back-end has not confirmed yet. It survives a restart.</summary>
    public List<AnalyticsEvent> UnsentAnalyticsEvents { get; private set; } = [];

    /// <summary>
    /// Call it once: a second call would subscribe HandleLogEntry again and report an error twice.
    /// </summary>
    public void Init()
    {
        LogManagerUserData = storageManager.LoadForAllUsers<LogManagerUserData>(UserDataDocument);
        UnsentAnalyticsEvents = storageManager.LoadForAllUsers<List<AnalyticsEvent>>(QueueDocument) ?? [];
        if (LogManagerUserData is null)
        {
            // Set before the first event is sent, because Send drops events while this is null. It
            // is saved at once, so the next start finds the same client id and does not count as a
            // first one.
            LogManagerUserData = new() { LogClientId = Guid.NewGuid().ToString(), FirstAppStart = Time.UtcNow };
            WriteMetaData();
            CreateFirstAppstartEvent().Send();
        }

        // Subscribed last, so errors logged during the loading above make no events.
        MvLog.NewLogEntry += HandleLogEntry;
        MvLog.Log($"LogManager - UnsentEvents: {UnsentAnalyticsEvents.Count}");
    }

    public void Send(AnalyticsEvent? ev)
    {
        if (ev is null || ev.Finished || LogManagerUserData is null)
        {
            return;
        }

        // Marked before the sinks run, so a repeated or nested Send of the same event returns at
        // the check above.
        ev.Finished = true;
        ev.Finish();
        MvLog.Log($"LogManager_{ev.Name}_{ev.DicToString()}");

        if (MvConstants.LogOptions.UsePlatformAnalytics)
        {
            SendEventPlatform(ev);
        }

        if (MvConstants.LogOptions.UseEngineAnalytics)
        {
            SendEventEngine(ev);
        }

        if (MvConstants.LogOptions.UseMoravelAnalytics)
        {
            // Without force the event waits in the queue until more than 20 are there, so the 21st
            // starts a post unless one is under way.
            SendEventsMoravel(ev, forceSend: false);
        }

        ActiveAnalyticsEvents.Remove(ev.Id);
    }

    private void WriteMetaData() => storageManager.SaveForAllUsers(UserDataDocument, LogManagerUserData);

    private void HandleUserChanged(LoginData? data, LoginSource source)
    {
        if (data is null)
        {
            CreateEndSessionEvent();
            return;
        }

        CreateLoginEvent(source).Send();
        CreateStartSessionEvent();
    }

    private void HandleLogEntry(string message, EnumMvLogType type)
    {
        if (type is not (EnumMvLogType.Error or EnumMvLogType.Exception))
        {
            return;
        }

        // An error may be logged on another thread, but the queue and the active events are plain
        // collections without locks, so the sending is posted to the world instead.
        if (world.IsMainThread)
        {
            SendError(message);
        }
        else
        {
            world.Post(() => SendError(message));
        }
    }

    private void SendError(string message)
    {
        // Sending saves the queue, and a save that fails logs the next error.
        if (sendingError)
        {
            return;
        }

        sendingError = true;
        try
        {
            CreateErrorLogEvent(message).Send();
        }
        finally
        {
            // Reset even when sending throws; otherwise no later error would be reported.
            sendingError = false;
        }
    }
}
