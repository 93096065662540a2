/*
 * Checks the simulated tracking of floor, walls, pictures and light. The constructor builds a
 * world on a stepped clock, installs the place and adds a tracked camera, and nothing is found
 * until Run advances both clock and world. The tests change the place or the pose, run some frames
 * and read the tracking service or the events it raised.
 */
using MV.Engine.Physics;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Phone.Place;

namespace MV.Phone.Tests.Place;

public sealed class TrackingTests : IDisposable
{
    private readonly SteppedClock clock = new();
    private readonly World world;
    private readonly SimulatedPlace place;
    private readonly ITracking tracking;

    public TrackingTests()
    {
        world = new World(clock);
        // Without this a fault inside the world would reach the test only as a missing plane or
        // picture.
        world.Faulted += fault => Assert.Fail(fault.ToString());
        place = SimulatedPlace.Install(world);
        tracking = world.Services.Get<ITracking>();
        world.Add(new SceneObject("Camera", new Camera(), new TrackedCamera()));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheFloorIsFoundWithinASecondThreeMetresAheadAndThenRests()
    {
        Assert.Empty(tracking.Raycast(Display.Size / 2));
        Run(1);
        var floor = Assert.Single(tracking.Planes);
        var hit = Assert.Single(tracking.Raycast(Display.Size / 2));
        Assert.True(hit.Kinds.HasFlag(HitKinds.WithinPolygon));
        Assert.Same(floor, tracking.FindPlane(hit.PlaneId));
        Assert.Equal(0, Vector3.Distance(new Vector3(0, 0, 3), hit.Pose.Position), 0.01f);
        // The distance is checked against a physics ray through the same screen point, so the
        // tracked floor must agree with the solid one.
        Assert.Equal(hit.Distance, Casts.Ray(Camera.Main!.ScreenPointToRay(Display.Size / 2))[0].Distance, 0.01f);

        Run(1);
        // The handler is added only after two seconds, when the floor has had time to settle, so
        // any further event is a failure.
        tracking.PlanesChanged += _ => Assert.Fail("A still phone learns nothing new.");
        Run(1);
    }

    [Fact]
    public void AWallIsEstimatedFromAfarAndAPlaneFromNear()
    {
        Run(1);
        var ahead = new Ray(Vector3.Up, Vector3.Forward);
        var guess = Assert.Single(tracking.Raycast(ahead));
        Assert.Equal(HitKinds.Estimated, guess.Kinds);
        Assert.Null(tracking.FindPlane(guess.PlaneId));
        // Fifty units behind the start the ray misses the outline of the found floor and meets
        // only the plane's endless extension.
        Assert.Equal(HitKinds.Infinite, tracking.Raycast(new Ray(new Vector3(0, 1, -50), Vector3.Down))[0].Kinds);

        place.Pose.Walk(6, 0);
        Run(1);
        var wall = tracking.FindPlane(Assert.Single(tracking.Raycast(ahead, HitKinds.WithinPolygon)).PlaneId)!;
        Assert.Equal(PlaneAlignment.Vertical, wall.Alignment);
        Assert.Equal(0, wall.Normal.AngleTo(Vector3.Back), 0.1f);
    }

    [Fact]
    public void EachPictureIsTrackedOnlyWhileItIsInSight()
    {
        var found = new List<TrackedPicture>();
        tracking.PicturesChanged += changes => found.AddRange(changes.Added);
        Run(1);
        Assert.Empty(found);

        foreach (var reference in ReferencePicture.All)
        {
            place.Pose.GoTo(reference);
            Run(0.1f);
            // The list keeps the same objects, whose state changes later. Single therefore also
            // demands that the pictures visited before are no longer tracked.
            Assert.Same(reference, Assert.Single(found, picture => picture.State == PictureTracking.Tracking).Reference);
        }

        place.Pose.Reset();
        Run(0.1f);
        Assert.All(found, picture => Assert.Equal(PictureTracking.Limited, picture.State));
    }

    [Fact]
    public void DarknessAndAViolentTurnLoseTrackingForAWhile()
    {
        var reasons = new List<NotTrackingReason>();
        Run(1);
        // Listening starts after the first second, so the states of the start-up are not in the
        // list.
        tracking.StateChanged += () => reasons.Add(tracking.NotTrackingReason);

        place.LightsOn = false;
        Run(1);
        place.LightsOn = true;
        Run(1);
        // A turn of 20 degrees must add nothing to the list. Its last three entries come from the
        // turn of 150.
        place.Pose.Turn(20, 0);
        Run(1);
        place.Pose.Turn(150, 0);
        Run(2);

        Assert.Equal(
        [
            NotTrackingReason.InsufficientLight, NotTrackingReason.Relocalizing, NotTrackingReason.None,
            NotTrackingReason.ExcessiveMotion, NotTrackingReason.Relocalizing, NotTrackingReason.None,
        ], reasons);
    }

    /// <summary>
    /// Steps at 60 frames a second: Run(1) makes 60 frames and Run(0.1f) makes 6. The clock moves
    /// first, so that each step sees its own time.
    /// </summary>
    private void Run(float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            clock.Advance(1 / 60.0);
            world.Step();
        }
    }
}
