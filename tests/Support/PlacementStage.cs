/*
 * Sets up a test phone with a placement engine on an otherwise bare camera screen, and makes the
 * library items that tests put into its world. The constructor opens the screen, creates and
 * initialises the engine, and returns once the phone is tracking. Place, Duplicate and Open go
 * through Added, which finds the new item by comparing the engine's items before and after. Calls
 * block while the phone runs frames, so they belong on the test's own thread.
 */
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Ar.Session;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Look;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Shell;

namespace MV.Tests.Support;

/// <summary>
/// A phone that looks at the courtyard's floor through a camera screen with a placement engine and no controls.
/// </summary>
public sealed class PlacementStage : IDisposable
{
    // Only under the name of a camera screen does the stack leave the camera view uncovered.
    private const string ScreenName = Screens.Creator + "Stage";

    private readonly TempFolder files = new();

    public PlacementStage(GestureModes mode = GestureModes.Creator, bool detectMarkers = false, TestPhone? phone = null)
    {
        // A phone that is passed in belongs to the stage from here on: Dispose ends it too.
        Phone = phone ?? TestPhone.AsGuest();
        var screen = new BareScreen();
        ScreenManagerMV.Register(ScreenName, () => Page.Camera(screen));
        Phone.Open(ScreenName);
        // The screen is already open by now, so its GetPlacementManager answers null until this
        // line.
        Engine = screen.Engine = PlacementTemplates.Create(screen.Object);
        Phone.Run(() => Engine.Init(mode, detectMarkers, doSphereCastForTouch: detectMarkers));
        SetTracking(true);
    }

    public TestPhone Phone { get; }

    public PlacementManager Engine { get; }

    public Camera Camera => ViewerScreen.Instance.GetArCamera()!;

    public ArManager Adapter => ViewerScreen.Instance.GetArManager()!;

    /// <summary>A metre wide, at a hundred pixels to the metre.</summary>
    public static LibItem Picture(int side = 100) =>
        new() { ContentType = ContentItemType.Image, ImageContent = ReferencePicture.Whale.Paint(side) };

    public static LibItem Text(string style = "Violet") => new() { ContentType = ContentItemType.Text, Id = style };

    /// <summary>
    /// An id that ends in "-sticker" gets the category "Sticker"; the default "heart-picture" gets
    /// none. Both addresses point at the shared back-end, even if the phone uses another.
    /// </summary>
    public static LibItem Animation(string id = "heart-picture") => new()
    {
        ContentType = ContentItemType.Giphy,
        CategoryName = id.EndsWith("-sticker", StringComparison.Ordinal) ? "Sticker" : null,
        GifUrl = $"{TestBackEnd.Shared.Address}gifs/media/{id}.gif",
        Mp4Url = $"{TestBackEnd.Shared.Address}gifs/media/{id}.mp4",
    };

    /// <summary>
    /// Each call saves a file under a new name in the stage's folder, so videos don't overwrite
    /// each other and stay until Dispose.
    /// </summary>
    public LibItem Video() => new()
    {
        ContentType = ContentItemType.Video,
        FileUrl = TestVideo.SaveAs(Path.Join(files.Path, $"{Guid.NewGuid()}.mp4")),
    };

    public LibItem Model(string name = "RubberDuck")
    {
        var library = Phone.Answer<LibraryInfo?>(answer => ViewerScreen.Instance.GetLibraryManager().GetLibrary(answer))!;
        // Single throws unless exactly one library item has this name.
        return library.ToPick(library.LibraryItems!.Single(item => item.Name == name));
    }

    /// <summary>Switches the lights, and waits until tracking has followed.</summary>
    public void SetTracking(bool works)
    {
        Phone.Phone.Place.LightsOn = works;
        Phone.WaitUntil(() => Adapter.TrackingState == (works ? MvTrackingState.IsTracking : MvTrackingState.LostTracking));
    }

    public void Pick(object pick) => Phone.Run(() => ViewerScreen.Instance.GetLibraryManager().NotifyItemPicked(pick));

    /// <summary>Picks, and waits until the item has popped up.</summary>
    public SlamContentItemBehaviour Place(LibItem pick) => Added(() => Pick(pick));

    public SlamContentItemBehaviour Duplicate() => Added(() => Phone.Run(Engine.Duplicate));

    public SlamContainerBehaviour Open(SlamScene scene)
    {
        var opened = false;
        // Subscribed before the pick, because the event may come while Added is still running
        // frames, and a later handler would miss it.
        Engine.SceneOpened += Note;
        var container = Added(() => Pick(scene));
        Phone.WaitUntil(() => opened);
        Engine.SceneOpened -= Note;
        Phone.Wait(0.5);
        return (SlamContainerBehaviour)container;

        void Note(SlamScene _) => opened = true;
    }

    public Vector2 PointOf(SlamContentItemBehaviour item) => Camera.WorldToScreen(item.GetBounds().Center).XY;

    /// <summary>
    /// Both points are computed before the drag starts, so the end stays put even if the item moves
    /// along.
    /// </summary>
    public void Drag(SlamContentItemBehaviour item, float right, float up) =>
        Phone.Drag(PointOf(item), PointOf(item) + new Vector2(right, up));

    public void Dispose()
    {
        Phone.Dispose();
        files.Dispose();
    }

    private SlamContentItemBehaviour Added(Action add)
    {
        // A copy, since the comparison below needs the items as they were. With two items before,
        // the wait ends at three; Single then throws if more than one newcomer has appeared by the
        // end of the extra half second.
        var before = Engine.ContentItemBehaviours.Values.ToList();
        add();
        Phone.WaitUntil(() => Engine.ContentItemBehaviours.Count > before.Count);
        Phone.Wait(0.5);
        return Engine.ContentItemBehaviours.Values.Except(before).Single();
    }

    private sealed class BareScreen : BaseScreen, IHasPlacementManager
    {
        public PlacementManager? Engine { get; set; }

        public PlacementManager? GetPlacementManager() => Engine;
    }
}
