/*
 * Builds a robot whose moving part, Walker, is kept apart from the dock that stays on the ground.
 * The body parts are instance fields because Assemble puts them together and the clip methods
 * animate the same objects; Build makes a new Robot each time, so no two share parts. Walker
 * carries the collider, the Character settings and the animator, while the dock holds the shadow
 * plane and the lamp that follows Walker as its caster.
 */
using MV.Engine.Animation;
using MV.Engine.Rendering;
using MV.Library.Content.Characters;
using MV.Library.Content.Looks;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Cast;

/// <summary>A knee-high robot that strolls about, walks up to the user and waves.</summary>
internal sealed class Robot
{
    /// <summary>
    /// Sets the radius of the pad, half the side of the shadow plane and the lamp's initial size,
    /// so the three stay matched.
    /// </summary>
    private const float DockRadius = 0.33f;

    /// <summary>
    /// The order counts: the shell starts with the entry at Length / 2, which for five colours is
    /// index 2, Violet. Adding or removing a colour can change the first look.
    /// </summary>
    public static readonly Color[] Skins = [Hue.Coral, Hue.Yellow, Hue.Violet, Hue.Teal, Hue.Pink];

    /// <summary>
    /// The selector gets this same array, so the shell's first material is one of its choices and
    /// not a copy.
    /// </summary>
    private readonly Material[] paints = Array.ConvertAll(Skins, color => Finish.Paint(color));
    /// <summary>
    /// Has no shape of its own. Everything on the body hangs from it, so a clip can bob or tilt the
    /// whole robot while Walker's own transform stays free.
    /// </summary>
    private readonly SceneObject hips = Spot("Hips", V(0, 0.24, 0));
    private readonly SceneObject head = Head();
    private readonly SceneObject eyes = Eyes();
    private readonly SceneObject leftArm = Arm("LeftArm", -1);
    private readonly SceneObject rightArm = Arm("RightArm", 1);
    private readonly SceneObject leftLeg = Leg("LeftLeg", -1);
    private readonly SceneObject rightLeg = Leg("RightLeg", 1);

    public static SceneObject Build() => new Robot().Assemble();

    private SceneObject Assemble()
    {
        // The skin selector starts on the middle skin.
        var torso = new Clay().Box(Color.White, V(0, 0.39, 0), V(0.34, 0.31, 0.26), 0.085);
        var shell = Part("Shell", torso, paints[paints.Length / 2])
            .With(new SkinMaterial { materialSelection = paints });
        var walker =
            Spot("Walker").Carrying(hips.Carrying(shell, Trim(), head.Carrying(eyes), leftArm, rightArm, leftLeg, rightLeg));
        // The box is 0.88 high and centred at 0.44, so it reaches down to the ground.
        walker.With(Solid(V(0, 0.44, 0), V(0.44, 0.88, 0.32)), Reach(1), Controller(), Mind());

        // Needed twice, as a child of the dock and as the lamp's receiver, hence the local.
        var shadow = ShadowPlane();
        var lamp = Spot(
            "ShadowCamera",
            V(0, 2, 0),
            new Shadow { ShadowCaster = walker.Transform, ShadowReceiver = shadow, initialOrthographicSize = DockRadius });
        return Spot("Robot", default, new SelectionBehaviour())
            .Carrying(walker, Dock().Carrying(shadow, lamp.Turned(V(90, 0, 0))));
    }

    /// <summary>Its distances are to the phone, which is held about 1.5 m above the floor.</summary>
    private static Character Mind() => new()
    {
        movementSpeed = 0.35f,
        rotationSpeed = 6,
        idleSpread = 1,
        walksAround = true,
        minWalkingDistance = 0.2f,
        maxWalkingDistance = 0.45f,
        looksAndOrFollowsYou = true,
        lookingAtYouDistance = 3,
        followYouDistance = 2.8f,
        stoppingDistance = 1.7f,
        distanceTrigger = true,
        canBeHit = true,
        canBeTapped = true,
    };

