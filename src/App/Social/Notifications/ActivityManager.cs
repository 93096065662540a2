using MV.Models.Notifications;
using MV.Models.Users;

namespace MV.Social.Notifications;

/// <summary>The user's latest activities, and the two unread counters behind the inbox's dot.</summary>
public sealed partial class ActivityManager : Component
{
    /// <summary>Counts the changes of user, so that a late answer can tell that it was meant for an earlier one.</summary>
    private int login;

    /// <summary>Carries the list as it is now held, also after a request that failed.</summary>
    public event EventHandler<LoadDataEventArgs<List<Activity>?>>? Loaded;

    public event Action<bool>? NewActivitiesOrMessagesAvailable;

    public int UnreadActivities { get; private set; }

    public int UnreadChatMessages { get; private set; }

    public List<Activity>? Activities { get; private set; }

    /// <summary>Tells an empty list that could not be fetched from one that is empty.</summary>
    public bool LastLoadFailed { get; private set; }

    public bool HasUnreadActivitiesOrChatMessages => UnreadChatMessages > 0 || UnreadActivities > 0;

    private static ViewerScreen Hub => ViewerScreen.Instance;

    private static bool IsActivated => MvConstants.Instance.ActivitiesActivated;

    public void Initialize(LoginData loginData)
    {
        if (IsActivated)
        {
            UpdateOpenNots(loginData.User);
        }
    }

    public void ForgetUser()
    {
        login++;
        UnreadActivities = UnreadChatMessages = 0;
        Activities = null;
        AnnounceCounters();
    }

    /// <summary>Takes the counters as the back-end has them.</summary>
    public void UpdateOpenNots(UserData? user)
    {
        if (user is null)
        {
            return;
        }

        UnreadActivities = user.UnreadActivities;
        UnreadChatMessages = user.UnreadChatMessages;
        if (!HasUnreadActivitiesOrChatMessages)
        {
            Hub.NotificationManager.ResetNotifications();
        }

        AnnounceCounters();
        Activities = [];
    }

    public void NotificationReceived(Notification not)
    {
        if (not.NotificationType == EnumActivityType.NewChatMessage)
        {
            UnreadChatMessages++;
        }
        else
        {
            UnreadActivities++;
        }

        AnnounceCounters();
    }

    public void SetMessagesRead() => SetMessagesOrActivitiesRead(messages: true);

    public void SetActivitiesRead() => SetMessagesOrActivitiesRead(messages: false);

    public void SetMessagesOrActivitiesRead(bool messages)
    {
        if ((messages ? UnreadChatMessages : UnreadActivities) <= 0)
        {
            return;
        }

        (UnreadChatMessages, UnreadActivities) = messages ? (0, UnreadActivities) : (UnreadChatMessages, 0);
        if (!HasUnreadActivitiesOrChatMessages)
        {
            Hub.NotificationManager.ResetNotifications();
            AnnounceCounters();
        }
    }

    /// <summary>Announces the held list, or fetches it. While none is held, the cached one is announced first.</summary>
    public void EnsureActivitiesAreLoaded(bool refresh)
    {
        if (!IsActivated)
        {
            return;
        }

        if (!refresh && Activities is not null)
        {
            Loaded?.Invoke(this, new(Activities, live: true));
            return;
        }

        var request = new MvApiRequest<ActivitiesContainer>(MvConstants.GetLatestUserActivities);
        request.GetAsync(ForThisLogin<MvApiResponse<ActivitiesContainer>>(TakeActivities), cacheResult: true);
        if (Activities is null)
        {
            request.TryGetFromCache();
        }
    }

    /// <summary>Refreshes the list, and ends when the back-end has answered or failed to.</summary>
    public IEnumerator EnsureActivitiesAreLoadedSync()
    {
        var asker = login;
        var answered = !IsActivated;
        Loaded += Listen;
        try
        {
            EnsureActivitiesAreLoaded(refresh: true);
            yield return Wait.Until(() => answered || asker != login);
        }
        finally
        {
            Loaded -= Listen;
        }

        void Listen(object? sender, LoadDataEventArgs<List<Activity>?> args) => answered = args.Live;
    }

    /// <summary>Pushes that came while the app was away were not counted. An open inbox reloads by itself.</summary>
    protected override void OnPause(bool paused)
    {
        if (!paused && IsActivated && Hub.IsInitialized && !InboxIsOnTop)
        {
            Hub.UserManager.UpdateCurrentUserDataFromServer(ForThisLogin<UserData?>(UpdateOpenNots));
        }
    }

    private void TakeActivities(MvApiResponse<ActivitiesContainer> response)
    {
        LastLoadFailed = !response.IsSuccess;
        if (response.Succeeded(out var answer))
        {
            Activities = answer.Activities;
        }

        Loaded?.Invoke(this, new(Activities, live: !response.FromCache));
    }

    private void AnnounceCounters() => NewActivitiesOrMessagesAvailable?.Invoke(HasUnreadActivitiesOrChatMessages);

    private Action<T> ForThisLogin<T>(Action<T> handle)
    {
        var asker = login;
        return answer =>
        {
            if (asker == login)
            {
                handle(answer);
            }
        };
    }
}
