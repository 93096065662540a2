/*
 * Models the puppy on a Quadruped and gives it an animator with the moves of the show and a set of
 * tricks. Most clips name a method of DogAnimationFinished through Calls, and that component sits
 * on the same Body object as the animator. Speech is independent of the model and synthesises the
 * barks that the show plays from the dog's audio source.
 */
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Library.Content.Characters.Dog;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Cast;

/// <summary>The star of the dog show, and its tricks.</summary>
internal static class Puppy
{
    public static SceneObject Build()
    {
        var dog = new Quadruped(
            new Clay()
                .Capsule(Hue.Tan, V(0, 0.19, -0.09), V(0, 0.2, 0.07), 0.092, 0.1)
                .Egg(Hue.Brown, V(0, 0.235, -0.04), V(0.085, 0.062, 0.1))
                .Egg(Hue.Cream, V(0, 0.18, 0.125), V(0.065, 0.07, 0.055))
                .Ring(Hue.Red, V(0, 0.245, 0.135), 0.076, 0.016, V(35, 0, 0))
                .Star(Hue.Yellow, V(0, 0.178, 0.205), 0.024),
            new Clay()
                .Ball(Hue.Tan, Quadruped.Skull, 0.11)
                .Egg(Hue.Cream, V(0, 0.352, 0.235), V(0.03, 0.066, 0.05), V(-25, 0, 0))
                .Egg(Hue.Cream, V(0, 0.292, 0.27), V(0.058, 0.042, 0.06))
                .Egg(Hue.Ink, V(0, 0.314, 0.322), V(0.022, 0.016, 0.015))
                .Egg(Hue.Pink, V(0, 0.252, 0.302), V(0.018, 0.026, 0.008), V(-25, 0, 0))
                .BothSides(side => side.Egg(Hue.Brown, V(0.116, 0.325, 0.165), V(0.024, 0.085, 0.052), V(0, 0, 16))),
            new Clay()
                .Tube(Hue.Tan, [V(0, 0.22, -0.15), V(0, 0.27, -0.21), V(0, 0.34, -0.22)], 0.024, 0.017)
                .Ball(Hue.Cream, V(0, 0.345, -0.22), 0.021),
            Hue.Tan,
            Hue.Cream);

        // The clips move the trunk inside Body, which leaves the outer Dog free to be placed and
        // to carry the show's character script and hitbox. The bare trunk is used rather than
        // Touchable, so the trunk and head get no colliders of their own.
        return Spot("Dog").Carrying(Spot("Body").Carrying(dog.Trunk).With(Controller(dog), new DogAnimationFinished()));
    }

    /// <summary>A short address in barks.</summary>
    public static AudioClip Speech()
    {
        var speech = new Synth(2.6);
        foreach (var (start, pitch) in new[] { (0, 520), (0.24, 560), (0.8, 460), (1.02, 500), (1.24, 620) })
        {
            // The result of the chain is dropped, so this relies on Tone and Noise adding to the
            // same synth. Each bark falls to 0.55 of its pitch, such as 520 to 286, with a burst
            // of noise at its start.
            speech.Tone(start, 0.17, pitch, pitch * 0.55, brightness: 0.9).Noise(start, 0.09, 0.25, 0.25);
        }

        // The closing howl rises instead, and ends at 2.55, just inside the synth's 2.6.
        return speech.Tone(1.7, 0.85, 480, 720, brightness: 0.35);
    }

