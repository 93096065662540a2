namespace MV.Samples.Posts;

/// <summary>A sample post: who made it, the scene, and where they stood.</summary>
internal sealed record Post(string Name, string Owner, double HoursAgo, Viewpoint View, params Prop[] Props)
{
    /// <summary>Of the share, and of its scene.</summary>
    public string Id => $"{Owner}_{Name}";

    public List<string> LikedBy { get; init; } = [];

    /// <summary>Makes it a video. The notes are semitones above middle C.</summary>
    public int[]? Tune { get; init; }
}
