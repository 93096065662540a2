namespace MV.Engine.Rendering;

/// <summary>The screen in virtual pixels, whatever the size of the window that shows it.</summary>
public static class Display
{
    public const int Width = 1080;
    public const int Height = 2160;

    public static Vector2 Size => new(Width, Height);
}
