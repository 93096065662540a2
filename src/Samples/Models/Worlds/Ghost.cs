/*
 * Builds a ghost from three nested objects, so that its movements don't overwrite one another. The
 * root carries the colliders, the character scripts and both players; Apparition is scaled by the
 * Reappear clip; Sheet holds the shape and is moved by Hover and Flee. In Flee each track has
 * eight keys, so the same column is the same moment in all of them, and a key added to one has to
 * be added to the rest. Flee also calls RunningFinished on the character by name.
 */
using MV.Engine.Animation;
using MV.Library.Content;
using MV.Library.Content.Characters.Scripted;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Worlds;

/// <summary>A ghost that is more afraid of the user than the other way round.</summary>
internal static class Ghost
{
    public static SceneObject Build()
    {
        // The pivot at 0.35 lies near the middle of the body, which reaches from about 0.16 to
        // 0.51, so turning and scaling happen around its middle and not around the ground.
        var sheet = Part("Sheet", V(0, 0.35, 0), new Clay()
            .Lathe(Hue.White, V(0, 0.2, 0), [0, 0, 0.13, 0, 0.115, 0.1, 0.11, 0.2, 0.095, 0.26, 0.055, 0.3, 0, 0.312])
            .Around(8, (hem, _) => hem.Ball(Hue.White, V(0, 0.2, 0.093), 0.042))
            .Egg(Hue.Ink, V(0, 0.365, 0.11), V(0.016, 0.021, 0.008))
            .BothSides(side => side
                .Eye(V(0.04, 0.42, 0.098), 0.018, V(-12, 20, 0))
                .Egg(Hue.Pink, V(0.07, 0.385, 0.086), V(0.018, 0.011, 0.006), V(0, 38, 0))
                .Capsule(Hue.White, V(0.1, 0.33, 0.02), V(0.165, 0.37, 0.05), 0.032, 0.022)));
        // It has the same pivot as the sheet, so growing from 0.01 to full size leaves the ghost
        // in its place.
        var apparition = Spot("Apparition", V(0, 0.35, 0)).Carrying(sheet);

        // The trigger names in the animator's transitions are plain strings and have to match the
        // ones that get fired.
        return Spot("Ghost").Carrying(apparition).With(
            Solid(V(0, 0.34, 0), V(0.28, 0.36, 0.26)),
            Reach(1.8),

            // Its hint makes room for the musician's.
            new ToolTip { screenOffsetX = -20 },
            new DunmarleCharacter { distanceTrigger = true },
            new DunmarleReappear(),
            new ClipPlayer
            {
                Clips = [new Motion("Reappear", 0.9).Scale(apparition, t => V(Keys(t, 0.01, 0.01, 0.7, 1.15, 1)))],
            },
            new Animator
            {
                Clips =
                [
                    Loop("Hover", 3).Shift(sheet, t => V(0, 0.03 * Wave(t), 0)).Turn(sheet, t => V(0, 0, 5 * Wave(t, 1, 0.25))),
                    Flee(sheet),
                ],
                Transitions = [new("Flee") { Trigger = "RunTrigger" }, new("Hover") { Trigger = "IdleTrigger" }],
            });
    }

    /// <summary>A moment of not having noticed, a start, and then away behind the tree.</summary>
    private static Motion Flee(SceneObject sheet) => new Motion("Flee", 4)
        .Shift(
            sheet,
            t => V(
                Keys(t, 0, 0, 0, 0, -0.2, 0.1, 0.3, 0.3),
                Keys(t, 0, 0, 0.2, 0.05, 0.1, 0.3, 0.6, 0.6),
                Keys(t, 0, 0, 0, 0, -0.4, -0.9, -1.3, -1.3)))
        .Turn(sheet, t => V(Keys(t, 0, 0, -15, 10, 25, 25, 25, 25), Keys(t, 0, 0, 0, 170, 180, 150, 150, 150), 0))
        .Scale(sheet, t => Stretch(Keys(t, 0, 0, 0.45, 0, 0, 0, 0, 0)) * (float)Keys(t, 1, 1, 1, 1, 1, 0.7, 0.01, 0.01))
        .Calls(nameof(DunmarleCharacter.RunningFinished));
}
