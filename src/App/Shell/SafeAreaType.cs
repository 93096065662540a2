namespace MV.Shell;

/// <summary>Which of the display's insets a screen keeps clear of.</summary>
public enum SafeAreaType
{
    Default = 0,
    BottomOnly = 1,
    TopOnly = 2,
    Ignored = 3,
}
