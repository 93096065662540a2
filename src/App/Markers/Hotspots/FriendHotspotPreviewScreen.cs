/*
 * Shows the hotspots of the friend given in the opening arguments and passes the user's choice on
 * to the marker registry. OnOpened reads the friend, fills the pager and sets the buttons and
 * status by what it found; the two button handlers then act on the pager's selected marker or on
 * the stored friend.
 */
using MV.Markers.Picking;
using MV.Models.Markers;
using MV.Models.Users;

namespace MV.Markers.Hotspots;

/// <summary>Pages through a friend's hotspots, to fill one or to ask for a new one.</summary>
public sealed class FriendHotspotPreviewScreen : BaseScreen
{
    private FriendData? _friendData;

    public required Text UserNameTitle { get; init; }

    public required HotSpotsBehaviour HotSpotsBehaviour { get; init; }

    public required SceneObject Arrows { get; init; }

    public required Button FillButton { get; init; }

    public required ListStatus Status { get; init; }

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        var args = o as FriendHotspotPreviewScreenArgs;
        _friendData = args?.FriendData;
        UserNameTitle.Value = _friendData?.UserName ?? "";

        // Arguments of another type, or without a friend, end up as an empty list, so the screen
        // still opens.
        var hotspots = _friendData is null ? [] : Registry.GetHotSpotsOf(_friendData.ContentViewerId);
        // Show answers null when it has no marker to present, and filling is then switched off.
        FillButton.Interactable = HotSpotsBehaviour.Show(hotspots, args?.SelectedMarker?.SGuid) is not null;
        Arrows.Active = hotspots.Count > 1;
        Status.ShowResult(hotspots.Count);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Reset();
    }

    public void Reset() => UserNameTitle.Value = "";

    public void FillView(string userName) => UserNameTitle.Value = $"'{userName}'s Hotspot";

    public void NavigateToFillHotspotScreen()
    {
        // The selection is read at the click, so paging decides which hotspot is filled.
        if (HotSpotsBehaviour.SelectedEntity is { } marker)
        {
            Registry.Fill(marker);
        }
    }

    public void AskFriendToCreateHotspot()
    {
        if (_friendData is { } friend)
        {
            Registry.AskForHotspot(friend);
        }
    }
}
