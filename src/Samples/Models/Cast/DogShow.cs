/*
 * Assembles the dog show from a ring, a path of points, a puppy and a row of video screens. Build
 * wires them by reference: the path creator takes the transforms of the path's children, and
 * DogCharacter takes both the creator and the screens, so the dog has to be made last. The other
 * methods supply the ring's shapes and one screen per film.
 */
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Media;
using MV.Library.Content.Characters.Dog;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Cast;

/// <summary>A puppy runs a lap of its ring, flips, says its piece and presents three films.</summary>
internal static class DogShow
{
    private const double Floor = 0.03;
    private const double Backstage = -0.72;
    private const double ScreenHeight = 0.88;

    public static SceneObject Build()
    {
        // The dog is placed on the first point. The second and third have a z beyond Backstage
        // (-0.72), so the lap leads round behind the screens.
        Vector3[] lap = [V(0.3, Floor, 0.3), V(0.85, Floor, -0.75), V(-0.45, Floor, -0.85), V(-0.12, Floor, 0.35)];
        var path = Spot("Path").Carrying(lap.Select((point, index) => Spot($"Point{index}", point)));
        var pathCreator = path.Add(new PathCreator { points = [.. path.Children.Select(point => point.Transform)] });
        var screens = Spot("Screens", default, Solid(V(0, ScreenHeight, Backstage), V(1.5, 0.42, 0.1)), new ScreenBehaviour())
            .Carrying(Film.All.Select(VideoScreen))
            .Hidden();

        var dog = Puppy.Build().Placed(lap[0], -15, 1.3).With(
            Quadruped.Hitbox(),
            Reach(1),
            new AudioSource { Clip = Puppy.Speech(), Spatial = true },
            new DogCharacter { screens = screens, pathCreator = pathCreator, movementSpeed = 0.45f, distanceTrigger = true });
        return Spot("DogShow").Carrying(Ring(), path, dog, screens);
    }

    /// <summary>
    /// The rim has 32 sides in two alternating colours; an even count keeps equal colours from
    /// meeting where the circle closes.
    /// </summary>
    private static SceneObject Ring() => Part("Ring", new Clay()
        .Cylinder(Hue.Sand, default, 0.76, Floor)
        .Lathe((_, side) => side % 2 == 0 ? Hue.Red : Hue.White, default, [0.8, 0, 0.8, 0.06, 0.73, 0.06, 0.73, 0], 32)
        .At(V(0, Floor, 0), V(90, 0, 180), V(1, 1, 0.05), star => star.Star(Hue.Orange, default, 0.3))
        .BothSides(side => side
            .Cylinder(Hue.Blue, V(0.78, 0, Backstage), 0.07, 0.05)
            .Cylinder(Hue.White, V(0.78, 0, Backstage), 0.02, 1.3)
            .Ball(Hue.Yellow, V(0.78, 1.32, Backstage), 0.045))
        .At(V(0, 1.19, Backstage), Bunting)
        .At(V(-0.48, 0.13, 0.2), V(30, 0, 25), Ball), Finish.Matte);

    private static void Bunting(Clay clay)
    {
        // The cord and the flags both take their height from this curve, so the flags stay on the
        // cord: 0 in the middle, about 0.08 at the poles (x = 0.78).
        static Vector3 Sag(double x) => V(x, 0.13 * x * x, 0);
        clay.Tube(Hue.Cream, [Sag(-0.78), Sag(-0.39), Sag(0), Sag(0.39), Sag(0.78)], 0.005)
            .Times(11, (flag, i) => flag.Slab(Hue.Rainbow[i % 6], Sag(0.13 * (i - 5)), [-0.05, 0, 0.05, 0, 0, -0.1], 0.004));
    }

    /// <summary>
    /// Integer division groups the 18 sides in threes, which gives six panels of alternating
    /// colour.
    /// </summary>
    private static void Ball(Clay clay) => clay.Lathe(
        (_, side) => side / 3 % 2 == 0 ? Hue.White : Hue.Blue,
        default,
        [0, -0.1, 0.05, -0.087, 0.087, -0.05, 0.1, 0, 0.087, 0.05, 0.05, 0.087, 0, 0.1],
        sides: 18);

    /// <summary>From the viewer's left, which is +x.</summary>
    private static SceneObject VideoScreen(Film film, int index)
    {
        // Indices 0, 1 and 2 give x = 0.5, 0 and -0.5, so a fourth film would land at -1, outside
        // the poles.
        var center = V(0.5 * (1 - index), ScreenHeight, Backstage + 0.025);
        var frame = Part("Frame", center, new Clay().Box(Hue.Ink, center - V(0, 0, 0.018), V(0.48, 0.37, 0.03), 0.014));
        var screen = Screen($"Screen{index}", center, 0.44, 0.33, film.PaintPoster()).Carrying(frame).Hidden();
        // The clip scales the screen from 0.05 past full size to 1.1 and settles at 1, so it has
        // to end on 1 to leave the picture at its true size.
        return screen.With(
            new VideoPlayer(),
            new LoadVideoIntoVideoPlayer { fileId = film.Id },
            new ClipPlayer
            {
                PlayOnEnable = true,
                Clips = [new Motion("PopUp", 0.4).Scale(screen, t => V(Keys(t, 0.05, 0.9, 1.1, 1)))],
            });
    }
}
