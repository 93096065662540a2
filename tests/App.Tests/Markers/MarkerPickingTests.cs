/*
 * Pins scenes to markers from the places that offer them: the category page, the drawer of the
 * creator screen and the marker slider. Each path ends in the placement manager's SelectedMarker,
 * which the tests compare with the name that was tapped. The first test goes on to send the scene,
 * and logs in as the receiver on the same phone to view and delete it. OpenMarkersOf is the shared
 * way to a category's markers.
 */
using MV.Ar.Cameras;
using MV.Ar.Creator;
using MV.Ar.Items;
using MV.Core;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Library.Categories;
using MV.Library.Drawer;
using MV.Markers.Picking;
using MV.Models.Library;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Markers;

public sealed class MarkerPickingTests : SampleHotspots
{
    [Fact]
    public void AMarkerIsPickedForASceneWhichTheReceiverViewsAndDeletes()
    {
        UseOwnBackEnd();
        OpenMarkersOf(category: 4);
        Phone.Tap("BtnEditContentOfMarker");
        Phone.WaitForScreen(Screens.Creator);
        // Kept from the creator screen while that is on top, because the marker is picked on other
        // screens and the result is checked here.
        var engine = ((CameraScreen)Singletons.GetScreenManager().Top!).PlacementManager;
        Phone.Tap("AddLibraryItem");
        Phone.Tap("RubberDuck");
        // The way on can be tapped only once the model has been added to the scene, which takes a
        // moment.
        Phone.WaitUntil(() => Phone.CanTap("PushCreatorViewer"));
        Phone.Tap("PushCreatorViewer");
        Phone.Tap("SelectMarker");
        Phone.WaitForScreen(Screens.MarkerSlider);
        Phone.Drag(new Vector2(800, 1100), new Vector2(300, 1100), seconds: 0.15);
        Phone.Tap("SelectNext");
        Phone.Tap(ReferencePicture.Bloom.Name);
        Phone.WaitForScreen(Screens.CreatorViewer);
        Assert.Equal(ReferencePicture.Bloom.Name, engine.SelectedMarker?.SGuid);

        Phone.Tap("SendScene");
        Phone.WaitForText("Leo");
        Phone.Tap("Leo");
        Phone.Tap("FinishSeletion");
        Phone.WaitForScreen(Screens.Feed);
        // The feed appears before the upload is over. Logging in as Leo any earlier could leave
        // him without the scene.
        Phone.WaitUntil(() => !Singletons.StorageManager.IsUploading);

        Phone.LogIn(TestAccount.Leo);
        // The scene reaches the receiver some time after the login, and the marker's page can
        // offer it only when the scene manager knows it.
        Phone.WaitUntil(() =>
            ViewerScreen.Instance.GetSlamSceneManager().GetSceneForMarker(ReferencePicture.Bloom.Name) is not null);
        var markers = OpenMarkersOf(category: 4);
        var pager = UiQuery.TapPoint(markers.HotSpotsBehaviour.Object)!.Value;
        // Swipes the pager from 250 right of its point to 250 left of it, which moves on to the
        // marker that carries the scene.
        Phone.Drag(pager + new Vector2(250, 0), pager - new Vector2(250, 0), seconds: 0.15);
        Phone.WaitForText("One scene on this marker");
        Phone.Tap("BtnPlaceContentOfMarker");
        Phone.WaitForScreen(Screens.SceneViewer);
        Phone.Back();

        Phone.Tap("BtnDeleteContentOfMarker");
        Phone.Tap("YesClicked");
        Phone.WaitForText("No scene on this marker yet");
    }

    [Fact]
    public void ACategoryWithoutMarkersKeepsNothingOfTheOneBefore()
    {
        OpenMarkersOf(category: 1);
        Phone.WaitForText("Sunrise");
        Phone.Back();

        // Category 1 was opened first to give the page a selected marker. With none to replace it,
        // the selection, the picture's name and the buttons that act on a marker all have to go.
        var markers = OpenMarkersOf(category: 3);
        Assert.Null(markers.SelectedMarkerId);
        Assert.False(Phone.Shows("Sunrise"));
        Assert.False(Phone.CanTap("BtnEditContentOfMarker") || Phone.CanTap("BtnDeleteContentOfMarker"));
    }

