/*
 * Tests the creator screen as a guest uses it: placing, selecting, changing and deleting items,
 * previewing and leaving, and the hints shown meanwhile. xUnit makes a new instance for each test,
 * so each has its own phone, with the creator open and tracking once the constructor is through,
 * and Dispose ends that phone. The tests tap controls by name and then compare Placement and
 * Items, both from CameraUse, with what the screen offers. Tiles reads the strip that mirrors the
 * placed items.
 */
using MV.Ar.Creator;
using MV.Ar.Items;
using MV.Ar.Status;
using MV.Ar.Tools;
using MV.Core;
using MV.Engine.Platform.Push;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Look;
using MV.Models.Library;
using MV.Models.Notifications;
using MV.Models.Scenes;
using MV.Shell;
using MV.Tests.Support;
using MV.Widgets.Items;
using static MV.App.Tests.Ar.Cameras.CameraUse;

namespace MV.App.Tests.Ar.Cameras;

public sealed class CreatorTests : IDisposable
{
    private readonly TestPhone phone = TestPhone.AsGuest();

    public CreatorTests() => phone.StartCreating();

    [Fact]
    public void TheToolbarAndTheTilesActOnTheSelectedItem()
    {
        Assert.False(phone.CanTap("PushCreatorViewer"));
        var item = phone.Place("AddLibraryItem", "Robot");
        Assert.True(phone.CanTap("PushCreatorViewer"));

        // The strip follows the pointer over the tile as far as either edge of the screen, and no further.
        var toolbar = phone.World.Root.GetInChildren<HorizontalToolbarBehaviour>()!;
        var (strip, pointer) = (toolbar.HorizontalSlider, toolbar.SelectionIndicator);
        phone.Step(2);
        // MinPosX and MaxPosX bound the strip's centre, so half its width leads from them to the
        // screen's edges. On a screen 1000 wide, a strip of 200 would have the bounds 100 and 900:
        // 100 - 100 = 0 and 900 + 100 = 1000.
        Assert.Equal((0f, Display.Width), (toolbar.MinPosX - strip.Width / 2, toolbar.MaxPosX + strip.Width / 2));
        Assert.Equal(Math.Clamp(pointer.Position.X, toolbar.MinPosX, toolbar.MaxPosX), strip.Position.X, 1f);

        phone.Tap("ToggleDistanceToPlaneMode");
        Assert.True(phone.Shows("Pinch to lift"));
        var before = item.GetBounds();
        // With this mode on, spreading the fingers has to raise the item, so the test looks at the
        // height of its centre and not at its scale.
        phone.Pinch(2.5f);
        Assert.True(item.GetBounds().Center.Y > before.Center.Y + 0.05f);

        phone.Tap("ToggleRotationAxis");
        Assert.True(phone.Shows("Twist to tilt"));

        var copy = phone.Place("Duplicate");
        // Tapping the empty view drops the selection, and Delete goes with it. Without this step
        // the copy would still be selected, and the tap on its tile would prove nothing.
        phone.Tap(OpenView);
        phone.WaitUntil(() => !phone.CanTap("Delete"));

        // Tiles stand in the order of placing: index 0 is the first robot, index 1 its copy.
        phone.Tap(Tiles()[1]);
        Assert.Same(copy, Placement.CurrentContentItemBehaviour);
        phone.Tap("Delete");
        phone.Step(2);
        Assert.Equal([item], Items);

        // One tile is left, for the first item. Deleting that one as well brings back the prompt
        // of an empty creator and takes away the way to the preview.
        phone.Tap(Assert.Single(Tiles()));
        phone.Tap("Delete");
        phone.WaitForText("Pick something below");
        Assert.False(phone.CanTap("PushCreatorViewer"));
    }

    [Fact]
    public void TwoFingersKeepTheSelectionHoweverLittleTheyTurnOrSpread()
    {
        var robot = phone.Place("AddLibraryItem", "Robot");
        var scale = robot.ContentContainer.LocalScale;

        // Too little to count as a pinch or a twist, as a wheel's notch cut short was.
        phone.Pinch(1.01f);
        // Both the selection and the scale have to survive: a gesture this small must neither
        // change the item nor count as a tap that deselects it.
        phone.Twist(2);
        Assert.Same(robot, Placement.CurrentContentItemBehaviour);
        Assert.Equal(scale, robot.ContentContainer.LocalScale);

        // A clear pinch this time. The scale has to grow by more than 1.3 and not by the full 1.5,
        // which leaves a margin for how the gesture is recognised.
        phone.Pinch(1.5f);
        Assert.Same(robot, Placement.CurrentContentItemBehaviour);
        Assert.True(robot.ContentContainer.LocalScale.X > scale.X * 1.3f);
    }

