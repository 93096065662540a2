namespace MV.Shell;

/// <summary>How a screen comes and goes. A popup needs <see cref="None"/>: every other kind hides the screen below.</summary>
public enum TransitionType
{
    None = 0,

    /// <summary>No movement, but the screen below is hidden.</summary>
    Default = 1,
    BottomToTop = 2,
    LeftToRight = 3,
    Scale = 4,
}
