/*
 * Assembles the music corner from separate parts, so that scripts and clips can move or hide each
 * alone. The furniture is one still part, and the drum, headphones and screens are placed to fit
 * it by matching numbers. Drum and headphones bring their own behaviours, and the two screens show
 * films from the sample library. Sound comes from Synth, not from recordings.
 */
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Media;
using MV.Library.Content.Characters.Dog;
using MV.Library.Content.Looks;
using MV.Library.Content.Toys;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Playthings;

/// <summary>A rug with a drum to tap, beating headphones, two screens, and an instrument that the skins exchange.</summary>
internal static class MusicCorner
{
    /// <summary>Guitar, keyboard and trumpet are told apart by these colours.</summary>
    public static readonly Color[] Skins = [Hue.Teal, Hue.Orange, Hue.Yellow];

    /// <summary>
    /// Height of the rug's surface, added to whatever stands on it.
    /// </summary>
    private const double Rug = 0.012;

    public static SceneObject Build()
    {
        var place = V(-0.42, Rug, -0.1);
        // Follows the order of Skins: 0 is the teal keyboard, 1 the orange guitar, 2 the yellow
        // trumpet. Only the guitar starts visible. It is raised by 0.2 because its origin is the
        // middle of a belly of radius 0.18.
        SceneObject[] instruments =
        [
            Part("Keyboard", new Clay().At(place, V(0, 25, 0), clay => Instruments.Keyboard(clay, Skins[0]))).Hidden(),
            Part("Guitar", new Clay()
                .At(place + V(0, 0.2, 0), V(-12, 20, 0), clay => Instruments.Guitar(clay, Skins[1]))
                .Tube(Hue.Ink, [place + V(-0.08, 0, -0.22), place + V(-0.04, 0.5, -0.1)], 0.01), Finish.Lacquer),
            Part("Trumpet", new Clay().At(place, clay => Instruments.Trumpet(clay, Skins[2])), Finish.Lacquer).Hidden(),
        ];
        // The skin script gets the very objects that the tree carries, so switching them shows.
        // The headphones' 0.43 is the top of the speaker, 0.42 plus the rug, and they share its
        // place and its turn of -20 degrees.
        return Spot("MusicCorner", default, new SkinObject { _objects = instruments })
            .Carrying(
                [
                    Furniture(),
                    .. instruments,
                    Drum().Placed(V(0, Rug, 0.35)),
                    Headphones().Placed(V(0.48, 0.43, 0), -20),
                    Television(),
                    Projection(),
                ]);
    }

    /// <summary>
    /// The rug's profile has several points at one height only to give its flat top rings of
    /// alternating colour. The solid is centred on the floor and twice as thick as the rug, so its
    /// top is the rug's surface. The television's screen lies 2 mm in front of the cream panel;
    /// move the set and the screen together.
    /// </summary>
    private static SceneObject Furniture() => Part("Furniture", new Clay()
        .Lathe(
            (row, _) => row % 2 == 0 ? Hue.Violet : Hue.Lilac,
            default,
            [0.78, 0, 0.78, Rug, 0.7, Rug, 0.66, Rug, 0.6, Rug, 0, Rug])
        .At(V(0.48, Rug, 0), V(0, -20, 0), speaker => speaker
            .Box(Hue.Slate, V(0, 0.21, 0), V(0.28, 0.42, 0.24), 0.03)
            .Ring(Hue.Yellow, V(0, 0.15, 0.12), 0.085, 0.012, V(90, 0, 0))
            .Egg(Hue.Ink, V(0, 0.15, 0.118), V(0.085, 0.085, 0.014))
            .Ring(Hue.Yellow, V(0, 0.325, 0.12), 0.04, 0.008, V(90, 0, 0))
            .Egg(Hue.Ink, V(0, 0.325, 0.118), V(0.04, 0.04, 0.012)))
        .At(V(0.05, Rug, -0.42), set => set
            .BothSides(side => side
                .Tube(Hue.Wood, [V(0.16, 0.3, 0), V(0.22, 0, 0.04)], 0.02, 0.012)
                .Capsule(Hue.Silver, V(0, 0.66, 0), V(0.12, 0.82, 0), 0.005))
            .Box(Hue.Coral, V(0, 0.48, 0), V(0.54, 0.38, 0.24), 0.05)
            .Box(Hue.Cream, V(0.04, 0.48, 0.11), V(0.39, 0.3, 0.03), 0.012)
            .Times(2, (knob, i) => knob.Ball(Hue.Cream, V(-0.205, 0.55 - 0.08 * i, 0.115), 0.024))))
        .With(Solid(V(0, 0, 0), V(1.2, 2 * Rug, 1.2)));

