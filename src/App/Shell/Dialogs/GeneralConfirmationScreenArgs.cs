namespace MV.Shell.Dialogs;

public enum GeneralConfirmationMode
{
    SpotShare = 0,
    SpotSaved = 1,
    HotspotFilled = 2,
}

public sealed class GeneralConfirmationScreenArgs
{
    /// <summary>Runs when the page's time is up. The page never closes itself.</summary>
    public Action? NavigationAction { get; init; }

    public GeneralConfirmationMode Mode { get; init; }

    public bool Success { get; init; }

    public string? OptionalTargetPage { get; init; }
}
