/*
 * Builds a scene around a reference picture, saves and shares it with its own maker, then opens it
 * again by pointing the simulated phone at that picture. Both tests follow the same order: select
 * the marker, place, save, share, wait until the store finds the scene by the marker's id, close,
 * reopen. The first checks place, lock and cleanup, the second checks direction, resting height
 * and size.
 */
using MV.App.Tests.Ar.Cameras;
using MV.Ar.Items;
using MV.Engine.Platform.Tracking;
using MV.Library.Content;
using MV.Models.Scenes;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Ar;

public sealed class SpotTests
{
    [Fact]
    public void ASceneBoundToAMarkerOpensLockedOnThatPictureAndGoesWhenTheScreenCloses()
    {
        using var stage = new PlacementStage(detectMarkers: true, phone: TestPhone.AsNewUser());
        var (phone, engine, hub) = (stage.Phone, stage.Engine, ViewerScreen.Instance);
        var marker = hub.MarkerManager.GetMarker(ReferencePicture.Bloom.Name)!;

        // The duck stands to the right of the picture and behind it, as its maker sees them.
        phone.Run(() => engine.SelectMarker(hub.MarkerManager.GetMarker(ReferencePicture.Whale.Name)));
        phone.WaitUntil(() => engine.CurrentContentItemBehaviour is MarkerBehaviour);
        // Choosing a second picture has to replace the first spot; if the Whale's stayed beside
        // it, Assert.Single below would fail.
        phone.Run(() => engine.SelectMarker(marker));
        phone.Wait(1);
        var spot = Assert.Single(engine.ContentItemBehaviours.Values);
        Near.Equal(new Vector3(0.4f, 0, 0.4f), spot.GetBounds().Size);
        stage.Place(stage.Model()).Translate(new Vector3(0.3f, 0, 0.2f));
        var scene = engine.SaveScene()!;
        Assert.Equal((TriggerType.Marker, marker.SGuid), (scene.TriggerType, scene.Triggers!.Single()));

        var store = hub.GetSlamSceneManager();
        // The maker is also the receiver, so the same phone can fetch the scene back from the
        // store.
        Assert.True(phone.Answer<bool>(done => store.ShareScene(scene, hub.UserManager.CurrentUser, done, false, false)));
        phone.Run(engine.Close);
        phone.Run(store.CheckForNewSlamScenes);
        phone.WaitUntil(() => store.GetSceneForMarker(marker.SGuid) is not null);

        // The second round shows that closing left nothing behind that stops or doubles a later
        // opening.
        for (var opening = 0; opening < 2; opening++)
        {
            phone.Run(() => engine.Init(GestureModes.Creator, detectMarkers: true, false));
            phone.Phone.Place.Pose.GoTo(ReferencePicture.Bloom);
            // Waits for the child's content as well as its container, and SingleOrDefault throws
            // if the scene was opened twice.
            phone.WaitUntil(
                () => engine.ContentItemBehaviours.Values.SingleOrDefault() is SlamContainerBehaviour { Children: [var only] }
                && only.GetContent()?.IsActiveInWorld == true);
            var opened = (SlamContainerBehaviour)engine.ContentItemBehaviours.Values.Single();
            // Computed from the anchor before the drag, with the offset used when placing, so a
            // drag that moved the locked scene would show.
            var expected = engine.SceneAnchor!.Transform.PointToWorld(new Vector3(0.3f, 0, 0.2f));
            phone.Drag(Canvas.Screen.Center, Canvas.Screen.Center + new Vector2(200, 0));
            Near.Equal(expected, opened.Children[0].ContentContainer.Position);
            Assert.True(opened.IsLocked);

            phone.Run(engine.Close);
            phone.Step();
            Assert.Empty(phone.World.Root.GetAllInChildren<SlamContentItemBehaviour>());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASceneIsUprightOnAPosterWhereverItWasArranged(bool arrangedOnAWall)
    {
        using var stage = new PlacementStage(phone: TestPhone.AsNewUser());
        var (phone, engine, hub) = (stage.Phone, stage.Engine, ViewerScreen.Instance);
        var marker = hub.MarkerManager.GetMarker(ReferencePicture.Whale.Name)!;
        if (arrangedOnAWall)
        {
            // Looking at the picture first makes the item land on the wall; the assertion on
            // IsOnWall proves that each case is what its flag says.
            phone.Phone.Place.Pose.GoTo(ReferencePicture.Whale);
            phone.Wait(2);
        }

        var placed = stage.Place(PlacementStage.Picture());
        Assert.Equal(arrangedOnAWall, placed.IsOnWall);
        // Only the longest side is compared, because the axes along which the sides lie differ
        // between floor and wall.
        var size = Longest(placed.GetBounds().Size);
        phone.Run(() => engine.SelectMarker(marker));
        phone.WaitUntil(() => engine.CurrentContentItemBehaviour is MarkerBehaviour);
        var (scene, store) = (engine.SaveScene()!, hub.GetSlamSceneManager());
        Assert.True(phone.Answer<bool>(done => store.ShareScene(scene, hub.UserManager.CurrentUser, done, false, false)));
        phone.WaitUntil(() => store.GetSceneForMarker(marker.SGuid) is not null);
        phone.Run(engine.Close);

        phone.Open(Screens.CreatorAdmin);
        phone.Phone.Place.Pose.GoTo(ReferencePicture.Whale);
        phone.WaitUntil(() => CameraUse.ShownScene is not null);
        phone.Wait(1);

        var (opened, poster) = (CameraUse.ShownScene!, CameraUse.Placement.SceneAnchor!.Transform);
        var picture = opened.Children[0].GetContent()!.Transform;
        Near.Equal(Quaternion.Facing(-poster.Up), picture.Rotation, degrees: 1);
        // Measured in the poster's own space: the lowest point may sink a millimetre or float
        // 0.02, no more.
        Assert.InRange(opened.GetBoundsIn(poster).Min.Y, -Near.Millimetre, 0.02f);
        Assert.Equal(Vector3.One, opened.Transform.LocalScale);
        Assert.Equal(size, Longest(opened.GetBoundsIn(poster).Size), 0.01f);

        static float Longest(Vector3 size) => MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }
}
