/*
 * Shows who else can see a friend's spot, and leads to that friend's other hotspots or to an
 * invitation. Opening empties the list and requests the friends for the current spot; the answer
 * ends in UpdateFriendlistUi, which keeps the rows and friendItems in step. The owner is looked up
 * through the spot's marker at each tap, and nothing happens if either is unknown.
 */
using MV.Markers.Hotspots;
using MV.Models.Markers;
using MV.Models.Users;
using MV.Users.People;

namespace MV.Markers.Spots;

/// <summary>A friend's spot, and those of the user's friends who can see it too.</summary>
public sealed class FriendSpotScreen : SpotScreen
{
    /// <summary>
    /// The rows by user id, so that a friend who stays in the list keeps the same row.
    /// </summary>
    private readonly Dictionary<string, FriendItemShareBehaviour> friendItems = [];

    public required Template FriendsItemShareTemplate { get; init; }

    public required SceneObject FriendsGridTransform { get; init; }

    public required SceneObject ShareHeader { get; init; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        LoadFriendsData();
    }

    public void ClearFriendsList() => UpdateFriendlistUi(sharedTo: null);

    /// <summary>The other hotspots of the friend whose spot this is.</summary>
    public void NavigateToFriendHotspots()
    {
        if (Owner() is { } friend)
        {
            Push(Screens.FriendHotspot, new FriendHotspotPreviewScreenArgs
            {
                FriendData = friend,
                SelectedMarker = ViewerScreen.Instance.MarkerManager.GetMarkerById(_spot?.TargetId),
            });
        }
    }

    public void AskForHotspot()
    {
        if (Owner() is { } friend)
        {
            Push(Screens.FriendHotspotInvite, friend);
        }
    }

    private static FriendData? OwnerOf(Marker? marker) =>
        marker is null ? null : ViewerScreen.Instance.UserManager.GetFriendByContentViewerId(marker.ContentViewerId);

    private FriendData? Owner() => OwnerOf(ViewerScreen.Instance.MarkerManager.GetMarkerById(_spot?.TargetId));

    private void LoadFriendsData()
    {
        MvLog.Log("Refreshing Friend List...");
        // Runs before the check and the request, so the friends of an earlier spot never stand
        // under this one.
        ClearFriendsList();
        if (_spot is not { } spot)
        {
            return;
        }

        new MvApiRequest<FriendsContainer>(MvConstants.FindFriendByShareUrl).With("{markerId}", spot.TargetId).Get(response =>
        {
            // Another spot may have been opened meanwhile; its list must not be overwritten by
            // this late answer.
            if (spot != _spot)
            {
                return;
            }

            if (!response.IsSuccess)
            {
                MarkerMessages.NotSent();
            }

            UpdateFriendlistUi(response.Result);
        }, cache: true);
    }

    private void UpdateFriendlistUi(FriendsContainer? sharedTo)
    {
        var friends = sharedTo?.Friends ?? [];
        ShareHeader.Active = friends.Count > 0;
        // With rows for A and B and an answer of B and C, A is destroyed, B is updated and C is
        // created. A null answer leaves no rows.
        friendItems.DestroyAllBut(friends.Select(friend => friend.UserId));
        foreach (var friend in friends)
        {
            if (!friendItems.TryGetValue(friend.UserId, out var row))
            {
                friendItems[friend.UserId] = row =
                    FriendsItemShareTemplate.Create(FriendsGridTransform).Require<FriendItemShareBehaviour>();
            }

            row.SetItem(friend);
        }
    }
}
