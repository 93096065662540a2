/*
 * Opens a local file in the player and turns the picture and the controls with the phone. Opening
 * and reopening both start WatchOrientation, which counts the frames in which the phone disagrees
 * with IsLandscape and runs Turn once there are enough. Turn flips IsLandscape, from which the
 * rotation and the visible controls follow. A failure of the player swaps the playback bars for
 * the error mark until the next opening.
 */
using MV.Engine.Platform;

namespace MV.Storage.Media.Video;

/// <summary>Plays the local video whose path it is opened with, and follows the turning of the phone.</summary>
public sealed class PlayVideoScreen : BaseScreen
{
    /// <summary>A phone that is only swung about must not turn the video.</summary>
    private const int FramesUntilTurn = 30;

    private long landScapeChangedCnt;
    private Routine? following;

    public required MvVideoPlayer MvVidPlayer { get; init; }

    public required SceneObject ErrorMark { get; init; }

    public List<SceneObject> PortraitUi { get; } = [];

    public List<SceneObject> LandscapeUi { get; } = [];

    public List<SceneObject> PlaybackBars { get; } = [];

    public bool IsLandscape { get; private set; }

    /// <summary>
    /// Every orientation but LandscapeLeft counts as upright.
    /// </summary>
    private static bool NewIsLandscape => World.Current.Services.Get<IDevice>().Orientation == DeviceOrientation.LandscapeLeft;

    private RotateVideo Rotation => IsLandscape ? RotateVideo.CounterClockwise90 : RotateVideo.DontRotate;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        ShowFailure(false);
        MvVidPlayer.ConfigureVideo($"file://{o}", true, Rotation);
        MvVidPlayer.Play();
        FollowOrientation();
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        FollowOrientation();
    }

    public override void OnClosed()
    {
        base.OnClosed();
        MvVidPlayer.Reset();
    }

    protected override void OnWake()
    {
        MvVidPlayer.Failed += () => ShowFailure(true);
        SwitchControls();
    }

    private void ShowFailure(bool hasFailed)
    {
        ErrorMark.Active = hasFailed;
        PlaybackBars.ForEach(bar => bar.Active = !hasFailed);
    }

    private void FollowOrientation()
    {
        // Two watchers would share one counter and turn the video after 15 frames instead of 30.
        following?.Stop();
        following = StartRoutine(WatchOrientation());
    }

    private IEnumerator WatchOrientation()
    {
        while (true)
        {
            // One frame that agrees starts the count again, so 29 differing frames, one agreeing
            // and 29 more cause no turn.
            landScapeChangedCnt = NewIsLandscape == IsLandscape ? 0 : landScapeChangedCnt + 1;
            if (landScapeChangedCnt >= FramesUntilTurn)
            {
                // The watcher waits here until Turn has ended, so a second turn cannot begin
                // halfway through.
                yield return Turn();
            }

            yield return null;
        }
    }

    private IEnumerator Turn()
    {
        IsLandscape = !IsLandscape;
        landScapeChangedCnt = 0;
        SwitchControls();
        MvVidPlayer.PauseInternal();
        yield return null;
        // IsLandscape has changed by now, so this lays the image out for the new rotation, and the
        // null path keeps the video that is loaded.
        MvVidPlayer.ConfigureVideo(null, true, Rotation);
        yield return null;
        MvVidPlayer.StartInternal();
    }

    private void SwitchControls()
    {
        PortraitUi.ForEach(controls => controls.Active = !IsLandscape);
        LandscapeUi.ForEach(controls => controls.Active = IsLandscape);
    }
}
