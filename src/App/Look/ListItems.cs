using MV.Engine.Rendering;
using MV.Storage.Media;

namespace MV.Look;

/// <summary>
/// The root objects of item views, each with the positioner for its kind of list. The view is any component; the content
/// fills the item. Parts of the content may be hidden, but not the content itself: the positioner switches that.
/// </summary>
public static class ListItems
{
    private const float RingWidth = 8;

    /// <summary>A row as wide as its list. All rows of one list are equally high.</summary>
    /// <param name="view">The component that the list talks to.</param>
    /// <param name="content">What the row shows.</param>
    /// <param name="height">The row's height.</param>
    /// <param name="glidesIn">False for a list that makes its rows as the user scrolls.</param>
    public static SceneObject Row(Component view, Element content, float height = Sizes.Row, bool glidesIn = true)
    {
        var row = Item(view, content, new ItemPositioningBehaviour { Vertical = true, StartsOnSlot = !glidesIn })
            .DockedTop(height);
        row.RectTransform.Pivot = Anchors.TopLeft;
        return row;
    }

    /// <summary>A tile of a horizontal list.</summary>
    public static SceneObject Tile(
        Component view, Element content, float width, float height, float gap = Space.Small, float margin = Space.Margin) =>
        Item(view, content, new ItemPositioningBehaviour { Direction = 1, InnerPadding = gap, HorizontalPadding = margin })
            .Sized(width, height)
            .Pinned(Anchors.TopLeft);

    /// <summary>A cell of a grid across the screen; <paramref name="aspect"/> is its width over its height.</summary>
    public static SceneObject Cell(
        Component view,
        Element content,
        int columns = 3,
        float aspect = 1,
        float gap = Space.Small,
        float margin = Space.Margin,
        float top = 0)
    {
        var positioner = new GridItemPositiongBehaviour
        {
            Columns = columns,
            RowPadding = (int)gap,
            ColumnPadding = (int)gap,
            HorizontalPadding = margin,
            TopPadding = top,
            StartsOnSlot = true,
        };

        var width = (Display.Width - 2 * margin - gap * (columns - 1)) / columns;
        return Item(view, content, positioner).Sized(width, width / aspect).Pinned(Anchors.TopLeft);
    }

    /// <summary>Loads into an image anywhere in an item's content, once the item is in view.</summary>
    public static PictureSetter Loader(Image target) =>
        target.Object.AddChild(SceneObject.Ui(nameof(PictureSetter))).Add(new PictureSetter { TargetImage = target });

    /// <summary>
    /// The content of a plain picture item: it takes the tap, shows the entry's picture and is ringed while selected.
    /// </summary>
    public static SceneObject Picture(SliderItemBehaviour view, float radius = Rounding.Tile, ImageFit fit = ImageFit.Cover)
    {
        var picture = new Image { Radius = radius, Fit = fit, EmptyColor = Color.Clear };
        var outline = new Image { Color = Color.Clear, Radius = radius, BorderWidth = RingWidth, BorderColor = Palette.Accent };
        var ring = SceneObject.Ui("Highlight", outline);
        var content = Layout.Box(SceneObject.Ui("Picture", picture), ring.Hidden()).Backed(Palette.Canvas, radius);
        view.PictureSetter = Loader(picture);
        view.SelectionChanged += selected => ring.Active = selected;
        return Buttons.Around(content, view.Selected).Object;
    }

    private static SceneObject Item(Component view, Element content, ItemPositioningBehaviour positioner)
    {
        var item = SceneObject.Ui("Item", positioner, view).With(content.Object?.Filling());

        // A loader waits to be switched on, which the positioner does for direct children only.
        foreach (var loader in item.GetAllInChildren<PictureSetter>().Where(each => each.Object.Get<Image>() is null))
        {
            loader.Object.SetParent(item);
        }

        return item;
    }
}
