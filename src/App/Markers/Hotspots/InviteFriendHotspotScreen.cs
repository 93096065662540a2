using MV.Models.Users;

namespace MV.Markers.Hotspots;

/// <summary>Offers to ask a friend, who is its argument, for a hotspot.</summary>
public sealed class InviteFriendHotspotScreen : BaseScreen
{
    private static readonly TextGroup Texts = new("InAppMessages");

    private FriendData? _friendData;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        _friendData = o as FriendData;
    }

    public void AskFriendToCreateHotspot()
    {
        if (_friendData is not { } friend)
        {
            return;
        }

        ScreenManager.ShowLoadingPanel(Texts["HotspotInvite"].Text);
        ViewerScreen.Instance.MarkerManager.AskFriendToCreateHotSpot(friend.UserId, sent =>
        {
            ScreenManager.PopTo(Object.Name);
            if (sent && IsOnTop)
            {
                PopPanel();
                MarkerMessages.FriendAsked(friend.UserName);
            }
        });
    }
}
