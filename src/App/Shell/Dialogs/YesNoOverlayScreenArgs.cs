namespace MV.Shell.Dialogs;

/// <summary>The texts are already localized; one that is left out shows the dialog's own.</summary>
public sealed class YesNoOverlayScreenArgs
{
    public string? OkButtonText { get; init; }

    public string? BodyText { get; init; }

    public string? HeaderText { get; init; }

    /// <summary>
    /// Runs while the dialog is still on top; the dialog then pops whatever is on top. Back closes it without an answer.
    /// </summary>
    public Action<bool>? CallBack { get; init; }
}
