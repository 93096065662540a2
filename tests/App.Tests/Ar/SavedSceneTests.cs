/*
 * Checks that scenes survive saving, transfer and reopening, and that they land in the right
 * place. A stage supplies the phone, the camera and the placement engine; tests place items on it,
 * let the engine save them, and open the result again, either directly or through the placer's
 * tap. Arrange builds a varied scene, Reopen sends it through JSON, and Corners expresses contents
 * relative to the scene's centre, so that arrangements can be compared wherever they stand.
 * Further tests cover broken items, floors and walls, and viewer mode.
 */
using MV.Ar.Items;
using MV.Core;
using MV.Engine.Platform.Tracking;
using MV.Library.Content;
using MV.Models.Scenes;
using MV.Tests.Support;

namespace MV.App.Tests.Ar;

public sealed class SavedSceneTests : IDisposable
{
    private readonly PlacementStage stage = new();

    private TestPhone Phone => stage.Phone;

    [Fact]
    public void ASceneOpensAsItWasArrangedAndSurvivesBeingSavedAgain()
    {
        var made = Arrange();
        var scene = stage.Engine.SaveScene()!;
        var center = scene.SceneCenter!.GetVector();
        // The scene's front points from its centre back to the camera, levelled: a
        // camera-to-centre vector of (0, -1.5, 3) gives a facing of (0, 0, -3).
        var expected =
            Corners(made, new Pose(center, Quaternion.Facing(-scene.CameraToSceneCenter!.GetVector() with { Y = 0 })));
        // The centre must lie on the floor, although some items are lifted, on a wall or floating.
        Assert.Equal((TriggerType.PlaceableScene, 0), (scene.TriggerType, MathF.Round(center.Y, 3)));
        Assert.Null(stage.Engine.CurrentContentItemBehaviour);

        // The viewpoint changes before reopening, so the scene lands elsewhere and a match proves
        // that the layout is relative.
        Phone.Walk(-1, 1);
        Phone.Turn(25, 0);
        var opened = Reopen(scene);
        AssertSame(expected, Corners(opened.Children, opened.Transform.Pose));

        // Changed as a whole and sent on, it still consists of its items.
        Phone.Twist(70);
        Phone.Pinch(0.6f);
        var again = stage.Engine.SaveScene()!;
        var facing = Quaternion.Facing(-again.CameraToSceneCenter!.GetVector() with { Y = 0 });
        // This has to be computed before Reopen, which removes the very items it measures.
        expected = Corners(opened.Children, new Pose(again.SceneCenter!.GetVector(), facing));
        opened = Reopen(again);
        AssertSame(expected, Corners(opened.Children, opened.Transform.Pose));
    }

    [Fact]
    public void BadItemsGetErrorIconsAndTheRestOpens()
    {
        var duck = stage.Model();
        // The path belongs to a usable video, so the entries below that name it must fail because
        // they point to a local file, not because it is missing.
        var localFile = stage.Video().FileUrl;
        // The first six spoil a single value of a good model: name, uploader, scale, anchor,
        // position, rotation. 3e38 is still a finite float, but its square overflows. The others
        // are media that are missing, unnamed or addressed by a path.
        SlamContentItem[] bad =
        [
            new(duck) { Content = "Unicorn" },
            new(duck) { ContentUploaderId = "../moravel" },
            new(duck) { Scale = new(float.NaN, 1, 1) },
            new(duck) { AnchorPosition = new(0, float.PositiveInfinity, 0) },
            new(duck) { Position = new(3e38f, 0, 0) },
            new(duck) { Rotation = null! },
            new(ContentItemType.Image) { Content = "missing.png" },
            new(ContentItemType.Image) { Content = "../../MvConstants" },
            new(ContentItemType.Image),
            new(ContentItemType.Video) { Content = "missing.mp4" },
            new(ContentItemType.Video) { Content = localFile },
            new(ContentItemType.Video) { Content = $"file://{localFile}" },
            new(ContentItemType.Giphy) { Mp4Url = $"file://{localFile}" },
            new(PlacementStage.Animation("missing")),
        ];

        // An unknown type and a null entry follow, and a good duck comes last, so it opens only if
        // nothing before it stops the loading.
        var opened = stage.Open(new SlamScene { ContentItems = [.. bad, new((ContentItemType)99), null!, new(duck)] });

        // Errors must appear in the order of the list, for exactly these items.
        Assert.Equal(bad, opened.Children.Where(child => child.HasError).Select(child => child.ContentItem));
        // The 14 bad items give 15 icons, so one is expected beyond the children that report an
        // error.
        Assert.Equal(bad.Length + 1, opened.Object.Descendants(activeOnly: true).Count(each => each.Name == "ErrorIcon"));
        Assert.DoesNotContain(opened.Children, child => child.IsLoading);
        // The last child is the good duck, recognised by a plausible height.
        Assert.InRange(opened.Children[^1].GetBounds().Size.Y, 0.2f, 1);
        // A scene holding such values must still save and serialise.
        Assert.NotNull(MvJson.SerializeBody(stage.Engine.SaveScene()!));
        Assert.Empty(stage.Open(new SlamScene()).Children);
    }

