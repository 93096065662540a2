/*
 * Assembles a yard on a round base from one static part and several objects with behaviour. Build
 * places the door, the cauldron of eyes, the musician and the ghost on the base, while Yard and
 * Storm already use the coordinates of the whole scene. Shapes are given in the surrounding
 * coordinates even when a part has its own pivot, whereas colliders count from that pivot. The
 * musician needs the storm's Lightning, so the storm has to exist first.
 */
using MV.Engine.Animation;
using MV.Engine.Physics;
using MV.Library.Content.Characters.Scripted;
using MV.Library.Content.Toys;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Worlds;

/// <summary>A friendly graveyard: a musician, a shy ghost, a crypt with a creaking door and a heap of eyes.</summary>
internal static class HauntedYard
{
    /// <summary>
    /// Thickness of the base disc, and so the height on which things stand.
    /// </summary>
    private const double Ground = 0.03;

    public static SceneObject Build()
    {
        // Kept in a variable because it is used twice: a second call to Storm would wire the
        // musician to a lightning that is not in the scene.
        var storm = Storm();
        return Spot("HauntedYard").Carrying(
            Yard(),
            storm,
            Door().Placed(V(0.25, Ground, -0.295)),
            Eyes().Placed(V(0.58, Ground, 0.18)),
            Mariachi.Build(storm.Require<Lightning>()).Placed(V(-0.08, Ground, 0.25)),
            Ghost.Build().Placed(V(-0.53, Ground, 0), 15));
    }

    /// <summary>
    /// The fence turns 15 bars from 96 to 264 degrees at radius 0.81, which closes the back half
    /// and leaves the front open. Neighbours are about 0.169 apart, so rails 0.175 long just
    /// overlap. The collider covers the crypt only, and its front at z -0.32 stays behind the shut
    /// door's collider, which begins at -0.315, so the two don't overlap.
    /// </summary>
    private static SceneObject Yard() => Part("Yard", new Clay()
        .Cylinder(Hue.Plum, default, 0.85, Ground)
        .At(V(0.25, Ground, -0.48), Crypt)
        .At(V(-0.42, Ground, -0.5), DeadTree)
        .At(V(-0.14, Ground, -0.32), V(-6, 10, 6), Tombstone)
        .At(V(0.66, Ground, -0.2), V(4, -25, -8), Tombstone)
        .At(V(-0.3, Ground, 0.58), V(0, 12, 0), Pumpkin)
        .At(V(-0.52, Ground, 0.48), V(0, -10, 0), V(0.7), Pumpkin)
        .At(V(0.38, Ground, 0.58), V(0, -15, 0), V(0.85), Pumpkin)
        .Times(15, (fence, i) => fence.At(default, V(0, 96 + 12 * i, 0), bar => bar
            .Box(Hue.Ink, V(0, 0.15, 0.81), V(0.014, 0.28, 0.014))
            .Cone(Hue.Ink, V(0, 0.28, 0.81), V(0, 0.34, 0.81), 0.02, sides: 4)
            .Box(Hue.Ink, V(0, 0.22, 0.81), V(0.175, 0.012, 0.01)))), Finish.Matte)
        .With(Solid(V(0.25, 0.4, -0.5), V(0.5, 0.8, 0.36)), new SpawnPumpkinsTrigger());

    /// <summary>
    /// The gable rises 0.21 over a half width of 0.24, about 41 degrees, which is the tilt of the
    /// roof boards. BothSides mirrors the board, the eye and the column. The lime panel fills the
    /// doorway and its front, 0.173 from the centre, ends just behind the planks of the door.
    /// </summary>
    private static void Crypt(Clay clay) => clay
        .Slab(Hue.Stone, default, [-0.24, 0, 0.24, 0, 0.24, 0.55, 0, 0.76, -0.24, 0.55], 0.34)
        .Box(Hue.Lime.Lighter(), V(0, 0.22, 0.168), V(0.22, 0.42, 0.01))
        .Egg(Hue.Yellow, V(0, 0.58, 0.17), V(0.045, 0.045, 0.01))
        .BothSides(side => side
            .Eye(V(0.035, 0.28, 0.172), 0.018)
            .Box(Hue.Slate, V(0.14, 0.665, 0), V(0.42, 0.04, 0.42), 0.012, V(0, 0, -41))
            .Cylinder(Hue.Silver, V(0.18, 0, 0.18), 0.032, 0.53));

    /// <summary>
    /// The trunk's points are bent, and each branch begins close to one of its bends or between
    /// two, so moving a trunk point means moving the branch that grows there.
    /// </summary>
    private static void DeadTree(Clay clay) => clay
        .Tube(Hue.Brown, [default, V(0.03, 0.3, 0), V(-0.04, 0.6, 0), V(0.05, 0.95, 0)], 0.065, 0.01)
        .Tube(Hue.Brown, [V(0, 0.45, 0), V(-0.16, 0.58, 0.03), V(-0.24, 0.78, 0.05), V(-0.18, 0.84, 0.05)], 0.028, 0.006)
        .Tube(Hue.Brown, [V(-0.03, 0.6, 0), V(0.12, 0.68, 0.05), V(0.25, 0.7, 0.06), V(0.28, 0.8, 0.06)], 0.022, 0.006);

    private static void Tombstone(Clay clay) => clay
        .Slab(
            Hue.Silver,
            default,
            [-0.08, 0, 0.08, 0, 0.08, 0.18, 0.06, 0.23, 0.025, 0.255, -0.025, 0.255, -0.06, 0.23, -0.08, 0.18],
            0.045)
        .Star(Hue.Stone, V(0, 0.16, 0.02), 0.042);