    [Fact]
    public void TheDrawersMarkerTabPinsTheSceneToAHotspotOrABuiltInPicture()
    {
        Phone.Open(Screens.Creator);
        var creator = Top<CreatorScreen>();
        // One of her own hotspots, a friend's and a built-in picture, picked in turn in the same
        // scene, so each pick after the first has to replace a marker.
        foreach (var marker in (string[])[Door, LeosRecords, ReferencePicture.Sunrise.Name])
        {
            Phone.Tap("ShowMarker");
            Phone.WaitUntil(() => Phone.CanTap(marker));
            Phone.Tap(marker);
            // The selection alone is not enough: the marker's picture in the scene must have
            // arrived as well.
            Phone.WaitUntil(() => creator.PlacementManager.SelectedMarker?.SGuid == marker && SpotPicture() is not null);
            // The drawer has to be fully closed before the next round taps the button that opens
            // it.
            Phone.WaitUntil(() => creator.LibrarySwipeBehaviour.animationTargetIndex == LibrarySwipeBehaviour.Closed);
        }

        Assert.Single(creator.PlacementManager.ContentItemBehaviours.Values.OfType<MarkerBehaviour>());

        // Gives null while there is no marker in the scene or its picture is still missing.
        // SingleOrDefault throws on two markers, so a pick that adds instead of replacing fails
        // here.
        Texture? SpotPicture() => creator.PlacementManager.ContentItemBehaviours.Values.OfType<MarkerBehaviour>()
            .SingleOrDefault()?.ContentItem.ImageContent;
    }

    [Fact]
    public void PinningAgainASceneThatAHotspotOpensOffersThePictures()
    {
        Phone.Open(Screens.Creator);
        var creator = Top<CreatorScreen>();
        Phone.Tap("ShowMarker");
        Phone.WaitUntil(() => Phone.CanTap(Door));
        Phone.Tap(Door);
        Phone.WaitUntil(() => creator.PlacementManager.SelectedMarker?.SGuid == Door);
        Phone.WaitUntil(() => Phone.CanTap("PushCreatorViewer"));
        Phone.Tap("PushCreatorViewer");

        Phone.Tap("SelectMarker");
        Phone.WaitForScreen(Screens.MarkerSlider);
        Phone.WaitForText("Choose a marker");
        Assert.False(Phone.CanTap("BtnDeleteHotSpot") || Phone.CanTap("BtnResetHotSpotTimer"));
        // The id is read from the picker and not fixed in the test, so it holds whichever picture
        // is offered first.
        var picked = Top<MarkerSliderScreen>().SelectedHotSpotId!;
        Assert.NotNull(ViewerScreen.Instance.MarkerManager.GetMarker(picked));
        Phone.Tap(picked);
        Phone.WaitForScreen(Screens.CreatorViewer);
        Assert.Equal(picked, creator.PlacementManager.SelectedMarker?.SGuid);
    }

    [Fact]
    public void ThePickerCanActAsIfItsMarkerHungInFrontOfTheCamera()
    {
        Phone.Open(Screens.Creator);
        Phone.Open(Screens.MarkerSlider);
        var picker = Top<MarkerSliderScreen>();
        List<string> found = [];
        // Subscribed before the call, as the event may be raised during it. Comparing the whole
        // list also rules out a second report.
        ViewerScreen.Instance.GetArManager()!.MarkerFound += (id, _) => found.Add(id);

        Phone.Run(picker.PlaceContentOfMarker);

        Assert.Equal([picker.SelectedHotSpotId!], found);
    }

    /// <summary>
    /// Fetches the library through its callback and opens the category by id; an id that is unknown
    /// or occurs twice throws in Single. The markers are on the second tab, which gets half a
    /// second to come in before the slider is handed out.
    /// </summary>
    private MarkerSliderBehaviour OpenMarkersOf(int category)
    {
        var library = Phone.Answer<LibraryInfo?>(done => ViewerScreen.Instance.GetLibraryManager().GetLibrary(done))!;
        Phone.Open(Screens.CategoryInfo,
            new CategoryInfoScreen.CategoryInfoScreenArgs(library.LibraryCategories.Single(each => each.Id == category)));
        Phone.Tap("Tab1");
        Phone.Wait(0.5);
        return Top<CategoryInfoScreen>().MarkerSlider;
    }
}
