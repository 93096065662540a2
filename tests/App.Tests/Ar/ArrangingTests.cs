/*
 * Tests how items are placed, moved, selected, copied and deleted in the AR scene. A test mostly
 * places items through the PlacementStage, works on them by touches on the simulated phone or by
 * engine calls wrapped in Phone.Run, lets frames or time pass where an effect comes later, and
 * then checks positions, sizes, anchors or the selection. xUnit makes a new instance for each
 * case, so stage and phone are not shared. FrameCauses.IsKept is static, though, so the tests that
 * set it also put it back.
 */
using MV.App.Tests.Ar.Cameras;
using MV.Ar.Items;
using MV.Core;
using MV.Engine.Media;
using MV.Engine.Physics;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Engine.Rendering.Lettering;
using MV.Library.Content;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Tests.Support;

namespace MV.App.Tests.Ar;

public sealed class ArrangingTests : IDisposable
{
    /// <summary>
    /// Where an item lands when it is placed with tracking on and nothing else in its way.
    /// </summary>
    private static readonly Vector3 FloorAhead = new(0, 0, 3);
    /// <summary>
    /// A point on the screen, in pixels, beside a freshly placed item: a tap here ends the
    /// selection, and a drag from here doesn't start on the item.
    /// </summary>
    private static readonly Vector2 EmptyFloor = new(540, 500);

    private readonly PlacementStage stage = new();

    private TestPhone Phone => stage.Phone;

    private SlamContentItemBehaviour? Selected => stage.Engine.CurrentContentItemBehaviour;

    /// <summary>
    /// Counts anchors in the world itself rather than the engine's items, so an anchor left behind
    /// by a move or a deletion shows up.
    /// </summary>
    private int AnchorCount => Phone.World.Root.GetAllInChildren<TrackedAnchor>().Count;

    [Fact]
    public void AnItemTurnsToTheUserLiesDownStandsUpAndKnowsWhenItIsOutOfView()
    {
        MvLog.DoLog = true;
        var item = stage.Place(PlacementStage.Picture(side: 80));
        // Turned away first, so that facing the camera again can only come from LookIntoCamera.
        Phone.Twist(70);

        Phone.Run(stage.Engine.LookIntoCamera);
        Near.Equal(Vector3.Back, FrontOf(item), within: 0.01f);

        Phone.Run(stage.Engine.ToggleWallGroundMode);
        Phone.Run(stage.Engine.ToggleWallGroundMode);
        // A front that points up means that the picture lies flat.
        Near.Equal(Vector3.Up, FrontOf(item), within: 0.01f);

        Phone.WaitUntil(IsSeen);
        Phone.Turn(yaw: 120, pitch: 0);
        Phone.WaitUntil(() => !IsSeen());

        bool IsSeen()
        {
            // Refreshed at each poll, as IsVisible could otherwise still hold the answer from
            // before the phone turned.
            stage.Engine.UpdateContentItemVisiblity();
            return item.IsVisible;
        }
    }

    [Fact]
    public void AnItemDraggedBeforeAPhoneAtRestLeavesThePlaceAsItWasPainted()
    {
        // The robot dances, and its shadow is a picture of its own, drawn anew as it moves.
        stage.Place(stage.Model("Robot"));
        var picture = stage.Place(PlacementStage.Picture());
        // The finally block switches this off even when an assertion fails, or later tests would
        // run with it on.
        FrameCauses.IsKept = true;
        try
        {
            Phone.TimeFrames(() =>
            {
                stage.Drag(picture, 300, 150);
                stage.Drag(picture, -300, -150);
            });
            // A frame without such an entry gives the default, whose count is 0, so the list holds
            // one number for each frame.
            var paintings = Phone.CausesOfFrames
                .Select(frame => frame.Counted.SingleOrDefault(each => each.What == "paintings of the place").Count)
                .ToList();

            // A few paintings before the camera counts as resting, two for the kept picture, then none.
            Assert.True(paintings.Count > 20, $"Only {paintings.Count} frames were drawn.");
            // The lower bound of 1 makes the test fail if paintings aren't counted at all.
            Assert.InRange(paintings.Sum(), 1, 6);
            // From the eleventh frame on nothing may be painted anew, though the drags go on. The
            // check for more than 20 frames keeps this range from being empty, which would pass
            // unnoticed.
            Assert.All(paintings[10..], count => Assert.Equal(0, count));
        }
        finally
        {
            FrameCauses.IsKept = false;
        }
    }

