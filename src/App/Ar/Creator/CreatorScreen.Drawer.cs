/*
 * Keeps the library drawer in step with what is selected and picked. ConnectDrawer resets it for
 * each scene, a selection or an ordinary pick puts it away, and the end of a selection gives it
 * its gestures back after a short delay.
 */
using MV.Ar.Items;
using MV.Library.Drawer;
using MV.Models.Library;

namespace MV.Ar.Creator;

// The drawer and the items would both take a drag, so the drawer's gestures rest while an item is selected.
public sealed partial class CreatorScreen
{
    /// <summary>So that the touch that ended the selection does not move the drawer.</summary>
    private const float GestureDelay = 0.1f;
    private const float GestureDelayAfterScreen = 0.4f;

    protected override void OnStart()
    {
        base.OnStart();
        LibraryTabScript.AlreadySelectedLibraryTabTapped += ShowWholeTab;
    }

    private void ConnectDrawer()
    {
        LibrarySwipeBehaviour.Hide();
        LibrarySwipeBehaviour.Object.GetInChildren<LibraryFillerBehaviour>()?.ShowFromStart();
        LibrarySwipeBehaviour.SetGesturesEnabled(true);
        // Scenes can begin repeatedly on one screen, and removing the handler first keeps it from
        // running twice for each pick.
        Hub.GetLibraryManager().ItemPicked -= MakeWayFor;
        Hub.GetLibraryManager().ItemPicked += MakeWayFor;
    }

    private void ResumeDrawer()
    {
        // After a covering screen closes, an item may still be selected, and then the gestures
        // stay off.
        if (PlacementManager.CurrentContentItemBehaviour is null)
        {
            LibrarySwipeBehaviour.SetGesturesEnabled(true, GestureDelayAfterScreen);
        }
    }

    private void SelectionChanged(SlamContentItemBehaviour? item)
    {
        if (item is null)
        {
            LibrarySwipeBehaviour.SetGesturesEnabled(true, GestureDelay);
        }
        else
        {
            PutDrawerAway();
        }
    }

    private void MakeWayFor(object picked)
    {
        // This pick asks for the library at full height instead of bringing an item to place.
        if (picked is not LibraryFillerBehaviour.LibToFs)
        {
            PutDrawerAway();
            return;
        }

        MvLog.Log("okay");
        LibrarySwipeBehaviour.SetGesturesEnabled(false);
        LibrarySwipeBehaviour.SetFullScreen();
        LibrarySwipeBehaviour.SetGesturesEnabled(true, GestureDelay);
    }

    private void PutDrawerAway()
    {
        LibrarySwipeBehaviour.SetGesturesEnabled(false);
        LibrarySwipeBehaviour.Hide();
    }

    private void ShowWholeTab(StoreMode tab)
    {
        // The gallery tab is only a popup, so there is no page to enlarge.
        if (tab != StoreMode.Gallery)
        {
            LibrarySwipeBehaviour.SetFullScreen();
        }
    }
}
