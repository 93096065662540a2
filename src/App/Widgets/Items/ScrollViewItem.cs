using MV.Engine.Rendering;
using MV.Models.Storage;
using MV.Storage.Media;

namespace MV.Widgets.Items;

/// <summary>One entry of a list, as the screen that fills the list describes it.</summary>
public sealed class ScrollViewItem
{
    /// <summary>Unique within its list.</summary>
    public required string Id { get; set; }

    /// <summary>For screens that filter; the lists never read it.</summary>
    public string? SearchString { get; set; }

    public Sprite? Sprite { get; set; }

    public MvFileInfo? PreviewImage { get; set; }

    public string? ImageUrl { get; set; }

    /// <summary>The screen's own payload.</summary>
    public object? Data { get; set; }

    /// <summary>Builds an object with a <see cref="ScrollViewItemBehaviour"/> and a positioner.</summary>
    public Template? TemplateToInstantiate { get; set; }

    /// <summary>
    /// Shows the first there is of sprite, stored file and address. An address waits until the view is in sight.
    /// </summary>
    public void ShowPictureIn(PictureSetter? setter)
    {
        if (Sprite is not null)
        {
            setter?.Configure(Sprite);
        }
        else if (PreviewImage is not null)
        {
            setter?.Configure(PreviewImage, useThumbnails: false, startShowingPicture: true);
        }
        else if (!string.IsNullOrEmpty(ImageUrl))
        {
            setter?.Configure(ImageUrl, useThumbnails: false, startShowingPicture: false);
        }
    }
}