    /// <summary>
    /// The pivot is at the neck, just below the head's box, so turns nod from there. The ears are
    /// cylinders laid on their side by the -90 degrees about z.
    /// </summary>
    private static SceneObject Head() => Part("Head", V(0, 0.56, 0), new Clay()
        .Box(Hue.White, V(0, 0.715, 0), V(0.42, 0.3, 0.32), 0.1)
        .Box(Hue.Ink, V(0, 0.715, 0.11), V(0.32, 0.19, 0.125), 0.06)
        .BothSides(side => side.At(V(0.2, 0.715, 0), V(0, 0, -90), ear => ear
            .Cylinder(Hue.Slate, default, 0.07, 0.03).Cylinder(Hue.Yellow, default, 0.042, 0.048)))
        .Capsule(Hue.Slate, V(0, 0.85, 0), V(0, 0.94, 0), 0.009)
        .Ball(Hue.Red, V(0, 0.96, 0), 0.032), Finish.Lacquer);

    /// <summary>
    /// A part of its own, so that it can glow and be scaled apart from the head. The pivot lies
    /// close to the eyes' centres, so squeezing y shuts them in place. The mouth is in the same
    /// part and flattens with them.
    /// </summary>
    private static SceneObject Eyes() => Part("Eyes", V(0, 0.72, 0.17), new Clay()
        .BothSides(side => side.Egg(Hue.Ice, V(0.07, 0.735, 0.171), V(0.027, 0.038, 0.008)))
        .Tube(Hue.Ice, [V(-0.03, 0.68, 0.172), V(0, 0.668, 0.173), V(0.03, 0.68, 0.172)], 0.0055), Finish.Glow);

    private static SceneObject Trim() => Part("Trim", new Clay()
        .Cylinder(Hue.Slate, V(0, 0.53, 0), 0.065, 0.05)
        .Box(Hue.White, V(0, 0.4, 0.12), V(0.17, 0.13, 0.04), 0.019)
        .Times(3, (clay, i) => clay.Ball(Hue.Rainbow[i * 2], V(0.045 * (i - 1), 0.425, 0.137), 0.015))
        .Box(Hue.Slate, V(0, 0.375, 0.138), V(0.11, 0.016, 0.012), 0.005)
        .Box(Hue.Silver, V(0, 0.4, -0.145), V(0.2, 0.19, 0.08), 0.03));

    /// <summary>
    /// The pivot equals the centre of the shoulder ball, so the arm turns without leaving its
    /// socket. Move both together.
    /// </summary>
    private static SceneObject Arm(string name, int side) => Part(name, V(side * 0.185, 0.48, 0), new Clay()
        .Ball(Hue.Slate, V(side * 0.185, 0.48, 0), 0.042)
        .Capsule(Hue.Silver, V(side * 0.195, 0.47, 0), V(side * 0.235, 0.37, 0), 0.023)
        .Capsule(Hue.White, V(side * 0.235, 0.36, 0), V(side * 0.25, 0.3, 0.01), 0.04, 0.05)
        .Ball(Hue.White, V(side * 0.225, 0.3, 0.052), 0.022), Finish.Lacquer);

    /// <summary>
    /// The sole's underside is at 0.032 - 0.013 = 0.019, just above the shadow plane at 0.018;
    /// lowering the foot would push it through the plane.
    /// </summary>
    private static SceneObject Leg(string name, int side) => Part(name, V(side * 0.085, 0.25, 0), new Clay()
        .Capsule(Hue.Slate, V(side * 0.085, 0.25, 0), V(side * 0.085, 0.1, 0), 0.034)
        .Box(Hue.White, V(side * 0.09, 0.075, 0.02), V(0.13, 0.1, 0.19), 0.045)
        .Box(Hue.Slate, V(side * 0.09, 0.032, 0.02), V(0.134, 0.026, 0.194), 0.012), Finish.Lacquer);

    /// <summary>The charging pad stays on the ground, and shows where the robot belongs.</summary>
    private static SceneObject Dock()
    {
        var dock =
            Part("Dock",
                new Clay().Cylinder(Hue.Silver, default, DockRadius, 0.016).Ring(Hue.Ice, V(0, 0.012, 0), 0.295, 0.009));
        dock.Tag = SelectionBehaviour.ExcludeFromOutlineTag;
        return dock.With(new StickyToGroundPlane());
    }

