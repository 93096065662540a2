/*
 * Builds a meadow with three animals on it. The piglet and the cat are Quadruped bodies, and
 * Controller gives both the same clips and transitions, while their behaviours decide how they
 * move about. The chick has no legs to trot on, so it is put together from a body and two wings
 * with an Animator of its own. Clips hold on to the parts they move, so an animator has to be
 * built from the same animal that is placed in the scene.
 */
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Physics;
using MV.Library.Content.Toys;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Cast;

/// <summary>A piglet that wanders, a cat that follows the user, and a chick that cannot contain itself.</summary>
internal static class Pets
{
    /// <summary>
    /// Serves both as the height of the meadow's disc and as the y of the animals, so that their
    /// feet stay on the grass when it changes.
    /// </summary>
    private const double Lawn = 0.012;

    /// <summary>
    /// Everyone starts inside the disc's radius of 0.7; the chick is farthest out, at about 0.57
    /// from the middle.
    /// </summary>
    public static SceneObject Build() => Spot("Pets").Carrying(
        Meadow(),
        Piglet().Placed(V(0.18, Lawn, -0.2), -25),
        Cat().Placed(V(-0.38, Lawn, 0.15), 15),
        Chick().Placed(V(0.3, Lawn, 0.48)));

    /// <summary>
    /// The fence posts stand at 126 to 234 degrees in steps of 18, centred on 180, which puts them
    /// along the back (-z). At radius 0.655 that step spans about 0.205, so rails 0.21 wide just
    /// overlap; a wider step would open gaps. The daisies cycle through three distances, 0.5, 0.54
    /// and 0.58, and the nearest of each three is pink.
    /// </summary>
    private static SceneObject Meadow() => Part("Meadow", new Clay()
        .Cylinder(Hue.Lime, default, 0.7, Lawn)
        .Times(7, (fence, i) => fence.At(default, V(0, 126 + 18 * i, 0), post => post
            .Slab(Hue.White, V(0, 0, 0.64), [-0.035, 0, 0.035, 0, 0.035, 0.24, 0, 0.29, -0.035, 0.24], 0.02)
            .Box(Hue.Cream, V(0, 0.15, 0.655), V(0.21, 0.035, 0.015))))
        .Around(9, (meadow, i) => meadow.At(V(0.1, 0.02, 0.5 + 0.04 * (i % 3)), daisy => daisy
            .Star(i % 3 == 0 ? Hue.Pink : Hue.White, default, 0.034, V(90, 0, 0))
            .Cone(Hue.Yellow, V(0, 0.007, 0), V(0, 0.014, 0), 0.013)))
        .Lathe(Hue.Red, V(-0.36, Lawn, -0.34), [0.1, 0, 0.08, 0.06, 0.065, 0.06, 0.06, 0.04])
        .Cylinder(Hue.Ice, V(-0.36, Lawn, -0.34), 0.066, 0.048), Finish.Matte);

    private static SceneObject Piglet()
    {
        // One shade is shared by the nose, ears, tail and paws, so change it here to keep them
        // alike.
        var snout = Hue.Pink.Darker(0.1f);
        // The shapes use the animal's own coordinates, with those inside BothSides given for +x
        // only. Quadruped adds the eyes itself, so the head clay must leave room for them around z
        // = 0.267.
        var pig = new Quadruped(
            new Clay().Egg(Hue.Pink, V(0, 0.2, -0.01), V(0.135, 0.125, 0.185)),
            new Clay()
                .Egg(Hue.Pink, Quadruped.Skull, V(0.122, 0.11, 0.11))
                .At(V(0, 0.3, 0.26), V(90, 0, 0), nose => nose.Cylinder(snout, default, 0.044, 0.05))
                .BothSides(side => side
                    .Egg(Hue.Plum, V(0.016, 0.3, 0.31), V(0.008, 0.013, 0.004))
                    .Egg(snout, V(0.085, 0.42, 0.18), V(0.036, 0.052, 0.014), V(28, 0, -32))),
            new Clay()
                .Tube(
                    snout,
                    [V(0, 0.23, -0.18), V(0.02, 0.26, -0.22), V(0, 0.29, -0.21), V(-0.02, 0.26, -0.22), V(0, 0.27, -0.26)],
                    0.008),
            Hue.Pink,
            snout);

        return Spot("Piglet").Carrying(pig.Touchable()).With(
            Reach(1.4),
            Controller(pig),
            new WanderBehaviour
            {
                hasWalkAnimation = true,
                minIdleDuration = 1,
                maxIdleDuration = 3,
                minWanderDistance = 0.1f,
                maxWanderDistance = 0.2f,
                movementSpeed = 0.2f,
                rotationSpeed = 6,
            },
            new ProximityAnimationTrigger(),
            new HitAnimationTrigger());
    }

