using MV.Models.Library;
using MV.Models.Scenes;
using MV.Storage.Media;

namespace MV.Library.Picker;

/// <summary>A tile that shows the preview of one pick and reports a tap.</summary>
public sealed class LibraryItemBehaviour : Component
{
    public event Action<LibItem>? HasBeenSelected;

    public required PictureSetter PreviewImage { get; init; }

    /// <summary>Takes its record from the entry of the list tile on the same object.</summary>
    public bool Autoload { get; init; }

    public LibItem? Item { get; private set; }

    /// <summary>Only models and animated pictures have previews; for the others the tile keeps its picture.</summary>
    public void SetItem(LibItem li)
    {
        Item = li;
        if (li.ContentType == ContentItemType.Giphy)
        {
            var address = MvConstants.GiphyPreviewUrl + Uri.EscapeDataString(li.GiphyPreviewImage ?? "");
            PreviewImage.Configure(address, useThumbnails: false, startShowingPicture: true);
        }
        else if (li.ContentType == ContentItemType.Model)
        {
            PreviewImage.Configure(li.GetPreviewImageFileInfo(), useThumbnails: false, startShowingPicture: true);
        }

        MvLog.Log("LibraryItemBehaviour - SetItem");
    }

    public void Clicked()
    {
        if (Item is not null)
        {
            HasBeenSelected?.Invoke(Item);
        }
    }

    protected override void OnStart()
    {
        if (Autoload && Object.Get<SliderItemBehaviour>()?.Data?.Data is LibItem record)
        {
            SetItem(record);
        }
    }
}
