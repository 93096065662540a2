namespace MV.Engine.Media;

/// <summary>What a video file holds. The size is the one it is shown at, after any turn that the file asks for.</summary>
public sealed record VideoInfo(int Width, int Height, double FrameRate, double Seconds, bool HasSound)
{
    public long FrameCount => Math.Max(1, (long)Math.Round(Seconds * FrameRate));

    internal int FrameBytes => Width * Height * 4;

    /// <summary>The same video, scaled down if need be so that neither side exceeds <paramref name="longestSide"/>.</summary>
    internal VideoInfo LimitedTo(int longestSide)
    {
        var scale = Math.Min(1, (double)longestSide / Math.Max(Width, Height));
        return this with
        {
            Width = Math.Max(1, (int)Math.Round(Width * scale)),
            Height = Math.Max(1, (int)Math.Round(Height * scale)),
        };
    }
}
