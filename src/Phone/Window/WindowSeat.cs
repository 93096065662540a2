namespace MV.Phone.Window;

/// <summary>
/// The place on the desktop that a phone's window takes, so that phones started side by side do not open on top of each
/// other. A seat is a lock file, and the system drops it when the process ends, however it ends.
/// </summary>
public sealed class WindowSeat : IDisposable
{
    private const int Seats = 16;
    private const int Gap = 16;
    private const int Cascade = 40;

    private readonly FileStream? hold;

    private WindowSeat(int index, FileStream? hold) => (Index, this.hold) = (index, hold);

    /// <summary>The first is in the middle of the display, the next to its right, then to its left, and so on.</summary>
    public int Index { get; }

    /// <summary>Takes the first free seat in <paramref name="folder"/>; the first one, unheld, if none can be had.</summary>
    public static WindowSeat Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            for (var index = 0; index < Seats; index++)
            {
                try
                {
                    var path = Path.Combine(folder, $"seat-{index}.lock");
                    return new WindowSeat(index, new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
                }
                catch (IOException)
                {
                    // Another window sits there.
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without the folder, the window opens where a single one would.
        }

        return new WindowSeat(0, null);
    }

    /// <summary>
    /// The top left corner for a window of this size in the display's usable area. A seat beside the middle one that
    /// would reach past the display's edge moves in to it, as long as most of the window next to it stays uncovered;
    /// further seats step down and to the right from the middle instead.
    /// </summary>
    public (int X, int Y) Place(int width, int height, (int X, int Y, int Width, int Height) area)
    {
        var middle = (X: area.X + (area.Width - width) / 2, Y: area.Y + (area.Height - height) / 2);
        var side = (Index + 1) / 2 * (Index % 2 == 1 ? 1 : -1);
        int Column(int from) => Math.Max(area.X, Math.Min(middle.X + from * (width + Gap), area.X + area.Width - width));
        var x = Column(side);
        if (Index == 0 || Math.Abs(x - Column(side - Math.Sign(side))) >= width * 3 / 4)
        {
            return (x, middle.Y);
        }

        var step = Index * Cascade;
        return (Math.Max(area.X, Math.Min(middle.X + step, area.X + area.Width - width)),
            Math.Max(area.Y, Math.Min(middle.Y + step, area.Y + area.Height - height)));
    }

    public void Dispose() => hold?.Dispose();
}