    [Fact]
    public void AModelIsGrabbedWhereItHasNoColliderAndStaysSelectedWhileItsToolsAreUsed()
    {
        var yard = phone.Place("AddLibraryItem", "HauntedYard");
        phone.Tap(OpenView);
        Assert.Null(Placement.CurrentContentItemBehaviour);

        var box = yard.GetBounds();
        // A point at the foot of the bounds, halfway across and 0.1 in from the edge with the
        // lowest Z. It lies within the box, which is what has to be enough to grab the model.
        var lawn = new Vector3(box.Center.X, box.Min.Y, box.Min.Z + 0.1f);
        phone.Tap(Camera.Main!.WorldToScreen(lawn).XY);
        phone.Tap("ToggleRotationAxis");
        // The selection has to outlast five idle seconds after the tool was used.
        phone.Wait(5);
        Assert.Same(yard, Placement.CurrentContentItemBehaviour);
    }

    [Fact]
    public void ANewItemStaysSelectedWhenItsTileScrollsIntoAFullRow()
    {
        // Each round adds a tile, so the later ones scroll into a row that is already full. The
        // second's wait gives that scrolling time to upset the selection before it is checked.
        for (var i = 0; i < 10; i++)
        {
            var item = phone.PlaceText();
            phone.Wait(1);
            Assert.Same(item, Placement.CurrentContentItemBehaviour);
            phone.PointOf("Delete");
            phone.PointOf("ToggleRotationAxis");
        }
    }

    [Fact]
    public void APickedSceneGetsATileSoThatItCanBeDeleted()
    {
        // The pick goes straight to the library manager, without the library's screens. Delete can
        // be tapped while something is selected, so the scene must have been selected as it
        // arrived.
        phone.Run(() => ViewerScreen.Instance.GetLibraryManager().NotifyItemPicked(TextScene("Hi")));
        phone.Tap("Delete");
        Assert.Empty(Items);
    }

    [Fact]
    public void BackAsksBeforeItDiscardsAndTheNextOpeningIsEmpty()
    {
        phone.Tap("AddLibraryItem");
        phone.WaitForText("Categories");
        // This Back closes the library and nothing else. The control awaited next belongs to the
        // camera beneath it.
        phone.Back();
        phone.WaitUntil(() => phone.CanTap("LookForPinnedScenes"), "the camera, without the library");

        var item = phone.PlaceText();
        // With an item placed, Back has to ask. No keeps both the screen and the item;
        // SafePopPanel asks the same question, and Yes leaves for the feed and destroys the item.
        phone.Back();
        phone.Tap("NoClicked");
        phone.WaitForScreen(Screens.Creator);
        Assert.Equal([item], Items);

        phone.Tap("SafePopPanel");
        phone.Tap("YesClicked");
        phone.WaitForScreen(Screens.Feed);
        Assert.False(item.Exists());

        phone.StartCreating();
        // The new opening must not inherit the discarded tile. Being empty, it can also be left
        // without a question.
        Assert.Empty(Tiles());
        phone.Back();
        phone.WaitForScreen(Screens.Feed);
    }

    [Fact]
    public void ABannerThatLeadsElsewhereAsksBeforeItDiscardsTheScene()
    {
        var item = phone.PlaceText();
        phone.Tap("PushCreatorViewer");
        phone.WaitForScreen(Screens.CreatorViewer);
        (string Answer, string LeadsTo)[] answers = [("NoClicked", Screens.CreatorViewer), ("YesClicked", Screens.FriendProfile)];
        // No has to come first, as it leaves the scene in place for the second round. Yes then
        // discards it and follows the banner to the profile.
        foreach (var (answer, leadsTo) in answers)
        {
            var push = new Dictionary<string, string>
            {
                ["Type"] = $"{(int)EnumActivityType.NewFollowerPublic}",
                ["UserId"] = "leo",
            };
            phone.Phone.Push.Receive(new PushMessage(push, "Moravel", "Leo follows you now."));
            phone.Tap("Leo follows you now.");
            phone.WaitForText("Discard this scene?");
            // Checked while the question is still open, in both rounds: asking must not remove the
            // item yet.
            Assert.Equal([item], Items);

            phone.Tap(answer);
            phone.WaitForScreen(leadsTo);
        }

        Assert.False(item.Exists());
    }

