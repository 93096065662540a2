/*
 * Runs ffprobe on a path and turns its JSON into a VideoInfo. Read takes size, rate and length
 * from the first video stream and searches the whole list for an audio one. Fields that are absent
 * or unreadable become 0 through Number, so a missing size ends in a MediaException, while a
 * missing rate falls back to UsualFrameRate.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace MV.Engine.Media.Codec;

/// <summary>Asks ffprobe what a file holds.</summary>
internal static class VideoProbe
{
    private const double UsualFrameRate = 30;
    private const double HighestFrameRate = 60;
    private const string Entries = "stream=codec_type,width,height,avg_frame_rate,duration:stream_side_data=rotation";

    public static VideoInfo Read(string path, CancellationToken cancel)
    {
        // Pipes and devices have no length, and opening one could block for good.
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            throw new MediaException("The video file is missing or empty.", MediaFailure.Damaged);
        }

        using var probe = Ffmpeg.StartProbe([.. Ffmpeg.Mp4Input(path), "-show_entries", Entries, "-of", "json"], cancel);
        var streams = JsonNode.Parse(probe.RunToEnd())?["streams"]?.AsArray() ?? [];
        var picture = streams.FirstOrDefault(stream => IsOfKind(stream, "video"));
        var (width, height) = ((int)Number(picture?["width"]), (int)Number(picture?["height"]));
        if (picture is null || width <= 0 || height <= 0)
        {
            throw new MediaException("The file holds no video.", MediaFailure.Damaged);
        }

        if (IsOnItsSide(picture))
        {
            (width, height) = (height, width);
        }

        var hasSound = streams.Any(stream => IsOfKind(stream, "audio"));
        return new VideoInfo(width, height, FrameRate(picture), Number(picture["duration"]), hasSound);
    }

    private static bool IsOfKind(JsonNode? stream, string kind) => (string?)stream?["codec_type"] == kind;

    /// <summary>
    /// Turns of 90, -90 and 270 leave 90 and swap the sides; 0 and 180 leave 0.
    /// </summary>
    private static bool IsOnItsSide(JsonNode picture) =>
        picture["side_data_list"]?.AsArray().Any(entry => Math.Abs(Number(entry?["rotation"])) % 180 == 90) ?? false;

    private static double FrameRate(JsonNode picture)
    {
        // The rate comes as a fraction: "30000/1001" gives about 29.97. "0/0" gives NaN, which
        // fails the test below and so yields 30; "120/1" is cut to 60.
        var rate = picture["avg_frame_rate"]?.ToString().Split('/') is [var frames, var seconds]
            ? Number(frames) / Number(seconds)
            : 0;
        return rate > 0 ? Math.Clamp(rate, 1, HighestFrameRate) : UsualFrameRate;
    }

    /// <summary>
    /// The invariant culture keeps "12.5" readable where the decimal sign is a comma.
    /// </summary>
    private static double Number(JsonNode? node) =>
        double.TryParse(node?.ToString(), CultureInfo.InvariantCulture, out var number) ? number : 0;
}
