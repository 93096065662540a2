/*
 * Builds an island whose parts are timed and measured against one another. The volcano's looping
 * clip swells the lava and calls ThrowRocks, and the boulders' delays are computed from the same
 * rhythm. Positions are given in the island's coordinates, also for nested objects, which is why
 * Volcano, Lava and Smoke all name Crater. The height constants tie the terrain, its colliders,
 * the grove, the ark and the monorail together, so change a height there and not in a single
 * shape.
 */
using MV.Engine.Animation;
using MV.Engine.Physics;
using MV.Library.Content.Spawning;
using MV.Library.Content.Toys;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Worlds;

/// <summary>A tabletop island with a rumbling volcano, loose boulders, a grove, an ark and a monorail.</summary>
internal static class Island
{
    private const double Sea = 0.03;
    private const double Land = 0.1;
    /// <summary>
    /// Top of the beam: it is 0.02 thick and centred 0.01 lower. The car and its two end points use
    /// this height too.
    /// </summary>
    private const double Rail = 0.27;
    private const double RailDepth = 0.32;

    /// <summary>
    /// Outline of a leaf as x, y pairs, from the stem at 0, 0 to the tip at 0.125 and back down the
    /// other side.
    /// </summary>
    private static readonly double[] Frond = [0, 0, 0.026, 0.045, 0.02, 0.085, 0, 0.125, -0.02, 0.085, -0.026, 0.045];
    /// <summary>
    /// Centre of the lava, between the crater's floor at 0.62 and its rim at 0.68. The cone and its
    /// colliders take x and z from it and set their own height.
    /// </summary>
    private static readonly Vector3 Crater = V(0.12, 0.66, -0.25);

    /// <summary>The animator at its root is also what spares the boulders the pop-up of new content.</summary>
    public static SceneObject Build()
    {
        // The pivot is in the crater, so scaling by 2.8 in y makes the lava well up where it is
        // instead of lifting it off the ground.
        var lava = Part("Lava", Crater, new Clay().Egg(Hue.Orange, Crater, V(0.085, 0.035, 0.085)), Finish.Glow);
        // ThrowRocks comes at 0.8 of a 3.5 second loop, which is 2.8 seconds in, when the lava's
        // fifth of six keys is at its peak. Gravel is passed as a method, for the template to
        // build from.
        var volcano = Spot("Volcano", Crater).Carrying(lava, Spot("Smoke", Crater, Smoke())).With(
            new VolcanoBehaviour { gravel = new Template("Gravel", Gravel), poolSize = 3 },
            new Animator
            {
                Clips =
                [
                    Loop("Rumble", 3.5)
                        .Scale(lava, t => V(1, Keys(t, 1, 1.2, 1, 1.6, 2.8, 1), 1))
                        .Calls(nameof(VolcanoBehaviour.ThrowRocks), 0.8),
                ],
            });

        // Boulder's first argument sets both its shape and its turn to fall. The ark is put at sea
        // level, beyond the edge of the land.
        return Spot("Island", default, new Animator()).Carrying(
            Terrain(),
            volcano,
            Boulder(0, V(0.25, 0.57, -0.17)),
            Boulder(1, V(0, 0.55, -0.14)),
            Grove(),
            Monorail(),
            Ark.Build().Placed(V(-0.32, Sea, 0.63), -20));
    }

    /// <summary>
    /// The shallows lie 0.002 above the sea so that the two surfaces don't coincide. On the shore,
    /// rows 0 and 1 are sand and the rest is grass. Piers start at sea level and are 0.23 high, so
    /// they end at 0.26, inside the beam. The boxes have their tops exactly at Land and Sea, and
    /// two spheres stand in for the cone, one wide and low, one narrow and higher, for the boulders
    /// to roll off.
    /// </summary>
    private static SceneObject Terrain() => Part("Terrain", new Clay()
        .Cylinder(Hue.Blue, default, 0.88, Sea)
        .Cylinder(Hue.Ice, V(0, 0, -0.1), 0.7, Sea + 0.002, sides: 11)
        .Faceted(land => land
            .Lathe(
                (row, _) => row < 2 ? Hue.Sand : Hue.Lime,
                V(0, 0, -0.1),
                [0.66, Sea, 0.6, 0.07, 0.55, 0.075, 0.52, Land, 0, Land],
                11)
            .Lathe(
                Slope,
                Crater with { Y = 0 },
                [0.36, Land, 0.27, 0.22, 0.19, 0.4, 0.145, 0.54, 0.12, 0.68, 0.085, 0.68, 0.06, 0.62, 0, 0.62],
                9))
        .Tube(
            Hue.Orange,
            [
                Crater + V(0, 0.02, 0.1),
                Crater + V(0.01, -0.12, 0.145),
                Crater + V(-0.02, -0.26, 0.185),
                Crater + V(0.02, -0.42, 0.255),
            ],
            0.024,
            0.012)
        .Rock(Hue.Stone, V(0.55, 0.05, 0.52), V(0.07, 0.06, 0.06), 3)
        .Rock(Hue.Stone, V(0.45, 0.04, 0.6), V(0.04), 4)
        .Box(Hue.White, V(0, Rail - 0.01, RailDepth), V(1.3, 0.02, 0.03), 0.006)
        .Times(5, (pier, i) => pier.Cylinder(Hue.Silver, V(0.3 * (i - 2), Sea, RailDepth), 0.014, Rail - Sea - 0.01))
        .BothSides(station => station
            .Box(Hue.Cream, V(0.64, Rail + 0.035, RailDepth), V(0.16, 0.13, 0.13), 0.012)
            .Slab(Hue.Red, V(0.64, Rail + 0.1, RailDepth), [-0.1, 0, 0.1, 0, 0, 0.07], 0.16)
            .Box(Hue.Blue, V(0.64, Rail + 0.05, RailDepth + 0.065), V(0.08, 0.04, 0.004))), Finish.Matte)
        .With(
            Solid(V(0, Land - 0.1, -0.1), V(0.95, 0.2, 0.95)),
            Solid(V(0, Sea - 0.1, 0), V(1.4, 0.2, 1.4)),
            new SphereCollider { Center = Crater with { Y = 0.14f }, Radius = 0.27f },
            new SphereCollider { Center = Crater with { Y = 0.36f }, Radius = 0.16f });