    [Fact]
    public void AnItemDraggedAmongOthersBeforeAPhoneAtRestLeavesThemAsTheyWereDrawn()
    {
        List<LibItem> picks = [stage.Model(), PlacementStage.Picture(), PlacementStage.Text(), stage.Model("Cactus")];
        var items = picks.Select(stage.Place).ToList();
        var dragged = stage.Place(PlacementStage.Picture());
        foreach (var (index, item) in items.Index())
        {
            // Puts the four side by side at x = -0.9, -0.3, 0.3 and 0.9, all at the same depth.
            item.MoveWithinAnchor(new Vector3(index * 0.6f - 0.9f, 0, 5));
        }

        // Half as deep as the others, so it is dragged in front of them.
        dragged.MoveWithinAnchor(new Vector3(0, 0, 2.5f));
        FrameCauses.IsKept = true;
        try
        {
            Phone.TimeFrames(() =>
            {
                // Three rounds give the others time to settle and still leave many frames to
                // judge.
                for (var i = 0; i < 3; i++)
                {
                    stage.Drag(dragged, 150, 0);
                    stage.Drag(dragged, -150, 0);
                }
            });
            var drawn = Phone.CausesOfFrames
                .Select(frame => frame.Counted.SingleOrDefault(each => each.What == "things drawn").Count)
                .ToList();

            // All of them until the others have stayed as they are for a while and are kept, then the dragged one alone, with
            // the ring under it.
            Assert.True(drawn.Count > 60, $"Only {drawn.Count} frames were drawn.");
            // The first frame draws everything, so later ones must draw at least four things
            // fewer. If the first drew 6, each frame from the thirty-first on may draw 1 or 2, but
            // never 0, as the dragged item has to show.
            Assert.True(drawn[30..].All(count => count > 0 && count <= drawn[0] - items.Count), string.Join(", ", drawn));
        }
        finally
        {
            FrameCauses.IsKept = false;
        }
    }

    [Fact]
    public void ADuplicatedSceneStandsBesideItsOriginalAndOutlivesIt()
    {
        var original = stage.Open(CameraUse.TextScene("Twice"));
        Phone.Run(() => stage.Engine.SelectContent(original));
        // Shrunk before it is copied, so that equal sizes prove that the copy takes over the scale
        // too.
        Phone.Pinch(0.5f);

        var copy = (SlamContainerBehaviour)stage.Duplicate();

        Near.Equal(original.GetBounds().Size, copy.GetBounds().Size);
        Assert.NotEqual(original.GetBounds().Center, copy.GetBounds().Center);
        Phone.Run(() => stage.Engine.SelectContent(original));
        Phone.Run(stage.Engine.Delete);
        Phone.Step();
        // Exactly one item is left to save: the original's text is gone, and the copy's did not go
        // with it.
        Assert.Equal("Twice", Assert.Single(stage.Engine.SaveScene()!.ContentItems!).Text);
    }

    [Fact]
    public void CopiesOfAnItemGoRoundItOnASpiralInTheWorldsAxes()
    {
        var duck = stage.Place(stage.Model());
        var box = duck.GetBounds();
        // Steps in multiples of the duck's own size. For a duck 0.5 wide and 0.4 deep, the first
        // copy stands 1 lower in x and 0.8 higher in z.
        Vector3[] expected = [new(-2, 0, 2), new(0, 0, 2), new(-2, 0, 0)];
        foreach (var step in expected)
        {
            // Selected anew in each round, so that each copy is made from the duck, whatever the
            // last one did to the selection.
            Phone.Run(() => stage.Engine.SelectContent(duck));
            var copy = stage.Duplicate();
            Near.Equal(box.Center + step * box.Size, copy.GetBounds().Center, within: 0.01f);
        }
    }

