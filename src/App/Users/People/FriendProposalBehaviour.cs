/*
 * Leads one suggested user's row from the add button through a confirmation to the sent icon.
 * ShowOnly makes each step by leaving at most one of the three objects active.
 */
using MV.Models.Users;

namespace MV.Users.People;

/// <summary>The older suggestion row, which sends a friend request after a confirmation. No list shows it at present.</summary>
public sealed class FriendProposalBehaviour : PersonRow
{
    private SimpleUserData _item = new();

    public required SceneObject StartAddFriendButton { get; init; }

    public required SceneObject ConfirmationPanel { get; init; }

    public required SceneObject InvitationSentIcon { get; init; }

    public void SetItem(SimpleUserData item)
    {
        // A row bound to another user must not keep the earlier one's confirmation or sent icon.
        CancelAddFriend();
        _item = item;
        ShowPerson(item);
    }

    public void StartAddFriendProcess() => ShowOnly(ConfirmationPanel);

    public void CancelAddFriend() => ShowOnly(StartAddFriendButton);

    public void ConfirmAddFriend()
    {
        // With all three hidden, the request cannot be confirmed again before the answer comes.
        ShowOnly(null);
        MvLog.Log("Adding Friend");
        ViewerScreen.Instance.UserManager.AddFriend(_item.UserId, sent =>
        {
            // The row may have been destroyed while the request ran.
            if (this.Exists())
            {
                // A failed request brings the add button back for another try.
                ShowOnly(sent ? InvitationSentIcon : StartAddFriendButton);
            }
        });
    }

    private void ShowOnly(SceneObject? state)
    {
        StartAddFriendButton.Active = state == StartAddFriendButton;
        ConfirmationPanel.Active = state == ConfirmationPanel;
        InvitationSentIcon.Active = state == InvitationSentIcon;
    }
}
