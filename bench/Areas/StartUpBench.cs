using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>
/// Restarts the launcher, with its local back-end, on a phone where somebody is logged in. Bare windows are started in
/// between, so that both meet the same machine.
/// </summary>
internal sealed class StartUpBench : BenchArea
{
    private const int Starts = 5;

    public override IEnumerable<Figure> Measure()
    {
        using var home = new TempFolder();
        var backEnd = LogIn(home);
        Environment.SetEnvironmentVariable("MORAVEL_PRODUCTION_URL", $"{backEnd}api/");
        Environment.SetEnvironmentVariable(RestartProbe.HomeVariable, home.Path);
        Environment.SetEnvironmentVariable("SDL_VIDEO_DRIVER", "offscreen");
        Environment.SetEnvironmentVariable("SDL_AUDIO_DRIVER", "dummy");

        // The first start fills the graphics driver's cache of shaders.
        var starts = Enumerable.Range(0, 1 + Starts)
            .Select(_ => AreaProcess.Run(new FloorBench()).Concat(AreaProcess.Run(new RestartProbe())).ToList())
            .ToList()[1..];

        var bare = Median(FloorBench.FirstFrame);
        var (frame, picture) = (Median(RestartProbe.FirstFrame), Median(RestartProbe.FirstPicture));
        yield return new Figure($"A bare window's first frame (median of {Starts})", bare, "ms");
        yield return new Figure("The app's first frame", frame, "ms");
        yield return new Figure("That is, times the bare window's", frame / bare, "x", AtMost: 2);
        yield return new Figure("The feed's first picture, logged in", picture, "ms");
        yield return new Figure("That is, times the bare window's", picture / bare, "x", AtMost: 5);
        yield return new Figure("Resident on the feed, with the local back-end", Median(RestartProbe.Memory), "MB", AtMost: 400);

        double Median(string name) =>
            Meter.Percentile([.. starts.Select(figures => figures.Single(figure => figure.Name == name).Value)], 50);
    }

    /// <returns>The address that the phone knows its back-end by.</returns>
    private static Uri LogIn(TempFolder home)
    {
        using var backEnd = new TestBackEnd();
        using (var phone = PhoneProcess.As(TestAccount.Mia, home, backEnd))
        {
            phone.Finish();
        }

        backEnd.Stop();
        TempFolder.Mirror(backEnd.DataFolder, home["server"]);
        return backEnd.Address;
    }
}
