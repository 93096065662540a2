namespace MV.Storage.Media.Video;

/// <summary>A looping player whose image takes the video's own shape, and so may reach beyond its container.</summary>
public sealed class MvTextureVideoPlayer : MvVideoPlayer
{
    /// <summary>While set, the video can be neither started nor stopped.</summary>
    public bool ShowOnlyPreview { get; set; }

    public void ConfigureVideo(string? filePath, bool tryFixAspectRatio, bool isLandScape) =>
        ConfigureVideo(filePath, tryFixAspectRatio, isLandScape ? RotateVideo.Clockwise90 : RotateVideo.DontRotate);

    /// <summary>Covers the container until the next layout. Without a size, it is the largest square that fits.</summary>
    public void FixAspectRatioOnlyWorksOnce(Vector2? videoSize) => VideoObject?.SizeDelta =
        videoSize is { } shape ? Framing.Cover(shape, VideoContainer!.Size) : Framing.Fit(Vector2.One, VideoContainer!.Size);

    public override void StartInternal()
    {
        if (!ShowOnlyPreview)
        {
            base.StartInternal();
        }
    }

    public override void StopInternal()
    {
        if (!ShowOnlyPreview)
        {
            base.StopInternal();
        }
    }

    protected override void OnWake() => VideoManager.Loop = true;

    protected override Vector2 SizeIn(Vector2 frame, bool isTurned) => FixAspectRatio(frame, isTurned);

    private Vector2 FixAspectRatio(Vector2 frame, bool isTurned)
    {
        var measured = VideoManager.Info is { } info ? new Vector2(info.Width, info.Height) : Vector2.One;
        var shape = VideoSize is { X: > 1, Y: > 1 } given ? given : measured;
        MvLog.Trace($"videoSize:{shape} videoRatio:{shape.Y / shape.X} screenRatio:{frame.Y / frame.X}");
        return isTurned ? Framing.Fit(shape, new Vector2(frame.X)) : Framing.Cover(shape, frame);
    }
}
