using MV.Core;
using MV.Launcher.Driving;
using MV.Look;
using MV.Phone;
using MV.Phone.Driving;
using MV.Phone.Sheets;
using MV.Phone.Window;

namespace MV.Launcher.Hosting;

/// <summary>One run of the app: its phone, its window if it has one, and the local back-end if it needs one.</summary>
internal sealed class AppRun : IDisposable
{
    private const int IconSide = 128;

    private readonly StopSignal stop = new();
    private readonly DeploymentSettings settings;
    private readonly SimulatedPhone phone;
    private readonly LocalBackEnd? localBackEnd;
    private readonly string title;

    private AppRun(PhoneOptions options)
    {
        HeadStart.ForFirstFrame();
        settings = DeploymentSettings.Load();
        var backEnd = options.BackEnd ?? new Uri(new Uri(settings.ProductionUrl), "..");
        settings = settings.WithBackEnd(backEnd);
        title = options.DeviceName == PhoneOptions.DefaultDeviceName
            ? options.AppName
            : $"{options.AppName} ({options.DeviceName})";

        phone = new SimulatedPhone(options with { BackEnd = backEnd, SampleAlbum = SamplePackCache.AlbumAsync });
        phone.World.Logged += Print;
        stop.Token.Register(phone.Device.Quit);
        localBackEnd = options.BackEnd is null && backEnd.IsLoopback ? new LocalBackEnd(backEnd.Port, options.DataFolder) : null;
    }

    /// <returns>The exit code.</returns>
    public static int InWindow(PhoneOptions options)
    {
        using var run = new AppRun(options);
        var window = run.OpenWindow();
        run.StartApp(window.RunUntil);
        window.RunUntil(static () => false);
        return 0;
    }

    /// <returns>The exit code: zero only when every command succeeded.</returns>
    public static int Driven(PhoneOptions options, bool headless, bool hurries, TimeSpan? patience)
    {
        // Whatever else is printed, by any library, must not be taken for an answer.
        var answers = Console.Out;
        Console.SetOut(Console.Error);

        var clock = new DrivenClock();
        using var run = new AppRun(options with { Clock = clock });
        var driver = new AppDriver(run.phone, clock) { Window = headless ? null : run.OpenWindow() };
        driver.Patience = patience ?? driver.Patience;
        driver.TargetPatience = patience ?? driver.TargetPatience;
        run.StartApp(condition => driver.TryWaitUntil(condition, TimeSpan.MaxValue));
        return DriveSession.Run(driver, Console.In, answers, hurries) ? 0 : 1;
    }

    /// <summary>The app goes first, so that what it sends on quitting still finds the back-end.</summary>
    public void Dispose()
    {
        phone.Dispose();
        localBackEnd?.Dispose();
        stop.Dispose();
    }

    private PhoneWindow OpenWindow()
    {
        var window = GlWindow.Open(title);
        using var icon = Brand.PaintAppIcon(IconSide);
        window.SetIcon(icon);
        return new PhoneWindow(phone, window);
    }

    /// <summary>The phone shows its launch screen until the back-end answers, or the app's first requests would fail.</summary>
    private void StartApp(Action<Func<bool>> runUntil)
    {
        var launchScreen = new LaunchScreen(phone, MoravelApp.LaunchArtwork());
        var frames = 0;
        runUntil(() => frames++ > 0);
        HeadStart.ForApp();
        runUntil(() =>
        {
            launchScreen.ShowProgress(localBackEnd?.Progress ?? "");
            return localBackEnd?.IsSettled != false;
        });

        if (!phone.Device.HasQuit)
        {
            MoravelApp.Start(settings);
            launchScreen.FadeAway();
        }
    }

    /// <summary>Mere information shows only while the app's logging is switched on.</summary>
    private static void Print(LogEntry entry)
    {
        if (entry.Level != LogLevel.Info || MvLog.DoLog)
        {
            Console.Error.WriteLine(entry.Exception?.ToString() ?? entry.Message);
        }
    }
}