    [Fact]
    public void ThePreviewBorrowsTheArrangementAndGivesItBack()
    {
        var item = phone.PlaceText();
        phone.Tap("PushCreatorViewer");
        phone.WaitForScreen(Screens.CreatorViewer);
        // Placement now reads the preview, as that is the topmost camera screen. Its gesture mode
        // has to be Viewer while it shows the creator's arrangement.
        Assert.Equal(GestureModes.Viewer, Placement.CurrentGestureMode);

        phone.Tap("Capture");
        phone.WaitForScreen(Screens.Recording);
        phone.Back();

        // A guest has nobody to send to.
        phone.Tap("SendScene");
        phone.WaitForScreen(Screens.StartupOverview);
        phone.Back();

        // After Tab0 the shutter records video. The send control is gone while it runs, and Back
        // ends the recording and shows the result instead of leaving the preview.
        phone.Tap("Tab0");
        phone.Tap("Capture");
        phone.WaitUntil(() => !phone.CanTap("SendScene"));
        phone.Wait(0.5);
        phone.Back();
        phone.WaitForScreen(Screens.Recording);
        phone.Back();

        phone.Tap("Back");
        phone.WaitForScreen(Screens.Creator);
        Assert.Equal(GestureModes.Creator, Placement.CurrentGestureMode);
        Assert.Equal([item], Items);
    }

    [Fact]
    public void AVideoThatCannotBeWrittenSaysSoAndBringsTheControlsBack()
    {
        phone.PlaceText();
        phone.Tap("PushCreatorViewer");
        phone.Tap("Tab0");
        var shutter = ((CreatorViewerScreen)Singletons.GetScreenManager().Top!).ScreenVideo;
        phone.Tap("Capture");
        phone.WaitUntil(() => shutter.IsRecording);
        phone.Wait(0.5);

        // The recorder never reports back.
        shutter.ScreenRecorder!.Object.Active = false;
        // Back asks the recording to stop, but with the recorder inactive no result can come. The
        // screen has to give up waiting on its own, say so and offer its controls again.
        phone.Back();
        phone.WaitForText(new TextKey("InAppMessages", "RecordingNoAnswer").Text);
        phone.WaitUntil(() => phone.CanTap("SendScene"));
    }

    [Fact]
    public void TheViewerEditionsSendGoesStraightToTheGuestAccount()
    {
        phone.PlaceText();
        // Runs the creator's own method, with neither the preview nor the choice of a friend in
        // between.
        phone.Run(((CreatorScreen)Singletons.GetScreenManager().Top!).ShareSceneToAutoLoginUser);
        phone.WaitForText("on its way");
        phone.WaitForScreen(Screens.Feed);
        // The test never learns the new scene's guid, so it knows the scene by its content:
        // exactly one item, with the text Hello.
        phone.WaitUntil(() => Store.GetAllScenes().Exists(scene => scene.ContentItems is [{ Text: "Hello" }]));
    }

    [Fact]
    public void ItemsPickedOneAfterTheOtherAtOneSpotStandBesideEachOtherWhollyInView()
    {
        var library = phone.Answer<LibraryInfo?>(answer => ViewerScreen.Instance.GetLibraryManager().GetLibrary(answer))!;
        // Nothing is dragged and the phone does not turn between the items, so each has to find
        // room beside those before it.
        var placed = new List<SlamContentItemBehaviour> { phone.Place("AddLibraryItem", "Robot") };
        placed.Add(Picked(library.ToPick(library.LibraryItems.Single(item => item.Name == "Fairground"))));
        placed.Add(Picked(new LibItem { ContentType = ContentItemType.Image, ImageContent = ReferencePicture.Bloom.Paint(160) }));

        // Typed to be far wider than the room left beside the others.
        placed.Add(phone.Place("AddCustomText", "Classic"));
        phone.Type("Happy birthday to you, dear Mia!");
        phone.Tap("FinishText");
        // The text grew as it was typed, after it had been placed, so the check comes after typing
        // is finished and one more step has run.
        phone.Step();
        Sight.AssertAllSeenWhole(Camera.Main!, placed);

        // Place expects taps, so this repeats its comparison of before and after around a pick
        // made in code.
        SlamContentItemBehaviour Picked(LibItem pick)
        {
            var before = Items;
            phone.Run(() => ViewerScreen.Instance.GetLibraryManager().NotifyItemPicked(pick));
            phone.WaitUntil(() => Items.Count > before.Count);
            return Items.Except(before).Single();
        }
    }

