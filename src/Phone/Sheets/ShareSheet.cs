/*
 * Previews what the app shares and offers to save its file or copy its text, each tile appearing
 * only if there is something for it. Both actions close the sheet first and report the outcome in
 * a notice, which outlives the sheet. Saving picks a folder, copies in the background and passes
 * the new path, or null on failure, to that notice.
 */
using MV.Engine.Platform;
using MV.Phone.Gallery;
using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>This phone has no other apps. What is shared goes to a folder or to the clipboard.</summary>
internal sealed class ShareSheet(SimulatedPhone phone, ShareIntent intent) : Sheet(phone)
{
    private const float PreviewSize = 220;

    private bool HasText => !string.IsNullOrEmpty(intent.Text);

    protected override void Build(SceneObject page) => AsBottomSheet(page, height: null,
        Header(string.IsNullOrEmpty(intent.Title) ? Say["Share", "Teilen"] : intent.Title, Dismiss),
        Preview(),
        intent.FilePath is null
            ? null
            : ActionTile("SaveToFolder", "folder-down", Say["Save to a folder", "In Ordner speichern"], Save),
        HasText ? ActionTile("CopyText", "copy", Say["Copy text", "Text kopieren"], Copy) : null);

    private SceneObject Preview()
    {
        // A file that GalleryItem.Of does not recognise is treated as a picture, so the preview
        // still gets a thumbnail. Without a file there is a link badge.
        var picture = intent.FilePath is { } path
            ? Thumbnail.Of(GalleryItem.Of(path) ?? new GalleryItem(path, IsVideo: false)).Sized(PreviewSize, PreviewSize)
            : Badge("link");
        // GetFileName returns null for null, so a share with neither subject nor file has no title
        // line.
        var title = intent.Subject ?? Path.GetFileName(intent.FilePath);
        var words = Column(8,
            title is null ? null : Body(title, maxLines: 2), HasText ? Caption(intent.Text!, maxLines: 5) : null);
        return SceneObject.Ui("Preview", new RowLayout { Spacing = 36, Padding = new Insets(Bottom: Gap) })
            .Holding(picture, words.Growing());
    }

    private void Copy() => Close(() =>
    {
        Phone.Input.Clipboard.Text = intent.Text!;
        Phone.Sheets.Notify("check", Say["Copied", "Kopiert"]);
    });

    private void Save() => Close(() =>
    {
        // Without a desktop there is no one to ask, and the shared folder is used.
        if (Phone.Desktop is not { } desktop)
        {
            SaveTo(Phone.Folder.Shared);
            return;
        }

        desktop.ChooseFolder(chosen =>
        {
            // A dialog that was shown and cancelled gives null, and nothing is saved. One that
            // could not be shown falls back to the shared folder.
            if ((chosen.WasShown ? chosen.Path : Phone.Folder.Shared) is { } folder)
            {
                SaveTo(folder);
            }
        });
    });

    private void SaveTo(string folder) => World.Current.InBackground(() => TryCopyTo(folder), saved =>
    {
        var text = saved is null
            ? Say["Could not be saved", "Nicht gespeichert"]
            : Say[$"Saved as {saved}", $"Gespeichert als {saved}"];
        Phone.Sheets.Notify(saved is null ? "circle-alert" : "check", text);
    });

    private string? TryCopyTo(string folder)
    {
        try
        {
            var copy = FreeName.In(folder, Path.GetFileName(intent.FilePath!));
            // Does not overwrite: if the name has been taken meanwhile, this throws an
            // IOException, which ends as null like other failed writes.
            File.Copy(intent.FilePath!, copy);
            return copy;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
