/*
 * Lists the exhibits of the camera screens, each a name with a script that brings a test phone
 * into the state to be shown. The scripts share helpers that build on each other: Arrange fills
 * the creator, Preview goes on to its viewer, and SampleScenes saves what Arrange has built for
 * OpenInViewer and OpenInPager. Much of the app's work finishes later than the call that starts
 * it, so the order of taps and waits matters. Engine looks up the placement manager of the screen
 * on top and so changes with navigation.
 */
using MV.Ar.Cameras;
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Ar.Viewer;
using MV.Engine.Platform.Tracking;
using MV.Models.Library;
using MV.Models.Scenes;

namespace MV.Gallery.Chapters;

internal sealed class CameraChapter : Chapter
{
    /// <summary>Until tracking has found the floor and has finished saying so.</summary>
    public const double TrackingSeconds = 4;

    /// <summary>
    /// Reading the list runs none of the scripts. A name can occur more than once, where the same
    /// state is also shown inset or as a first run.
    /// </summary>
    public override IEnumerable<Exhibit> Exhibits =>
    [
        Exhibit.Pushed(Screens.Creator),
        Exhibit.Pushed(Screens.Creator).Inset(),
        new($"{Screens.Creator}.selected", Arrange),
        new Exhibit($"{Screens.Creator}.selected", Arrange).Inset(),
        new Exhibit($"{Screens.Creator}.selected", Arrange).FirstRun(),
        new($"{Screens.Creator}.crowded", phone =>
        {
            Arrange(phone);
            phone.Tap("AddGif");
            phone.Tap("cat-sticker");
            // Without this wait the gif could arrive during Add, which would take it for its first
            // model.
            phone.WaitUntil(() => Engine.CurrentContentItemBehaviour is SlamGifBehaviour);
            phone.Walk(-1.5f, 0);
            Add(phone, ("Armchair", 14), ("BirthdayCake", -28), ("RubberDuck", 9), ("Cactus", 10));
        }),
        new($"{Screens.Creator}.stacked", phone =>
        {
            // Each one picked while the phone points at the same spot, where the one before already stands.
            phone.Open(Screens.Creator);
            phone.Wait(TrackingSeconds);
            // A turn of 0 leaves the phone pointing where it was, so the second model meets the
            // first.
            Add(phone, ("Robot", 0), ("Fairground", 0));
            var picture = new LibItem { ContentType = ContentItemType.Image, ImageContent = ReferencePicture.Bloom.Paint(160) };
            phone.Run(() => Engine.LibraryContentSelected(picture));
            phone.WaitUntil(() => Engine.CurrentContentItemBehaviour is SlamImageBehaviour);
            phone.Tap("AddCustomText");
            phone.Tap("Classic");
            // The text editor must be open before anything is typed.
            phone.WaitUntil(() => phone.CanTap("FinishText"));
            phone.Type("Happy birthday to you, dear Mia!");
            phone.Tap("FinishText");
            phone.Wait(1);
        }),
        new($"{Screens.Creator}.greeting", phone =>
        {
            phone.Open(Screens.Creator);
            phone.Wait(TrackingSeconds);
            Add(phone, ("BirthdayCake", 0));
            phone.Walk(-0.7f, 0);
            phone.Tap("AddCustomText");
            phone.Tap("Classic");
            phone.WaitUntil(() => phone.CanTap("FinishText"));
            // FinishText is not tapped, so the editor stays open in the exhibit.
            phone.Type("Yay 🎉 Mia 🎂❤️");
        }),
        new($"{Screens.Creator}.searching", phone =>
        {
            // The phone is turned away before the app has started, and the usual wait for tracking
            // is left out, so the screen is seen while it still searches.
            phone.Restart();
            phone.Phone.Place.Pose.Turn(0, 75);
            phone.WaitForStartUp();
            phone.Open(Screens.Creator);
        }),
        new($"{Screens.Creator}.dark", phone =>
        {
            // The lights go out before the screen opens, so tracking has no lit view to begin
            // with.
            phone.Phone.Place.LightsOn = false;
            phone.Open(Screens.Creator);
        }),
        new($"{Screens.YesNoOverlay}.discard", phone =>
        {
            Arrange(phone);
            // Leaving with items in the scene brings up the question that this exhibit shows.
            phone.Back();
        }),
        new(Screens.CreatorViewer, Preview),
        new Exhibit(Screens.CreatorViewer, Preview).Inset(),
        new Exhibit(Screens.CreatorViewer, Preview).FirstRun(),
        new($"{Screens.CreatorViewer}.pets", phone =>
        {
            phone.Open(Screens.Creator);
            phone.Wait(TrackingSeconds);
            Add(phone, ("Pets", 0));
            phone.Tap("PushCreatorViewer");
            // Looks the text up by its key, so the wait does not depend on its wording.
            phone.WaitForText(new TextKey("content", "come_closer").Text);
        }),
        new($"{Screens.CreatorViewer}.recording", phone =>
        {
            Preview(phone);
            phone.Tap("Tab0");
            // Capture is tapped once and not again, so the screen is shown as that tap leaves it.
            phone.Tap("Capture");
        }),
        new($"{Screens.CreatorViewer}.pinned", Pin),
        new($"{Screens.SceneViewer}.placing", OpenInViewer),
        new(Screens.SceneViewer, phone =>
        {
            // Without the call to Place this is the "placing" exhibit above.
            OpenInViewer(phone);
            Place(phone);
        }),
        new Exhibit(Screens.SceneViewer, phone =>
        {
            OpenInViewer(phone);
            Place(phone);
        }).Inset(),
        new($"{Screens.SceneViewer}.failed", phone => phone.Open(Screens.SceneViewer, new SceneViewerScreenArgs("gone"))),
        new($"{Screens.SceneViewer}.private", phone =>
        {
            // A scene that Leo has kept to himself.
            phone.BackEnd.Sql("INSERT INTO Scenes (Id, OwnerId, Json, UpdatedAt) VALUES ('leos-own', 'leo', '{}', 0)");
            phone.Open(Screens.SceneViewer, new SceneViewerScreenArgs("leos-own"));
        }),
        new(Screens.CreatorAdmin, phone =>
        {
            OpenInPager(phone);
            // Placing leaves the scene selected; the ".selected" exhibit is the same path without
            // this tap.
            phone.Tap("Deselect");
        }),
        new Exhibit(Screens.CreatorAdmin, phone =>
        {
            OpenInPager(phone);
            phone.Tap("Deselect");
        }).Inset(),
        new($"{Screens.CreatorAdmin}.selected", OpenInPager),
        new Exhibit($"{Screens.CreatorAdmin}.selected", OpenInPager).Inset(),
        Exhibit.Pushed(Screens.FaceTracking).Inset(),
        new($"{Screens.CreatorAdmin}.marker", phone =>
        {
            // OpenOnMarker leaves the phone at the picture. Stepping back and turning come
            // afterwards, because the scene loads once the marker has been seen.
            OpenOnMarker(phone, ReferencePicture.Bloom);
            phone.Walk(-2.4f, 0);
            phone.Turn(0, 40);
            phone.Wait(TrackingSeconds);
        }),
        new($"{Screens.CreatorAdmin}.poster", phone =>
        {
            OpenOnMarker(phone, ReferencePicture.Whale);
            phone.Walk(-0.8f, 0);
            phone.Wait(TrackingSeconds);
        }),
        new($"{Screens.CreatorAdmin}.cardboard", phone =>
        {
            phone.Open(Screens.CreatorAdmin);
            phone.Tap("EnableCardBoardMode");
        }),
    ];

