/*
 * Offers muting, blocking, clearing, sharing and reporting for the user named in the arguments.
 * OnOpened asks the UserManager for the current states, and the answers choose which button of
 * each pair is visible. A press goes through Toggle, which asks for the opposite state and
 * switches the buttons only after success. Answers arrive later, so each callback is tied to the
 * opening that asked.
 */
using MV.Shell.Dialogs;
using MV.Storage.Device;

namespace MV.Users.Profile;

/// <summary>The menu about another user, over a profile, a chat or the feed.</summary>
public sealed class UserBlurOverlayScreen : BlurOverlayBaseScreen
{
    private static readonly TextGroup Texts = new("fs_friendprof_scrn");

    /// <summary>
    /// Never null, so the methods can read it without a check, even when the screen was opened
    /// without arguments.
    /// </summary>
    private UserBlurOverlayScreenArgs args = new("", "");
    /// <summary>
    /// The state last shown, from which the next press derives the one to ask for.
    /// </summary>
    private bool isMuted;
    private bool isBlocked;

    public required Text Title { get; init; }

    public required Button IgnoreNotificationsButton { get; init; }

    public required Button StopIgnoreNotificationsButton { get; init; }

    public required Button BlockUserButton { get; init; }

    public required Button UnBlockUserButton { get; init; }

    public required Button BtnClearConversations { get; init; }

    private static UserManager Directory => ViewerScreen.Instance.UserManager;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        args = o as UserBlurOverlayScreenArgs ?? new("", "");
        Title.Value = args.Username;
        // Neither button shows until the answer tells which one fits; without
        // ShowMuteUnmuteOptions both stay hidden.
        IgnoreNotificationsButton.Object.Active = StopIgnoreNotificationsButton.Object.Active = false;
        BtnClearConversations.Object.Active = args.BtnClearMessages is not null;
        if (args.ShowMuteUnmuteOptions)
        {
            Directory.IsIgnoringNotificationsOf(args.UserId, ForThisOpening(HideOrShowNotificationIgnoreButtons));
        }

        Directory.IsUserBlocked(args.UserId, ForThisOpening(HideOrShowBlockUserButtons));
    }

    /// <summary>
    /// While isMuted is false this asks for true, and success swaps in the button that ends the
    /// muting.
    /// </summary>
    public void BtnSilenceFriend() =>
        Toggle(Directory.IgnoreNotificaitonsOf, !isMuted, HideOrShowNotificationIgnoreButtons, "nots ignored");

    public void BtnBlockUser() => Toggle(Directory.BlockUser, !isBlocked, HideOrShowBlockUserButtons, "blocked");

    public void BtnShareProfile() => NativeManager.Instance.ShareInvitation(args.Username);

    /// <summary>Closes the menu and asks first, as what is cleared cannot be had back on this phone.</summary>
    public void BtnClearMessages()
    {
        // Takes the action into a local, so the answer to the question runs the one from this
        // opening even if args has changed by then.
        if (args.BtnClearMessages is not { } clear)
        {
            return;
        }

        PopPanel();
        Push(Screens.YesNoOverlay, new YesNoOverlayScreenArgs
        {
            HeaderText = Texts["clear_question"].Text,
            BodyText = Texts["clear_explained"].Text,
            OkButtonText = Texts["clear_ok"].Text,
            CallBack = yes =>
            {
                if (yes)
                {
                    clear();
                }
            },
        });
    }

    public void BtnReportUser()
    {
        PopPanel();
        // Must be set before the report is sent, as its confirmation puts this name into the text.
        Singletons.LocalizationManager.SetReplacement(UserNavigation.OtherUserName, args.Username);
        Push(Screens.ReportBlurOverlay, new ReportBlurOverlayScreen.ReportBlurOverlayScreenArgs(args.UserId));
    }

    /// <summary>
    /// Keeps field and buttons in step, then fits the container to the rows now visible.
    /// </summary>
    public void HideOrShowBlockUserButtons(bool isBlockedSet)
    {
        UnBlockUserButton.Object.Active = isBlocked = isBlockedSet;
        BlockUserButton.Object.Active = !isBlockedSet;
        UpdateContainerSize();
    }

    public void HideOrShowNotificationIgnoreButtons(bool isIgnoreSet)
    {
        StopIgnoreNotificationsButton.Object.Active = isMuted = isIgnoreSet;
        IgnoreNotificationsButton.Object.Active = !isIgnoreSet;
        UpdateContainerSize();
    }

    private void Toggle(Action<string, bool, Action<bool>> change, bool wanted, Action<bool> show, string logWords)
    {
        // Id and guard are fixed before the call, because args may belong to another user when the
        // answer comes.
        var (userId, showIfStillOpen) = (args.UserId, ForThisOpening(show));
        change(userId, wanted, changed =>
        {
            if (changed)
            {
                showIfStillOpen(wanted);
                MvLog.Log($"UserBlurOverlayScreen - {userId} {logWords} {wanted}!");
            }
        });
    }

    /// <summary>A late answer about one user must not set the buttons for the next.</summary>
    private Action<bool> ForThisOpening(Action<bool> show)
    {
        var asker = args;
        return state =>
        {
            // Compares by reference because records with equal values count as equal: two openings
            // for one user, each with new arguments, must still be told apart.
            if (ReferenceEquals(args, asker))
            {
                show(state);
            }
        };
    }
}
