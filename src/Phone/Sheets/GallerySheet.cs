/*
 * Offers the camera roll in a scrolling grid and answers with one item, or with null when
 * dismissed. Build lays out the empty grid, and ShowItems fills it once the listing has arrived. A
 * tap on a thumbnail goes through TryPick, which checks the kind and closes the sheet. A file
 * chosen in the desktop's dialog is not answered here but handed to the phone as if it had been
 * dropped.
 */
using MV.Engine.Platform.Gallery;
using MV.Phone.Gallery;
using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>
/// Picks one picture or video: from the camera roll, by dropping a file on the window, or in the desktop's dialog.
/// </summary>
internal sealed class GallerySheet(SimulatedPhone phone, MediaKinds kinds, Action<GalleryItem?> answer) : Sheet(phone)
{
    private const float Height = 1800;

    private readonly SceneObject grid =
        SceneObject.Ui("Items", new GridLayout { Columns = 3, CellAspectRatio = 1, Spacing = 12 });

    private string Title => kinds switch
    {
        MediaKinds.Pictures => Say["Choose a photo", "Foto auswählen"],
        MediaKinds.Videos => Say["Choose a video", "Video auswählen"],
        _ => Say["Choose a photo or video", "Foto oder Video auswählen"],
    };

    /// <summary>Answers with the item, if it is of a kind that the app asked for.</summary>
    public bool TryPick(GalleryItem item)
    {
        // An item of the wrong kind leaves the sheet open. The result tells only whether the kind
        // fits; Close decides whether the answer still goes out.
        var fits = item.IsOneOf(kinds);
        if (fits)
        {
            Close(() => answer(item));
        }

        return fits;
    }

    protected override void Build(SceneObject page) => AsBottomSheet(page, Height,
        Header(Title, Dismiss),
        Scrolling(grid).Growing(),
        Phone.Desktop is null ? null : ActionTile("Browse", "folder-open", Say["Browse your files…", "Eigene Dateien…"], Browse),
        Caption(Say["You can also drop a file on this window.", "Du kannst auch eine Datei hierher ziehen."], Alignment.Center));

    protected override void OnStart() => StartRoutine(ShowItems());

    protected override void OnDismissed() => answer(null);

    private IEnumerator ShowItems()
    {
        // Listing runs on the thread pool, and the routine waits for it across frames, so the
        // screen keeps moving and Result below does not block.
        var listing = Task.Run(() => Phone.CameraRoll.ListAsync(kinds));
        var note = grid.Parent!.AddChild(Caption(Say["Loading…", "Wird geladen…"]).Pinned(Anchors.Center));
        yield return Wait.For(listing);

        note.Destroy();
        foreach (var item in listing.Result)
        {
            grid.AddChild(Thumbnail.Of(item)).Add(new Button(() => TryPick(item)));
        }

        if (listing.Result.Count == 0)
        {
            // Goes beside the grid rather than into it, where it would take up a single cell.
            grid.Parent!.Holding(
                Column(Gap, Symbol("images", Muted, TouchSize), Caption(Say["Nothing here yet", "Noch nichts da"]))
                .Pinned(Anchors.Center));
        }
    }

    /// <summary>
    /// Reached only through the tile that Build leaves out when there is no desktop, hence the
    /// unchecked access.
    /// </summary>
    private void Browse() => Phone.Desktop!.ChooseFile(chosen =>
    {
        // A dialog that was shown but gave no path was cancelled, which needs no message.
        if (chosen.Path is { } path)
        {
            Phone.DropFile(path);
        }
        else if (!chosen.WasShown)
        {
            Phone.Sheets.Notify("info", Say["This desktop has no file dialog.", "Dieser Desktop hat keinen Dateidialog."]);
        }
    });
}