    [Fact]
    public void ASceneWithoutAnAnchorFloatsAlongAndOneMadeOnTheFloorNeverHangsOnAWall()
    {
        stage.Place(stage.Model());
        var scene = stage.Engine.SaveScene()!;
        Phone.Run(stage.Engine.RemoveAllContentItems);
        Phone.Run(stage.Engine.AddContentItem(scene, anchor: null));
        Phone.Walk(0, 1);
        var eye = stage.Camera.Transform;
        // Forward has length 1, so the scene is a metre ahead of the camera even after the walk:
        // it moves along.
        Near.Equal(eye.Position + eye.Forward, stage.Engine.CurrentContentItemBehaviour!.Transform.Position);

        Phone.Run(stage.Engine.RemoveAllContentItems);
        Phone.Phone.Place.Pose.GoTo(ReferencePicture.Whale);
        Phone.Wait(2);
        var beforeWall = stage.Open(scene);
        // The scene was made on the floor, so it must not attach to the wall the phone now faces.
        Assert.False(beforeWall.IsOnWall);
    }

    [Fact]
    public void APictureMeasuresAHundredPixelsToTheMetre()
    {
        var opened = stage.Open(new SlamScene { ContentItems = [new(PlacementStage.Picture(512))] });
        // 512 pixels at 100 to the metre are 5.12 metres.
        Assert.Equal(5.12f, opened.GetBounds().Size.Y, Near.Millimetre);
    }

    [Fact]
    public void ThePlacerFollowsTheScreenCentreAndATapPutsTheSceneThere()
    {
        var (scene, events) = (new SlamScene { ContentItems = [new(stage.Model())] }, new List<string>());
        stage.Engine.SceneOpening += _ => events.Add("opening");
        stage.Engine.SceneOpened += _ => events.Add("opened");
        // Init selects the placer mode, and SetPlacerMode then hands over the scene that a tap
        // will open.
        Phone.Run(() => stage.Engine.Init(GestureModes.Placer, false, false));
        Phone.Run(() => stage.Engine.SetPlacerMode(scene));
        Phone.Tap(Canvas.Screen.Center);
        // A tap straight after entering the mode must not open anything.
        Assert.Empty(events);

        Phone.Walk(0, 1);
        Phone.Wait(0.5);
        // The centre of the screen first meets the floor at (0, 0, 3); one step to the right moves
        // that point to (1, 0, 3).
        Near.Equal(new Vector3(1, 0, 3), stage.Engine.PlacementObject!.Transform.Position, within: 0.01f);
        Phone.Tap(Canvas.Screen.Center);
        // The pattern demands both events, once and in this order.
        Phone.WaitUntil(() => events is ["opening", "opened"]);
        Near.Equal(new Vector3(1, 0, 3), stage.Engine.CurrentContentItemBehaviour!.Transform.Position, within: 0.01f);
        Assert.Null(stage.Engine.PlacementObject);
        // A single anchor in the world means that the placer left none of its own behind.
        Assert.Single(Phone.World.Root.GetAllInChildren<TrackedAnchor>());
    }