    /// <summary>
    /// Looked up anew at each use. Throws if the top screen is not a camera screen, so callers must
    /// have opened one and must not have left it.
    /// </summary>
    private static PlacementManager Engine => ((CameraScreen)Singletons.GetScreenManager().Top!).PlacementManager;

    private static void Arrange(TestPhone phone)
    {
        phone.Open(Screens.Creator);
        phone.Wait(TrackingSeconds);
        // The turns add up: the phone faces 12, then -12, then 0, and ends where it began.
        Add(phone, ("Cactus", 12), ("RubberDuck", -24), ("Robot", 12));
    }

    /// <summary>
    /// Turns the phone by the given amount before picking a model, so that it lands where the phone
    /// then points. Tracking must have found the floor by now.
    /// </summary>
    private static void Add(TestPhone phone, params (string Model, float Turn)[] models)
    {
        var library = phone.Answer<LibraryInfo?>(answer => ViewerScreen.Instance.GetLibraryManager().GetLibrary(answer))!;
        foreach (var (model, turn) in models)
        {
            // Taken before the pick, so that the wait below sees this very model arrive. Going on
            // sooner would turn the phone while the model is still loading.
            var count = Engine.ContentItemBehaviours.Count;
            phone.Turn(turn, 0);
            // Single throws if the library has no item of that name, or more than one.
            var pick = library.ToPick(library.LibraryItems.Single(item => item.Name == model));
            phone.Run(() => Engine.LibraryContentSelected(pick));
            phone.WaitUntil(() => Engine.ContentItemBehaviours.Count > count);
        }
    }

