using MV.Storage.Media;

namespace MV.Widgets.Items;

/// <summary>A view that shows its entry's picture.</summary>
public class SimpleScrollViewItemBehaviour : ScrollViewItemBehaviour
{
    public PictureSetter? PictureSetter { get; set; }

    public override void Init(ScrollViewItem? data)
    {
        base.Init(data);
        data?.ShowPictureIn(PictureSetter);
    }
}
