/*
 * Moves an indicator and a fill along with the video, and turns presses and drags into seeks.
 * MoveToFrame stores the wanted frame, and TrySetFrame starts a seek unless one is under way.
 * EndSeek runs when a frame is ready and seeks again if the wanted frame has changed meanwhile, so
 * a fast drag skips positions in between but still ends at the last one.
 */
using MV.Engine.Media;

namespace MV.Storage.Media.Video;

/// <summary>Shows how far a video has played, and seeks to where it is touched.</summary>
public sealed class VideoProgressBarBehaviour : Component, IPressHandler, IDragHandler
{
    private float progress;
    /// <summary>
    /// Set from the start of a seek until the next ready frame. Meanwhile new positions only
    /// overwrite frameToSet.
    /// </summary>
    private bool isSettingFrame;
    private long frameToSet;
    private long activeFrameToSet;

    public required VideoPlayer VideoPlayer { get; init; }

    public required RectTransform TouchArea { get; init; }

    public required RectTransform SelectionIndicator { get; init; }

    public required RectTransform ProgressBarFillBg { get; init; }

    /// <summary>One seek at a time: each starts the decoder anew.</summary>
    public void TrySetFrame()
    {
        if (!isSettingFrame)
        {
            (isSettingFrame, activeFrameToSet) = (true, frameToSet);
            VideoPlayer.SeekToFrame(frameToSet);
        }
    }

    void IPressHandler.OnPress(Pointer pointer) => MoveToFrame(pointer);

    void IDragHandler.OnDrag(Pointer pointer)
    {
        if (pointer.Delta != Vector2.Zero)
        {
            MoveToFrame(pointer);
        }
    }

    protected override void OnStart()
    {
        VideoPlayer.Prepared += LogPrepared;
        VideoPlayer.Started += LogStart;
        VideoPlayer.FrameReady += EndSeek;
    }

    protected override void OnDestroy()
    {
        VideoPlayer.Prepared -= LogPrepared;
        VideoPlayer.Started -= LogStart;
        VideoPlayer.FrameReady -= EndSeek;
    }

    protected override void OnFrame()
    {
        // With a count of 0 the division would give no usable number, so progress keeps its last
        // value.
        if (VideoPlayer.FrameCount > 0)
        {
            progress = (float)VideoPlayer.Frame / VideoPlayer.FrameCount;
        }

        SelectionIndicator.AnchoredPosition = SelectionIndicator.AnchoredPosition with { X = TouchArea.Width * progress };
        // At a width of 400 and a progress of 0.25, the indicator stands at 100 and the fill's
        // right offset is -300.
        ProgressBarFillBg.OffsetMax = ProgressBarFillBg.OffsetMax with { X = TouchArea.Width * (progress - 1) };
    }

    private static void LogPrepared() => MvLog.Log("VideoPlayer_prepareCompleted");

    private static void LogStart() => MvLog.Log("VideoPlayer_started");

    private void MoveToFrame(Pointer pointer)
    {
        var x = TouchArea.PointToLocal(pointer.Position.WithZ()).X;
        // A share of 0.25 in a video of 200 frames gives frame 50, and the cast drops any
        // fraction.
        frameToSet = (long)(Scalar.ShareOf(TouchArea.Rect.X, TouchArea.Rect.Right, x) * VideoPlayer.FrameCount);
        TrySetFrame();
    }

    private void EndSeek(long frame)
    {
        if (isSettingFrame)
        {
            MvLog.Log($"VideoPlayer_frameReady {frame} {activeFrameToSet}");
            // Cleared before the comparison, because TrySetFrame does nothing while it is set.
            isSettingFrame = false;

            // The finger went on during the seek, and may have been lifted since.
            if (frameToSet != activeFrameToSet)
            {
                TrySetFrame();
            }
        }
    }
}
