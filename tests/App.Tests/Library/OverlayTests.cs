/*
 * Covers what lies over the creator's view: the credit banner for animations, the skin swatches of
 * a selected model and the entries for placed items. Some tests hand a pick straight to the
 * library manager and skip the drawer, since only the reaction to the pick matters.
 */
using MV.App.Tests.Ar.Cameras;
using MV.Ar.Items;
using MV.Core;
using MV.Engine.Rendering;
using MV.Library.Overlays;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Models.Storage;
using MV.Shell;
using MV.Tests.Support;
using MV.Widgets.Items;

namespace MV.App.Tests.Library;

public sealed class OverlayTests : LibraryTest
{
    [Fact]
    public void TheCreditStaysForAsLongAsAPlacedSceneHoldsAnAnimation()
    {
        var banner = Screen.GetInChildren<ShowGiphyBannerBehaviour>()!.Object;
        Pick(new SlamScene { SGuid = "animated", ContentItems = [new SlamContentItem(PlacementStage.Animation())] });
        Phone.WaitUntil(() => banner.Active);
        var animated = Assert.Single(Placed);

        Pick(PlacementStage.Picture());
        WaitForPlaced(ContentItemType.Image);
        // The picture itself needs no credit, but the animation inside the earlier scene is still
        // placed, so the banner has to stay.
        Assert.True(banner.Active);

        Phone.Run(() => CameraUse.Placement.Delete(animated, deleteAnchor: true));
        Assert.False(banner.Active);
    }

    [Fact]
    public void ASkinThatIsNoColourShowsItsStoredPicture()
    {
        var library = Phone.Answer<LibraryInfo?>(done => ViewerScreen.Instance.GetLibraryManager().GetLibrary(done))!;
        var robot = library.FindItem("Robot", "robot")!;
        // The name is changed in the loaded document only. As "velvet" is no colour, the swatch
        // must look for a stored picture of that name.
        robot.Skins![1].Name = "velvet";
        using var velvet = new Texture(12, 12);
        var stored = Singletons.StorageManager.GetFileInfo(new MvFileInfo(EnumSubFolders.SkinPreview, "velvet"));
        stored.Directory!.Create();
        File.WriteAllBytes(stored.FullName, velvet.EncodePng());

        Pick(library.ToPick(robot));
        // The width of 12 identifies the picture written above, and a missing swatch or sprite
        // counts as not yet there.
        Phone.WaitUntil(() => Swatch(1)?.Sprite?.Texture.Width == velvet.Width);
        Assert.Null(Swatch(0)!.Sprite);

        static Image? Swatch(int skin) => Screen.Find($"Skin{skin}")?.Find("Swatch")!.Require<Image>();
    }

    [Fact]
    public void ThePlacedItemsAndTheSkinsGoByWhatTheyShow()
    {
        Tap(Arrow, Arrow, "Characters", "Robot");
        var robot = (SlamModelBehaviour)WaitForPlaced(ContentItemType.Model);
        Phone.WaitUntil(() => Phone.CanTap("Skin0"), "the robot's skins");
        Assert.Contains("Robot", Phone.Buttons);
        Assert.DoesNotContain(nameof(SliderItemBehaviour.Selected), Phone.Buttons);

        Tap("Skin0");
        Assert.Equal(0, robot.SelectedSkin);
        // Choosing a skin ends the selection and takes the skins away, so the robot's own entry
        // must be tapped before Skin1 can be reached.
        Phone.WaitUntil(() => !Phone.CanTap("Skin0"), "the skins to go with the selection");
        Tap("Robot");
        Phone.WaitUntil(() => Phone.CanTap("Skin1"), "the skins of the robot selected again");
        Tap("Skin1");
        Assert.Equal(1, robot.SelectedSkin);
    }
}
