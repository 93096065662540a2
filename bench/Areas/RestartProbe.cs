/*
 * Runs the launcher inside the current process and notes when its first frames and first feed
 * picture appear, counted from the start of the process. Measure blocks in the entry point, so a
 * second thread, JoinWorld, waits for the world and posts a Watcher into it. The Watch routine
 * fills the figures and then quits the app, which lets the entry point return and Measure hand
 * over the list.
 */
using System.Collections;
using System.Diagnostics;
using MV.Core;
using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Launcher.Hosting;
using MV.Phone;
using MV.Shell;
using MV.Social.Feed;

namespace MV.Bench.Areas;

/// <summary>One start of <see cref="StartUpBench"/>: runs the launcher's own entry point, and watches its frames.</summary>
internal sealed class RestartProbe : BenchArea
{
    public const string HomeVariable = "BENCH_HOME";
    public const string FirstFrame = "First frame";
    public const string FirstWorldFrame = "First frame of the world";
    public const string FirstPicture = "First picture";
    public const string Memory = "Resident";

    private const float SecondsOnFeed = 3;
    private const float PatienceSeconds = 60;

    private readonly List<Figure> figures = [];

    public override bool IsListed => false;

    public override IEnumerable<Figure> Measure()
    {
        Console.SetError(TextWriter.Null);
        // Must start before the entry point is invoked, as that call does not return until the app
        // ends. As a background thread it cannot keep the process alive if no world appears.
        new Thread(JoinWorld) { IsBackground = true }.Start();
        string[] arguments = ["run", "--language", "en", "--data", Environment.GetEnvironmentVariable(HomeVariable)!];
        typeof(LauncherProcess).Assembly.EntryPoint!.Invoke(null, [arguments]);
        return figures;
    }

    /// <summary>
    /// The black sprite does not count as a picture, nor does a feed item without a sprite.
    /// </summary>
    private static bool ShowsPicture() =>
        ViewerScreen.Find() is { IsInitialized: true }
        && Singletons.GetScreenManager().Top is FeedScreen { CurrentFeedItem.ScreenshotPreview.Sprite: { } picture }
        && picture != Singletons.SpriteManager.Black;

    private static void Quit() => World.Current.Services.Get<IDevice>().Quit();

    /// <summary>The world exists well before its first frame.</summary>
    private void JoinWorld()
    {
        while (World.CurrentOrNull is null)
        {
            Thread.Sleep(1);
        }

        World.Current.Post(() =>
        {
            var watcher = World.Current.Add(new SceneObject("Watcher")).Add(new Watcher());
            watcher.StartRoutine(Watch());
            // Ends the app after a minute even if no picture came. The list then lacks the figures
            // not yet noted, such as the picture and the memory.
            watcher.After(PatienceSeconds, Quit);
        });
    }

    private IEnumerator Watch()
    {
        var shownAt = World.Current.Services.Get<PhoneScreen>().Window!.PictureShownAt!.Value;
        figures.Add(new Figure(FirstFrame, Stopwatch.GetElapsedTime(ProcessStart, shownAt).TotalMilliseconds, "ms"));
        yield return Wait.EndOfFrame;
        NoteTime(FirstWorldFrame);
        while (!ShowsPicture())
        {
            yield return Wait.EndOfFrame;
        }

        NoteTime(FirstPicture);
        yield return Wait.Seconds(SecondsOnFeed);
        figures.Add(new Figure(Memory, Meter.MemoryMegabytes, "MB"));
        Quit();
    }

    private void NoteTime(string name)
    {
        // Waits for the renderer before the clock is read, so that the time includes the drawing.
        World.Current.Services.Get<FrameRenderer>().Finish();
        figures.Add(new Figure(name, Meter.MillisecondsSince(ProcessStart), "ms"));
    }

    private sealed class Watcher : Component;
}
