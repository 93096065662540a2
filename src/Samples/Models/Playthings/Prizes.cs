/*
 * Each prize has a method that only shapes clay, used both for the copy on the fairground's stand
 * and for the held one, so a change of shape shows in both places. The methods whose names start
 * with Held place that shape in view and add the behaviour that uses it. What is shot or dropped
 * is handed over as a template, which builds a new object when asked. The arrow's shape likewise
 * serves both the nocked and the flying arrow.
 */
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Physics;
using MV.Library.Content;
using MV.Library.Content.FirstPerson;
using MV.Library.Content.Spawning;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Playthings;

/// <summary>The fairground's four things to hold. Held, they are given in the camera's space: x right, z ahead.</summary>
internal static class Prizes
{
    /// <summary>How far an arrow flies in one step. Driven in by less, it may stop short of what it hit.</summary>
    private const float ArrowStep = 0.29f;

    /// <summary>
    /// Stands upright and shoots towards +z. The string joins the two ends of the wood, so the
    /// points at y = -0.24 and 0.24 must stay the same in the tube, the string and the tips.
    /// </summary>
    public static void Bow(Clay clay) => clay
        .Tube(
            Hue.Wood,
            [
                V(0, -0.24, -0.07),
                V(0, -0.19, -0.055),
                V(0, -0.1, 0),
                V(0, 0, 0.015),
                V(0, 0.1, 0),
                V(0, 0.19, -0.055),
                V(0, 0.24, -0.07),
            ],
            0.01)
        .Capsule(Hue.Red, V(0, -0.035, 0.014), V(0, 0.035, 0.014), 0.015)
        .Tube(Hue.White, [V(0, -0.24, -0.07), V(0, 0.24, -0.07)], 0.002)
        .Times(2, (tip, i) => tip.Ball(Hue.Yellow, V(0, 0.48 * i - 0.24, -0.07), 0.014));

    public static void Launcher(Clay clay) => clay
        .Capsule(Hue.Teal, V(0, 0, -0.06), V(0, 0, 0.03), 0.04, 0.03)
        .Capsule(Hue.White, V(0, 0, 0.03), V(0, 0, 0.14), 0.012)
        .Capsule(Hue.Slate, V(0, -0.02, -0.05), V(0, -0.1, -0.075), 0.018)
        .Times(3, (ring, i) => ring.Ring(Hue.Rainbow[i], V(0, 0, 0.06 + 0.026 * i), 0.04, 0.01, V(90, 0, 0)));

    /// <summary>
    /// The notes fan out at -21, -7, 7 and 21 degrees. Each lies 5 mm above the last and is 4 mm
    /// thick, so they do not cut into one another.
    /// </summary>
    public static void Banknotes(Clay clay) => clay
        .Times(4, (note, i) => note.At(V(0, 0.005 * i, -0.05), V(0, 14 * (i - 1.5), 0), fan => fan
            .Box(Hue.Green.Lighter(0.12f * i), V(0, 0, 0.06), V(0.075, 0.004, 0.15))
            .Cylinder(Hue.Pine, V(0, 0, 0.075), 0.022, 0.003)))
        .Box(Hue.Yellow, V(0, 0.008, -0.045), V(0.04, 0.03, 0.055), 0.008);

    /// <summary>
    /// The profile turns inward at the rim and ends on the axis at 0.03, which hollows the cup.
    /// From plinth to rim it spans -0.08 to 0.08, the height of the box in Sculpture.
    /// </summary>
    public static void Trophy(Clay clay) => clay
        .Box(Hue.Plum, V(0, -0.065, 0), V(0.09, 0.03, 0.09), 0.008)
        .Lathe(Hue.Yellow, default, [0.03, -0.05, 0.01, -0.035, 0.01, -0.01, 0.04, 0.015, 0.052, 0.08, 0.044, 0.08, 0, 0.03])
        .BothSides(side => side.Ring(Hue.Yellow, V(0.052, 0.045, 0), 0.022, 0.006, V(90, 0, 0)));

    public static SceneObject HeldBow()
    {
        var grip = V(0.11, -0.12, 0.85);
        // A part of its own, so that it can vanish when shot while the limbs stay.
        var nocked = Part("Nocked", grip, new Clay().At(grip + V(-0.012, 0.02, 0.2), V(-6, -4, 0), V(0.7), Arrow));
        var limbs = Part("Limbs", grip, new Clay().At(grip, V(0, -35, -14), Bow), Finish.Lacquer);

        // The arrow leaves from the middle of the view, so that it goes where the camera looks.
        var muzzle = Spot("Muzzle", V(0, -0.02, 0.7));
        // The trigger starts Shoot, and the clip itself calls the method Fire, so the arrow
        // appears in the course of the movement. The nocked arrow shrinks to a hundredth from 0.4
        // on, the figure also given to that call; keep the two equal. Shoot ends with everything
        // back at rest, and Ready then holds the arrow at full size. The forces decide how far an
        // arrow flies in a step, so ArrowStep has to be measured again if they change.
        var bow = Spot("Bow").Carrying(limbs, nocked, muzzle).With(
            new BowFirstPersonBehaviour
            {
                _arrow = new Template("Arrow", FlyingArrow),
                _arrowSpawnTransform = muzzle.Transform,
                _arrowForwardForce = 700,
                _arrowUpForce = 45,
            },
            new Animator
            {
                Clips =
                [
                    Loop("Ready", 1).Scale(nocked, _ => V(1)),
                    new Motion("Shoot", 0.6)
                        .Shift(nocked, t => V(0, 0, Keys(t, 0, -0.1, -0.1, 0, 0)))
                        .Scale(nocked, t => V(t < 0.4 ? 1 : Keys(t, 0.01, 0.01, 0.01, 0.01, 1)))
                        .Scale(limbs, t => V(1, Keys(t, 1, 0.9, 0.9, 1.06, 0.98, 1), 1))
                        .Calls(nameof(BowFirstPersonBehaviour.Fire), 0.4),
                ],
                Transitions = [new("Shoot") { From = "Ready", Trigger = "Fire" }, new("Ready") { From = "Shoot", AtEnd = true }],
            });
        return Spot("HeldBow").Carrying(bow);
    }

