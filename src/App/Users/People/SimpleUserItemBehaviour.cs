/*
 * Fills a row from a SimpleUserData and keeps its follow, following and decline buttons in step
 * with the follow state stored in that same object. The answers to Init, Follow and UnFollow all
 * pass through SetFollowing, which records the state and then redraws through UpdateUi.
 */
using MV.Models.Users;
using MV.Social.Sharing;

namespace MV.Users.People;

/// <summary>A suggested or found person, who can be followed from the row.</summary>
public sealed class SimpleUserItemBehaviour : PersonRow
{
    private static readonly TextGroup Texts = new("friends_scrn");

    private SimpleUserData _item = new();

    public required Text SubText { get; init; }

    public required Button FollowButton { get; init; }

    public required Button AlreadyFollowingButton { get; init; }

    public required Button DeclineButton { get; init; }

    /// <summary>For a suggestion, which can be turned down.</summary>
    public bool ShowDeclineButton { get; set; }

    private static ShareManager Shares => ViewerScreen.Instance.GetShareManager();

    public void Init(SimpleUserData item)
    {
        _item = item;
        ShowPerson(item);
        SubText.Value = string.IsNullOrEmpty(item.SubText) ? Texts["txt_fr_requ"].Text : item.SubText;
        // The buttons are redrawn when the answer arrives, so ShowDeclineButton should be set
        // before Init, as SearchScreen.Bind does.
        Shares.IsAlreadyFollowing(item.UserId, SetFollowing);
    }

    public void UpdateUi()
    {
        FollowButton.Object.Active = !_item.AlreadyFollowing;
        AlreadyFollowingButton.Object.Active = _item.AlreadyFollowing;
        DeclineButton.Object.Active = ShowDeclineButton && !_item.AlreadyFollowing;
    }

    public void showRemoveFromSuggestions(bool show)
    {
        ShowDeclineButton = show;
        UpdateUi();
    }

    public void NavigateToFriendProfile() => UserNavigation.OpenProfile(_item);

    /// <summary>
    /// A failed request keeps the present state: false || true stays true.
    /// </summary>
    public void Follow() => Shares.FollowUser(_item.UserId, followed => SetFollowing(followed || _item.AlreadyFollowing));

    /// <summary>
    /// Only success clears the state: with stopped false, !false &amp;&amp; true stays true.
    /// </summary>
    public void UnFollow() => Shares.UnFollowUser(_item.UserId, stopped => SetFollowing(!stopped && _item.AlreadyFollowing));

    public void DontShowAgain() => ViewerScreen.Instance.UserManager.DontSuggestUserAgain(_item.UserId, null);

    private void SetFollowing(bool following)
    {
        _item.AlreadyFollowing = following;
        // The answer can outlive the row; the user's data is still updated.
        if (this.Exists())
        {
            UpdateUi();
        }
    }
}
