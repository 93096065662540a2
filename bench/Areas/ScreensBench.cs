using MV.Core;
using MV.Engine.Scene;
using MV.Gallery;
using MV.Shell;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>
/// Opens every screen of the gallery once, in one fresh process, as a newcomer who tries everything would.
/// All frames count, also those on the way to a screen. SCREENS names only some, as the gallery takes them ("A,B").
/// </summary>
internal sealed class ScreensBench : BenchArea
{
    private const double LongestHitchMilliseconds = 100;

    /// <summary>Long enough for a transition, and for lists to fill.</summary>
    private const double SettlingSeconds = 0.6;

    /// <summary>Spent on the first post, before anything is tapped.</summary>
    private const double FirstLookSeconds = 2;

    public override IEnumerable<Figure> Measure()
    {
        FrameCauses.IsKept = true;
        using var phone = TestPhone.As(TestAccount.Mia);

        // The app's first frames and its first page are the start-up's business.
        phone.TimeFrames(() => phone.WaitForPost());
        var idling = phone.TimeFrames(() => phone.Wait(FirstLookSeconds));
        yield return new Figure("Longest frame while the first post is read", idling.Max(), "ms");

        var hitches = Chapter.Collect(filter: Environment.GetEnvironmentVariable("SCREENS") ?? "")
            .Where(exhibit => !exhibit.Name.Contains('.'))
            .Select(exhibit => (exhibit.Name, Longest: LongestFrame(phone, exhibit, out var causes), Causes: causes))
            .OrderByDescending(screen => screen.Longest)
            .ToList();
        foreach (var (name, longest, causes) in hitches.Skip(1).Where(screen => screen.Longest > LongestHitchMilliseconds))
        {
            Console.Error.WriteLine($"{name} held a frame for {longest:0} ms.");
            causes.ForEach(cause => Console.Error.WriteLine($"  {cause}"));
        }

        var median = Meter.Percentile([.. hitches.Select(screen => screen.Longest)], 50);
        yield return new Figure($"First opening of {hitches.Count} screens: longest frame of the median one", median, "ms");
        yield return new Figure(
            $"The longest of all, in \"{hitches[0].Name}\"", hitches[0].Longest, "ms", LongestHitchMilliseconds,
            Causes: hitches[0].Causes);
    }

    private static double LongestFrame(TestPhone phone, Exhibit exhibit, out List<string> causes)
    {
        var costs = phone.TimeFrames(() =>
        {
            exhibit.Open(phone);
            phone.Wait(SettlingSeconds);
        });
        causes = Meter.SlowestFrames(phone.CausesOfFrames);

        if (ViewerScreen.Instance.UserManager.CurrentUserId != TestAccount.Mia.UserId)
        {
            phone.LogIn(TestAccount.Mia);
        }

        phone.Run(() => Singletons.GetScreenManager().SetRoot(Screens.Feed));
        phone.WaitForScreen(Screens.Feed);
        phone.WaitForPost();
        return costs.Max();
    }
}