    /// <summary>
    /// The face sits at z 0.096 to 0.098, inside lobes that reach 0.11, and its slabs are thick
    /// enough to come through. Yard reuses the shape at scales 1, 0.85 and 0.7.
    /// </summary>
    private static void Pumpkin(Clay clay) => clay
        .Around(8, (lobe, _) => lobe.Egg(Hue.Orange, V(0, 0.085, 0.05), V(0.052, 0.085, 0.06)))
        .Tube(Hue.Pine, [V(0, 0.15, 0), V(0.005, 0.19, 0), V(0.03, 0.21, 0)], 0.016, 0.009)
        .BothSides(side => side.Slab(Hue.Ink, V(0.036, 0.105, 0.096), [-0.02, 0, 0.02, 0, 0, 0.034], 0.024))
        .Slab(Hue.Ink, V(0, 0.045, 0.098), [-0.055, 0.032, 0, 0.022, 0.055, 0.032, 0.028, 0, -0.028, 0], 0.026);

    private static SceneObject Storm()
    {
        // Two slabs at the same origin overlap into one zigzag. They are a part of their own so
        // that Lightning can hold the bolt without the cloud.
        var bolt = Part("Bolt", new Clay()
            .Slab(Hue.Yellow.Lighter(), V(0.25, 1.02, -0.45), [-0.02, 0.22, 0.08, 0.22, 0, 0, -0.09, 0], 0.02)
            .Slab(Hue.Yellow.Lighter(), V(0.25, 1.02, -0.45), [-0.03, 0.05, 0.09, 0.05, -0.03, -0.24], 0.02), Finish.Glow);
        // The puffs shrink with their distance from the middle one: radii 0.079, 0.107, 0.135,
        // 0.107 and 0.079. The delay and duration arrays both have five entries and should stay
        // equally long.
        return Part("Cloud", new Clay().Times(5, (puff, i) =>
                puff.Ball(
                    Hue.Slate.Lighter(0.2f),
                    V(0.27 + 0.11 * (i - 2), 1.3 + 0.03 * (i % 2), -0.45),
                    0.135 - 0.028 * Math.Abs(i - 2))), Finish.Matte)
            .Carrying(bolt)
            .With(new Lightning
            {
                light = bolt,
                delay = [0, 0.25f, 2.5f, 5, 5.3f],
                duration = [0.12f, 0.4f, 0.2f, 0.12f, 0.5f],
            });
    }

    private static SceneObject Door()
    {
        // The pivot at x 0.12 is the right edge of the planks, which makes the leaf swing on a
        // hinge instead of spinning around its middle.
        var leaf = Part("Leaf", V(0.12, 0, 0), new Clay()
            .Times(4, (plank, i) => plank.Box(Hue.Wood, V(0.06 * (i - 1.5), 0.22, 0), V(0.058, 0.44, 0.02), 0.006))
            .Times(2, (band, i) => band.Box(Hue.Ink, V(0, 0.1 + 0.25 * i, 0.004), V(0.235, 0.022, 0.02)))
            .Ring(Hue.Yellow, V(-0.07, 0.22, 0.016), 0.02, 0.005, V(90, 0, 0)));
        // Swing overshoots to 110 degrees, settles at 105 and returns to 0 by itself, so it ends
        // in the pose that Shut holds.
        var animator = new Animator
        {
            Clips =
            [
                Loop("Shut", 1).Turn(leaf, _ => default),
                new Motion("Swing", 3.5).Turn(leaf, t => V(0, Keys(t, 0, 30, 110, 105, 105, 105, 0, 0), 0)),
            ],
            Transitions = [new("Swing") { Trigger = "Action" }],
        };
        // The collider's x of -0.12 undoes the hinge offset and centres it on the planks. The
        // animator sits on the parent, so the behaviour is handed a reference to it.
        leaf.With(Solid(V(-0.12, 0.22, 0), V(0.24, 0.44, 0.04)), new DoorBehaviour { _animator = animator }, new DoorTapRelay());
        return Spot("Door", default, animator).Carrying(leaf);
    }

    private static SceneObject Eyes()
    {
        // The centres are about 0.144 apart, which leaves 0.004 between balls of radius 0.07.
        Vector3[] heap = [V(-0.072, 0.2, 0), V(0.072, 0.2, 0), V(0, 0.325, 0)];
        // ToList matters, because eyes is read twice below: a lazy query would build a second set,
        // and the stack would then hold eyes that are not in the cauldron. Position is frozen and
        // gravity off, so the eyes only spin in place. The irises use Rainbow entries 3 to 5, so a
        // fourth eye would need entry 6.
        var eyes = heap.Select((center, index) => Part($"Eye{index}", center, new Clay()
                .Ball(Hue.White, center, 0.07)
                .Egg(Hue.Rainbow[3 + index], center + V(0, 0, 0.052), V(0.04, 0.04, 0.022))
                .Eye(center + V(0, 0, 0.066), 0.019), Finish.Lacquer)
            .With(
                new SphereCollider { Radius = 0.06f },
                new RigidBody { UseGravity = false, Constraints = BodyConstraints.FreezePosition, AngularDrag = 1.5f },
                new Eyebehaviour { _minRotationForce = 0.15f, _maxRotationForce = 0.3f, _speed = 400 })).ToList();

        return Part("Cauldron", new Clay()
                .Lathe(Hue.Ink, default, [0, 0, 0.1, 0, 0.15, 0.05, 0.16, 0.1, 0.14, 0.15])
                .Ring(Hue.Slate, V(0, 0.15, 0), 0.145, 0.016)
                .Cylinder(Hue.Lime, V(0, 0.13, 0), 0.14, 0.02))
            .Carrying(eyes)
            .With(Reach(1.8), new EyeStackBehaviour { _eyebehaviours = [.. eyes.Select(eye => eye.Require<Eyebehaviour>())] });
    }
}
