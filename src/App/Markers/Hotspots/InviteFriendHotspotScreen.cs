/*
 * Keeps the friend it was opened with, sends that friend a request for a hotspot through the
 * marker registry and closes itself once the request has succeeded.
 */
using MV.Models.Users;

namespace MV.Markers.Hotspots;

/// <summary>Offers to ask a friend, who is its argument, for a hotspot.</summary>
public sealed class InviteFriendHotspotScreen : BaseScreen
{
    private FriendData? _friendData;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        _friendData = o as FriendData;
    }

    public void AskFriendToCreateHotspot()
    {
        if (_friendData is { } friend)
        {
            ViewerScreen.Instance.MarkerManager.AskForHotspot(friend, sent =>
            {
                // The answer comes later, when another screen may lie on top; after a failure this
                // one stays open for another try.
                if (sent && IsOnTop)
                {
                    PopPanel();
                }
            });
        }
    }
}
