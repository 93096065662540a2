/*
 * Measures how long the app takes from process start to its first frames and its first feed
 * picture, as times and as multiples of a bare window's start. A first phone leaves a logged-in
 * home folder behind, which the later starts reuse. Restarts then runs twice, first against the
 * back-end that is already running, then with a copy of its data in the home folder.
 */
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>
/// Restarts the launcher, with its local back-end, on a phone where somebody is logged in. Bare windows are started in
/// between, so that both meet the same machine.
/// </summary>
internal sealed class StartUpBench : BenchArea
{
    /// <summary>
    /// The median is taken over these seven, while Restarts makes eight and drops the first.
    /// </summary>
    private const int Starts = 7;

    public override IEnumerable<Figure> Measure()
    {
        using var home = new TempFolder();
        using var backEnd = new TestBackEnd();
        using (var phone = PhoneProcess.As(TestAccount.Mia, home, backEnd))
        {
            phone.Finish();
        }

        // These must be set before the first call of Restarts, since the probe reads its home
        // folder from the environment.
        Environment.SetEnvironmentVariable("MORAVEL_PRODUCTION_URL", $"{backEnd.Address}api/");
        Environment.SetEnvironmentVariable(RestartProbe.HomeVariable, home.Path);
        Environment.SetEnvironmentVariable("SDL_VIDEO_DRIVER", "offscreen");
        Environment.SetEnvironmentVariable("SDL_AUDIO_DRIVER", "dummy");

        var appAlone = Restarts();
        // The order matters: the first set of starts needs this back-end running, and it is
        // stopped before its folder is copied, so that the data no longer changes under the copy.
        backEnd.Stop();
        TempFolder.Mirror(backEnd.DataFolder, home["server"]);
        var both = Restarts();

        // Taken from the same set of starts as the app's figures below, so that a ratio compares
        // runs made in turn.
        var bare = both[FloorBench.FirstFrame];
        var (frame, picture) = (both[RestartProbe.FirstFrame], both[RestartProbe.FirstPicture]);
        yield return new Figure($"A bare window's first frame (median of {Starts})", bare, "ms");
        yield return new Figure("The app's first frame, which is its launch picture", frame, "ms");
        yield return new Figure("That is, times the bare window's", frame / bare, "x", AtMost: 2);
        yield return new Figure("The first frame that the engine draws", both[RestartProbe.FirstWorldFrame], "ms");
        yield return new Figure("The feed's first picture, logged in", picture, "ms");
        yield return new Figure("That is, times the bare window's", picture / bare, "x", AtMost: 5);
        // Divides by the bare window of its own set of starts, not by the one above.
        yield return new Figure("The same where the back-end is already running",
            appAlone[RestartProbe.FirstPicture] / appAlone[FloorBench.FirstFrame], "x");
        yield return new Figure("Resident on the feed, with the local back-end", both[RestartProbe.Memory], "MB", AtMost: 400);
    }

    /// <returns>The median of each figure. An extra first start fills the graphics driver's cache of shaders.</returns>
    private static Dictionary<string, double> Restarts() => Enumerable.Range(0, 1 + Starts)
        .Select(_ => AreaProcess.Run(new FloorBench()).Concat(AreaProcess.Run(new RestartProbe())).ToList())
        .ToList()[1..]
        .SelectMany(figures => figures)
        .GroupBy(figure => figure.Name, figure => figure.Value)
        .ToDictionary(values => values.Key, values => Meter.Percentile([.. values], 50));
}