    /// <summary>
    /// Lies 0.002 above the pad's 0.016, as a plane level with or below its top would be hidden or
    /// flicker. It casts no shadow, so that it only receives the robot's.
    /// </summary>
    private static SceneObject ShadowPlane() => Spot("ShadowPlane", V(0, 0.018, 0), new MeshRenderer
    {
        Mesh = new MeshBuilder().Quad(default, V(2 * DockRadius, 0, 0), V(0, 0, 2 * DockRadius)).Build(),
        Material = new Material { Color = Color.Black.WithAlpha(0.2f), Lit = false, Transparent = true },
        CastsShadow = false,
    });

    /// <summary>
    /// Greet is a loop and has no end to wait for, so it lasts until IdleTrigger, and Stagger waits
    /// for the same trigger. Walk starts only from Idle, so after either of them the robot passes
    /// through Idle first.
    /// </summary>
    private Animator Controller() => new()
    {
        Clips = [Idle(), Walk(), Greet(), Stagger()],
        Transitions =
        [
            new("Stagger") { Trigger = "HitTrigger" },
            new("Greet") { Trigger = "ProximityTrigger" },
            new("Idle") { From = "Greet", Trigger = "IdleTrigger" },
            new("Idle") { From = "Stagger", Trigger = "IdleTrigger" },
            new("Walk") { From = "Idle", If = "Walk" },
            new("Idle") { From = "Walk", Unless = "Walk" },
        ],
    };

    /// <summary>
    /// The head's turn begins and ends at 0, so the loop repeats without a jump.
    /// </summary>
    private Motion Idle() => Loop("Idle", 4)
        .Turn(head, t => V(0, Keys(t, 0, 0, 16, 16, 0, -14, -14, 0, 0), 3 * Wave(t)))
        .Turn(leftArm, t => V(0, 0, -3 - 3 * Wave(t, 2)))
        .Turn(rightArm, t => V(0, 0, 3 + 3 * Wave(t, 2)))
        .Blink(eyes);

    /// <summary>
    /// Each arm swings against the leg on its side, and the legs against each other. The hips rise
    /// twice per cycle, once for each step.
    /// </summary>
    private Motion Walk() => Loop("Walk", 0.7)
        .Shift(hips, t => V(0, 0.02 * Hop(t, 2), 0))
        .Turn(hips, t => V(3, 0, 4 * Wave(t, 1, 0.25)))
        .Turn(leftLeg, t => V(28 * Wave(t), 0, 0))
        .Turn(rightLeg, t => V(-28 * Wave(t), 0, 0))
        .Turn(leftArm, t => V(-35 * Wave(t), 0, 0))
        .Turn(rightArm, t => V(35 * Wave(t), 0, 0));

    private Motion Greet() => Loop("Greet", 1.2)
        .Shift(hips, t => V(0, 0.035 * Hop(t, 2), 0))
        .Turn(head, t => V(-20, 0, 8 * Wave(t)))
        .Turn(rightArm, t => V(-25, 0, 115 + 20 * Wave(t, 3)))
        .Turn(leftArm, _ => V(0, 0, -20))
        .Scale(eyes, _ => V(1.1, 1.1, 1));

    /// <summary>
    /// The head spins past a full turn to 400 and settles at 360, which looks the same as 0; ending
    /// on 0 would make it unwind. The other curves return to their resting values.
    /// </summary>
    private Motion Stagger() => new Motion("Stagger", 1.4)
        .Turn(hips, t => V(Keys(t, 0, -24, 10, -6, 2, 0), 0, 0))
        .Turn(head, t => V(0, Keys(t, 0, 200, 400, 360, 360), 0))
        .Turn(leftArm, t => V(0, 0, Keys(t, 0, -110, -60, -90, -20, 0)))
        .Turn(rightArm, t => V(0, 0, Keys(t, 0, 110, 60, 90, 20, 0)))
        .Scale(eyes, t => V(1, Keys(t, 1, 0.2, 0.2, 0.2, 1), 1));
}