    [Fact]
    public void ASceneMadeOnTheFloorOpensOnTheFloorBelowAWallOrElseUprightAhead()
    {
        Phone.Turn(yaw: 0, pitch: 25);
        // Makes sure of the setup: a normal with a height below 0.5 leans more than 60 degrees
        // from upright, so the camera does face a wall.
        Assert.True((stage.Adapter.HitTest(Canvas.Screen.Center.WithZ())!.Hit.Rotation * Vector3.Up).Y < 0.5f);
        var picked = stage.Open(Cameras.CameraUse.TextScene("Picked"));
        Assert.Equal((false, true), (picked.IsOnWall, picked.IsOnPlane));
        // The lowest point of the scene rests on the floor, to within a centimetre.
        Assert.Equal(0, picked.GetBounds().Min.Y, 0.01);

        var (placed, opened) = (Cameras.CameraUse.TextScene("Placed"), false);
        stage.Engine.SceneOpened += _ => opened = true;
        // The same rule is now checked for the placer, where a tap and not a direct call opens the
        // scene.
        Phone.Run(() => stage.Engine.Init(GestureModes.Placer, false, false));
        Phone.Run(() => stage.Engine.SetPlacerMode(placed));
        Phone.Wait(0.6);
        Phone.Tap(Canvas.Screen.Center);
        Phone.WaitUntil(() => opened);
        var container = stage.Engine.CurrentContentItemBehaviour!;
        Assert.Equal((false, true), (container.IsOnWall, container.IsOnPlane));

        // Looking up at the sky, it floats upright in front of the camera.
        Phone.Turn(yaw: 0, pitch: 50);
        Phone.Run(() => stage.Engine.Init(GestureModes.Placer, false, false));
        Phone.Run(() => stage.Engine.SetPlacerMode(placed));
        Phone.Wait(0.6);
        // Reset before the tap; otherwise the earlier opening would satisfy the wait at once.
        opened = false;
        Phone.Tap(Canvas.Screen.Center);
        Phone.WaitUntil(() => opened);
        container = stage.Engine.CurrentContentItemBehaviour!;
        Near.Equal(stage.Camera.Transform.Position + stage.Camera.Transform.Forward, container.Transform.Position, within: 0.01f);
        // The camera is pitched upwards, yet the scene must not take over that tilt.
        Near.Equal(Vector3.Up, container.Transform.Up, within: 0.01f);
    }

    [Fact]
    public void InTheViewerModeTouchesReachTheScriptsAndMoveNothing()
    {
        var duck = stage.Place(stage.Model());
        // The script sits on the object that owns the collider, since that is what a touch hits.
        var script = duck.GetContent()!.GetInChildren<Engine.Physics.Collider>()!.Object.Add(new TapCounter());
        Phone.Run(() => stage.Engine.Init(GestureModes.Viewer, false, doSphereCastForTouch: true));
        stage.Drag(duck, 300, 0);
        // The drag reaches the script as one tap and selects nothing.
        Assert.Equal((1, null), (script.Taps, stage.Engine.CurrentContentItemBehaviour));
        Near.Equal(new Vector3(0, 0, 3), duck.ContentContainer.Position);

        Phone.WaitUntil(() => stage.Engine.HitSphereCastItem == duck);
        stage.Engine.InvokeTriggerTapActionOnHitSphereCastItem();
        stage.Engine.InvokeTriggerTapActionOnHitSphereCastItem();
        // One tap came from the drag, so two calls add just one: repeating the call on the same
        // item has no effect.
        Assert.Equal(2, script.Taps);
        Phone.Turn(60, 0);
        // Looking away must clear the item, or a later call would still reach it.
        Phone.WaitUntil(() => stage.Engine.HitSphereCastItem is null);
    }

