/*
 * Collects ticked receivers, an optional public post and two icon ids into one UserSelectionResult
 * for the caller. OnOpened reads the arguments, restores the default icons and loads the friends;
 * ShowResult then lists friends and found users together. The ticks live in the rows and in
 * PublicItem, where OnLateFrame polls them to choose the button and FinishSeletion reads them for
 * the result.
 */
using MV.Ar.Scenes;
using MV.Library.Scenes;
using MV.Models.Users;
using MV.Shell.Navigation;

namespace MV.Users.People;

/// <summary>Lets the user tick the receivers of a share. It sends nothing itself: the choice goes back to the caller.</summary>
public sealed class UserSelectionScreen : PeopleSearchScreen
{
    /// <summary>
    /// Null when the screen was opened with anything else. Both options are then off, and finishing
    /// just closes the screen.
    /// </summary>
    private UserSelectionScreenArgs? args;
    private string? lastUserId;

    public required PeopleList<FriendSelectorItemBehaviour> List { get; init; }

    public required PublicShareItemBehaviour PublicItem { get; init; }

    public required RectTransform FriendsHeader { get; init; }

    public required Button Send { get; init; }

    /// <summary>Takes the place of <see cref="Send"/> while nothing is ticked, so that nobody does this unawares.</summary>
    public required Button SendToNobody { get; init; }

    /// <summary>The row that opens <see cref="IconPicker"/>, shown to callers that send a scene.</summary>
    public required SceneObject IconSelector { get; init; }

    public required SpriteSelectorBehaviour IconPicker { get; init; }

    /// <summary>The chosen icon on its chosen ground.</summary>
    public required SceneBadge IconPreview { get; init; }

    /// <summary>What each new choice starts from.</summary>
    public int DefaultIconId { get; init; }

    public int DefaultIconBgId { get; init; }

    public int SelectedIconId { get; private set; }

    public int SelectedIconBgId { get; private set; }

    /// <summary>
    /// The public tick outlasts an opening, so it may still be set while its row is hidden. The
    /// check on Active keeps such a tick from counting.
    /// </summary>
    private bool PostsPublicly => PublicItem.Object.Active && PublicItem.IsSelected;

    public override void OnOpened(object? o)
    {
        args = o as UserSelectionScreenArgs;
        PublicItem.Object.Active = args?.ShowPublicShareOption == true;
        IconSelector.Active = args?.ShowIconSelector == true;
        (SelectedIconId, SelectedIconBgId) = (DefaultIconId, DefaultIconBgId);
        ShowIcon();
        // The picker offers a toggle, so it is called only when shown; otherwise this would open
        // it.
        if (IconPicker.Object.Require<AnimateScreenScript>().IsShown)
        {
            IconPicker.ToggleIconSelectorVisibility();
        }

        base.OnOpened(o);
        LoadOwnList();
    }

    public override void Reset()
    {
        base.Reset();
        foreach (var row in List.Rows)
        {
            row.Deselect();
        }

        // The choice to post publicly is remembered, but not on behalf of the next user.
        if (lastUserId != Directory.CurrentUserId)
        {
            lastUserId = Directory.CurrentUserId;
            PublicItem.Deselect();
        }
    }

    public override void ShowResult()
    {
        // Found users join the friends here, whereas RecentUserSearchScreen lets them replace the
        // friends.
        var users = Matching<BaseUserData>([.. Directory.Friends ?? [], .. FoundUsers]);
        FriendsHeader.Object.Active = users.Count > 0;
        List.ScrollView.SetContentHeight(List.Show(users, (row, user) => row.Init(user), top: FriendsHeader.Height));
        ShowStatus(users.Count, hasOwnList: Directory.Friends is not null);
    }

    public void ToggleIconSelector() => IconPicker.ToggleIconSelectorVisibility();

    public void FinishSeletion()
    {
        // The result and the callback are taken before the panel closes, so closing cannot alter
        // them. The callback runs last, so a screen it opens is not the one popped.
        var result = new UserSelectionResult
        {
            UserData = [.. List.Rows.Where(row => row.IsSelected).Select(row => row.Data!)],
            PublicShareSelected = PostsPublicly,
            SelectedIconId = SelectedIconId,
            SelectedIconBgId = SelectedIconBgId,
        };

        var callback = args?.SelectedFriendsCallBack;
        PopPanel();
        callback?.Invoke(result);
    }

    /// <summary>
    /// Any type other than Foreground sets the ground icon.
    /// </summary>
    protected override void OnWake() => IconPicker.SpriteSelectedAction = (id, type) =>
    {
        if (type == IconType.Foreground)
        {
            SelectedIconId = id;
        }
        else
        {
            SelectedIconBgId = id;
        }

        ShowIcon();
    };

    protected override void OnLateFrame()
    {
        // Checked each frame, so no change of a tick has to be reported. The loop stops at the
        // first ticked row: with the public post off and ticks of false, true, false, it ends
        // after the second row and Send is shown.
        var hasReceiver = PostsPublicly;
        for (var i = 0; !hasReceiver && i < List.Rows.Count; i++)
        {
            hasReceiver = List.Rows[i].IsSelected;
        }

        (Send.Object.Active, SendToNobody.Object.Active) = (hasReceiver, !hasReceiver);
    }

    /// <summary>
    /// The badge does not follow the ids by itself, so this must run after either of them changes.
    /// </summary>
    private void ShowIcon()
    {
        IconPreview.Symbol.Sprite = SceneEntries.Store.GetIconFor(SelectedIconId, IconType.Foreground);
        IconPreview.Ground.Sprite = SceneEntries.Store.GetIconFor(SelectedIconBgId, IconType.Background);
        IconPreview.Ring.Object.Active = false;
    }
}
