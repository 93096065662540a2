/*
 * Checks ray and sphere casts, volume and contact events, and the motion of bodies in a world on a
 * hand-driven clock. Put adds an object with its components and places it, Pass runs a number of
 * fixed steps, and Ears records the events a component receives. The casts are queried without any
 * step. A fault reported by the world fails the test.
 */
using CsCheck;
using MV.Engine.Physics;

namespace MV.Engine.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly SteppedClock clock = new();
    private readonly World world;

    public PhysicsTests()
    {
        world = new World(clock);
        world.Faulted += fault => Assert.Fail(fault.ToString());
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void RaysHitTurnedScaledAndFlatShapesNearestFirst()
    {
        // Triggers count for rays as well. The largest scale, 4, makes the radius 2, so the ball
        // is hit at 9 - 2 = 7.
        var ball = Put(new Vector3(0, 0, 9), new SphereCollider { IsTrigger = true });
        ball.Transform.LocalScale = new Vector3(1, 4, 1);
        // Turned by 45 degrees, the box points an edge at the ray, half a diagonal or 0.71 before
        // its centre: 5 - 0.71 = 4.29.
        Put(new Vector3(0, 0, 5), new BoxCollider()).Transform.EulerAngles = new Vector3(0, 45, 0);
        Put(new Vector3(0, 0, 2), new BoxCollider { Size = new Vector3(1, 1, 0) });
        // The ray starts inside this box and so does not hit it; the next one lies behind the
        // start.
        Put(default, new BoxCollider());
        Put(new Vector3(0, 0, -3), new BoxCollider());
        // Half a unit wide to each side, this box ends 0.1 beside the ray.
        Put(new Vector3(0.6f, 0, 3), new BoxCollider());
        Put(new Vector3(0, 0, 1), new BoxCollider()).Active = false;

        var ray = new Ray(default, Vector3.Forward);

        // The objects were added from far to near, so this order can only come from sorting by
        // distance.
        Assert.Equal([2, 4.29f, 7], Casts.Ray(ray).Select(hit => MathF.Round(hit.Distance, 2)));
    }

    [Fact]
    public void ASweptBallHitsExactlyWhereItFirstOverlaps()
    {
        var box = Put(default, new BoxCollider { Size = new Vector3(2, 0.5f, 1) }).Require<Collider>();
        // The probe is never added to the world, so the casts cannot hit it.
        var probe = new SceneObject("Probe").Add(new SphereCollider { Radius = 0.7f });
        var vector = Gen.Select(Gen.Float[-3, 3], Gen.Float[-3, 3], Gen.Float[-3, 3], (x, y, z) => new Vector3(x, y, z));

        // The samples share one box and one probe, so they must run on a single thread.
        Gen.Select(vector, vector).Sample(
            (place, turn) =>
            {
                // The box lies between 0 and 6 ahead, turned by up to 180 degrees each way, so
                // some sweeps hit and others miss.
                box.Transform.Pose = new Pose(place + new Vector3(0, 0, 3), Quaternion.Euler(turn * 60));
                var hit = Casts.Sphere(new Ray(default, Vector3.Forward), 0.7f, length: 5)
                    .Select(each => (float?)each.Distance)
                    .SingleOrDefault();
                // A ball 0.01 smaller must be free all the way up to the hit, or along all 5 units
                // after a miss. At the hit itself a ball 0.01 larger must touch. Together they
                // hold the distance from both sides.
                for (var along = 0f; along < (hit ?? 5) - 0.01f; along += 0.05f)
                {
                    Assert.False(Touches(along, 0.69f));
                }

                Assert.True(hit is null || Touches(hit.Value, 0.71f));
            },
            threads: 1);

        bool Touches(float along, float radius)
        {
            (probe.Transform.Position, probe.Radius) = (Vector3.Forward * along, radius);
            return probe.Solid.Overlaps(box.Solid);
        }
    }

    [Fact]
    public void ATriggerAndAVisitorWithoutBodiesBothHearOfEachOther()
    {
        var (volume, visitor) = (new Ears(), new Ears());
        Put(default, new BoxCollider { IsTrigger = true }, volume).Transform.EulerAngles = new Vector3(0, 45, 0);

        // The boxes around the two overlap here, but the shapes do not.
        var walker = Put(new Vector3(0.9f, 0, 0.9f), new BoxCollider(), visitor);
        Pass(1);
        // The turned volume has a corner at X 0.71 and the walker now begins at 0.6, so the shapes
        // overlap. Two steps give "enter" and "stay"; after the move to 3, two more give a single
        // "exit".
        walker.Transform.Position = new Vector3(1.1f, 0, 0);
        Pass(2);
        walker.Transform.Position = new Vector3(3, 0, 0);
        Pass(2);

        Assert.Equal(["enter", "stay", "exit"], volume.Heard);
        Assert.Equal(volume.Heard, visitor.Heard);
    }

    [Fact]
    public void ASmallBodyLandsTellsBothSidesAndComesToRest()
    {
        var (floor, toy) = (new Ears(), new Ears());
        // Half a unit down, the unit box has its top at height 0.
        Put(Vector3.Down / 2, new BoxCollider(), floor);
        // The shape's centre is half its height above the object's position, so a standing domino
        // rests at Y 0.
        var shape = new BoxCollider { Center = new Vector3(0, 0.05f, 0), Size = new Vector3(0.05f, 0.1f, 0.02f) };
        var domino = Put(Vector3.Up * 0.02f, shape, new RigidBody(), toy);

        Pass(200);

        Assert.Equal(0, domino.Transform.Position.Y, 0.003);
        Assert.True(domino.Transform.Up.AngleTo(Vector3.Up) < 2);
        // One contact for each side: neither the settling nor the 4 seconds of lying still may
        // report it again.
        Assert.Equal(["contact"], floor.Heard);
        Assert.Equal(["contact"], toy.Heard);
        world.Step(() => { });
        clock.Advance(0.1);
        // With everything at rest, a step must return false even though the clock has moved on.
        Assert.False(world.Step(() => { }));
    }

    /// <summary>
    /// At speed 20 the ball moves 0.4 in each fixed step, from 2.0 to 2.4, while the wall at 2.2 is
    /// just 0.02 thick. Both places are clear of it, so only a sweep between them finds the wall.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyASweptBodyIsStoppedByAThinWall(bool swept)
    {
        Put(new Vector3(0, 0, 2.2f), new BoxCollider { Size = new Vector3(2, 2, 0.02f) });
        var body = new RigidBody { IsSwept = swept, UseGravity = false };
        var arrow = Put(default, new SphereCollider { Radius = 0.02f }, body);

        // A force of 1000 during one step of 0.02 seconds gives a body of mass 1 the speed of 20
        // checked below.
        body.AddForce(Vector3.Forward * 1000);
        Pass(1);
        Assert.Equal(20, body.Velocity.Z, 0.1);
        Pass(20);

        Assert.Equal(swept, arrow.Transform.Position.Z < 2.2f);
    }

    [Fact]
    public void AFrozenPositionStillSpinsAndAKinematicBodyIgnoresPushes()
    {
        var body = new RigidBody { Constraints = BodyConstraints.FreezePosition, AngularDrag = 0 };
        var ball = Put(Vector3.Up, new SphereCollider { Radius = 0.5f }, body);

        // A ball of mass 1 and radius 0.5 has an inertia of 0.4 * 0.25 = 0.1, so this impulse
        // gives a spin of 1. Gravity stays on, so the height also shows that the position is
        // frozen.
        body.AddAngularImpulse(Vector3.Up * 0.1f);
        Pass(10);
        Assert.Equal(1, body.AngularVelocity.Y, 0.05);
        Assert.Equal(1, ball.Transform.Position.Y, 0.0001);

        body.IsKinematic = true;
        // The ball was spinning until now, so an unchanged pose shows that both the old spin and
        // the new torque are without effect.
        var pose = ball.Transform.Pose;
        body.AddTorque(Vector3.One * 100);
        Pass(10);
        Assert.Equal(pose, ball.Transform.Pose);
    }

    private SceneObject Put(Vector3 position, params ReadOnlySpan<Component> components)
    {
        var thing = world.Add(new SceneObject("Thing", components));
        thing.Transform.Position = position;
        return thing;
    }

    private void Pass(int fixedSteps)
    {
        for (var step = 0; step < fixedSteps; step++)
        {
            // Slightly more than one fixed step of 0.02, so rounding cannot leave a frame without
            // its step. The surplus over 200 calls is 0.002 seconds, too little for an extra one.
            clock.Advance(0.020_01);
            world.Step();
        }
    }

    private sealed class Ears : Component, IVolumeListener, IContactListener
    {
        public List<string> Heard { get; } = [];

        public void OnVolumeEnter(Collider other) => Heard.Add("enter");

        public void OnVolumeStay(Collider other) => Heard.Add("stay");

        public void OnVolumeExit(Collider other) => Heard.Add("exit");

        public void OnContactEnter(Collider other) => Heard.Add("contact");
    }
}
