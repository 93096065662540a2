/*
 * Measures how long a test animation takes to show its first picture. LoadGiphy stops the player,
 * starts the clock, picks the next address and plays it. The player's events, hooked up in OnWake,
 * then show the elapsed time or the failure. The clock field links the two halves.
 */
using System.Diagnostics;
using MV.Engine.Media;

namespace MV.Shell.Admin;

/// <summary>
/// A developer's screen: plays test addresses, one after the other, through the back-end's animated-picture route.
/// </summary>
public sealed class TestPanel : BaseScreen
{
    public const string ScreenName = "TestPanel";

    private static readonly TextGroup Texts = new("admin");

    /// <summary>
    /// Shared by both lists and not reset by a load, so each press moves on to the next address.
    /// </summary>
    private int index;
    /// <summary>
    /// Null when no time is waiting to be shown, so only the first start or failure after a load
    /// reports one.
    /// </summary>
    private Stopwatch? loading;

    public required Text GiphyTestDesc { get; init; }

    public required VideoPlayer VideoPlayer { get; init; }

    public required Image RawImage { get; init; }

    public IReadOnlyList<string> TestGiphyUrls { get; init; } = [];

    public IReadOnlyList<string> TestVideoUrls { get; init; } = [];

    /// <summary>Whether the latest load reached the player.</summary>
    public bool InitSuccess { get; private set; }

    public void LoadGiphy()
    {
        InitSuccess = false;
        VideoPlayer.Stop();
        loading = Stopwatch.StartNew();
        MvLog.Log("Loading Giphy Video Assets");
        if (TestVideoUrls.Count == 0)
        {
            MvLog.LogWarning("Keine Giphy Video Url zum Testen...");
            return;
        }

        VideoPlayer.Url = MvConstants.GiphyVideoUrl + getVideoUrl();
        MvLog.Log("GIPHY Video: Setting URl to " + WebAddress.WithoutQuery(VideoPlayer.Url));
        VideoPlayer.Play();
        // Set as soon as playing was requested; a failure reported later leaves it true.
        InitSuccess = true;
        GiphyTestDesc.Value = Texts["test_loading"].Text;
    }

    public string getVideoUrl() => NextOf(TestVideoUrls);

    public string getGiphyUrl() => NextOf(TestGiphyUrls);

    /// <summary>The time is taken to the first picture, as the player fetches and decodes in the background.</summary>
    protected override void OnWake()
    {
        VideoPlayer.Started += () =>
        {
            RawImage.Texture = VideoPlayer.Texture;
            ShowTime("test_time");
        };
        VideoPlayer.Failed += _ => ShowTime("test_failed");
    }

    private void ShowTime(string text)
    {
        if (loading is { } timer)
        {
            var seconds = timer.Elapsed.TotalSeconds.ToString("0.00", DateTimeHelper.Culture);
            GiphyTestDesc.Value = Texts[text].Text.Replace("$seconds$", seconds);
            loading = null;
        }
    }

    /// <summary>
    /// The index moves on after use: with two addresses, the calls take 0, 1 and then 0 again. An
    /// empty list gives "" and leaves the index alone.
    /// </summary>
    private string NextOf(IReadOnlyList<string> urls) => urls.Count == 0 ? "" : urls[index++ % urls.Count];
}
