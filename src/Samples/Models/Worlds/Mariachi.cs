/*
 * Builds a skeleton musician as one scene object with two clips, Idle and Play. Build shapes the
 * parts, hands the lightning, sound, fog and both ground patches to a MariachiCharacter, and lets
 * the Animator choose the clip by the "Float" flag. The sound is synthesised by Song when Build
 * runs. Parts that a clip moves by themselves, the head and one arm, are separate objects;
 * everything else is baked into Body.
 */
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Library.Content.Characters.Scripted;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Worlds;

/// <summary>A skeleton under a sombrero who rises into the air to play.</summary>
internal static class Mariachi
{
    /// <summary>
    /// Semitones above middle C, one per beat. Song plays 28 notes from 0.8 s at 0.25 s each, so
    /// they end at 7.8 s, within its 9 seconds.
    /// </summary>
    private static readonly int[] Waltz =
        [7, 12, 15, 19, 19, 17, 15, 14, 12, 14, 14, 14, 7, 11, 14, 17, 17, 15, 14, 15, 11, 12, 12, 12, 19, 15, 11, 12];

    public static SceneObject Build(Lightning lightning)
    {
        // Only this arm is a part of its own, because Play strums with it. Its pivot lies by the
        // upper end of the tube, so it swings from the shoulder.
        var hand = Part("Hand", V(0.11, 0.42, 0.01), new Clay()
            .Tube(Hue.Ink, [V(0.1, 0.42, 0), V(0.16, 0.35, 0.06), V(0.07, 0.3, 0.135)], 0.022)
            .Ball(Hue.White, V(0.06, 0.3, 0.138), 0.025));
        var head = Part("Skull", V(0, 0.46, 0), Skull());
        var figure = Part("Figure", Body()).Carrying(head, hand);
        // Both patches hang on the root beside the figure, not under it, so they stay on the
        // ground when Play lifts the figure.
        var (shadow, fogShadow) = (Patch("Shade", Hue.Plum.Darker(), 0.15), Patch("Glow", Hue.Teal, 0.17).Hidden());
        // With 14 puffs a second that live 2.2 s, about 31 are in the air at once. They grow while
        // their alpha falls to 0, so none vanishes abruptly.
        var fog = new ParticleEmitter
        {
            Rate = 14,
            Lifetime = 2.2f,
            Speed = 0.16f,
            Spread = 80,
            Radius = 0.3f,
            StartSize = 0.25f,
            EndSize = 0.55f,
            StartColor = Hue.Mint.WithAlpha(0.7f),
            EndColor = Hue.Lilac.WithAlpha(0),
        };
        var audio = new AudioSource { Clip = Song(), Spatial = true };

        // The clips move the figure and its children, never this root, so the solid box and the
        // reach stay put while the skeleton floats. The box is centred at half its height and so
        // stands on the ground.
        return Spot("Mariachi").Carrying(figure, shadow, fogShadow, Spot("Fog", V(0, 0.08, 0), fog)).With(
            Solid(V(0, 0.38, 0), V(0.3, 0.76, 0.26)),
            Reach(1.6),
            audio,
            new MariachiCharacter
            {
                distanceTrigger = true,
                lightning = lightning,
                audio = audio,
                fog = fog,
                shadow = shadow,
                fogShadow = fogShadow,
            },
            new Animator
            {
                Clips =
                [
                    Loop("Idle", 2.4).Turn(head, t => V(-8, 0, 6 * Wave(t))),
                    Loop("Play", 2)
                        .Shift(figure, t => V(0, 0.22 + 0.04 * Wave(t), 0))
                        .Turn(figure, t => V(-6, 18 * Wave(t), 6 * Wave(t, 2)))
                        .Turn(head, t => V(-14 + 8 * Wave(t, 4), 0, 0))
                        .Turn(hand, t => V(0, 0, 12 * Wave(t, 8))),
                ],
                Transitions = [new("Play") { If = "Float" }, new("Idle") { Unless = "Float" }],
            });
    }