    [Theory]
    [InlineData(ContentItemType.Model)]
    [InlineData(ContentItemType.Image)]
    [InlineData(ContentItemType.Video)]
    [InlineData(ContentItemType.Giphy)]
    [InlineData(ContentItemType.Text)]
    public void EveryTypeIsPlacedDraggedTurnedPinchedLiftedDuplicatedAndDeleted(ContentItemType type)
    {
        var item = stage.Place(PickOf(type));
        var box = item.GetBounds();
        Assert.Same(item, Selected);
        Near.Equal(FloorAhead, item.ContentContainer.Position);
        Assert.Equal(0, box.Min.Y, tolerance: 0.01);
        Assert.InRange(box.Size.X, 0.3f, 1.3f);
        Near.Equal(Vector3.Back, FrontOf(item), within: 0.01f);

        // Noted in screen pixels, because a drag is given in pixels: 120 to the right and 200 down
        // must shift this very point by as much.
        var foot = stage.Camera.WorldToScreen(item.ContentContainer.Position).XY;
        stage.Drag(item, right: 120, up: -200);
        // Depth is set to 0 on both sides, since it changes when the item slides over the floor.
        Near.Equal((foot + new Vector2(120, -200)).WithZ(),
            stage.Camera.WorldToScreen(item.ContentContainer.Position) with { Z = 0 }, 1);
        // The item is still on the floor, and the move left no second anchor behind.
        Assert.Equal((0, 1), (MathF.Round(item.ContentContainer.Position.Y, 3), AnchorCount));

        var (facing, scale) = (item.GetRotateTarget().Rotation, item.ContentContainer.LocalScale);
        Phone.Twist(40);
        Phone.Pinch(0.5f);
        // A twist of 40 degrees on the screen is a turn of -40 about the world's upright axis.
        Near.Equal(Quaternion.Euler(0, -40, 0) * facing, item.GetRotateTarget().Rotation);
        Near.Equal(scale / 2, item.ContentContainer.LocalScale);

        Phone.Run(stage.Engine.ToggleDistanceToPlaneMode);
        // In this mode the pinch lifts: the lowest point, at 0 before, ends between 0.15 and 0.2.
        Phone.Pinch(4);
        Assert.InRange(item.GetBounds().Min.Y, 0.15f, 0.2f);
        Assert.NotEmpty(item.Object.Child("DistanceToPlaneContainer")!.Children);

        var copy = stage.Duplicate();
        Near.Equal(item.GetBounds().Size, copy.GetBounds().Size);
        Assert.Equal(item.GetBounds().Min.Y, copy.GetBounds().Min.Y, Near.Millimetre);
        Assert.False(copy.GetBounds().Intersects(item.GetBounds()));

        // Selects the copy, so that Delete takes it and not the item it was made from.
        Phone.Tap(stage.PointOf(copy));
        Phone.Run(stage.Engine.Delete);
        Phone.Step();
        // The copy's anchor went with it, and the first item kept its own.
        Assert.Equal((item, 1), (stage.Engine.ContentItemBehaviours.Values.Single(), AnchorCount));
        // One item is left, so deleting the selected one or all comes to the same.
        Phone.Run(stage.Engine.DeleteSelectedOrAll);
        Phone.Step();
        Assert.Equal((0, false), (AnchorCount, stage.Engine.CanSaveScene()));
    }

    [Fact]
    public void AFreshPictureIsAMetreForEveryHundredPixelsOnTheFloorAndShrunkInTheAir()
    {
        var pick = new LibItem { ContentType = ContentItemType.Image, ImageContent = new Texture(400, 200) };
        var onFloor = stage.Place(pick);
        var size = onFloor.GetBounds().Size;
        // 400 by 200 pixels make 4 by 2 metres. The greater of X and Z counts as the width, so it
        // doesn't matter which way the picture faces.
        Assert.Equal((4, 2), (MathF.Round(MathF.Max(size.X, size.Z), 2), MathF.Round(size.Y, 2)));
        Assert.Equal(Vector3.One, onFloor.Transform.LocalScale);

        // Turns the view away from the floor, so that the second picture finds no surface.
        Phone.Turn(yaw: 0, pitch: 75);
        var inTheAir = stage.Place(pick);
        Assert.False(inTheAir.IsOnPlane);
        // A scale of 0.15 brings the width of 4 metres down to 0.6.
        Near.Equal(new Vector3(0.15f), inTheAir.Transform.LocalScale);
    }

