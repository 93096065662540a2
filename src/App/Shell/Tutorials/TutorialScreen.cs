/*
 * Derives the visible slide and caption from the playback position of a looping video on every
 * frame. A choice of slide reverses that flow: it seeks the video to the slide's start, shows that
 * position at once and holds the automatic update back for three seconds. Opening subscribes to
 * swipes and starts the video, and closing undoes both.
 */
using MV.Engine.Media;
using MV.Models.Storage;
using MV.Storage;

namespace MV.Shell.Tutorials;

/// <summary>A tutorial whose slides and captions follow a looping video.</summary>
public sealed class TutorialScreen : SlideTutorialScreen
{
    public const int CaptionCount = 14;
    public const int SlideMilliseconds = 5000;
    public const string VideoId = "tutorial";

    private const string VideoUploader = "moravel";
    private const int CaptionMilliseconds = 1000;
    private const float SecondsUntilAutoUpdate = 3;

    /// <summary>
    /// Its action is empty: what counts is whether it is still running, because AutoUpdate stays
    /// false until it ends.
    /// </summary>
    private Routine? userSwitch;

    public required VideoPlayer Player { get; init; }

    public required Image MovieContainer { get; init; }

    public required GestureHandler Gestures { get; init; }

    public Text? Progress { get; init; }

    /// <summary>The page follows the video, except for a moment after the user chose a slide.</summary>
    public bool AutoUpdate => userSwitch is not { IsRunning: true };

    /// <summary>In milliseconds.</summary>
    private int TotalDuration => (int)(Player.FrameCount * 1000 / (Player.Info?.FrameRate ?? 1));

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Gestures.Swipe += Swiped;
        Gestures.StartDetection();
        Init();
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        // Restarts the video only; subscribing to swipes again without a removal in between would
        // run Swiped twice for one swipe.
        Init();
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Gestures.Swipe -= Swiped;
        Gestures.StopDetection();
        Player.Stop();
    }

    public void Init()
    {
        // Ends a pause that is still running, so the slides follow the restarted video straight
        // away.
        userSwitch?.Stop();
        var video = new MvFileInfo(EnumSubFolders.LibraryItemVideo, VideoUploader, VideoId);
        Player.Url = StorageManager.GetDownloadUrl(video, out _);
        Player.Play();
    }

    public override void UserSwitchToSlide(int slide)
    {
        userSwitch?.Stop();
        userSwitch = After(SecondsUntilAutoUpdate, () => { });
        var start = Wrapped(slide) * SlideMilliseconds;
        Player.SeekToSeconds(start / 1000.0);
        // OnFrame leaves the slides alone during the pause that was just started, so the chosen
        // one has to be shown here.
        ShowPosition(start);
    }

    protected override void OnFrame()
    {
        var position = (int)(Player.Seconds * 1000);
        MovieContainer.Texture = Player.Texture;
        Progress?.Value = $"{position} / {TotalDuration}";
        if (AutoUpdate)
        {
            ShowPosition(position);
        }
    }

    private void ShowPosition(int milliseconds)
    {
        // Integer division gives the index, and the limit keeps the last entry on show when the
        // video runs longer: 14500 ms gives slide 2 and caption 14, which is cut to 13.
        SwitchToSlide(Math.Min(milliseconds / SlideMilliseconds, SlideCount - 1));
        SwitchToText(Math.Min(milliseconds / CaptionMilliseconds, CaptionCount - 1));
    }

    private void Swiped(object? sender, SwipeRecognition swipe)
    {
        if (swipe.IsLeft || swipe.IsRight)
        {
            UserSwitchToSlide(CurrentSlide + (swipe.IsLeft ? -1 : 1));
        }
    }
}