    /// <summary>
    /// What is mirrored goes through BothSides. The arm at negative x stays outside it, as the
    /// other arm is the separate Hand and a mirrored copy would double it.
    /// </summary>
    private static Clay Body() => new Clay()
        .Capsule(Hue.Ink, V(0, 0.28, 0), V(0, 0.38, 0), 0.075, 0.085)
        .Ring(Hue.Red, V(0, 0.25, 0), 0.07, 0.016)
        .BothSides(side => side
            .Capsule(Hue.Ink, V(0.04, 0.23, 0), V(0.055, 0.05, 0), 0.028, 0.034)
            .Egg(Hue.Brown, V(0.06, 0.024, 0.025), V(0.036, 0.025, 0.06))
            .Times(3, (stud, i) => stud.Ball(Hue.Yellow, V(0.068 + 0.005 * i, 0.18 - 0.05 * i, 0.016), 0.008))
            .Cone(Hue.Red, V(0.055, 0.435, 0.072), V(-0.01, 0.435, 0.078), 0.025))
        .Tube(Hue.Ink, [V(-0.09, 0.42, 0), V(-0.16, 0.35, 0.04), V(-0.18, 0.38, 0.1)], 0.022)
        .Ball(Hue.White, V(-0.18, 0.385, 0.11), 0.025)
        .At(V(0.04, 0.28, 0.1), V(0, 0, 65), V(0.36), guitar => Playthings.Instruments.Guitar(guitar, Hue.Orange));

    /// <summary>
    /// Subtracting 1.5 centres the four tooth gaps: x is -0.0255, -0.0085, 0.0085 and 0.0255. The
    /// twelve bobbles run through six colours twice, so those six apart match.
    /// </summary>
    private static Clay Skull() => new Clay()
        .Egg(Hue.White, V(0, 0.56, 0), V(0.098, 0.088, 0.09))
        .Box(Hue.White, V(0, 0.485, 0.025), V(0.1, 0.06, 0.1), 0.024)
        .Slab(Hue.Ink, V(0, 0.522, 0.084), [-0.011, 0, 0.011, 0, 0, 0.02], 0.012)
        .Times(4, (tooth, i) => tooth.Box(Hue.Ink, V(0.017 * (i - 1.5), 0.478, 0.074), V(0.003, 0.022, 0.004)))
        .BothSides(side => side
            .Egg(Hue.Teal, V(0.04, 0.562, 0.075), V(0.032, 0.034, 0.012), V(0, 24, 0))
            .Eye(V(0.04, 0.562, 0.08), 0.022, V(0, 24, 0))
            .Tube(Hue.Ink, [V(0, 0.51, 0.082), V(0.04, 0.502, 0.084), V(0.07, 0.52, 0.078)], 0.009, 0.003))
        .At(V(0, 0.62, -0.025), V(-24, 0, 0), hat => hat
            .Lathe(
                (row, _) => row is 2 or 4 ? Hue.Red : Hue.Yellow,
                default,
                [0, 0, 0.17, 0, 0.23, 0.035, 0.18, 0.02, 0.08, 0.02, 0.07, 0.05, 0.05, 0.13, 0.025, 0.15, 0, 0.155])
            .Around(12, (bobble, i) => bobble.Ball(Hue.Rainbow[i % 6], V(0, 0.012, 0.225), 0.013)));

    private static SceneObject Patch(string name, Color color, double radius) =>
        Part(name, new Clay().Cylinder(color, default, radius, 0.003), Finish.Glow);

    /// <summary>Thunder, then a waltz.</summary>
    private static AudioClip Song()
    {
        const double Beat = 0.25;
        var song = new Synth(9).Noise(0, 2, 0.04, 0.8).Noise(5, 2, 0.03, 0.6);
        song.Melody(0.8, Beat, 0.8, Waltz);
        // Nine bars of three beats. The melody has one note more, which closes the tune without
        // accompaniment.
        for (var beat = 0; beat < 27; beat++)
        {
            // The bass is -12, or -17 in the fourth to seventh bars, and the second and third
            // beats of a bar lie 7 semitones above it. Beat 9 gives -17, beat 10 gives -10 and
            // beat 21 is back at -12.
            var note = Synth.Note((beat is >= 9 and < 21 ? -17 : -12) + (beat % 3 == 0 ? 0 : 7));
            song.Tone(0.8 + beat * Beat, Beat, note, note, 0.4, 0.25);
        }

        return song;
    }
}