    [Fact]
    public void ATextComesAtItsStylesSizeButNeverWiderThanTheView()
    {
        var text = stage.Place(PlacementStage.Text());
        Near.Equal(Vector3.One, text.ContentContainer.WorldScale);

        Phone.Type("Happy birthday to you, dear Mia!");
        Phone.Run(stage.Engine.MoveCurrentContentItemInFrontOfCamera);
        var box = text.GetBounds();
        // Viewport X runs from 0 at one edge of the view to 1 at the other, so the text fits when
        // both corners lie between.
        Assert.InRange(stage.Camera.WorldToViewport(box.Min).X, 0, 1);
        Assert.InRange(stage.Camera.WorldToViewport(box.Max).X, 0, 1);

        Phone.Run(stage.Engine.Delete);
        // Without tracking the text is placed in the air, where its width has to be kept in view
        // as well.
        stage.SetTracking(false);
        var inTheAir = stage.Place(PlacementStage.Text());
        Phone.Type("Happy birthday to you, dear Mia!");
        box = inTheAir.GetBounds();
        Assert.InRange(stage.Camera.WorldToViewport(box.Min).X, 0, 1);
        Assert.InRange(stage.Camera.WorldToViewport(box.Max).X, 0, 1);
    }

    [Fact]
    public void ANewItemThatWouldLandInsideAnotherStandsBesideItWhollyInViewAndATypedTextStaysSo()
    {
        var placed = new List<SlamContentItemBehaviour> { stage.Place(stage.Model("Cactus")) };
        placed.Add(stage.Place(stage.Model()));
        placed.Add(stage.Place(PlacementStage.Picture()));
        // The text comes last so that the typing goes into it, and it has to grow with three items
        // already around it.
        placed.Add(stage.Place(PlacementStage.Text()));
        Phone.Type("Happy birthday to you, dear Mia!");
        Assert.True(Sight.IsWhollyInView(stage.Camera, placed[^1]), "the text grew out of view");

        Phone.Tap("FinishText");
        // Checks all four again once typing has ended, as the text must not hide the others
        // either.
        Sight.AssertAllSeenWhole(stage.Camera, placed);
    }

    [Fact]
    public void ContentPopsUpWithoutFlashingAtFullSizeFirst()
    {
        // Only picked, so that the size can be read as soon as the item is selected, while it is
        // still growing.
        stage.Pick(PlacementStage.Picture());
        Phone.WaitUntil(() => Selected is not null);
        var first = Selected!.GetBounds().Size.X;
        Phone.Wait(1);
        // Had the item come at full size first, both sizes would be about equal.
        Assert.True(first < Selected.GetBounds().Size.X / 2);
    }

    [Fact]
    public void SelectionEndsWithATapBesideOrThreeSecondsAfterTheLastTouch()
    {
        var duck = stage.Place(stage.Model());
        Phone.Tap(EmptyFloor);
        Assert.Null(Selected);
        // Nothing is selected, so this must add nothing; the count at the end of the test proves
        // it.
        Phone.Run(stage.Engine.Duplicate);

        Phone.Press(stage.PointOf(duck));
        Assert.Equal(SlamContentItemBehaviour.MoveVisualizerName, duck.CurrentVisualizer);
        Phone.Release(stage.PointOf(duck));
        // With the 0.4 seconds below this makes 3.2 since the release, so the two waits close in
        // on the limit of 3 from both sides.
        Phone.Wait(2.8);
        Assert.Equal(SlamContentItemBehaviour.SelectionVisualizerName, duck.CurrentVisualizer);
        Phone.Wait(0.4);
        Assert.Equal((null, null), (Selected, duck.CurrentVisualizer));
        Assert.Single(stage.Engine.ContentItemBehaviours);
    }

    [Fact]
    public void NeitherATouchOnAPanelNorOneAfterALongPressMovesTheItem()
    {
        var duck = stage.Place(stage.Model());
        var panel = Phone.World.Add(SceneObject.Ui("Panel", new Canvas()));
        // The empty entry shows that the engine copes with a null in the list.
        stage.Engine.UiElements = [null, panel.RectTransform];
        stage.Drag(duck, 200, 0);
        Assert.Same(duck, Selected);

        // Out of the way now, so that only the long press can keep the item from moving.
        panel.Active = false;
        Phone.Hold(stage.PointOf(duck), seconds: 1.2);
        Assert.Same(duck, Selected);
        Phone.Drag(EmptyFloor, EmptyFloor + new Vector2(200, 100));
        // Checked once for both drags: had either moved the duck, it would no longer stand here.
        Near.Equal(FloorAhead, duck.ContentContainer.Position);
    }

