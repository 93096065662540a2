/*
 * Exercises visual effects, camera previews, the debug AR adapter and small screen components,
 * each test on a phone of its own where one is needed. Components are built by hand and put into
 * the phone's world or onto a registered page; their routines are started through the phone, which
 * then advances frames until the expected state appears. The blur works on plain textures and
 * needs no phone. The tests share no state, so they can run in any order.
 */
using MV.App.Tests.Ar.Cameras;
using MV.Ar.Debugging;
using MV.Ar.Effects;
using MV.Engine.Physics;
using MV.Engine.Rendering;
using MV.Look;
using MV.Shell;
using MV.Shell.Dialogs;
using MV.Tests.Support;
using MV.Widgets.Touches;

namespace MV.App.Tests.Ar;

public sealed class EffectTests
{
    [Fact]
    public void TheBlurAveragesAWindowThatRepeatsTheEdges()
    {
        // Radius 1 averages three pixels, and the edge pixel stands in for its missing neighbour:
        // red gives (90 + 90 + 0) / 3 = 60, then (90 + 0 + 0) / 3 = 30, then 0. Green spreads its
        // 30 as 10 over the last three pixels, and the constant 9 in blue must stay. The first
        // pixel's fourth value of 0 must not reach the result.
        using var row = new Texture(4, 1, [new(90, 0, 9, 0), new(0, 0, 9), new(0, 30, 9), new(0, 0, 9)]);
        using var blurred = new LinearBlur().Blur(row, radius: 1, iterations: 1);
        Assert.Equal([new(60, 0, 9), new(30, 10, 9), new(0, 10, 9), new(0, 10, 9)], blurred.GetPixels());
        // Without iterations the input itself comes back, so there is no second texture to dispose
        // of.
        Assert.Same(row, new LinearBlur().Blur(row, radius: 3, iterations: 0));
    }

    [Fact]
    public void AnAnimationFetchesItsFramesPlaysThemAndIgnoresABadSet()
    {
        using var phone = TestPhone.AsGuest();
        var (card, animation) = (new MeshRenderer(), new TextureAnimation { GiphyUrl = PlacementStage.Animation().GifUrl! });
        phone.World.Add(new SceneObject("Card", card, animation));
        phone.Run(animation.StartInit);
        phone.WaitUntil(() => card.Material.Texture is not null);

        // The fetched frame is re-encoded so that the hand-made set below contains a picture that
        // surely decodes.
        var frame = Convert.ToBase64String(card.Material.Texture!.EncodePng());
        animation.SetupTextures($$"""{ "Textures": ["{{frame}}", "{{frame}}"], "Frames": 2 }""");
        // Awaiting frame 1 and then frame 0 shows that playback advances and wraps round.
        phone.WaitUntil(() => card.Material.Texture == animation.Textures[1]);
        phone.WaitUntil(() => card.Material.Texture == animation.Textures[0]);

        var frames = animation.Textures;
        // Two kinds of bad set: one promises two frames and has none, the other has an entry that
        // is no encoded picture. Neither may replace the frames already in place.
        animation.SetupTextures("""{ "Textures": [], "Frames": 2 }""");
        animation.SetupTextures("""{ "Textures": ["no picture"], "Frames": 1 }""");
        Assert.Same(frames, animation.Textures);
    }

    [Fact]
    public void PreviewsShowAModelAndTheDeviceCamera()
    {
        using var phone = TestPhone.Blank();
        var (modelImage, cameraImage) = (Picture(), Picture());
        var preview = new SceneObject("Preview", new Camera()).Add(new ModelPreviewRendering());
        var controller = cameraImage.Object.Add(new DeviceCameraController
        {
            Image = cameraImage,
            ImageParent = SceneObject.Ui("Parent").RectTransform,
            ImageFitter = cameraImage.Object.Require<LayoutItem>(),
        });
        // The ball reaches from height 0 to 2, so it is not centred on its own origin and the
        // preview has to aim at its bounds.
        var sphere = new MeshBuilder().Sphere(Vector3.Up, radius: 1).Build();
        var ball = new MeshRenderer { Mesh = sphere, Material = Material.Unlit(Color.White) };
        phone.World.Add(preview.Object);
        phone.World.Add(controller.Object);

        phone.Run(() => preview.PrepareRendering(new Template("Ball", () => new SceneObject("Ball", ball)), modelImage));
        phone.Run(controller.StartCam);
        phone.Step(3);
        // An unlit white ball makes the check independent of lighting: white in the middle,
        // background black near the corner.
        Assert.Equal(new Pixel(255, 255, 255), modelImage.Texture!.GetPixel(50, 50));
        Assert.Equal(new Pixel(0, 0, 0), modelImage.Texture.GetPixel(2, 2));
        // More than 100 different colours tell a real camera picture from a blank or
        // single-coloured texture.
        Assert.True(cameraImage.Texture!.GetPixels().Distinct().Count() > 100);

        phone.Run(controller.StopCam);
        Assert.Null(cameraImage.Texture);

        static Image Picture() => SceneObject.Ui("Picture").Sized(100, 100).Add(new Image());
    }

