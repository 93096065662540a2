/*
 * Holds the reported user's id from OnOpened until SendReport, which checks the reason, passes
 * both to the UserManager and closes the panel without waiting for the answer. The callback
 * confirms only a report that went through.
 */
namespace MV.Users.Profile;

/// <summary>Takes the reason for reporting a user.</summary>
public sealed class ReportBlurOverlayScreen : BaseScreen
{
    private const int ShortestReason = 5;
    private const float ConfirmationSeconds = 5;

    private static readonly TextGroup Texts = new("fs_friendprof_scrn");

    private ReportBlurOverlayScreenArgs? args;

    public required TextField ReportInputField { get; init; }

    public required SceneObject ReportErrorMessage { get; init; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        // Arguments of another type become null, and SendReport then sends nothing.
        args = o as ReportBlurOverlayScreenArgs;
        ReportInputField.SetSilently("");
        ReportErrorMessage.Active = false;
    }

    public void ReportTextInputChanged(string s) => ReportErrorMessage.Active = false;

    public void SendReport()
    {
        // Sets the hint and decides in one step: four characters show it and stop the report, five
        // hide it and go on.
        ReportErrorMessage.Active = ReportInputField.Value.Length < ShortestReason;
        if (ReportErrorMessage.Active || args is null)
        {
            return;
        }

        // Filled in now: by the time of the answer, the placeholder may name somebody else.
        var confirmation =
            Singletons.LocalizationManager.ReplaceValues(Texts["report_sent"].Text, [UserNavigation.OtherUserName]);
        ViewerScreen.Instance.UserManager.ReportUser(args.UserId, ReportInputField.Value, sent =>
        {
            if (sent)
            {
                Singletons.MessagingManager.ShowInAppMessage(confirmation, ConfirmationSeconds);
            }
        });
        PopPanel();
    }

    public sealed record ReportBlurOverlayScreenArgs(string UserId);
}