    [Fact]
    public void WithoutASurfaceAnItemFloatsAtArmsLengthUntilItIsDraggedOntoOne()
    {
        stage.SetTracking(false);
        var duck = stage.Place(stage.Model());
        var (eye, size) = (stage.Camera.Transform, duck.GetBounds().Size);
        // One unit straight ahead of the camera, wherever it looks.
        Near.Equal(eye.Position + eye.Forward, duck.ContentContainer.Position);
        Assert.Equal(0.6f, MathF.Max(size.X, size.Y), Near.Millimetre);

        stage.SetTracking(true);
        // A tap alone leaves the item floating even though tracking is back; only the drag puts it
        // on a surface and restores its full scale.
        Phone.Tap(stage.PointOf(duck));
        Assert.False(duck.IsOnPlane);
        stage.Drag(duck, 0, -100);
        Assert.Equal((true, Vector3.One), (duck.IsOnPlane, duck.Transform.LocalScale));
        Assert.Equal(0, duck.ContentContainer.Position.Y, Near.Millimetre);
    }

    [Theory]
    [InlineData(ContentItemType.Image)]
    [InlineData(ContentItemType.Video)]
    public void APictureHangsUprightOnAWallAndStandsUpAgainOnTheFloor(ContentItemType type)
    {
        var item = stage.Place(PickOf(type));
        // Far enough up the screen to leave the floor for the wall, which stands at a depth of 8.
        stage.Drag(item, 0, 560);
        Assert.Equal(8, item.ContentContainer.Position.Z, Near.Millimetre);
        Near.Equal(Quaternion.Identity, item.GetContent()!.Transform.Rotation);

        stage.Drag(item, 0, -560);
        Near.Equal(Quaternion.Identity, item.GetContent()!.Transform.Rotation, degrees: 1);
        Assert.False(item.IsOnWall);
    }

    [Fact]
    public void ATextOfEmojiAloneShowsInColourAndCanBeGrabbed()
    {
        var text = stage.Place(PlacementStage.Text("Classic"));
        Phone.Type("💚");
        Phone.Tap(EmptyFloor);
        Phone.Step();

        using var shot = Phone.Shot();
        // PointOf counts in pixels of the display, so the point is scaled to the shot: in one of
        // half the size, 540 becomes 270.
        var middle = stage.PointOf(text) * shot.Size / Display.Size;
        // The heart is green, while a letter drawn in white or grey would have red and green
        // alike. The pattern with var matches whatever the pixel is and only gives it a name.
        Assert.True(shot.GetPixel((int)middle.X, (int)middle.Y) is var pixel && pixel.G > pixel.R + 30);
        Phone.Tap(stage.PointOf(text));
        Assert.Same(text, Selected);
    }

    [Fact]
    public void TheRingKeepsItsSizeWhileTheItemTurns()
    {
        var duck = stage.Place(stage.Model());
        // Relies on the ring being the container's last child; a child added after it would be
        // measured instead.
        var ring = duck.ContentContainer.Object.Children[^1].Transform;
        var size = ring.LocalScale;
        Phone.Twist(45);
        Near.Equal(size, ring.LocalScale);
    }

    [Fact]
    public void ASingleFingerTurnsAnItemOnlyWhereTheConfigurationAllows()
    {
        var duck = stage.Place(stage.Model());
        var facing = duck.GetRotateTarget().Rotation;
        Phone.Drag(EmptyFloor, EmptyFloor + new Vector2(200, 0));
        Assert.Equal((facing, null), (duck.GetRotateTarget().Rotation, Selected));

        MvConstants.Instance.SingleTouchGesturesActive = true;
        // Needed because nothing is selected after the first drag, and the turn is meant for the
        // selected item.
        Phone.Tap(stage.PointOf(duck));
        Phone.Drag(EmptyFloor, EmptyFloor + new Vector2(200, 0));
        Assert.InRange(facing.AngleTo(duck.GetRotateTarget().Rotation), 80, 100.1f);
        Assert.Same(duck, Selected);
    }

