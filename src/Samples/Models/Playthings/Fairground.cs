/*
 * Builds the fairground as one tree of three kinds of children: fixed grounds, a placer with its
 * domino anchors, and four pickups. The stand positions tie them together, as the grounds draw a
 * stand at each and a pickup is put on it by index. Every height is counted from the floor at
 * zero, with the boards' thickness added for what stands on them. The prizes' shapes and their
 * held versions come from Prizes.
 */
using MV.Engine.Animation;
using MV.Engine.Physics;
using MV.Library.Content.FirstPerson;
using MV.Library.Content.Spawning;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Playthings;

/// <summary>A domino run up to a booth, between four stands with things to pick up.</summary>
internal static class Fairground
{
    /// <summary>
    /// Thickness of the planks, and so the height of the surface that the booth and the dominoes
    /// stand on.
    /// </summary>
    private const double Boards = 0.02;
    private const double StandHeight = 0.42;
    private const int DominoCount = 11;

    private static readonly Color[] Stripes = [Hue.Blue, Hue.Red, Hue.Orange, Hue.Green];
    /// <summary>
    /// The index is shared: stand i takes its stripe from Stripes[i], and Pickup is given the same
    /// number. A further stand needs a further stripe colour.
    /// </summary>
    private static readonly Vector3[] Stands = [V(0.62, 0, 0.65), V(-0.62, 0, 0.65), V(0.62, 0, -0.2), V(-0.62, 0, -0.2)];

    /// <summary>The animator at its root spares the dominoes the pop-up of new content.</summary>
    public static SceneObject Build() => Spot("Fairground", default, new Animator()).Carrying(
        Grounds(),
        Dominoes(),
        Pickup("Bow", 0, clay => clay.At(V(0, 0.1, 0), V(0, 90, 0), Prizes.Bow), Prizes.HeldBow),
        Pickup("RingLauncher", 1, clay => clay.At(default, V(-20, 120, 0), V(1.3), Prizes.Launcher), Prizes.HeldLauncher),
        Pickup("MoneyClip", 2, clay => clay.At(default, V(60, 0, 0), V(1.6), Prizes.Banknotes), Prizes.HeldBanknotes),
        Pickup("Sculptures", 3, clay => clay.At(default, default, V(1.4), Prizes.Trophy), Prizes.HeldSculptures));

    /// <summary>
    /// Eight planks of 0.2 m, centred from x = -0.7 to 0.7, make a floor 1.6 m wide, which the
    /// first solid matches with its top at the boards' surface. The other two solids stand for the
    /// booth's back wall and counter. They are given in the root's space, so moving the booth from
    /// z = -0.95 means moving them too.
    /// </summary>
    private static SceneObject Grounds() => Part("Grounds", new Clay()
        .Times(8, (plank, i) => plank
            .Box(i % 2 == 0 ? Hue.Sand : Hue.Sand.Darker(0.06f), V(0.2 * (i - 3.5), Boards / 2, -0.1), V(0.2, Boards, 2.1)))
        .Times(Stands.Length, (stand, i) => stand
            .Lathe((_, side) => side % 2 == 0 ? Hue.White : Stripes[i], Stands[i], [0.13, 0, 0.08, StandHeight], 12)
            .Cylinder(Hue.Yellow, Stands[i] + V(0, StandHeight, 0), 0.115, 0.025))
        .At(V(0, Boards, -0.95), Booth), Finish.Matte)
        .With(
            Solid(V(0, Boards - 0.1, -0.1), V(1.6, 0.2, 2.1)),
            Solid(V(0, 0.6, -1.08), V(1.3, 1.2, 0.1)),
            Solid(V(0, 0.17, -0.92), V(1.3, 0.34, 0.3)));