    /// <summary>
    /// Row 0 is the grassy foot, up to 0.22. Rows 1 and 2, up to 0.54, darken each odd side to
    /// bring out the facets; with nine sides, the last and the first are both even and look alike.
    /// The rest, including the crater, is brown.
    /// </summary>
    private static Color Slope(int row, int side) => row switch
    {
        0 => Hue.Green,
        1 or 2 => Hue.Wood.Darker(side % 2 * 0.08f),
        _ => Hue.Brown,
    };

    /// <summary>
    /// A steady stream that starts by itself. Puffs grow from 0.14 to 0.38 while fading out, so
    /// they vanish without a visible edge.
    /// </summary>
    private static ParticleEmitter Smoke() => new()
    {
        PlayOnEnable = true,
        Rate = 4,
        Lifetime = 2.5f,
        Speed = 0.17f,
        StartSize = 0.14f,
        EndSize = 0.38f,
        StartColor = Hue.Stone,
        EndColor = Hue.White.WithAlpha(0),
    };

    /// <summary>
    /// One burst of 22 hard, five-sided pieces per object, in contrast to the steady smoke.
    /// </summary>
    private static SceneObject Gravel() => Spot("Gravel", default, new ParticleEmitter
    {
        Burst = 22,
        Speed = 1.5f,
        Spread = 20,
        Gravity = 3.6f,
        Sides = 5,
        IsSoft = false,
        Spin = 1,
        StartSize = 0.045f,
        EndSize = 0.025f,
        StartColor = Hue.Yellow,
        EndColor = Hue.Red.Darker(),
    });

    /// <summary>So heavy that the script's random twist only makes it tumble.</summary>
    private static SceneObject Boulder(int index, Vector3 center) => Part(
        $"Boulder{index}", center, new Clay().Rock(Hue.Stone, center, V(0.055), index), Finish.Matte)
        .With(
            new BoxCollider { Size = V(0.08) },
            new RigidBody { Mass = 900, IsKinematic = true, Bounce = 0.3f },
            new BoulderPhysicsBehaviour { physicsEnableDelay = 2.8f + 3.5f * index, addRandomTorque = true });

    /// <summary>
    /// Each template wraps a method that builds a tree, so nothing is modelled until a template is
    /// used. Listing palm and fir twice keeps them equally frequent without building extra
    /// templates. The radius of 0.17 around this spot is meant for the flat land at height Land.
    /// </summary>
    private static SceneObject Grove()
    {
        var palm = new Template("Palm", () => Part("Palm", new Clay()
            .Tube(Hue.Wood, [default, V(0.012, 0.12, 0), V(0.045, 0.25, 0)], 0.016, 0.01)
            .At(V(0.045, 0.25, 0), crown => crown
                .Ball(Hue.Brown, V(0, -0.015, 0.012), 0.016)
                .Around(6, (frond, _) => frond.Slab(Hue.Green, default, Frond, 0.005, V(108, 0, 0)))), Finish.Matte));
        // Each tier begins below the tip of the one before, for example 0.085 against 0.13, so no
        // trunk shows between them.
        var fir = new Template("Fir", () => Part("Fir", new Clay()
            .Cylinder(Hue.Brown, default, 0.012, 0.05)
            .Faceted(tree => tree
                .Times(3, (tier, i) => tier
                    .Cone(Hue.Pine, V(0, 0.04 + 0.045 * i, 0), V(0, 0.13 + 0.04 * i, 0), 0.06 - 0.013 * i, 7))), Finish.Matte));
        return Spot(
            "Grove",
            V(-0.29, Land, -0.05),
            new TreeBehaviour { _trees = [palm, fir, palm, fir], _treeCount = 6, _spawnRadius = 0.17f, _spawnDensity = 0.15f });
    }

    private static SceneObject Monorail()
    {
        // Both ends lie at the stations, whose centres are at x 0.64 and -0.64, so the car leaves
        // one and arrives in the other along the beam.
        var (start, stop) = (Spot("Start", V(0.52, Rail, RailDepth)), Spot("Stop", V(-0.62, Rail, RailDepth)));
        var origin = start.Transform.Position;
        // The car is modelled around the start point, which is also its pivot. Its body has radius
        // 0.036 at height 0.034 and so rests on the beam.
        var car = Part("Car", origin, new Clay().At(origin, clay => clay
                .Capsule(Hue.Red, V(-0.1, 0.034, 0), V(0.1, 0.034, 0), 0.036)
                .Times(4, (window, i) => window
                    .Box(Hue.Ice, V(0.055 * (i - 1.5), 0.046, 0), V(0.04, 0.022, 0.072), 0.008))), Finish.Lacquer)
            .With(
                new MonorailBehaviour
                {
                    _startTransform = start.Transform,
                    _stopTransform = stop.Transform,
                    _speed = 0.3f,
                    _respawnDelay = 1.5f,
                });
        // The end points are carried next to the car, not by it: as its children they would move
        // along with it and it could never reach them.
        return Spot("Monorail").Carrying(start, stop, car);
    }
}
