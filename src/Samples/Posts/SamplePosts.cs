/*
 * Holds the content of the feed as plain data: who posted, where the scene stands, what is in it
 * and who liked it. PostsSection walks both lists, and FilmSet turns each Prop into an object and
 * a record. A model is found by its class name in the sample library and a text style by its id,
 * and either lookup throws unless exactly one entry matches. A post with a Tune becomes a video,
 * one without a screenshot.
 */
using MV.Engine.Platform.Tracking;
using MV.Samples.Models.Cast;
using MV.Samples.Models.Home;
using MV.Samples.Models.Playthings;
using MV.Samples.Models.Worlds;
using static MV.Samples.Posts.Prop;

namespace MV.Samples.Posts;

/// <summary>The public feed of a fresh back-end, newest first, and the scenes that open on the built-in pictures.</summary>
internal static class SamplePosts
{
    /// <summary>
    /// Raises the birthday scene as a whole, so its props keep y at 0 and still rest 0.74 m up. Eye
    /// counts from the scene's foot, so the phone is at 0.74 + 0.55 = 1.29 m.
    /// </summary>
    private const float TableHeight = 0.74f;

    /// <summary>
    /// Scenes pinned to a built-in picture, which every user receives: the magnifier in the camera finds them. They are
    /// arranged like the posts, and float before the picture where it hangs on a wall.
    /// </summary>
    public static IReadOnlyList<(Post Scene, ReferencePicture Picture)> Pinned { get; } =
    [
        (new("sunrise", Manifest.Maker, HoursAgo: 3, new(new(0, 0, 3), Heading: 0, Distance: 2.2f, Eye: 1, Aim: 0.5f),
            Model(nameof(HotAirBalloon), 0.6, x: -0.25, y: 0.2),
            Model(nameof(HotAirBalloon), 0.35, x: 0.35, y: 0.55, z: 0.2, turn: 30),
            Text("Good morning!", "Sunshine", 0.8, y: 0.95)), ReferencePicture.Sunrise),
        (new("rocket", Manifest.Maker, HoursAgo: 3, new(new(0, 0, 3), Heading: 0, Distance: 2.2f, Eye: 1, Aim: 0.5f),
            Model(nameof(RubberDuck), 0.35, x: -0.3, turn: 25),
            Model(nameof(RubberDuck), 0.22, x: 0.1, z: 0.15, turn: -20),
            Model(nameof(RubberDuck), 0.18, x: 0.38, z: -0.05, turn: 10),
            Text("Ready for lift-off?", "Ember", 0.7, y: 0.55)), ReferencePicture.Rocket),
    ];