    [Fact]
    public void TheDebugAdapterHitsOnlyItsOwnPlane()
    {
        using var phone = TestPhone.Blank();
        var camera = phone.World.Add(new SceneObject("Eye")).Add(new Camera());
        // Two metres up and pitched by 90 degrees, the camera looks straight down at the origin.
        camera.Transform.Pose = new Pose(Vector3.Up * 2, Quaternion.Euler(90, 0, 0));
        // Two millimetres thick, so its top lies at 0.001, inside the 0.002 tolerance used below.
        var ground = phone.World.Add(new SceneObject("Ground", new BoxCollider { Size = new(1, 0.002f, 1) }));
        // The crate covers the ground and its top is at 0.5, nearer to the eye; a hit test that
        // took the nearest collider would fail on the height.
        phone.World.Add(new SceneObject("Crate", new BoxCollider { Size = new(4, 1, 4) }));
        var adapter = new DebugArManager { _debugPlane = ground, Camera = camera };
        phone.Step();

        Near.Equal(Vector3.Zero, adapter.HitTest((Display.Size / 2).WithZ(0))!.Hit.Position, within: 0.002f);
        // The ray through the screen's corner passes beside the ground, and whatever else it meets
        // does not count.
        Assert.Null(adapter.HitTest(Vector3.Zero));
    }

    [Fact]
    public void TheDebugAdapterReportsItsMarkerOnceTheCreatorIsOpen()
    {
        using var phone = TestPhone.AsGuest();
        var (adapter, found) = (new DebugArManager { _debugPlane = new("Ground"), Camera = Camera.Main! }, new List<string>());
        // The handler is attached before the routine starts, so no report can be missed; a second
        // one would break the pattern below, which allows a single entry.
        adapter.MarkerFound += (id, _) => found.Add(id);
        phone.World.Add(new SceneObject("Debug", adapter));
        phone.Run(adapter.LateStart(0.1f));
        phone.Open(Screens.Creator);
        phone.WaitUntil(() => found is ["4"]);
    }

    [Fact]
    public void TheSmallComponentsDoTheirOneThingOnAScreen()
    {
        using var phone = TestPhone.AsGuest();
        var (hidden, doomed) = (Box(new DeactivateOnRelease()), Box(new DestroyerBehaviour()));
        var (knob, popup) = (new DragItemBehavior(), new PopupContentBehaviour());
        var compass = new CompassBehaviour
        {
            RotateNeedle = Box(new Image()).RectTransform,
            RotateNeedle2 = Box(new Image()).RectTransform,
            Text = Labels.Body(""),
        };
        // The parts sit on a registered page because opening it is what sets them going, as it
        // would on a real screen.
        ScreenManagerMV.Register("Parts", () => Page.Camera(new PlainScreen(), hidden, doomed,
            Layout.Box(compass.Text).Carrying(compass).Carrying(new AddBlurToMainCam()),
            Layout.Column(0, Labels.Body("Surprise")).Carrying(popup),
            Box(new Image()).Carrying(knob).Pinned(Anchors.Center)));
        phone.Open("Parts");
        phone.Turn(30, 0);
        // In order: switched off but still there, destroyed, and a popup that stays hidden until
        // it is told to show.
        Assert.Equal((false, false, false), (hidden.Active, doomed.Exists(), phone.Shows("Surprise")));
        Assert.True(phone.Shows("lon:170.23"));
        // Turning the phone by 30 degrees turns the needle by the same angle about its local Z
        // axis.
        Assert.Equal(30, compass.RotateNeedle.LocalEulerAngles.Z, tolerance: 0.1f);

        // The knob is pinned to the centre, so the drag starts on it; it ends exactly at the
        // finger because UI positions are screen points.
        phone.Drag(Display.Size / 2, new Vector2(200, 400));
        Near.Equal(new Vector3(200, 400, 0), knob.Transform.Position);

        phone.Run(popup.Show);
        phone.WaitForText("Surprise");

        static SceneObject Box(Component part) => SceneObject.Ui("Box", part).Sized(100, 100);
    }

    [Fact]
    public void AWarningShowsWhileAHazardSignIsWithinAMetre()
    {
        using var phone = TestPhone.AsGuest();
        phone.Open(Screens.CreatorAdmin);
        phone.WaitForTracking();
        phone.Place("AddCustomText", "Classic");
        phone.Type("laser");
        phone.Tap("FinishText");
        // A few frames pass first, so that a warning shown too early would be caught.
        phone.Step(2);
        Assert.False(phone.Shows("Careful"));

        phone.Run(CameraUse.Placement.MoveCurrentContentItemInFrontOfCamera);
        // The item was just moved ahead of the camera; 0.4 forward brings it within range, and two
        // back take it out again.
        phone.Walk(0.4f, 0);
        phone.WaitForText("Careful");
        phone.Walk(-2, 0);
        phone.WaitUntil(() => !phone.Shows("Careful"));
    }

    /// <summary>
    /// Adds nothing to the base screen; it merely hosts the page with the parts.
    /// </summary>
    private sealed class PlainScreen : BaseScreen;
}
