using MV.Engine.Ui.Typography;
using MV.Phone.Place.Scenery;

namespace MV.Launcher.Hosting;

/// <summary>Uses the idle cores, while the window opens and the back-end starts, for what the main thread will soon need.</summary>
internal static class HeadStart
{
    public static void Begin()
    {
        Aside(FontLibrary.Prepare, Courtyard.Prepare);
        Aside(MoravelApp.Prepare);
    }

    /// <summary>Not on the pool: a driven phone takes work there for the app's own, and the back-end needs those threads.</summary>
    private static void Aside(params Action[] steps) =>
        new Thread(() => Array.ForEach(steps, Attempt)) { Name = "Head start", IsBackground = true }.Start();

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
