/*
 * Draws every sample scene in one FilmSet and writes the records, pictures and videos of the feed.
 * Make first adds the pinned scenes, which get a record only, then arranges each post and draws it
 * at once. Encoding runs in tasks, and each task returns an action that stores its result. Make
 * runs these actions in the order of the posts, so the pack is filled from its own thread alone.
 */
using MV.Engine.Media;
using MV.Engine.Rendering;
using MV.Samples.Models.Kit;

namespace MV.Samples.Posts;

/// <summary>The feed: screenshots and short videos of scenes in the courtyard, each with its scene to open.</summary>
internal sealed class PostsSection : SampleSection
{
    // Just under the size at which the renderer stops smoothing edges.
    private const int StillWidth = 700;

    private const int VideoWidth = 480;
    private const int VideoBitRate = 3_000_000;
    /// <summary>
    /// Also the clock of the scene: each frame lets 1/30 s pass in the world.
    /// </summary>
    private const int FrameRate = 30;

    /// <summary>A video walks round its scene and back again through the same frames, so it loops without a jump.</summary>
    private const int FramesOneWay = 45;

    private const float OrbitDegrees = 18;

    public override string Name => "posts";

    public override IReadOnlyList<string> Sources =>
        ["Samples/Posts", "Phone/Place/Scenery", "Samples/Models", "Engine/Bundles/BundleFormat.cs", "App/Markers/Slam"];

    public override bool UsesWorld => true;

    public override void Make(SectionWriter pack)
    {
        // The set looks up bundles by name while arranging, so the models of pinned scenes and
        // posts must both be in here.
        using var set = new FilmSet(FilmSet.BundlesFor([.. SamplePosts.All, .. SamplePosts.Pinned.Select(pin => pin.Scene)]));
        foreach (var (scene, picture) in SamplePosts.Pinned)
        {
            // Throws unless exactly one marker category uses the picture.
            var categoryId = MV.Markers.Slam.Markers.Categories.Single(entry => entry.Picture == picture).CategoryId;
            pack.Manifest.Scenes.Add(new SampleScene(scene.Id, scene.Owner, SectionWriter.Numbered(scene.Id, set.Arrange(scene)))
            {
                Triggers = [picture.Name],
                Metadata = $"{categoryId}",
                IsForEverybody = true,
                CameraToCenter = new Vec(0, -scene.View.Eye, scene.View.Distance),
            });
        }


        // One post is encoded while the next is drawn, and they join the feed in their order.
        var encodings = new List<Task<Action>>();
        foreach (var post in SamplePosts.All)
        {
            pack.Manifest.Scenes.Add(new SampleScene(post.Id, post.Owner, SectionWriter.Numbered(post.Id, set.Arrange(post)))
            {
                // From the eye down to the scene's foot and forward to it: Eye 0.8 and Distance
                // 3.3 give (0, -0.8, 3.3).
                CameraToCenter = new Vec(0, -post.View.Eye, post.View.Distance),
                Age = TimeSpan.FromHours(post.HoursAgo),
            });
            // Both methods finish drawing before they return their task. That must stay so,
            // because the next Arrange destroys this scene.
            encodings.Add(post.Tune is null ? TakeScreenshot(post, set, pack) : TakeVideo(post, post.Tune, set, pack));
        }

        foreach (var encoding in encodings)
        {
            // Waits for the encoding, rethrows its failure, then calls the action it returned,
            // which stores the post.
            encoding.GetAwaiter().GetResult()();
        }
    }

    private static Task<Action> TakeScreenshot(Post post, FilmSet set, SectionWriter pack)
    {
        var still = set.Photograph(StillWidth, 2 * StillWidth);
        return Task.Run<Action>(() =>
        {
            var picture = EncodeAndRelease(still);
            return () => pack.AddPost(RecordOf(post, StillWidth), picture);
        });
    }

    private static Task<Action> TakeVideo(Post post, int[] tune, FilmSet set, SectionWriter pack)
    {
        var format = new Mp4Format(VideoWidth, 2 * VideoWidth, FrameRate)
        {
            BitRate = VideoBitRate,
            SampleRate = Synth.SampleRate,
            Channels = 1,
        };

        var frames = new List<byte[]>();
        for (var frame = 0; frame <= FramesOneWay; frame++)
        {
            // Swings from -9 to +9 degrees. The cosine slows the camera at both ends, so turning
            // back does not jerk.
            var orbit = -OrbitDegrees / 2 * MathF.Cos(MathF.PI * frame / FramesOneWay);
            frames.Add(new byte[format.FrameBytes]);
            set.Film(post.View.PhonePose(orbit), 1.0 / FrameRate, format.Width, format.Height, frames[^1]);
        }

        // Made before the task starts, so that the task needs only the frames and this texture,
        // and the set is free for the next post.
        var preview = new Texture(format.Width, format.Height);
        preview.SetFrame(frames[0]);
        return Task.Run<Action>(() =>
        {
            // Frames 0 and 45 are left out of the way back, or they would show twice in a row. 46
            // frames out and 44 back make 90. The slice is a copy, so the list can grow while it
            // is read.
            frames.AddRange(Enumerable.Reverse(frames[1..^1]));
            var (video, picture) = (Encode(frames, tune, format), EncodeAndRelease(preview));
            return () => pack.AddPost(RecordOf(post, VideoWidth), picture, video);
        });
    }

    private static byte[] Encode(List<byte[]> frames, int[] tune, Mp4Format format)
    {
        // Whole-number division: 90 frames at 30 a second are 3 seconds. The notes share 2.5 of
        // them, which leaves half a second for the last to fade before the loop.
        var seconds = frames.Count / FrameRate;
        var sound = new Synth(seconds).Melody(0, (seconds - 0.5) / tune.Length, 0.15, tune).Samples;
        return Movie.Encode(format, frames, sound);
    }

    private static byte[] EncodeAndRelease(Texture picture)
    {
        using (picture)
        {
            return picture.EncodePng();
        }
    }

    /// <summary>
    /// SceneId repeats the id under which Make stored the scene, which ties the picture to the
    /// scene it opens.
    /// </summary>
    private static SamplePost RecordOf(Post post, int width) =>
        new(post.Id, post.Owner, IsVideo: post.Tune is not null, width, 2 * width, TimeSpan.FromHours(post.HoursAgo))
        {
            SceneId = post.Id,
            LikedBy = post.LikedBy,
        };
}