    /// <summary>
    /// Posts join the feed in this order, so HoursAgo must rise down the list, here from 0.4 to
    /// 130. Owner and name together form the id of the post, its scene and its stored files, so no
    /// pair may occur twice. Props are placed relative to the scene's foot, and a negative z brings
    /// one nearer to the viewer. Each is scaled until the larger of its width and height equals its
    /// size: the robot below measures 1.35 m at most, and its text starts above that, at 1.5 m.
    /// </summary>
    public static IReadOnlyList<Post> All { get; } =
    [
        new("hello", "mia", HoursAgo: 0.4, new(new(0.1f, 0, 3.4f), Heading: 4, Distance: 3.3f, Eye: 0.8f, Aim: 0.9f),
            Model(nameof(Robot), 1.35, x: 0.08, turn: 8),
            Model(nameof(RubberDuck), 0.44, x: -0.58, z: -0.05, turn: -30),
            Model(nameof(HotAirBalloon), 0.5, x: 0.8, y: 1.9, z: 0.5),
            Text("Hello!", "Love", 1.2, y: 1.5))
        {
            // None of the lists of likes in this feed names the post's own owner.
            LikedBy = ["leo", "ada", "noah", "zoe", "finn", Manifest.Maker],
        },
        new("balloons", "leo", HoursAgo: 1.5, new(new(3.4f, 0, 3.6f), Heading: 22, Distance: 3.8f, Eye: 1.0f, Aim: 1.15f),
            Model(nameof(HotAirBalloon), 1.7, x: -0.2, y: 0.75),
            Model(nameof(HotAirBalloon), 0.8, x: 0.72, y: 2.0, z: 0.7, turn: 40),
            Model(nameof(HotAirBalloon), 0.6, x: 0.55, y: 0.75, z: -0.3, turn: 15),
            Text("Up we go", "Love", 1.35, x: -0.08, y: 0.38, z: -0.3))
        {
            // Eight notes share the 2.5 s that the video leaves for them, so each lasts 0.3125 s;
            // a longer tune plays faster, as the film's length is fixed. The notes climb from
            // middle C to the C above, 12 semitones up.
            LikedBy = ["mia", "ada", "finn", "noah"],
            Tune = [0, 4, 7, 12, 7, 9, 11, 12],
        },
        new("birthday", "ada", HoursAgo: 4,
            new(new(-1.55f, TableHeight, 5.3f), Heading: -6, Distance: 1.55f, Eye: 0.55f, Aim: 0.17f),
            Model(nameof(BirthdayCake), 0.55),
            Model(nameof(RubberDuck), 0.2, x: 0.31, z: -0.08, turn: 35),
            Text("Happy birthday!", "Classic", 0.56, x: -0.05, z: -0.38))
        {
            LikedBy = ["zoe", "mia", "leo", "noah", "finn"],
        },
        new("ducks", "noah", HoursAgo: 7, new(new(6.2f, 0, 2.8f), Heading: 80, Distance: 3.1f, Eye: 0.95f, Aim: 0.7f),
            Model(nameof(RubberDuck), 1.45, x: 0.1, z: 0.35, turn: 22),
            Model(nameof(RubberDuck), 0.4, x: -0.45, z: -0.45, turn: -25),
            Model(nameof(RubberDuck), 0.33, x: 0, z: -0.6, turn: 5),
            Model(nameof(RubberDuck), 0.27, x: 0.4, z: -0.55, turn: 35),
            Text("QUACK", "Sunshine", 1.45, y: 1.62, z: 0.2))
        {
            LikedBy = ["finn", "leo", "mia"],
        },
        new("island", "finn", HoursAgo: 11, new(new(3.6f, 0, -1.5f), Heading: 25, Distance: 2.7f, Eye: 2.0f, Aim: 0.3f),
            Model(nameof(Island), 1.75),
            Text("Wish you\nwere here", "Violet", 1.15, y: 0.8, z: 0.3))
        {
            // Starts at 7, peaks at 12 and comes down to middle C, with eight notes and so the
            // same pace as the other tunes.
            LikedBy = ["noah", "mia", "ada", "leo"],
            Tune = [7, 9, 12, 9, 7, 4, 2, 0],
        },
        new("nook", "mia", HoursAgo: 20, new(new(4.5f, 0, 5.2f), Heading: 20, Distance: 2.9f, Eye: 1.3f, Aim: 0.7f),
            Model(nameof(Armchair), 1, x: -0.2, turn: -18),
            Model(nameof(Cactus), 0.7, x: 0.52, z: -0.2, turn: 15),
            Text("My reading\ncorner", "Ink", 1.05, x: -0.12, y: 1.15))
        {
            LikedBy = ["ada", "zoe", "leo"],
        },
        new("launch", "leo", HoursAgo: 27, new(new(4.5f, 0, -3.5f), Heading: 88, Distance: 3.4f, Eye: 0.9f, Aim: 0.85f),
            Model(nameof(LaunchPad), 1.8, turn: -8),
            Text("3, 2, 1 …", "Ember", 1.3, y: 1.8))
        {
            // Manifest.Maker, the pack's own account, owns the pinned scenes and can like posts as
            // users do.
            LikedBy = ["finn", "noah", "mia", Manifest.Maker],
        },
        new("pets", "ada", HoursAgo: 35, new(new(7.3f, 0, 6.3f), Heading: 6, Distance: 2.7f, Eye: 0.95f, Aim: 0.4f),
            Model(nameof(Pets), 1.6),
            Text("Meet the\nneighbours", "Love", 1.2, y: 0.8, z: 0.3))
        {
            LikedBy = ["zoe", "mia", "noah", "finn", "leo"],
        },
        new("spooky", "noah", HoursAgo: 50, new(new(-3.9f, 0, 5.2f), Heading: 12, Distance: 2.9f, Eye: 1.3f, Aim: 0.65f),
            Model(nameof(HauntedYard), 1.75),
            Text("Boo!", "Ember", 0.8, x: -0.1, y: 1.38))
        {
            // Negative notes lie below middle C. The tune begins and ends on -3, three semitones
            // under it, so it returns to its first note when the video loops.
            LikedBy = ["leo", "finn"],
            Tune = [-3, 0, 3, 4, 3, 0, -1, -3],
        },
        new("band", "finn", HoursAgo: 70, new(new(7.9f, 0, 0.2f), Heading: 90, Distance: 2.9f, Eye: 1.35f, Aim: 0.6f),
            Model(nameof(MusicCorner), 1.65),
            Text("Band practice\nat six", "Violet", 1.3, y: 1.25, z: 0.2))
        {
            LikedBy = ["leo", "noah", "mia"],
        },
        new("hugs", "mia", HoursAgo: 96, new(new(8, 0, -7.4f), Heading: 80, Distance: 2.6f, Eye: 1.15f, Aim: 0.7f),
            Model(nameof(Cactus), 1.25, z: 0.1),
            Model(nameof(Cactus), 0.55, x: -0.42, z: -0.25, turn: -20),
            Model(nameof(Cactus), 0.42, x: 0.42, z: -0.28, turn: 20),
            Text("Free hugs", "Love", 1.1, y: 1.3))
        {
            LikedBy = ["ada", "leo", "zoe", "noah"],
        },
        new("fair", "leo", HoursAgo: 130, new(new(0.6f, 0, 1.6f), Heading: 0, Distance: 3.6f, Eye: 1.2f, Aim: 0.7f),
            Model(nameof(Fairground), 1.55, turn: -12),
            Text("Step right up!", "Classic", 1.7, y: 1.75, z: 0.3))
        {
            // The last entry is the oldest post, so an older one goes after it.
            LikedBy = ["mia", "finn"],
        },
    ];
}