    public void Dispose() => stage.Dispose();

    /// <summary>Where each content lies in the scene, and where a point a metre off along each of its axes does.</summary>
    private static List<(Vector3 Origin, Vector3 Corner, Quaternion Turn)> Corners(
        IEnumerable<SlamContentItemBehaviour> items, Pose center)
    {
        // Subtracting the centre and undoing its rotation gives scene coordinates: with no
        // rotation and a centre at (0, 0, 3), content at (1, 0, 3) lies at (1, 0, 0).
        var toScene = center.Rotation.Inverted;
        return
        [
            .. items.Select(item => item.GetContent()!.Transform).Select(content => (
                toScene * (content.Position - center.Position),
                toScene * (content.PointToWorld(Vector3.One) - center.Position),
                toScene * content.Rotation)),
        ];
    }

    /// <summary>
    /// The corner reveals a wrong scale, which neither origin nor turn would show.
    /// </summary>
    private static void AssertSame(
        List<(Vector3 Origin, Vector3 Corner, Quaternion Turn)> expected,
        List<(Vector3 Origin, Vector3 Corner, Quaternion Turn)> actual)
    {
        // Zip stops at the shorter list, so a lost item would go unnoticed without this.
        Assert.Equal(expected.Count, actual.Count);
        foreach (var (made, seen) in expected.Zip(actual))
        {
            Near.Equal(made.Origin, seen.Origin);
            Near.Equal(made.Corner, seen.Corner);
            Near.Equal(made.Turn, seen.Turn);
        }
    }

    /// <summary>One of each type: on a wall, lifted, tilted, duplicated, typed and floating.</summary>
    private List<SlamContentItemBehaviour> Arrange()
    {
        stage.Drag(stage.Place(PlacementStage.Picture(side: 80)), 100, 560);
        stage.Drag(stage.Place(stage.Video()), -300, 200);
        Phone.Twist(33);
        stage.Drag(stage.Place(PlacementStage.Animation("cat-sticker")), 300, 200);
        // With the axis switched, the next twist tilts the sticker instead of turning it as the
        // one above turned the video.
        Phone.Run(stage.Engine.ToggleRotationAxis);
        Phone.Twist(20);
        Phone.Pinch(0.4f);
        stage.Duplicate();
        stage.Place(PlacementStage.Text());
        Phone.Type("Juggling");
        Phone.Tap("FinishText");
        // In this mode a pinch changes the height above the plane, not the size; the second toggle
        // restores normal pinching.
        Phone.Run(stage.Engine.ToggleDistanceToPlaneMode);
        Phone.Pinch(3);
        Phone.Run(stage.Engine.ToggleDistanceToPlaneMode);
        // Without tracking there is no plane to stand on, so the model is placed floating.
        stage.SetTracking(false);
        stage.Place(stage.Model());
        stage.SetTracking(true);
        // A copy, so the list keeps its items when the engine's own collection changes.
        return [.. stage.Engine.ContentItemBehaviours.Values];
    }

    /// <summary>Through the wire format; only the media, which travel apart, are handed over directly.</summary>
    private SlamContainerBehaviour Reopen(SlamScene scene)
    {
        var received = MvJson.Deserialize<SlamScene>(MvJson.SerializeBody(scene))!;
        // Items are paired by position, which relies on serialisation keeping their order.
        foreach (var (sent, got) in scene.ContentItems!.Zip(received.ContentItems!))
        {
            (got.ImageContent, got.LocalVideoFileUrl) = (sent.ImageContent, sent.LocalVideoFileUrl);
        }

        // The old items go first, so that just the reopened ones are in the world.
        Phone.Run(stage.Engine.RemoveAllContentItems);
        return stage.Open(received);
    }

    private sealed class TapCounter : Component, ITapBehaviour
    {
        public int Taps { get; private set; }

        /// <summary>
        /// Counts calls and ignores where the touch hit.
        /// </summary>
        public void TapAction(Vector3 hitPosition, Vector3 hitDirction) => Taps++;
    }
}
