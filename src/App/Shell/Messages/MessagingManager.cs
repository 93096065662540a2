using MV.Ar.Creator;
using MV.Engine.Rendering;
using MV.Models.Notifications;
using MV.Shell.Dialogs;

namespace MV.Shell.Messages;

/// <summary>The app-wide queue of banners, shown one at a time over whatever screen is open.</summary>
public sealed class MessagingManager : Component, IMessagingManager
{
    public const int DebugLevelAlwaysShow = 10;

    private const float LocalizedTimeToSee = 5;

    private readonly Queue<MessageObject> MessageQueue = new();
    private Routine? dequeueTask;
    private float notchSize;

    /// <summary>Whose work the banners shown now are about, while a scope of <see cref="About"/> lasts.</summary>
    private Work? about;

    public required SceneObject TargetContainer { get; init; }

    public required Template InAppMessageTemplate { get; init; }

    /// <summary>For a message with a title or a picture.</summary>
    public required Template InAppAdvancedMessageTemplate { get; init; }

    /// <summary>Makes the banners leave room for a notch.</summary>
    public void Init() => notchSize = GameManager.GetNotchSize();

    /// <summary>
    /// Until the scope is disposed, the banners are about what <paramref name="owner"/> began, and are shown only while that
    /// user is logged in. The back-end may answer one user's work after another user has logged in, who hears nothing of
    /// it; the work itself is finished for its owner.
    /// </summary>
    public IDisposable About(string? owner)
    {
        var scope = new Work(owner, this, about);
        about = scope;
        return scope;
    }

    public void ShowInAppMessage(
        string? title,
        string text,
        float timeToSee,
        Sprite? userImage = null,
        EnumNotificationTypeGroupings type = EnumNotificationTypeGroupings.Info,
        Notification? notification = null,
        Func<bool>? isShownElsewhere = null,
        Action? tapped = null)
    {
        var user = Singletons.StorageManager.GetCurrentUserId();
        if (about is { } work && work.Owner != user)
        {
            return;
        }

        var message = new MessageObject(title, text, type)
        {
            TimeToSee = timeToSee,
            UserImage = userImage,
            Notification = notification,
            IsShownElsewhere = isShownElsewhere,
            Tapped = tapped,
            Owner = about is { } scope ? scope.Owner : user,
        };
        if (isShownElsewhere?.Invoke() == true)
        {
            return;
        }

        if (MessageQueue.TryPeek(out var next) && next.Equals(message) && next.Owner == message.Owner)
        {
            return;
        }

        MessageQueue.Enqueue(message);
        if (dequeueTask is not { IsRunning: true })
        {
            dequeueTask = StartRoutine(ShowQueuedMessages());
        }
    }

    public void ShowInAppMessage(
        string text, float timeToSee, EnumNotificationTypeGroupings type = EnumNotificationTypeGroupings.Info) =>
        ShowInAppMessage(null, text, timeToSee, type: type);

    public void ShowLocalizedInAppMessage(string key, string grouping, EnumNotificationTypeGroupings style) =>
        ShowInAppMessage(Localized(key, grouping), LocalizedTimeToSee, style);

    public void ShowLocalizedInAppMessage(
        string titlekey, string titlegrouping, string key, string grouping, EnumNotificationTypeGroupings type) =>
        ShowInAppMessage(Localized(titlekey, titlegrouping), Localized(key, grouping), LocalizedTimeToSee, type: type);

    public void Show(TextKey title, TextKey text, EnumNotificationTypeGroupings type = EnumNotificationTypeGroupings.Info) =>
        ShowLocalizedInAppMessage(title.Key, title.Group, text.Key, text.Group, type);

    public void ShowDebugMessage(string text, float timeToSee, int debugLevel) =>
        ShowDebugMessage(EnumNotificationTypeGroupings.Info, null, text, timeToSee, debugLevel);

    public void ShowDebugMessage(EnumNotificationTypeGroupings type, string? title, string text, float timeToSee, int debugLevel)
    {
        if (debugLevel >= DebugLevelAlwaysShow)
        {
            ShowInAppMessage(title, text, timeToSee, type: type);
        }
    }

    public bool ExtendAlreadyShown(string text, float timeToSee)
    {
        var view = Object.GetAllInChildren<MessageViewBase>().Find(each => each.GetText() == text);
        view?.ExtendTimeToSee(timeToSee);
        return view is not null;
    }

    private static string Localized(string key, string grouping) =>
        Singletons.LocalizationManager.GetLocalizedValue(key, grouping);

    private static void Select(InAppMessageView view, MessageObject message)
    {
        MvLog.Log("MessagingManager - Closing Message");
        view.CloseMessage();

        var screens = Singletons.GameManager.ScreenManager;
        if (!MayLeave(screens))
        {
            return;
        }

        if (message.Tapped is { } tapped)
        {
            tapped();
        }
        else if (message.Notification is { } notification)
        {
            CreatorScreen.AfterGivingUpTheScene(() =>
            {
                screens.PopToRoot();
                ViewerScreen.Instance.ActivityManager.NotificationSelectedTryNavigate(notification);
            });
        }
    }

    /// <summary>Whoever showed a loading screen will pop it, and would close the banner's target in its place.</summary>
    private static bool MayLeave(GenericScreenmanager screens) =>
        screens.Entries is [var root, ..]
        && !Screens.Gates.Contains(root.Name)
        && screens.Top is not LoadingScreen
        && !screens.Entries[^1].Name.Contains(Screens.Tutorial);

    /// <summary>
    /// A banner is for the user who was logged in when it was raised. It waits through a logout, which it may be telling of,
    /// but once another user has logged in it is no longer shown: it leaves the queue unseen, or the screen at once.
    /// </summary>
    private static bool IsForWhoeverIsIn(MessageObject message) =>
        message.Owner is not { } owner || Singletons.StorageManager.GetCurrentUserId() is not { } user || user == owner;

    private IEnumerator ShowQueuedMessages()
    {
        while (MessageQueue.TryDequeue(out var message))
        {
            if (!IsForWhoeverIsIn(message) || message.IsShownElsewhere?.Invoke() == true)
            {
                continue;
            }

            MvLog.Log("MessagingManager - Showing next message");
            var view = CreateView(message);
            yield return Wait.While(() => view.Show && IsForWhoeverIsIn(message));
            view.Object.Destroy();
        }
    }

    private InAppMessageView CreateView(MessageObject message)
    {
        var isPlain = string.IsNullOrEmpty(message.Title) && message.UserImage is null;
        var template = isPlain ? InAppMessageTemplate : InAppAdvancedMessageTemplate;
        var view = template.Create(TargetContainer).Require<InAppMessageView>();
        view.RectTransform.AnchoredPosition -= new Vector2(0, notchSize);
        view.Object.SendToBack();
        view.SetTextAndTimer(message.Title, message.Text, message.TimeToSee, style: 0);
        view.SetImage(message.UserImage);
        view.Selected += () => Select(view, message);
        return view;
    }

    private sealed class Work(string? owner, MessagingManager messages, Work? outer) : IDisposable
    {
        public string? Owner => owner;

        public void Dispose() => messages.about = outer;
    }
}
