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

    public static SceneObject RowTile()
    {
        var view = new SliderItemBehaviour();
        var tile = ListItems.Tile(view, Face(view), Side, Side);
        tile.Require<ItemPositioningBehaviour>().SmoothTime = SlideTime;
        return tile;
    }

    public static SceneObject Cell(int columns = 3, float top = Space.Small)
    {
        var view = new SliderItemBehaviour();
        return ListItems.Cell(view, Face(view), columns, top: top);
    }

    /// <summary>The entry's picture on a soft ground; it takes the tap.</summary>
    public static SceneObject Face(SliderItemBehaviour view)
    {
        var picture = Picture();
        view.PictureSetter = ListItems.Loader(picture);
        return Buttons.Around(OnGround(picture), view.Selected).Object;
    }

    public static Image Picture(Corners? radius = null) =>
        SceneObject.Ui("Picture").Add(new Image { Radius = radius ?? Radius, EmptyColor = Color.Clear });

    public static SceneObject OnGround(params ReadOnlySpan<Element> children) =>
        Layout.Box(children).Carrying(new Image { Gradient = Ground, Radius = Radius });

    public static ScrollViewItem EntryFor(LibraryItem model) =>
        new() { Id = $"{model.Id}", Data = model, PreviewImage = model.GetPreviewImgFileInfo() };

    public static ScrollViewItem EntryForAnimation(LibItem animation) =>
        new() { Id = animation.Id ?? "", Data = animation, ImageUrl = animation.GiphyPreviewImage };

    private static SliderBehaviour Naming(SliderBehaviour list)
    {
        list.ViewCreated += view =>
        {
            var shown = view.Data?.Data switch
            {
                LibItem { Id: { } id } => id,
                LibraryItem { Name: { } name } => name,
                LibraryCategory { Name: { } name } => name,
                string text => text,
                _ => view.Data?.Id ?? view.Object.Name,
            };

            // The face that takes the tap is a control of its own, which would otherwise go by the name of what it calls.
            view.Object.Name = shown;
            foreach (var face in view.Object.GetAllInChildren<Button>())
            {
                if (face.Object.Name == nameof(SliderItemBehaviour.Selected))
                {
                    face.Object.Name = shown;
                }
            }
        };

        return list;
    }
}
