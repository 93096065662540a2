/*
 * Builds a launch site with a rocket, a planet and a saucer, each animated on its own. Controller
 * makes the rocket's clips, which move the ship inside the Rocket object and call methods of
 * RocketCharacter by name; the colliders sit on the outer object and stay on the pad during the
 * flight. The saucer is made before the ring of light on the ground, because the ring follows its
 * transform. Nested objects name the same centre again, since positions are given in the
 * coordinates of the whole model.
 */
using MV.Engine.Animation;
using MV.Engine.Physics;
using MV.Library.Content.Characters.Scripted;
using MV.Library.Content.Toys;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Worlds;

/// <summary>A rocket that takes off when the user walks up to it, between a ringed planet and a prowling saucer.</summary>
internal static class LaunchPad
{
    /// <summary>
    /// Height of the raised platform, which its collider and the rocket's place both use.
    /// </summary>
    private const double Deck = 0.08;

    /// <summary>
    /// Pivot and shape of the saucer. The ring of light starts at the same x and z, so a change
    /// here has to be made there too.
    /// </summary>
    private static readonly Vector3 Sky = V(0.5, 0.7, 0.25);

    public static SceneObject Build()
    {
        var saucer = Saucer();
        // At 0.559 from the centre the ring is beyond the raised platform, whose radius is 0.44,
        // so it lies on the low disc, just above its top at 0.02. lockY goes with that: the target
        // hovers at 0.7, the ring belongs on the ground.
        var beam = Part("BeamSpot", V(0.5, 0, 0.25), new Clay().Ring(Hue.Mint, V(0.5, 0.024, 0.25), 0.08, 0.006), Finish.Glow)
            .With(new FollowTargetTransform { targetTransform = saucer.Transform, lockY = true });
        return Spot("LaunchPad").Carrying(Pad(), Rocket().Placed(V(0, Deck, 0)), Planet(), saucer, beam);
    }

    /// <summary>
    /// Row 0 is the sloping rim. Colouring its even sides gives stripes, and 24 sides let them
    /// alternate all the way round. On the tower the braces lean by -40 and 40 degrees in turn,
    /// which makes a zigzag. Only the platform is solid, not the tower.
    /// </summary>
    private static SceneObject Pad() => Part("Pad", new Clay()
        .Cylinder(Hue.Stone, default, 0.72, 0.02)
        .Lathe((row, side) => row == 0 && side % 2 == 0 ? Hue.Yellow : Hue.Slate, default, [0.44, 0.02, 0.39, Deck, 0, Deck], 24)
        .Ring(Hue.White, V(0, Deck, 0), 0.33, 0.006)
        .At(V(-0.3, 0, -0.42), tower => tower
            .Around(4, (face, _) => face
                .Box(Hue.Orange, V(0.07, 0.52, 0.07), V(0.022, 1.04, 0.022))
                .Times(6, (brace, i) => brace
                    .Box(Hue.Orange, V(0, 0.1 + 0.166 * i, 0.07), V(0.012, 0.21, 0.012), 0, V(0, 0, i % 2 * 80 - 40))))
            .Box(Hue.White, V(0, 1.06, 0), V(0.22, 0.04, 0.22), 0.012)
            .Ball(Hue.Red, V(0, 1.11, 0), 0.03)
            .Box(Hue.White, V(0.08, 0.8, 0.11), V(0.05, 0.025, 0.24), 0.008, V(0, 35, 0))))
        .With(Solid(V(0, Deck / 2, 0), V(0.8, Deck, 0.8)));

    private static SceneObject Rocket()
    {
        // Radius and height in pairs, from the closed bottom to the tip. Ten points make nine
        // rows: row 1 is the red band from 0.14 to 0.24 and rows 6 to 8 are the red nose from 0.82
        // up.
        double[] hull =
        [
            0, 0.14, 0.11, 0.14, 0.145, 0.24, 0.175, 0.38, 0.185, 0.52, 0.175, 0.68, 0.145, 0.82, 0.1, 0.94, 0.05, 1.03, 0, 1.09,
        ];
        var flame = Exhaust(
            "Flame",
            new() { Rate = 70, Lifetime = 0.35f, Speed = 1.6f, Spread = 9, StartSize = 0.26f, EndSize = 0.1f },
            Hue.Yellow,
            Hue.Red.WithAlpha(0.5f));
        // Its negative gravity makes the smoke drift upwards after it has left the nozzle, and its
        // spread of 95 lets it billow sideways, where the flame stays narrow with 9.
        var smoke = Exhaust(
            "Smoke",
            new() { Rate = 26, Lifetime = 1.4f, Speed = 0.45f, Spread = 95, Gravity = -0.3f, StartSize = 0.2f, EndSize = 0.55f },
            Hue.White,
            Hue.Silver.WithAlpha(0));
        // Carrying the flame and the smoke makes them follow the ship through each clip.
        var ship = Part("Ship", new Clay()
            .Lathe((row, _) => row is >= 6 or 1 ? Hue.Red : Hue.White, default, hull, 24)
            .Lathe(Hue.Slate, default, [0, 0.07, 0.095, 0.06, 0.065, 0.15])
            .Ring(Hue.Silver, V(0, 0.62, 0.172), 0.068, 0.016, V(85, 0, 0))
            .Egg(Hue.Blue, V(0, 0.62, 0.17), V(0.066, 0.066, 0.026), V(-5, 0, 0))
            .Star(Hue.Yellow, V(0, 0.42, 0.174), 0.045)
            .Around(3, (fin, _) => fin
                .Slab(Hue.Red, default, [0.13, 0.2, 0.24, 0.12, 0.28, 0, 0.32, 0, 0.31, 0.22, 0.17, 0.42], 0.03, V(0, 90, 0))),
            Finish.Lacquer).Carrying(flame, smoke);

        var roar = new Synth(5).Noise(0, 5, 0.03, 0.7).Tone(0, 5, 55, 110, 0.6, 0.2);
        // The character gets the emitters themselves, as Require finds them on the two exhaust
        // objects. Moving an emitter to a child object would break that lookup.
        return Spot("Rocket").Carrying(ship).With(
            Solid(V(0, 0.55, 0), V(0.4, 1.1, 0.4)),
            Reach(1.8),
            Controller(ship),
            new RocketCharacter
            {
                distanceTrigger = true,
                fires = [flame.Require<ParticleEmitter>(), smoke.Require<ParticleEmitter>()],
            });
    }

