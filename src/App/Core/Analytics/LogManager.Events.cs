/*
 * Creates the app's analytics events and fills in the parameters of each kind. The factories go
 * through CreateEvent, which enters the event in ActiveAnalyticsEvents, and most callers get it
 * back to send later; the session event is held here until it ends. Login and friend request
 * events also raise counters of the installation, which Count saves before the event is returned.
 */
using MV.Engine.Platform.Analytics;
using MV.Models.Analytics;
using MV.Models.Users;

namespace MV.Core.Analytics;

// One factory for each kind of event. The order of the parameters matters: the back-end keeps the first of each kind.
public sealed partial class LogManager
{
    private double MillisecondsSinceStart => (Time.UtcNow - SessionStartTimestamp).TotalMilliseconds;

    /// <summary>
    /// Without an id the event gets a new GUID. An id that is already active replaces the earlier
    /// event in ActiveAnalyticsEvents.
    /// </summary>
    public AnalyticsEvent CreateEvent(LogEvents eventType, string? eventId = null)
    {
        var ev = new AnalyticsEvent(eventId ?? Guid.NewGuid().ToString(), eventType);
        return ActiveAnalyticsEvents[ev.Id] = ev;
    }

    /// <summary>Opens a session. One that is still open is dropped unsent.</summary>
    public void CreateStartSessionEvent()
    {
        if (!MvConstants.LogOptions.LogSessionEvents)
        {
            return;
        }

        if (SessionEvent is not null)
        {
            // Without this the old session would stay among the active events after SessionEvent
            // points to the new one.
            ActiveAnalyticsEvents.Remove(SessionEvent.Id);
        }

        SessionEvent = CreateEvent(LogEvents.Session);
    }

    /// <summary>Sends the open session, if there is one.</summary>
    public void CreateEndSessionEvent()
    {
        Send(SessionEvent);
        // Cleared so that a second call does not send the same session again.
        SessionEvent = null;
    }

    public IAnalyticsEvent CreateFirstAppstartEvent() => CreateEvent(LogEvents.FirstAppStart);

    public IAnalyticsEvent CreateScreenEvent(string screenName)
    {
        // The platform's analytics may not be ready yet, so this call is deferred; the event
        // itself is created and returned at once.
        MobileServicesManager.OnReady(() => world.Services.Get<IPlatformAnalytics>().SetCurrentScreen(screenName, "default"));
        return CreateEvent(LogEvents.Screen).AddParameter("Name", screenName);
    }

    public IAnalyticsEvent CreateRequestEvent(string logFriendlyName) =>
        CreateEvent(LogEvents.Request).AddParameter("RequestUrl", logFriendlyName);

    /// <summary>
    /// The flag becomes 1 or 0 and is stored as an integer, since int converts to the long
    /// overload.
    /// </summary>
    public IAnalyticsEvent CreatePermissionEvent(string permissionName, bool granted) =>
        CreateEvent(LogEvents.Permission).AddParameter("Permission", permissionName).AddParameter("Granted", granted ? 1 : 0);

    public IAnalyticsEvent CreateLinkOpenedEvent(string url) => CreateEvent(LogEvents.Link_opened).AddParameter("url", url);

    public IAnalyticsEvent CreateMarkerScannedEvent(string? markerId) =>
        CreateEvent(LogEvents.Marker_scanned).AddParameter("MarkerId", markerId);

    public IAnalyticsEvent CreateErrorLogEvent(string errorMessage) =>
        CreateEvent(LogEvents.Error).AddParameter("ErrorMessage", errorMessage);

    /// <summary>
    /// The counter is raised as the event is created, not when it is sent. With two friends counted
    /// before, Nr is 3.
    /// </summary>
    public IAnalyticsEvent CreateFriendRequestEvent() =>
        CreateEvent(LogEvents.FriendRequest_sent)
            .AddParameter("Nr", Count(data => ++data.FriendsAdded))
            .AddParameter("SessionLen", MillisecondsSinceStart);

    /// <summary>With neither a feed post nor friends, the video went to another app.</summary>
    public IAnalyticsEvent CreateScreenVideoSent(
        long? ellapsedMilliseconds = null, bool feedPost = false, IReadOnlyCollection<BaseUserData>? friends = null)
    {
        var ev = CreateEvent(LogEvents.Screenvideo_sent);
        if (ellapsedMilliseconds is { } length)
        {
            ev.AddParameter("RecordLength", length);
        }

        // An empty collection counts as no friends. Two friends and a feed post give FeedAndChat
        // with ReceiverCnt 2; the same without a post gives Chat.
        return friends is { Count: > 0 }
            ? ev.AddParameter("Type", feedPost ? "FeedAndChat" : "Chat").AddParameter("ReceiverCnt", friends.Count)
            : ev.AddParameter("Type", feedPost ? "Feed" : "SozialMedia");
    }

    private IAnalyticsEvent CreateLoginEvent(LoginSource source)
    {
        // One moment serves both the stored date and the subtraction, so the very first login
        // reports a Recurring of exactly 0.
        var now = Time.UtcNow;
        // Has to run before the next line, because the first login sets the RegistrationDate read
        // there. A login five seconds after that date gives 5000.
        var logins = Count(data => CountLogin(data, now));
        var sinceFirstLogin = now - (LogManagerUserData?.RegistrationDate ?? now);

        return CreateEvent(LogEvents.EventLogin)
            .AddParameter("Nr", logins)
            .AddParameter("SessionLen", MillisecondsSinceStart)
            .AddParameter("Source", source.ToString())
            .AddParameter("Recurring", (long)sinceFirstLogin.TotalMilliseconds);
    }

    /// <summary>
    /// Fills one date per login: the first sets RegistrationDate, the second
    /// FirstLoginAfterRegistration, the third SecondLoginAfterRegistration. From the fourth on the
    /// dates stay and only the counter rises.
    /// </summary>
    private static long CountLogin(LogManagerUserData data, DateTime now)
    {
        if (data.RegistrationDate is null)
        {
            data.RegistrationDate = now;
        }
        else if (data.FirstLoginAfterRegistration is null)
        {
            data.FirstLoginAfterRegistration = now;
        }
        else
        {
            data.SecondLoginAfterRegistration ??= now;
        }

        return ++data.Logins;
    }

    /// <summary>Raises one of the installation's counters, saves it, and gives its new value.</summary>
    private long Count(Func<LogManagerUserData, long> raise)
    {
        // Without the installation's data nothing is raised or saved, and the event carries 0 as
        // its number.
        if (LogManagerUserData is null)
        {
            return 0;
        }

        // The delegate changes the data in place, so it has to run before the write; otherwise the
        // saved counter would lag one behind.
        var count = raise(LogManagerUserData);
        WriteMetaData();
        return count;
    }
}