    /// <summary>
    /// The beat is a tone falling from 150 to 60 hertz with a short burst of noise for the stroke.
    /// Its loudness of 1.2 is held in by the limiter in Synth. The solid reaches 0.28 m, and so
    /// takes in the sticks lying on top.
    /// </summary>
    private static SceneObject Drum() => Part("Drum", new Clay()
        .Cylinder(Hue.Red, default, 0.19, 0.24)
        .Cylinder(Hue.Cream, V(0, 0.2, 0), 0.185, 0.05)
        .Times(2, (rim, i) => rim.Ring(Hue.Yellow, V(0, 0.018 + 0.222 * i, 0), 0.19, 0.017))
        .Around(8, (cord, _) => cord.BothSides(side => side.Tube(Hue.White, [V(0, 0.03, 0.196), V(0.075, 0.23, 0.182)], 0.005)))
        .BothSides(stick => stick
            .Capsule(Hue.Wood, V(0.2, 0.275, 0.12), V(-0.05, 0.262, -0.06), 0.008)
            .Ball(Hue.White, V(-0.05, 0.268, -0.06), 0.02)))
        .With(
            Solid(V(0, 0.14, 0), V(0.38, 0.28, 0.38)),
            new DrumBehaviour(),
            new AudioSource { Clip = new Synth(0.5).Tone(0, 0.45, 150, 60, 0.1, 1.2).Noise(0, 0.12, 0.4, 0.4), Spatial = true });

    private static SceneObject Headphones()
    {
        // Side is -1 or 1 and mirrors every x. The pivot is the cup's upper end, where it meets
        // the band, so the cup swings from there.
        SceneObject Cup(string name, int side) => Part(name, V(side * 0.095, 0.16, 0), new Clay()
            .Capsule(Hue.Silver, V(side * 0.095, 0.16, 0), V(side * 0.1, 0.1, 0), 0.007)
            .Egg(Hue.Pink, V(side * 0.095, 0.075, 0), V(0.03, 0.058, 0.052))
            .Ring(Hue.White, V(side * 0.07, 0.075, 0), 0.038, 0.017, V(0, 0, 90)), Finish.Lacquer);
        var (left, right) = (Cup("LeftCup", -1), Cup("RightCup", 1));
        // Carries the cups, so they follow its hops and rocking while their own clips add to that.
        var band = Part("Band", new Clay()
            .Tube(
                Hue.Pink,
                [V(-0.095, 0.15, 0), V(-0.07, 0.215, 0), V(0, 0.245, 0), V(0.07, 0.215, 0), V(0.095, 0.15, 0)],
                0.013), Finish.Lacquer)
            .Carrying(left, right);

        // Transitions find clips by name, so rename both together. Open starts at the 35 degrees
        // where Close ends, and swings 10 degrees past rest before it settles at 0, where Beat can
        // take over without a jump. The right cup has the same angles with the opposite sign.
        return Spot("Headphones").Carrying(band).With(new HeadphonesBehaviour(), new Animator
        {
            Clips =
            [
                Loop("Beat", 1)
                    .Shift(band, t => V(0, 0.025 * Hop(t, 2), 0))
                    .Turn(band, t => V(0, 0, 6 * Wave(t)))
                    .Scale(left, t => V(1.15 - 0.15 * Hop(t, 2)))
                    .Scale(right, t => V(1.15 - 0.15 * Hop(t, 2))),
                new Motion("Close", 0.5)
                    .Turn(left, t => V(0, 0, Keys(t, 0, 35, 35)))
                    .Turn(right, t => V(0, 0, Keys(t, 0, -35, -35))),
                new Motion("Open", 0.5)
                    .Turn(left, t => V(0, 0, Keys(t, 35, -10, 0)))
                    .Turn(right, t => V(0, 0, Keys(t, -35, 10, 0))),
            ],
            Transitions =
            [
                new("Close") { If = "shouldClose" },
                new("Open") { From = "Close", Unless = "shouldClose" },
                new("Beat") { From = "Open", If = "resumeBeating" },
            ],
        });
    }

    /// <summary>A tap shows its film full screen.</summary>
    private static SceneObject Television() =>
        Screen("Television", V(0.09, 0.48 + Rug, -0.293), 0.36, 0.27, Film.All[2].PaintPoster())
            .With(Solid(default, V(0.4, 0.3, 0.04)), new VideoPlayer(),
                new LoadVideoIntoVideoPlayer { fileId = Film.All[2].Id });

    /// <summary>A film that plays in the air above the set, straight from the back-end.</summary>
    private static SceneObject Projection()
    {
        // This screen gets an address for the first film, whereas the television gets the id of
        // the third.
        var script = new PlayVideoScript { VideoUrl = SampleLibrary.AddressOf(Film.All[0]) };
        // Shares x and z with the television set, and hangs clear of its aerials, which end at
        // about 0.83 m.
        var projection = Spot("Projection", V(0.05, 1.02, -0.42), script);
        // Four to three, like the television's screen of 0.36 by 0.27.
        projection.Transform.LocalScale = V(0.4, 0.3, 1);
        return projection.Turned(V(0, 180, 0));
    }
}