    [Fact]
    public void AOneOffTextFadesAndTheHintsComeBack()
    {
        // Darkness gives a lasting hint, which the one-off text then has to push aside.
        phone.Phone.Place.LightsOn = false;
        phone.WaitForText("too dark");
        var status = Singletons.GetScreenManager().Top!.Object.GetInChildren<ViewerInfoOverlayBehaviour>()!;
        phone.Run(() => status.ShowInfoText("yesterday"));
        phone.Step(2);
        // The text went in as "yesterday" and is shown with a capital letter. The lights stay off,
        // so the hint must return once the text has faded.
        Assert.True(phone.Shows("Yesterday") && !phone.Shows("too dark"));
        phone.WaitForText("too dark");
    }

    [Fact]
    public void MetadataBelongsToOneOpening()
    {
        // The opening with metadata comes first, so that a value left over from it would show in
        // the second, where null is expected.
        foreach (var args in new[] { new CreatorScreen.CreatorScreenArgs { MetaDataForPlacementManager = "4" }, null })
        {
            // The constructor has already opened a creator. Going back to the root makes each
            // round an opening of its own.
            phone.Run(() => Singletons.GetScreenManager().PopToRoot());
            phone.Open(Screens.Creator, args);
            phone.PlaceText();
            var scene = phone.Answer<SlamScene>(saved => saved(Placement.SaveScene()!));
            Assert.Equal(args?.MetaDataForPlacementManager, scene.Metadata);
        }
    }

    [Fact]
    public void TheHintsFollowTrackingAsItIsLostAndRegained()
    {
        phone.WaitForText("Surface found");
        // The first hint has to fade before the lights go out. Otherwise the wait for it further
        // down could be met by the old one.
        phone.WaitUntil(() => !phone.Shows("Surface found"));

        phone.Phone.Place.LightsOn = false;
        phone.WaitForText("too dark");

        phone.Phone.Place.LightsOn = true;
        phone.WaitForText("Surface found");
        phone.WaitUntil(() => !phone.Shows("Surface found"));
        Assert.False(phone.Shows("too dark"));
    }

    [Fact]
    public void OnlyAModelWithALinkOffersIt()
    {
        phone.Place("AddLibraryItem", "Robot");
        phone.Tap("OpenUri");
        // Single also proves that one tap opened exactly one address.
        Assert.StartsWith("http", Assert.Single(phone.Phone.Device.OpenedAddresses).Scheme);

        // The text is now the selected item and has no link, so the control must be gone although
        // the robot still stands there.
        phone.PlaceText();
        Assert.False(phone.CanTap("OpenUri"));
    }

    [Fact]
    public void FaceTrackingTakesTheCameraOnlyWhileItIsOpen()
    {
        var item = phone.PlaceText();
        // Two visits, so that anything the first leaves behind in handing over the camera would
        // show in the second.
        for (var visit = 0; visit < 2; visit++)
        {
            phone.Tap("SwitchToFaceTracking");
            phone.WaitForScreen(Screens.FaceTracking);
            Assert.Equal("FrontCamera", Camera.Main!.Object.Name);
            phone.Back();
            phone.WaitForScreen(Screens.Creator);
            Assert.Same(ViewerScreen.Instance.GetArCamera(), Camera.Main);
        }

        Assert.True(item.Object.IsActiveInWorld);
    }

    public void Dispose() => phone.Dispose();

    /// <summary>
    /// Gathers the tile objects of the active sliders named PlacedItems, in each slider's own
    /// order. Inactive ones are left out, so an empty list can also mean that no creator is
    /// showing.
    /// </summary>
    private List<SceneObject> Tiles() =>
        [.. phone.World.Root.Descendants(activeOnly: true)
            .Where(each => each.Name == "PlacedItems")
            .SelectMany(each => each.Require<SliderBehaviour>().AddedItems, (_, view) => view.Object)];
}
