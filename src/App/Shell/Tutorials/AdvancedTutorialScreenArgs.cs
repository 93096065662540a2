namespace MV.Shell.Tutorials;

public sealed class AdvancedTutorialScreenArgs
{
    /// <summary>The tutorial then leads on to the main page, and Back does not leave it.</summary>
    public bool FirstTimeUse { get; init; }
}
