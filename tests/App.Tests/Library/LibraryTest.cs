/*
 * Starts a phone for a new user, opens the creator screen and gives the library tests short ways
 * to tap, pick, wait and look up what is on screen. The lookups for the screen, drawer, placed
 * items and tiles search anew at each use, so they stay valid when a test changes screen or
 * restarts the phone. Results must be waited for, which is the work of RestingState and
 * WaitForPlaced.
 */
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Core;
using MV.Engine.Input;
using MV.Library.Drawer;
using MV.Models.Scenes;
using MV.Shell;
using MV.Tests.Support;
using MV.Widgets.Items;

namespace MV.App.Tests.Library;

/// <summary>A new user on the creator screen.</summary>
public abstract class LibraryTest : IDisposable
{
    protected const string Arrow = "AnimationIconTouch";

    protected LibraryTest(TestBackEnd? backEnd = null)
    {
        Phone = TestPhone.AsNewUser(backEnd);
        OpenCreator();
    }

    protected TestPhone Phone { get; }

    protected static SceneObject Screen => Singletons.GetScreenManager().Top!.Object;

    protected static LibrarySwipeBehaviour Drawer => Screen.GetInChildren<LibrarySwipeBehaviour>()!;

    /// <summary>
    /// The list is a copy, so a test that holds it won't see items placed later.
    /// </summary>
    protected static List<SlamContentItemBehaviour> Placed =>
        [.. Screen.Require<IHasPlacementManager>().GetPlacementManager()!.ContentItemBehaviours.Values];

    /// <summary>The ids of the tile bar's entries.</summary>
    protected static List<string> Tiles => IdsOf(Screen.Find("Tiles")!.Require<SliderBehaviour>());

    /// <summary>The ids of the full-screen page's entries.</summary>
    protected static List<string> Cells => IdsOf(Drawer.VerticalScrollView!.Object.Require<SliderBehaviour>());

    public virtual void Dispose()
    {
        Phone.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void OpenCreator()
    {
        Phone.Open(Screens.Creator);
        Phone.WaitUntil(() => Tiles.Count > 0);
    }

    protected void Tap(params string[] targets) => Array.ForEach(targets, Phone.Tap);

    protected void Pick(object pick) => Phone.Run(() => ViewerScreen.Instance.GetLibraryManager().NotifyItemPicked(pick));

    protected int RestingState()
    {
        // One frame passes first so that a movement just asked for can begin; otherwise the drawer
        // might still count as at rest in its old state.
        Phone.Step();
        Phone.WaitUntil(() => Drawer.IsAtRest);
        return Drawer.animationTargetIndex;
    }

    protected void TurnWheel(Vector2 point, float notches)
    {
        UserInput.Current.TurnWheel(point, notches);
        Phone.Step(2);
    }

    protected SlamContentItemBehaviour WaitForPlaced(ContentItemType type, int count = 1)
    {
        // The number must match exactly, so one item too many fails the wait just as one too few
        // does.
        Phone.WaitUntil(() => Placed.Count(item => item.ContentItem.Type == type) == count, $"{count} placed {type}");
        return Placed.Last(item => item.ContentItem.Type == type);
    }

    private static List<string> IdsOf(SliderBehaviour list) => list.OrderedItemList.ConvertAll(entry => entry.Id);
}