    private static Animator Controller(Quadruped dog)
    {
        // The position decides the trigger: Dig answers to Interaction_0 and RollOver to
        // Interaction_4, so inserting or moving a trick renumbers those after it. RollOver needs
        // no Calls here because Flip adds its own.
        AnimationClip[] tricks =
        [
            Dig(dog).Calls(nameof(DogAnimationFinished.DiggingFinished)),
            Shake(dog).Calls(nameof(DogAnimationFinished.ShakingFinished)),
            dog.Bounce("Happy").Calls(nameof(DogAnimationFinished.HappyFinished)),
            Beg(dog).Calls(nameof(DogAnimationFinished.SittingFinished)),
            Flip(dog, "RollOver", V(0, 0, 360)),
        ];
        // Flip leads into Talk by itself, and Talk loops until a trigger ends it. The tricks have
        // no transition at their end, so leaving one takes a trigger as well.
        return new Animator
        {
            Clips = [dog.Idle(), dog.Trot("Run", 0.32, 48), Flip(dog, "Flip", V(-360, 0, 0)), Talk(dog), .. tricks],
            Transitions =
            [
                new("Idle") { Trigger = "Idle" },
                new("Run") { Trigger = "Run" },
                new("Flip") { Trigger = "Flip" },
                new("Talk") { From = "Flip", AtEnd = true },
                .. tricks.Select((trick, index) => new Transition(trick.Name) { Trigger = $"Interaction_{index}" }),
            ],
        };
    }

    /// <summary>
    /// Both curves have seven keys and so run in step: the turn waits during the crouch, is half
    /// done at the top (0.36) and is complete at the landing dip. A turn of 360 degrees ends in the
    /// starting pose.
    /// </summary>
    private static Motion Flip(Quadruped dog, string name, Vector3 turn) => new Motion(name, 1.2)
        .Shift(dog.Trunk, t => V(0, Keys(t, 0, -0.04, 0.24, 0.36, 0.24, -0.03, 0), 0))
        .Turn(dog.Trunk, t => turn * (float)Keys(t, 0, 0, 0.2, 0.5, 0.8, 1, 1))
        .Calls(nameof(DogAnimationFinished.JumpFinished));

    private static Motion Talk(Quadruped dog) => Loop("Talk", 1)
        .Turn(dog.Head, t => V(-12 - 16 * Hop(t, 4), 8 * Wave(t), 0))
        .Turn(dog.Tail, t => V(0, 0, 35 * Wave(t, 4)));

    /// <summary>
    /// Legs 0 and 1 are the front pair, and the opposite signs of their fast wave make the paws dig
    /// in turn.
    /// </summary>
    private static Motion Dig(Quadruped dog) => new Motion("Dig", 2)
        .Turn(dog.Trunk, t => V(Keys(t, 0, 18, 18, 18, 18, 0), 0, 0))
        .Turn(dog.Legs[0], t => V(-30 * Hop(t) + 45 * Wave(t, 7), 0, 0))
        .Turn(dog.Legs[1], t => V(-30 * Hop(t) - 45 * Wave(t, 7), 0, 0))
        .Turn(dog.Tail, t => V(0, 0, 35 * Wave(t, 7)));

    private static Motion Shake(Quadruped dog) => new Motion("Shake", 1.4)
        .Turn(dog.Trunk, t => V(0, 14 * Hop(t) * Wave(t, 6), 0))
        .Turn(dog.Head, t => V(0, 0, -42 * Hop(t) * Wave(t, 6)));

    private static Motion Beg(Quadruped dog)
    {
        // Rises to 1, holds and falls back to 0, so the poses scaled by it begin and end at rest.
        // The head hangs on the trunk, so its 36 degrees offset part of the trunk's -58 and leave
        // it leaning back by 22.
        static double Upright(double t) => Keys(t, 0, 1, 1, 1, 1, 0);
        return new Motion("Beg", 2.4)
            .Turn(dog.Trunk, t => V(-58 * Upright(t), 0, 0))
            .Turn(dog.Head, t => V(36 * Upright(t), 0, 12 * Wave(t, 2)))
            .Turn(dog.Legs[0], t => V(22 * Wave(t, 4), 0, 0))
            .Turn(dog.Legs[1], t => V(-22 * Wave(t, 4), 0, 0))
            .Turn(dog.Legs[2], t => V(20 * Upright(t), 0, 0))
            .Turn(dog.Legs[3], t => V(20 * Upright(t), 0, 0));
    }
}
