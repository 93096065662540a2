using MV.Models.Library;

namespace MV.Library;

/// <summary>The tiles and lists that all views of the library share. A tile's object is named after what it shows.</summary>
internal static class LibraryTiles
{
    public const float Side = 216;
    public const float Radius = 36;

    private const float SlideTime = 0.12f;

    public static Gradient Ground { get; } = Gradient.Vertical(Palette.Canvas, Palette.AccentSoft);

    public static SliderBehaviour Row(Func<SceneObject> tile) => Naming(Lists.Horizontal(Side, tile));

    public static SliderBehaviour Grid(Func<SceneObject> cell) => Naming(Lists.Vertical(cell));

    /// <param name="inset">The air round a cut-out, such as a model; none for a picture that fills its tile.</param>
    public static SceneObject RowTile(float inset = 0)
    {
        var view = new SliderItemBehaviour();
        return RowTile(view, Face(view, inset), Side);
    }

    public static SceneObject RowTile(Component view, Element content, float side)
    {
        var tile = ListItems.Tile(view, content, side, side);
        tile.Require<ItemPositioningBehaviour>().SmoothTime = SlideTime;
        return tile;
    }

    public static SceneObject Cell(float inset = 0, float top = Space.Small)
    {
        var view = new SliderItemBehaviour();
        return ListItems.Cell(view, Face(view, inset), top: top);
    }

    /// <summary>The entry's picture on a soft ground; it takes the tap.</summary>
    public static SceneObject Face(SliderItemBehaviour view, float inset = 0)
    {
        var picture = Picture(inset);
        view.PictureSetter = ListItems.Loader(picture);
        return Buttons.Around(OnGround(picture), view.Selected).Object;
    }

    public static Image Picture(float inset) =>
        SceneObject.Ui("Picture").Add(new Image { Radius = Radius - inset, EmptyColor = Color.Clear }).Filling(inset);

    public static SceneObject OnGround(params ReadOnlySpan<Element> children) =>
        Layout.Box(children).Carrying(new Image { Gradient = Ground, Radius = Radius });

    public static ScrollViewItem EntryFor(LibraryItem model) =>
        new() { Id = $"{model.Id}", Data = model, PreviewImage = model.GetPreviewImgFileInfo() };

    public static ScrollViewItem EntryForAnimation(LibItem animation) =>
        new() { Id = animation.Id ?? "", Data = animation, ImageUrl = animation.GiphyPreviewImage };

    private static SliderBehaviour Naming(SliderBehaviour list)
    {
        list.ViewCreated += view => view.Object.Name = view.Data?.Data switch
        {
            LibItem { Id: { } id } => id,
            LibraryItem { Name: { } name } => name,
            LibraryCategory { Name: { } name } => name,
            string text => text,
            _ => view.Data?.Id ?? view.Object.Name,
        };
        return list;
    }
}
