/*
 * Follows a library category from the drawer to its own screen and back, covering both placing its
 * models and making scenes that belong to it. Taps are given as chains of element names, and
 * LibraryTest supplies the phone, the creator screen and the list of placed items. A scene begun
 * from the MiasStudio category carries the metadata "4", which the tests use to tell where it was
 * made. The order of taps matters, since names such as Tab2 occur both in the drawer and on the
 * category's screen.
 */
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Library.Content;
using MV.Library.Drawer;
using MV.Library.Scenes;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Shell;

namespace MV.App.Tests.Library;

public sealed class CategoryTests : LibraryTest
{
    private const string NoScenes = "No scenes yet";

    [Fact]
    public void AModelIsPlacedFromItsCategorysScreen()
    {
        // The drawer starts closed and each Arrow lifts it one state, so two taps open the full
        // page with its tabs.
        Tap(Arrow, Arrow, "Tab1", "Worlds");
        Phone.WaitForScreen(Screens.ContentOfLibraryCategoryScreen);
        Phone.WaitForText("Little worlds");
        Tap("Island");
        Phone.WaitForScreen(Screens.Creator);
        Assert.Equal("Island", WaitForPlaced(ContentItemType.Model).ContentItem.PrefabName);
    }

    [Fact]
    public void ACreatorsCategoryShowsItsPageAndKeepsTheScenesMadeThere()
    {
        Tap(Arrow, Arrow, "Tab2", "MiasStudio");
        Phone.WaitForText("Things for a cosy corner");
        Tap("Tab2");
        Phone.WaitForText(NoScenes);

        Tap("CreateNewScene", Arrow, Arrow, "Tab0", "RubberDuck");
        WaitForPlaced(ContentItemType.Model);
        Tap("PushCreatorViewer", "SendScene", "FinishSeletion");
        Phone.WaitForScreen(Screens.Feed);
        Phone.WaitUntil(() => SceneEntries.Placeable().Any(each => each.Metadata == "4"), "the scene in the store");
        var scene = Assert.Single(SceneEntries.Placeable());

        // The first tab shows the category's scenes at a glance; a tap on one places it.
        Tap("NavCreator", "AddLibraryItem", "Tab2", "MiasStudio");
        Tap(scene.SGuid);
        // The list patterns demand one placed container with exactly one child, so a scene whose
        // items were placed loose, or placed twice, keeps the wait going until it fails.
        Phone.WaitUntil(() => Placed is [SlamContainerBehaviour { Children: [{ ContentItem.PrefabName: "RubberDuck" }] }]);
        // Placing a stored scene as an item must not turn the scene being edited into that stored
        // one.
        Assert.Null(Screen.Require<IHasPlacementManager>().GetPlacementManager()!.SceneMetaData);
        Tap("AddScene");
        Assert.Contains(scene.SGuid, Tiles);

        // Answering No must leave the scene in the list, or the next tap on DeleteScene would find
        // nothing to delete.
        Tap("AddLibraryItem", Arrow, "Tab2", "MiasStudio", "Tab2", "DeleteScene", "NoClicked");
        Tap("DeleteScene", "YesClicked");
        Phone.WaitForText(NoScenes);
    }

    [Fact]
    public void ANewSceneForACategoryStartsEmptyButOnlyOnceTheOpenOneIsGivenUp()
    {
        Tap(Arrow, Arrow, "RubberDuck");
        WaitForPlaced(ContentItemType.Model);
        // The engine is held from here on, because the category's screen comes to the top and
        // Screen would no longer lead to it.
        var engine = Screen.Require<IHasPlacementManager>().GetPlacementManager()!;

        Tap(Arrow, Arrow, "Tab2", "MiasStudio", "Tab2", "CreateNewScene", "NoClicked");
        Phone.WaitForScreen(Screens.CategoryInfo);
        Assert.Single(engine.ContentItemBehaviours);

        Tap("CreateNewScene", "YesClicked", Arrow, Arrow, "Tab0", "Robot");
        WaitForPlaced(ContentItemType.Model);
        // Saving shows both halves of the rule: the metadata names the category, and the single
        // item is the Robot, so the RubberDuck is gone.
        var scene = engine.SaveScene()!;
        Assert.Equal(("4", "Robot"), (scene.Metadata, Assert.Single(scene.ContentItems!).PrefabName));
    }

    [Fact]
    public void TheMainCameraScreenHasItsOwnLibrary()
    {
        Tap(Arrow, Arrow, "Tab2", "MiasStudio", "Tab2", "ShowCreatedScenes");
        Phone.WaitForScreen(Screens.CreatorAdmin);
        // Opening and closing the picker twice shows that a cancelled pick leaves the button
        // usable.
        Tap("AddCustomContent", "PickGalleryImage", "Close");
        Tap("AddCustomContent", "PickGalleryImage", "Close");

        Tap(Arrow, Arrow, "Toys", "HotAirBalloon");
        Phone.WaitForScreen(Screens.CreatorAdmin);
        WaitForPlaced(ContentItemType.Model);
        Assert.Equal(LibrarySwipeBehaviour.Closed, RestingState());
    }

    /// <summary>The finger that leaves the add-media dialog or the phone's gallery is no tap on the world.</summary>
    [Theory]
    [InlineData("Backdrop")]
    [InlineData("PickGalleryImage", "Close")]
    [InlineData("PickGalleryImage", "Panorama")]
    public void NoTapOnAMediaPickerPlacesTheSceneThatWaits(params string[] way)
    {
        Tap(Arrow, Arrow, "Tab2", "MiasStudio", "Tab2", "ShowCreatedScenes");
        Phone.WaitForScreen(Screens.CreatorAdmin);
        var engine = Screen.Require<IHasPlacementManager>().GetPlacementManager()!;
        // Without a scene waiting to be placed, the check for zero placings would pass whatever
        // the taps did.
        Phone.WaitUntil(() => engine.PlacementObject is not null, "the scene waiting to be placed");
        var placings = 0;
        engine.SceneOpening += _ => placings++;

        Tap("AddCustomContent");
        Tap(way);
        // A missing tab script ends the wait as well, since null differs from Gallery.
        Phone.WaitUntil(() => Screen.GetInChildren<LibraryTabScript>()?.CurrentLibraryTab != StoreMode.Gallery);
        if (way is [.., "Panorama"])
        {
            WaitForPlaced(ContentItemType.Image);
        }
        else
        {
            Assert.NotNull(engine.PlacementObject);
        }

        Assert.Equal(0, placings);
        // This also passes on an empty list, as in the two cases that leave without a picture.
        Assert.All(Placed, item => Assert.Equal(ContentItemType.Image, item.ContentItem.Type));
    }
}