    private static SceneObject Exhaust(string name, ParticleEmitter emitter, Color start, Color end)
    {
        (emitter.StartColor, emitter.EndColor) = (start, end);
        // The half turn around x points the emitter down, out of the nozzle.
        return Spot(name, V(0, 0.08, 0), emitter).Turned(V(180, 0, 0));
    }

    /// <summary>The flight is there and back, so that the rocket is never simply gone.</summary>
    private static Animator Controller(SceneObject ship) => new()
    {
        Clips =
        [
            Loop("Idle", 1).Shift(ship, _ => default),
            Loop("Shake", 0.5).Turn(ship, t => V(1.2 * Wave(t, 3), 0, 1.5 * Wave(t, 4))),
            new Motion("Flight", 8)
                .Shift(ship, t => V(0, Keys(t, 0, 0.3, 1.2, 3.2, 4.5, 2.8, 0.9, 0.15, 0, 0), 0))
                .Turn(ship, t => V(0, Keys(t, 0, 0, 240, 480, 720, 720), 0))
                .Calls(nameof(RocketCharacter.StopFire), 0.88)
                .Calls(nameof(RocketCharacter.FlightFinished)),
        ],
        Transitions =
        [
            new("Idle") { Trigger = "IdleTrigger" },
            new("Shake") { Trigger = "ShakeTrigger" },
            new("Flight") { Trigger = "FlightTrigger" },
        ],
    };

    private static SceneObject Planet()
    {
        // Used for three nested objects so that they share a pivot: Orbit floats, Planet takes the
        // hits and Globe is scaled. The floating and the wobble thus never write to the same
        // transform.
        var center = V(-0.52, 0.55, 0.25);
        // The flat ring's profile ends on the point where it began, which closes it. The globe is
        // tilted as a whole, so ring, band and moon keep their places relative to it.
        var globe = Part("Globe", center, new Clay().At(center, V(18, 0, 16), planet => planet
            .Ball(Hue.Lilac, default, 0.12)
            .Ring(Hue.Violet, V(0, 0.05, 0), 0.1, 0.012)
            .Lathe(Hue.Yellow, default, [0.155, 0, 0.21, -0.005, 0.21, 0.005, 0.155, 0])
            .Ball(Hue.White, V(0, 0.03, 0.25), 0.022)));
        // The wobble's strength falls in a straight line, from 0.35 to 0.175 halfway and 0 at the
        // end, so the globe finishes in its resting shape. The collider covers the ball of 0.12
        // but not the wide ring.
        var planet = Spot("Planet", center).Carrying(globe).With(
            new SphereCollider { Radius = 0.14f },
            new PlanetBehaviour(),
            new Animator
            {
                Clips =
                [
                    Loop("Still", 1).Scale(globe, _ => V(1)),
                    new Motion("Wobble", 1).Scale(globe, t => Stretch(0.35 * (1 - t) * Wave(t, 4))),
                ],
                Transitions = [new("Wobble") { Trigger = "Hit" }],
            });
        // The rotation is set to 0, which leaves only the rest of the effect.
        return Spot("Orbit", center, new FloatEffect { _rotationSpeed = 0 }).Carrying(planet);
    }

    /// <summary>
    /// Tilt and shape are applied around Sky, which is also the pivot, so Move shifts the finished
    /// saucer along x without changing its tilt.
    /// </summary>
    private static SceneObject Saucer() => Part("Saucer", Sky, new Clay().At(Sky, V(10, 0, -8), saucer => saucer
        .Egg(Hue.Silver, default, V(0.15, 0.035, 0.15))
        .Around(8, (lamp, _) => lamp.Ball(Hue.Yellow, V(0, 0.018, 0.12), 0.013))
        .Egg(Hue.Lime, V(0, 0.06, 0), V(0.06, 0.058, 0.055))
        .BothSides(side => side
            .Eye(V(0.022, 0.072, 0.047), 0.012, V(0, 25, 0))
            .Capsule(Hue.Lime, V(0.02, 0.1, 0), V(0.04, 0.145, 0), 0.004, 0.011))), Finish.Lacquer)
        .With(new Move { moveOnX = true, amp = 0.1f });
}
