using MV.Models.Storage;
using MV.Storage;

namespace MV.Social.Chat.Bubbles;

/// <summary>
/// Tells the sender how far the files of a message have come on their way to the back-end, and why they wait when they
/// do. It shows only while one of them is on its way, and follows the progress only while one is being sent.
/// </summary>
public sealed class UploadCaption : Component
{
    private static readonly TextGroup Texts = new("chat_scrn");

    private IReadOnlyList<MvFileInfo> files = [];
    private bool isListening;

    public required Text Label { get; init; }

    /// <summary>What shows while an upload is on its way; by default, the label.</summary>
    public SceneObject? Shown { get; init; }

    /// <summary>What the caption stands in for, hidden meanwhile.</summary>
    public SceneObject? Instead { get; set; }

    private static StorageManager Store => Singletons.StorageManager;

    private SceneObject Panel => Shown ?? Label.Object;

    /// <summary>What the caption says for the uploads of these files, or null when none is on its way.</summary>
    public static string? Describe(IEnumerable<Upload> uploads)
    {
        var onTheirWay = uploads.ToList();
        if (onTheirWay.Count == 0)
        {
            return null;
        }

        if (onTheirWay.Find(upload => upload.State == UploadState.Waiting) is { } waiting)
        {
            return Texts[waiting.IsWaitingForConnection ? "upload_awaits_connection" : "upload_awaits_server"].Text;
        }

        // All of it out is not yet all of it taken: that the back-end says.
        var percent = Math.Min(99, (int)(100 * onTheirWay.Average(upload => upload.Progress)));
        return Texts["upload_sending"].Text.Replace("{percent}", $"{percent}");
    }

    /// <summary>Follows the uploads of these files, which are the message's own.</summary>
    public void Follow(IReadOnlyList<MvFileInfo> sent)
    {
        files = sent;
        if (!isListening)
        {
            Store.UploadsWaitingChanged += Refresh;
            isListening = true;
        }

        Refresh();
    }

    /// <summary>For a message of the partner's: says something else, or with null nothing.</summary>
    public void Tell(string? text)
    {
        (files, Enabled) = ([], false);
        Panel.Active = text is not null;
        Instead?.Active = text is null;
        Label.Value = text ?? "";
    }

    protected override void OnFrame() => Refresh();

    protected override void OnDestroy()
    {
        if (isListening)
        {
            Store.UploadsWaitingChanged -= Refresh;
        }
    }

    private void Refresh()
    {
        if (!this.Exists())
        {
            return;
        }

        // Without files of its own, it says what it was told.
        if (files.Count == 0)
        {
            Enabled = false;
            return;
        }

        var uploads = files.Select(Store.UploadOf).OfType<Upload>().ToList();
        var text = Describe(uploads);
        Panel.Active = text is not null;
        Instead?.Active = text is null;
        if (text is not null && Label.Value != text)
        {
            Label.Value = text;
        }

        // Only a transfer moves by itself; every other change is told.
        Enabled = uploads.Exists(upload => upload.State == UploadState.Sending);
    }
}
