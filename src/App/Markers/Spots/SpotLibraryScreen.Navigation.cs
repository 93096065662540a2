using MV.Markers.Creation;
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

    public void NavigateToHotSpots() => Push(Screens.MarkerSlider);

    public void NavigateToMyHotSpotSubMenu() => Push(Screens.MyHotspotSubmenu);

    public void NavigateToCreatorMode() => SetRoot(Screens.Creator);

    public void CreateHotspot() => HotspotCreation.Begin();
}
