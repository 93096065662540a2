namespace MV.Look;

// All sizes are virtual pixels of the 1080 x 2160 screen.

public static class Space
{
    public const float Tiny = 12;
    public const float Small = 24;
    public const float Medium = 36;
    public const float Large = 48;
    public const float Huge = 72;

    /// <summary>From the screen's edge to a page's content.</summary>
    public const float Margin = 48;
}

public static class Rounding
{
    public const float Tile = 24;
    public const float Sheet = 48;
    public const float Full = Corners.Full;
}

public static class Sizes
{
    public const float Icon = 64;

    /// <summary>The disc in the middle of a page that says one thing.</summary>
    public const float Emblem = 300;

    /// <summary>Nothing that can be tapped is smaller.</summary>
    public const float Tappable = 120;

    /// <summary>The height of a full-width button and of a field.</summary>
    public const float Control = 132;

    public const float Row = 168;
    public const float Avatar = 120;
    public const float Header = 192;
    public const float NavigationBar = 168;
}
