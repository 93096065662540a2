using MV.Markers.Creation;
using MV.Markers.Picking;
using MV.Models.Markers;

namespace MV.Markers.Spots;

// The screens of a spot take no argument: each is prepared, handed its spot and then pushed.
public sealed partial class SpotLibraryScreen
{
    public void NavigateToSpot(bool isMySpot, Spot spot)
    {
        var screen = isMySpot ? Screens.MySpot : Screens.FriendSpot;
        ScreenManager.PreparePanel(screen)?.Get<SpotScreen>()?.SetSpotData(spot);
        Push(screen);
    }

    public void NavigateToSubmenu(bool isMySpot, Spot spot)
    {
        if (isMySpot)
        {
            MySpotSubmenuScreen.Open(spot);
        }
    }

    public void NavigateToFriendList() => SetRoot(Screens.FriendList);

    /// <summary>The user's hotspots one by one, the newest first. A user without one learns what they are.</summary>
    public void NavigateToHotSpots()
    {
        if (ViewerScreen.Instance.MarkerManager.GetHotSpots().FirstOrDefault() is { } newest)
        {
            Push(Screens.MarkerSlider, new MarkerSliderScreen.ScreenArgs { SelectedMarker = newest });
        }
        else
        {
            Push(Screens.MyEmptyHotspot);
        }
    }

    public void NavigateToMyHotSpotSubMenu() => Push(Screens.MyHotspotSubmenu);

    public void NavigateToCreatorMode() => SetRoot(Screens.Creator);

    public void CreateHotspot() => HotspotCreation.Begin();
}