    [Fact]
    public void TwoQuickTapsAreADoubleTapAndTwoSlowOnesAreNot()
    {
        var duck = stage.Place(stage.Model());
        MvLog.DoLog = true;
        // Three taps with one pause of half a second: the first two are too far apart, and only
        // the second and third make a pair.
        foreach (var pause in new[] { 0, 0.5, 0 })
        {
            Phone.Wait(pause);
            Phone.Tap(stage.PointOf(duck));
        }

        Assert.Single(Phone.Log, entry => entry.Message.Contains("DoubleTap triggered", StringComparison.Ordinal));
    }

    [Fact]
    public void ACopyStillComesWhenItsOriginalIsDeletedMeanwhile()
    {
        var original = stage.Place(PlacementStage.Picture());
        // Run through the engine and not stage.Duplicate, which hands back the finished copy, so
        // that the deletion comes while the copy is still on its way.
        Phone.Run(stage.Engine.Duplicate);
        Phone.Run(stage.Engine.Delete);
        Phone.WaitUntil(() => stage.Engine.ContentItemBehaviours.Count == 1);
        Assert.NotSame(original, stage.Engine.ContentItemBehaviours.Values.Single());
    }

    [Fact]
    public void AVideoPlaysOnAfterItWasHidden()
    {
        var player = stage.Place(stage.Video()).GetContent()!.Require<VideoPlayer>();
        Phone.Run(stage.Engine.HideAllContentItems);
        Phone.Step(2);
        // Noted while the video is hidden, so that a different frame later shows that it plays.
        var frame = player.Frame;
        Phone.Run(stage.Engine.ShowAllContentItems);
        Phone.WaitUntil(() => player.Frame != frame);
    }

    [Fact]
    public void AModelStrippedOfItsCollidersIsHitByOneBoxAgain()
    {
        var duck = stage.Place(stage.Model());
        Phone.Run(() => duck.StripClean(duck.GetContent()!.Transform, layer: 0));
        Phone.Step();
        var sight = Camera.Main!.ScreenPointToRay(stage.PointOf(duck));
        // The ray may still hit the floor behind, so only hits within the duck count.
        Assert.DoesNotContain(Casts.Ray(sight), hit => hit.Object.IsWithin(duck.Object));

        Phone.Run(duck.AddOneCollider);
        Assert.Single(Casts.Ray(sight), hit => hit.Object.IsWithin(duck.Object));
    }

    [Fact]
    public void TypingChangesTheTextAtOnceAndKeepsItInView()
    {
        var text = stage.Place(PlacementStage.Text());
        Phone.Type("Happy birthday to you, dear Mia!");
        Assert.Equal("Happy birthday to you, dear Mia!", text.GetContent()!.Require<TextRenderer>().Text);
        // The right edge lies in the last fifth of the view: the text uses the width but doesn't
        // leave it.
        Assert.InRange(stage.Camera.WorldToViewport(text.GetBounds().Max).X, 0.8f, 1);
        Phone.Tap(EmptyFloor);
        Phone.Step();
        Assert.False(Phone.Phone.Input.IsTyping);

        // The collider has grown with the text.
        Phone.Tap(stage.PointOf(text) + new Vector2(350, 0));
        // More than a text can hold, as only 200 characters are left at the end.
        Phone.Type(new string('!', 300));
        var screen = Phone.Screen;
        Phone.Back();
        // Back ends the typing and nothing else, so the app stays on the same screen with the text
        // selected.
        Assert.Equal((false, screen), (Phone.Phone.Input.IsTyping, Phone.Screen));
        Assert.Equal(200, text.ContentItem.Text!.Length);
        Assert.Same(text, Selected);
    }

    [Fact]
    public void APictureWaitsForSteadyTrackingAndNothingTurnsUpAfterClosing()
    {
        var (duck, added) = (stage.Model(), 0);
        stage.Engine.ItemsAdded += _ => added++;
        stage.Engine.SetSceneMetaData("7");
        stage.SetTracking(false);
        // Picked without tracking, so it has to wait, and it must not turn up once the engine has
        // been closed.
        stage.Pick(PlacementStage.Picture());
        Phone.Wait(2);
        stage.Pick(duck);
        stage.Pick(new SlamScene { ContentItems = [new SlamContentItem(duck)] });
        Phone.Run(stage.Engine.Close);
        // Picked after closing, while the picks above were still pending when Close came; neither
        // kind may be added.
        stage.Pick(duck);

        stage.SetTracking(true);
        Phone.Run(() => stage.Engine.Init(GestureModes.Creator, false, false));
        // Tracking is back and the engine open again, which gives a leftover pick every chance to
        // appear.
        Phone.Wait(3);
        Assert.Equal((0, 0, null), (added, AnchorCount, stage.Engine.SceneMetaData));
        // Looks in the world as well, since an item could be there without ever being reported as
        // added.
        Assert.Empty(Phone.World.Root.GetAllInChildren<SlamContentItemBehaviour>());
    }

