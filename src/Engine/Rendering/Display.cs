namespace MV.Engine.Rendering;

/// <summary>The screen in virtual pixels, whatever the size of the window that shows it.</summary>
public static class Display
{
    public const int Width = 1080;
    public const int Height = 2160;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Where the screen lies in a window: as large as fits, and in the middle.</summary>
    public static (int X, int Y, int Width, int Height) FitInto(int width, int height)
    {
        // A desktop that keeps the shape still has to round.
        const int Rounding = 2;
        var (wide, high) = (height * Width / Height, width * Height / Width);
        (wide, high) = (width - wide > Rounding ? wide : width, height - high > Rounding ? high : height);
        return ((width - wide) / 2, (height - high) / 2, wide, high);
    }
}
