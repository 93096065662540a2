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
    private readonly PhoneOptions options;
    private readonly Task<Deployment> deployment;
    private GlWindow? glWindow;
    private WindowSeat? seat;
    private SimulatedPhone? phone;

    /// <summary>Sets off all that needs neither the window nor the phone, so that it happens while those are made.</summary>
    private AppRun(PhoneOptions options)
    {
        this.options = options;
        HeadStart.ForFirstFrame();
        deployment = Task.Run(() => new Deployment(options));
    }

    private Deployment Deployment => deployment.GetAwaiter().GetResult();

    private string Title =>
        options.DeviceName == PhoneOptions.DefaultDeviceName ? options.AppName : $"{options.AppName} ({options.DeviceName})";

    /// <returns>The exit code.</returns>
    public static int InWindow(PhoneOptions options)
    {
        using var run = new AppRun(options);
        var shown = run.OpenWindow();
        var phone = run.StartPhone();
        var window = new PhoneWindow(phone, shown);
        run.StartApp(phone, window.RunUntil);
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
        var shown = headless ? null : run.OpenWindow();
        var phone = run.StartPhone();
        var driver = new AppDriver(phone, clock) { Window = shown is null ? null : new PhoneWindow(phone, shown) };
        driver.Patience = patience ?? driver.Patience;
        driver.TargetPatience = patience ?? driver.TargetPatience;
        run.StartApp(phone, condition => driver.TryWaitUntil(condition, TimeSpan.MaxValue));
        return DriveSession.Run(driver, Console.In, answers, hurries) ? 0 : 1;
    }

    /// <summary>The app goes first, so that what it sends on quitting still finds the back-end.</summary>
    public void Dispose()
    {
        // A phone closes its window itself.
        ((IDisposable?)phone ?? glWindow)?.Dispose();
        seat?.Dispose();

        // Unlike Wait, this does not throw again what has ended the run.
        Task.WaitAny(deployment);
        if (deployment.IsCompletedSuccessfully)
        {
            Deployment.Dispose();
        }

        stop.Dispose();
    }

    /// <summary>It shows the launch picture at once: the first frame that the engine draws takes three times as long.</summary>
    private GlWindow OpenWindow()
    {
        // Per user rather than per data folder: what matters is whose desktop the windows share.
        seat = WindowSeat.Take(Path.Combine(Path.GetTempPath(), $"moravel-{Environment.UserName}", "windows"));
        glWindow = GlWindow.Open(Title, seat);
        var (width, height) = glWindow.PixelSize;
        using var picture = Brand.PaintLaunchPicture(width, height);
        glWindow.Show(picture);
        glWindow.PrepareRenderer();
        using var icon = Brand.PaintAppIcon(IconSide);
        glWindow.SetIcon(icon);
        return glWindow;
    }

    private SimulatedPhone StartPhone()
    {
        HeadStart.ForApp();
        phone = new SimulatedPhone(options with { BackEnd = Deployment.BackEnd, SampleAlbum = SamplePackCache.AlbumAsync });
        phone.Place.DefersScenery = true;
        phone.World.Logged += Print;
        stop.Token.Register(phone.Device.Quit);
        return phone;
    }

    /// <summary>The phone shows its launch screen until the back-end listens, or the app's first requests would fail.</summary>
    private void StartApp(SimulatedPhone host, Action<Func<bool>> runUntil)
    {
        var launchScreen = new LaunchScreen(host, Brand.LaunchPicture());
        runUntil(() =>
        {
            launchScreen.ShowProgress(Deployment.Progress);
            return Deployment.IsSettled;
        });

        if (!host.Device.HasQuit)
        {
            MoravelApp.Start(Deployment.Settings);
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