    /// <summary>
    /// The target's five discs share one centre. Their radii shrink from 0.26 to 0.052 while their
    /// thickness grows from 0.02 to 0.036, so that each smaller disc shows in front of the larger
    /// one.
    /// </summary>
    private static void Booth(Clay clay) => clay
        .Box(Hue.Plum, V(0, 0.58, -0.13), V(1.26, 1.16, 0.03))
        .Box(Hue.Teal, V(0, 0.15, 0.03), V(1.26, 0.3, 0.28), 0.01)
        .Box(Hue.Cream, V(0, 0.31, 0.03), V(1.32, 0.03, 0.32), 0.012)
        .Times(5, (star, i) => star.Star(Hue.Yellow, V(0.24 * (i - 2), 0.15, 0.17), 0.06))
        .Times(9, (stripe, i) => stripe.At(V(0.155 * (i - 4), 1.12, 0.26), awning => awning
            .Box(i % 2 == 0 ? Hue.Red : Hue.White, V(0, 0.1, -0.2), V(0.155, 0.02, 0.46), 0, V(26, 0, 0))
            .Egg(i % 2 == 0 ? Hue.Red : Hue.White, default, V(0.078, 0.07, 0.012))))
        .At(V(0, 0.68, -0.115), V(90, 0, 0), target => target.Times(5, (ring, i) =>
            ring.Cylinder(i == 4 ? Hue.Yellow : i % 2 == 0 ? Hue.White : Hue.Red, default, 0.26 - 0.052 * i, 0.02 + 0.004 * i)))
        .BothSides(side => side
            .Cylinder(Hue.White, V(0.62, 0.3, 0.16), 0.018, 0.86)
            .Times(2, (bottle, i) => bottle
                .Lathe(
                    Hue.Rainbow[3 + i], V(0.36 + 0.13 * i, 0.325, 0.02),
                    [0.04, 0, 0.04, 0.1, 0.015, 0.15, 0.015, 0.2, 0, 0.2])));

    /// <summary>In a tighter bend, a stone that is tapped at an angle falls beside the next.</summary>
    private static SceneObject Dominoes()
    {
        // Takes fractions and steps outside the run as well, which the facing of the first and
        // last anchors relies on. Step 0 lies at z = 0.86 and step 10 at z = -0.54, swaying up to
        // 0.08 m sideways.
        static Vector3 Along(double step) => V(0.08 * Math.Sin(step * 0.5), Boards, 0.86 - 0.14 * step);
        // Each anchor faces along the line between the points half a step before and after it,
        // looking back to the start, so the stones follow the bend.
        var anchors = Enumerable.Range(0, DominoCount).Select(step =>
            Spot($"Anchor{step}", Along(step)).Turned(Quaternion.Facing(Along(step - 0.5) - Along(step + 0.5)).EulerAngles));
        // One template for each rainbow colour, with pips counted from 1. Every template builds
        // its own stone when asked.
        return Spot("Dominoes").Carrying(Spot("AnchorPoints").Carrying(anchors)).With(new DominoPlacer
        {
            dominoBlueprints =
            [
                .. Hue.Rainbow.Select((color, index) => new Template($"Domino{index}", () => Domino(color, index + 1))),
            ],
            mass = 0.2f,
            tabForce = 7,
        });
    }

    /// <summary>
    /// The halves add up to seven: the third colour has 3 pips above and 4 below. The dividing line
    /// is 0.063 deep in a stone of 0.06, and so stands out on both faces. The body is kinematic, so
    /// gravity alone does not topple it.
    /// </summary>
    private static SceneObject Domino(Color color, int pips) => Part("Domino", new Clay()
        .Box(color, V(0, 0.2, 0), V(0.2, 0.4, 0.06), 0.014)
        .Box(Hue.White, V(0, 0.2, 0), V(0.15, 0.008, 0.063))
        .At(V(0, 0.3, 0), V(45, 90, 90), half => Pips(half, pips))
        .At(V(0, 0.1, 0), V(45, 90, 90), half => Pips(half, 7 - pips)))
        .With(
            Solid(V(0, 0.2, 0), V(0.2, 0.4, 0.06)),
            new RigidBody { IsKinematic = true, Friction = 0.45f },
            new ViewerPhysicsBehaviour());

    /// <summary>Pegs that run right through the stone, and so show on both its faces.</summary>
    private static void Pips(Clay clay, int count) => clay.Around(count, (pip, _) => pip
        .Lathe(Hue.White, V(0, 0, count == 1 ? 0 : 0.052), [0, -0.032, 0.018, -0.032, 0.018, 0.032, 0, 0.032]));

    /// <summary>
    /// The held tree is passed on as a function inside a template, and is not built here.
    /// </summary>
    private static SceneObject Pickup(string name, int stand, Action<Clay> shape, Func<SceneObject> held)
    {
        // The same point serves as the prize's pivot and as the place of its shape, so the lure
        // turns it on the spot. It lies 0.17 m above the stand, at 0.59 m.
        var center = V(0, StandHeight + 0.17, 0);
        var prize = Part("Prize", center, new Clay().At(center, shape), Finish.Lacquer);
        return Spot(name).Carrying(prize).Placed(Stands[stand]).With(
            Reach(0.15),
            new FirstPersonItemPickup { firstPersonObject = new Template("Held" + name, held) },
            new ClipPlayer
            {
                PlayOnEnable = true,
                Clips = [Loop("Lure", 4).Turn(prize, t => V(0, 25 * Wave(t), 0)).Shift(prize, t => V(0, 0.015 * Wave(t, 2), 0))],
            });
    }
}