    public static SceneObject HeldLauncher()
    {
        var ring = new Template("Ring", FlyingRing);
        // The launcher is tipped up by 20 degrees but the muzzle by 50, so the two directions are
        // set separately.
        return Part("HeldLauncher", new Clay().At(V(0.08, -0.23, 0.62), V(-20, -14, 0), Launcher), Finish.Lacquer)
            .Carrying(
                Spot("Muzzle", V(0.03, -0.08, 0.75), new RingFirstPersonBehaviour { _ring = ring, _force = 60 })
                    .Turned(V(-50, 0, 0)))
            .With(new FirstPersonItemAnchoring());
    }

    public static SceneObject HeldBanknotes()
    {
        // One emitter in two roles: a component of the tree below, and the system that the
        // behaviour is given. It must be the same instance, or the behaviour would hold an emitter
        // that is not in the scene. Four hard-edged sides at half aspect make the particles look
        // like notes.
        var notes = new ParticleEmitter
        {
            Burst = 16,
            Lifetime = 1.8f,
            Speed = 1.3f,
            Spread = 20,
            Gravity = 0.9f,
            Sides = 4,
            Aspect = 0.5f,
            IsSoft = false,
            Spin = 0.8f,
            StartColor = Hue.Green,
            EndColor = Hue.Mint,
        };
        // Shared by the clip and its emitter, which sits 4 cm higher and 8 cm further ahead.
        var hand = V(0.06, -0.24, 0.62);
        return Part("HeldBanknotes", new Clay().At(hand, V(-50, 0, 0), Banknotes))
            .Carrying(Spot("Notes", hand + V(0, 0.04, 0.08), notes).Turned(V(55, 0, 0)))
            .With(new MoneyClipFirstPersonBehaviour { _particleSystem = notes });
    }

    /// <summary>Each is lower than the 0.2 m by which its dropped copy starts below it. The last is the list's spare.</summary>
    public static SceneObject HeldSculptures()
    {
        var trophy = Sculpture("Trophy", Trophy);
        // Has the trophy's plinth, and so the same lowest point of -0.08; the star's tip reaches
        // 0.08.
        var star = Sculpture("Star", clay => clay
            .Box(Hue.Plum, V(0, -0.065, 0), V(0.09, 0.03, 0.09), 0.008).Star(Hue.Coral, V(0, 0.005, 0), 0.075));
        var gem = Sculpture("Gem", clay => clay
            .Faceted(cut => cut.Lathe(Hue.Ice, default, [0, -0.08, 0.02, -0.08, 0.07, 0.03, 0.045, 0.07, 0, 0.07], 7)));
        return Spot(
            "HeldSculptures",
            V(0, -0.12, 0.9),
            new FirstPersonItemFreezeRotation(),
            new SculptureFirstPersonBehaviour { _sculptures = [trophy, star, gem, gem] });
    }

    /// <summary>Its suction cup is at the origin.</summary>
    private static void Arrow(Clay clay) => clay
        .Capsule(Hue.Cream, V(0, 0, -0.45), V(0, 0, -0.02), 0.007)
        .Cone(Hue.Red, default, V(0, 0, -0.05), 0.028)
        .At(V(0, 0, -0.45), V(90, 0, 0), tail => tail
            .Around(3, (feather, _) => feather.Slab(Hue.Blue, default, [0, 0.02, 0.035, 0, 0.035, 0.06, 0, 0.1], 0.003)));

    /// <summary>
    /// The collider is a small ball at the origin, about as wide as the suction cup, so only the
    /// tip hits things and the shaft passes through. Sweeping the body keeps a fast arrow from
    /// skipping a thin target between two steps. The sound starts as soon as the arrow appears.
    /// </summary>
    private static SceneObject FlyingArrow() => Hurting(Part("Arrow", new Clay().At(default, Arrow))).With(
        new SphereCollider { Radius = 0.03f },
        new RigidBody { IsSwept = true },
        new AudioSource { Clip = new Synth(0.3).Tone(0, 0.25, 220, 180, 0.7).Noise(0, 0.2, 0.5, 0.2), PlayOnEnable = true },
        new ArrowBehaviour { _penetration = ArrowStep });

    /// <summary>
    /// The box also fills the hole, so a ring bounces off a peg and cannot drop over it.
    /// </summary>
    private static SceneObject FlyingRing() => Hurting(Part("Ring", new Clay().Ring(Hue.Orange, default, 0.07, 0.014))).With(
        new BoxCollider { Size = V(0.15, 0.03, 0.15) },
        new RigidBody { Mass = 0.2f, IsSwept = true, Bounce = 0.4f },
        new LifetimeTimeout());

    /// <summary>
    /// All sculptures get the same box, centred on the origin, so a new shape should stay between
    /// -0.08 and 0.08 in height.
    /// </summary>
    private static Template Sculpture(string name, Action<Clay> shape) =>
        new(
            name,
            () => Part(name, new Clay().At(default, shape), Finish.Lacquer).With(new BoxCollider { Size = V(0.1, 0.16, 0.1) }));

    /// <summary>
    /// Tags the projectile's root and returns the same object, so that calls can be chained.
    /// </summary>
    private static SceneObject Hurting(SceneObject projectile)
    {
        projectile.Tag = ContentTags.Damage;
        return projectile;
    }
}
