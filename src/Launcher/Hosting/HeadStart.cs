using MV.Engine.Platform.Tracking;
using MV.Engine.Ui.Typography;
using MV.Phone.Place.Scenery;

namespace MV.Launcher.Hosting;

/// <summary>Uses idle cores, while the window opens and the back-end starts, for what the main thread soon needs.</summary>
internal static class HeadStart
{
    /// <summary>Baking the courtyard takes every core, so it leaves the app this long to show its first page.</summary>
    private static readonly TimeSpan CourtyardDelay = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The app's records come first: the main thread reads them soon after the launch picture, and working them out takes
    /// longer than the window takes to open.
    /// </summary>
    public static void ForFirstFrame()
    {
        foreach (var preparation in MoravelApp.Preparations)
        {
            Aside(preparation);
        }

        Aside(FontLibrary.Prepare);
    }

    public static void ForApp()
    {
        Aside(ReferencePicture.Prepare);
        Aside(static () =>
        {
            Thread.Sleep(CourtyardDelay);
            Courtyard.Prepare();
        });
    }

    /// <summary>Not on the pool: a driven phone would take work there for the app's own.</summary>
    private static void Aside(Action step) =>
        new Thread(() => Attempt(step)) { Name = "Head start", IsBackground = true }.Start();

    private static void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (Exception)
        {
            // The main thread meets the same failure when it needs the result, and reports it there.
        }
    }
}
