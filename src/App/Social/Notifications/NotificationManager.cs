using System.Security.Cryptography;
using MV.Core.Analytics;
using MV.Engine.Platform;
using MV.Engine.Platform.Push;
using MV.Engine.Platform.Stores;
using MV.Models.Notifications;
using MV.Models.Users;

namespace MV.Social.Notifications;

/// <summary>
/// The bridge to the phone's push service. It registers the push token with the back-end, and hands each push to the
/// managers. Pushes that arrive before the first login has finished are queued.
/// </summary>
public sealed class NotificationManager : Component
{
    private const float BannerSeconds = 10;

    /// <summary>
    /// The name in the protected store of the secret with which this phone listens to its pushes. It is the phone's, and
    /// outlives every clearing of the users' data: the back-end keeps the token for whoever showed it first.
    /// </summary>
    public const string SecretName = "PushSecret";

    private const int SecretLength = 64;

    private (string UserId, string Token)? tokenAlreadySentFor;

    /// <summary>
    /// Raised one frame after a push was handled, for screens that show what it changed. The managers hear of it from
    /// <see cref="Dispatch"/> alone, as each of them fetches on a push.
    /// </summary>
    public event Action<Notification>? NotificationReceived;

    /// <summary>A secret, and so never logged.</summary>
    public string? Token { get; private set; }

    public List<Notification> QueuedNotifications { get; } = [];

    private static ViewerScreen Hub => ViewerScreen.Instance;

    private static ILocalNotifications NotificationArea => World.Current.Services.Get<ILocalNotifications>();

    private static IPushService PushService => World.Current.Services.Get<IPushService>();

    private static IProtectedStore Secrets => World.Current.Services.Get<IProtectedStore>();

    /// <summary>With a secret of an earlier run, the pushes that waited meanwhile come before the next registration.</summary>
    public void PushServiceInit()
    {
        PushService.TokenReceived += TokenReceived;
        PushService.MessageReceived += MessageReceived;
        if (Secrets.Read(SecretName) is { } secret)
        {
            PushService.Listen(secret);
        }
    }

    public void RegisterForRemoteNotifications()
    {
        MvLog.Log("NotificationManager - RegisterForRemoteNotifications");
        if (string.IsNullOrEmpty(Token)
            || !Hub.IsInitialized
            || Singletons.AuthenticationManager.GetCurrentUser() is not { Userlevel: not EnumUserLevel.DemoUser } user
            || tokenAlreadySentFor == (user.UserId, Token))
        {
            return;
        }

        var registration = new NotificationData
        {
            DeviceIdentifier = World.Current.Services.Get<IDevice>().UniqueId,
            Token = Token,
            LanguageIsoTwoLetterCode = Singletons.LocalizationManager.Get2LetterISOCodeFromSystemLanguage(),
            Secret = Secret(),
        };
        Singletons.GameManager.StartGlobalRoutine(Register(registration, user.UserId));
    }

    /// <summary>Quietly, and again once the back-end is back, for as long as the same user and token are current.</summary>
    private IEnumerator Register(NotificationData registration, string userId)
    {
        var request = new MvApiRequest(MvConstants.UpdateNotificationRegistration) { ReadsResult = false };
        yield return request.RequestUntilAnswered(registration, HttpVerb.Put, stillWanted: IsCurrent);
        if (request.Response.IsSuccess && IsCurrent())
        {
            tokenAlreadySentFor = (userId, registration.Token!);
            PushService.Listen(registration.Secret!);
        }

        bool IsCurrent() => Singletons.AuthenticationManager.GetCurrentUser()?.UserId == userId && Token == registration.Token;
    }

    public void HandleNotification(Notification not)
    {
        Singletons.GameManager.StartRoutine(Dispatch(not));
        Singletons.GameManager.NextFrame(() => NotificationReceived?.Invoke(not));
        MvLog.Log($"NotificationManager - HandleNotification - (t:{not.NotificationType}uid:{not.UserId})");

        // The chat shows its own banner, once it has the message's text.
        if (!string.IsNullOrEmpty(not.UserId) && not.NotificationType != EnumActivityType.NewChatMessage)
        {
            Singletons.MessagingManager.ShowInAppMessage(not.Title, not.Body, BannerSeconds, notification: not);
        }
    }

    public Notification? GetQueuedNotification() => QueuedNotifications.FirstOrDefault();

    /// <summary>
    /// Empties the queue. Its first push opens its screen if it is a chat message or a follow request; in every other case,
    /// and when that screen cannot be opened, <paramref name="otherwise"/> is called.
    /// </summary>
    public void HandleQueuedNotifications(Action otherwise)
    {
        var first = GetQueuedNotification();
        QueuedNotifications.Clear();
        if (first?.NotificationType is EnumActivityType.NewChatMessage or EnumActivityType.FollowRequest)
        {
            Hub.ActivityManager.NotificationSelectedTryNavigate(first, otherwise);
        }
        else
        {
            otherwise();
        }
    }

    /// <summary>
    /// Logs the local notification that the app was opened with. None of them leads anywhere, so the answer is null.
    /// </summary>
    public string? GetNotificationIntent()
    {
        if (NotificationArea.LastOpened is { } opened)
        {
            MvLog.Log("NotificationManager - intent: " + opened.IntentData);
        }

        return null;
    }

    public void ResetNotifications() => NotificationArea.CancelAll();

    /// <summary>Posts a sample, to try out the phone's notification area.</summary>
    public void SentLocalNotification()
    {
        var channel = new NotificationChannel("channel_id", "Default Channel", "Generic notifications", Importance: 4);
        NotificationArea.RegisterChannel(channel);
        NotificationArea.Post(new LocalNotification(channel.Id, "SomeTitle", "SomeText") { Number = 3 });
    }

    protected override void OnStart() => MobileServicesManager.OnReady(PushServiceInit);

    /// <summary>Made up once, and kept before it is sent: the back-end keeps the token for whoever showed it first.</summary>
    private static string Secret()
    {
        if (Secrets.Read(SecretName) is not { } secret)
        {
            secret = RandomNumberGenerator.GetHexString(SecretLength, lowercase: true);
            Secrets.Write(SecretName, secret, durable: true);
        }

        return secret;
    }

    /// <summary>One manager a frame, as each may start requests and redraw a list.</summary>
    private static IEnumerator Dispatch(Notification not)
    {
        Hub.ActivityManager.NotificationReceived(not);
        yield return null;
        Hub.UserManager.NotificationReceived(not);
        yield return null;
        Hub.ChatManager.NotificationReceived(not);
        yield return null;
        Hub.GetSlamSceneManager().NotificationReceived(not);

        // Without it, a hotspot that a friend has just filled or shared would show its old content until the next start.
        yield return null;
        Hub.MarkerManager.NotificationReceived(not);
    }

    private void TokenReceived(string token)
    {
        MvLog.Log("NotificationManager - TokenReceived");
        Token = token;
        RegisterForRemoteNotifications();
    }

    private void MessageReceived(PushMessage push)
    {
        MvLog.Log("NotificationManager - MessageReceived");
        if (PushPayload.Read(push) is not { } not)
        {
            MvLog.LogError("NotificationManager - A malformed push was dropped");
        }
        else if (!Hub.IsInitialized)
        {
            QueuedNotifications.Add(not);
        }
        else
        {
            HandleNotification(not);
            if (push.OpenedApp)
            {
                Hub.ActivityManager.NotificationSelectedTryNavigate(not);
            }
        }
    }
}