    private static SceneObject Cat()
    {
        // The lime eggs sit just behind the eyes that Quadruped adds (z 0.263 against 0.267) and
        // are larger, 0.028 against 0.019, so they show as a green rim. They belong to the head's
        // clay and stay put when the Eyes part is scaled.
        var cat = new Quadruped(
            new Clay()
                .Capsule(Hue.Slate, V(0, 0.19, -0.09), V(0, 0.2, 0.08), 0.088)
                .Egg(Hue.White, V(0, 0.19, 0.125), V(0.06, 0.07, 0.052))
                .Ball(Hue.Yellow, V(0, 0.205, 0.19), 0.018),
            new Clay()
                .Egg(Hue.Slate.Lighter(0.15f), Quadruped.Skull, V(0.125, 0.102, 0.108))
                .Egg(Hue.Pink, V(0, 0.318, 0.287), V(0.013, 0.009, 0.008))
                .BothSides(side => side
                    .Egg(Hue.Lime, V(0.049, 0.344, 0.263), V(0.028, 0.029, 0.012), V(-8, 24, 0))
                    .Egg(Hue.White, V(0.021, 0.296, 0.27), V(0.029, 0.022, 0.022))
                    .Cone(Hue.Slate, V(0.065, 0.38, 0.165), V(0.105, 0.49, 0.165), 0.048)
                    .Cone(Hue.Pink, V(0.067, 0.385, 0.187), V(0.1, 0.472, 0.174), 0.03)
                    .Times(2, (whiskers, i) => whiskers
                        .Tube(Hue.White, [V(0.04, 0.297, 0.28), V(0.15, 0.285 + 0.03 * i, 0.27)], 0.002))),
            new Clay()
                .Tube(Hue.Slate, [V(0, 0.22, -0.15), V(0, 0.27, -0.24), V(0, 0.38, -0.24), V(0, 0.45, -0.28)], 0.022)
                .Ball(Hue.White, V(0, 0.45, -0.28), 0.026),
            Hue.Slate,
            Hue.White);

        // Kept in a variable because the cat carries this animator and FollowBehaviour refers to
        // it; a second Controller call would give the behaviour an animator that isn't on the cat.
        var animator = Controller(cat);
        return Spot("Cat").Carrying(cat.Touchable()).With(
            animator,
            new FollowBehaviour
            {
                Animator = animator,
                _followDistance = 2.7f,
                _keepRangeDistance = 1.7f,
                _movementSpeed = 0.6f,
                _rotationSpeed = 240,
            },
            new HitAnimationTrigger());
    }

    private static SceneObject Chick()
    {
        // The side is -1 or 1 and mirrors both the position and the tilt. The pivot, at y = 0.15,
        // lies above the wing's centre at 0.115, so a turn swings the wing from its shoulder.
        SceneObject Wing(string name, int side) => Part(name, V(side * 0.08, 0.15, 0), new Clay()
            .Egg(Hue.Yellow.Darker(0.06f), V(side * 0.098, 0.115, 0), V(0.018, 0.05, 0.042), V(0, 0, side * 15)));
        // The wings are locals because the body carries them and the Crazy clip turns them one by
        // one.
        var (left, right) = (Wing("LeftWing", -1), Wing("RightWing", 1));
        var body = Part("Fluff", new Clay()
            .Egg(Hue.Yellow, V(0, 0.125, 0), V(0.095, 0.108, 0.095))
            .Cone(Hue.Orange, V(0, 0.145, 0.085), V(0, 0.142, 0.128), 0.018)
            .Times(3, (tuft, i) => tuft.Capsule(Hue.Red, V(0, 0.225, 0), V(0.02 * (i - 1), 0.255, 0), 0.007, 0.012))
            .BothSides(side => side
                .Eye(V(0.037, 0.172, 0.076), 0.013, V(-20, 25, 0))
                .Egg(Hue.Orange, V(0.036, 0.012, 0.03), V(0.024, 0.012, 0.04)))).Carrying(left, right);

        // Three rising peeps and a falling one; the last ends at 0.65, within the 0.9 given to the
        // synth.
        var peeps = new Synth(0.9)
            .Tone(0, 0.1, 2200, 3000)
            .Tone(0.2, 0.1, 2300, 3200)
            .Tone(0.4, 0.07, 2600, 3300)
            .Tone(0.5, 0.15, 3200, 2400);
        // In the Crazy clip the jump and the stretch share Hop(t, 2), so they stay in step: at 0
        // the chick is on the ground and squashed by -0.2, at 1 it is 0.12 up and stretched by
        // 0.2. The wings turn by opposite angles to flap as a pair. The two transitions test the
        // same flag in opposite ways, so their conditions never hold together.
        return Spot("Chick").Carrying(body).With(
            new SphereCollider { Center = V(0, 0.12, 0), Radius = 0.11f },
            Reach(1.1),
            new AudioSource { Clip = peeps, Spatial = true },
            new WobbleBehaviour(),
            new Animator
            {
                Clips =
                [
                    Loop("Calm", 2).Scale(body, t => Stretch(0.04 * Wave(t))),
                    Loop("Crazy", 0.9)
                        .Shift(body, t => V(0, 0.12 * Hop(t, 2), 0))
                        .Scale(body, t => Stretch(0.4 * Hop(t, 2) - 0.2))
                        .Turn(body, t => V(0, 30 * Wave(t), 12 * Wave(t)))
                        .Turn(left, t => V(0, 0, -90 * Hop(t, 6)))
                        .Turn(right, t => V(0, 0, 90 * Hop(t, 6))),
                ],
                Transitions = [new("Crazy") { If = "GoCrazy" }, new("Calm") { Unless = "GoCrazy" }],
            });
    }

    /// <summary>
    /// Transitions find clips by name, so the names given to the clips have to match. Hit and Greet
    /// are single-run motions and go back to Idle at their end, whereas Walk comes and goes with
    /// its flag and starts only from Idle. A pet hit while walking thus passes through Hit and Idle
    /// before it walks again, if the flag still holds.
    /// </summary>
    private static Animator Controller(Quadruped pet) => new()
    {
        Clips = [pet.Idle(), pet.Trot("Walk", 0.55, 30), pet.Bounce("Greet"), pet.Tumble("Hit")],
        Transitions =
        [
            new("Idle") { Trigger = "Reset" },
            new("Hit") { Trigger = "Hit" },
            new("Greet") { Trigger = "TriggerByProximity" },
            new("Idle") { From = "Hit", AtEnd = true },
            new("Idle") { From = "Greet", AtEnd = true },
            new("Walk") { From = "Idle", If = "Walk" },
            new("Idle") { From = "Walk", Unless = "Walk" },
        ],
    };
}