    [Fact]
    public void ADuplicateTakesTheFirstPlaceOfTheSpiralOrElseOneInView()
    {
        var cactus = stage.Place(stage.Model("Cactus"));
        Phone.Pinch(0.5f);
        var size = cactus.GetBoundsCached().Size;
        // The first step is two widths to the left and two depths away, measured on the shrunken
        // cactus.
        Near.Equal(FloorAhead + new Vector3(-2 * size.X, 0, 2 * size.Z), stage.Duplicate().ContentContainer.Position);

        stage.Place(PlacementStage.Picture());
        // No fixed place is asked for here, only that the copy shows well within the screen's
        // width.
        Assert.InRange(stage.PointOf(stage.Duplicate()).X, 100, 980);

        // Nothing has a size here, so there is nowhere to go.
        var broken = stage.Place(new LibItem { ContentType = ContentItemType.Model, PrefabName = "Unicorn" });
        Assert.True(broken.HasError && stage.Duplicate().HasError);
    }

    [Fact]
    public void AnItemDeletedWhileItLoadsIsNeverAdded()
    {
        stage.Pick(stage.Video());
        // Waits for the moment of loading; deleting sooner or later would test something else.
        Phone.WaitUntil(() => Phone.World.Root.GetInChildren<SlamVideoBehaviour>()?.IsLoading == true);
        // Handed over directly, as the item isn't among the engine's ContentItemBehaviours while
        // it loads.
        Phone.Run(() => stage.Engine.Delete(Phone.World.Root.GetInChildren<SlamVideoBehaviour>(), deleteAnchor: true));
        // Leaves time for the loading to end, which must not add the item after all.
        Phone.Wait(2);
        Assert.Equal((0, 0), (stage.Engine.ContentItemBehaviours.Count, AnchorCount));
    }

    [Fact]
    public void AnAnimatedPictureCanBeShownFromItsGifToo()
    {
        var parent = stage.Engine.CreateAnchor(new Pose(FloorAhead, Quaternion.Identity));
        Func<SlamGifBehaviour, IEnumerator>[] ways = [gif => gif.ShowGifAsFrames(), gif => gif.ShowGifAsSprite(gif.ContentItem)];
        foreach (var show in ways)
        {
            var record = new SlamContentItem(PlacementStage.Animation());
            // Created without the stage, so that the test itself chooses which of the two ways
            // shows the picture.
            var item =
                SlamContentItemBehaviour.CreateContentItemBehaviour(stage.Engine, parent, parent.Transform, record, true, true)!;
            Phone.Run(show((SlamGifBehaviour)item));
            var picture = item.GetContent()!.Require<SpriteRenderer>();
            var first = picture.Sprite;
            // A change of sprite is the sign that the animation runs and isn't stuck on its first
            // frame.
            Phone.WaitUntil(() => picture.Sprite != first);
        }
    }

    public void Dispose() => stage.Dispose();

    /// <summary>Models face along their z, and everything flat reads from its -z side.</summary>
    private static Vector3 FrontOf(SlamContentItemBehaviour item) =>
        item.GetContent()!.Transform.Forward * (item is SlamModelBehaviour ? 1 : -1);

    /// <summary>
    /// The sizes suit the range of 0.3 to 1.3 that the test of every type checks: 80 pixels make
    /// 0.8 metres. Text falls under the last arm, as would a new type without an arm of its own.
    /// </summary>
    private LibItem PickOf(ContentItemType type) => type switch
    {
        ContentItemType.Model => stage.Model("Cactus"),
        ContentItemType.Image => PlacementStage.Picture(side: 80),
        ContentItemType.Video => stage.Video(),
        ContentItemType.Giphy => PlacementStage.Animation(),
        _ => PlacementStage.Text(),
    };
}