    private static void Preview(TestPhone phone)
    {
        Arrange(phone);
        phone.Tap("PushCreatorViewer");
        // The viewer is a new screen, so tracking gets its time once more.
        phone.Wait(TrackingSeconds);
    }

    private static void Pin(TestPhone phone)
    {
        Preview(phone);
        phone.Tap("SelectMarker");
        phone.Tap("PickSelected");
        // The tap returns before the marker is in the scene.
        phone.WaitUntil(() => Engine.ContentItemBehaviours.Values.OfType<MarkerBehaviour>().Any());
    }

    /// <summary>
    /// Saves a scene that is tied to a marker, leaves the creator and opens the admin screen
    /// without arguments, so that the scene comes up through the marker alone.
    /// </summary>
    private static void OpenOnMarker(TestPhone phone, ReferencePicture picture)
    {
        Preview(phone);
        phone.Run(() => Engine.SelectMarker(ViewerScreen.Instance.MarkerManager.GetMarker(picture.Name)));
        // The scene must hold the marker before it is saved, or the store could not find it by the
        // picture's name.
        phone.WaitUntil(() => Engine.ContentItemBehaviours.Values.OfType<MarkerBehaviour>().Any());
        var scene = phone.Answer<SlamScene>(saved => saved(Engine.SaveScene()!));
        var store = ViewerScreen.Instance.GetSlamSceneManager();
        phone.Answer<bool>(done => store.ShareScene(scene, [], done, isPublic: false, createChatMessage: false));
        // Sharing has answered, but the admin screen also needs the scene to be listed for its
        // marker.
        phone.WaitUntil(() => store.GetSceneForMarker(picture.Name) is not null);
        phone.Run(Singletons.GetScreenManager().PopToRoot);
        phone.Open(Screens.CreatorAdmin);
        // Brings the phone to the picture after the screen has opened. The items that then appear
        // show that the marker was recognised and its scene loaded.
        phone.Phone.Place.Pose.GoTo(picture);
        phone.WaitUntil(() => Engine.ContentItemBehaviours.Count > 0);
    }

    private static List<SlamScene> SampleScenes(TestPhone phone)
    {
        Arrange(phone);
        // Saves the same arrangement four times. ToList makes this happen here, while the creator
        // is still on top; put off until after PopPanel, Engine would no longer find it.
        var scenes = Enumerable.Range(0, 4).Select(_ => phone.Answer<SlamScene>(saved => saved(Engine.SaveScene()!))).ToList();
        // Gives the otherwise equal scenes different icons: 0, 3, 6, 9 on backgrounds 0, 2, 4, 6.
        foreach (var (index, scene) in scenes.Index())
        {
            (scene.IconId, scene.IconBgId) = (3 * index, 2 * index);
        }

        phone.Run(Singletons.GetScreenManager().PopPanel);
        return scenes;
    }

    private static void OpenInViewer(TestPhone phone)
    {
        var scenes = SampleScenes(phone);
        // Hands over the scenes themselves, so the viewer need not look one up by its id.
        phone.Open(Screens.SceneViewer, new SceneViewerScreenArgsPreloaded { SceneToOpen = scenes[0], ScenesToSlide = scenes });
    }

    private static void OpenInPager(TestPhone phone)
    {
        var scenes = SampleScenes(phone);
        // Opens the second of four, which has neighbours on both sides.
        phone.Open(Screens.CreatorAdmin, new MainScreenArgs { SceneToLoad = scenes[1], AllScenesOfUser = scenes });
        Place(phone);
    }

    /// <summary>
    /// Expects a screen that waits for a tap to put its scene down. The last wait gives the scene
    /// time to settle before the exhibit is shown or tapped further.
    /// </summary>
    private static void Place(TestPhone phone)
    {
        phone.Wait(1);
        phone.Tap(new Vector2(540, 1300));
        phone.Wait(TrackingSeconds);
    }
}
