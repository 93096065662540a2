using MV.Engine.Rendering;
using MV.Models.Storage;
using MV.Models.Users;
using MV.Shell.Admin;
using MV.Storage;

namespace MV.Users.Settings;

/// <summary>Lets a tester send in a screenshot. The back-end has no route for the text yet.</summary>
public sealed class BugReportScreen : BaseScreen
{
    private static readonly TextGroup Texts = new("support_scrn");

    private BugReportScreenArgs? args;

    public required TextField Text { get; init; }

    public required Image ScreenshotPreview { get; init; }

    public BugReport Report { get; } = new();

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        args = o as BugReportScreenArgs;
        Report.Text = "";
        ScreenshotPreview.Sprite = args is null ? null : new Sprite(args.ScreenShot);
        Text.Object.GetOrAdd<BindingBehaviour>().Init(text => Report.Text = text, () => Report.Text);
    }

    /// <summary>A screenshot that could not be kept for sending stays here, with the words, to be sent again.</summary>
    public void Send()
    {
        if (args is not null)
        {
            var file = new MvFile(EnumSubFolders.BugReportScreenshot, $"{Guid.NewGuid()}.png", args.ScreenShot.EncodePng());
            var stored = Singletons.StorageManager.QueueUpload(file);
            if (stored != Stored.Yes)
            {
                var text = Texts[stored == Stored.NoSpace ? "bug_not_kept_no_space" : "bug_not_kept"];
                Singletons.MessagingManager.ShowLocalizedInAppMessage(
                    text.Key, text.Group, EnumNotificationTypeGroupings.Error);
                return;
            }
        }

        PopPanel();
    }
}
