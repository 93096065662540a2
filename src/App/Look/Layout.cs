namespace MV.Look;

/// <summary>The boxes that pages are put together from.</summary>
public static class Layout
{
    /// <summary>Top to bottom; the children are as wide as the column.</summary>
    public static SceneObject Column(float spacing, params ReadOnlySpan<Element> children) =>
        SceneObject.Ui("Column", new ColumnLayout { Spacing = spacing }).With(children);

    /// <summary>Left to right; the children are centred in height.</summary>
    public static SceneObject Row(float spacing, params ReadOnlySpan<Element> children) =>
        SceneObject.Ui("Row", new RowLayout { Spacing = spacing }).With(children);

    /// <summary>Children on top of each other, each filling it.</summary>
    public static SceneObject Layers(params ReadOnlySpan<Element> children) =>
        SceneObject.Ui("Layers", new OverlayLayout()).With(children);

    /// <summary>Children at their own size, in its middle.</summary>
    public static SceneObject Centered(params ReadOnlySpan<Element> children) =>
        SceneObject.Ui("Centered", new OverlayLayout { Horizontal = Alignment.Center, Vertical = Alignment.Center })
            .With(children);

    public static SceneObject Grid(int columns, float spacing, params ReadOnlySpan<Element> children) =>
        SceneObject.Ui("Grid", new GridLayout { Columns = columns, Spacing = spacing }).With(children);

    /// <summary>No layout at all: the children place themselves by their anchors.</summary>
    public static SceneObject Box(params ReadOnlySpan<Element> children) => SceneObject.Ui("Box").With(children);

    /// <summary>Takes the room that is left in its row or column.</summary>
    public static SceneObject Spacer(float share = 1) => SceneObject.Ui("Spacer").Growing(share);

    public static SceneObject Gap(float size) => SceneObject.Ui("Gap").Sized(size, size);

    public static SceneObject Divider() => SceneObject.Ui("Divider").Backed(Palette.Line).Sized(height: 3);

    /// <summary>A column inside the page's margins.</summary>
    public static SceneObject Body(float spacing, params ReadOnlySpan<Element> children) =>
        Column(spacing, children).Padded(new Insets(Space.Margin, Space.Small, Space.Margin, Space.Huge));

    /// <summary>A tinted, rounded group, such as a few setting rows.</summary>
    public static SceneObject Card(params ReadOnlySpan<Element> children) =>
        Column(0, children).Named("Card").Backed(Palette.Canvas, Rounding.Sheet);

    /// <summary>Scrolls <paramref name="content"/>, a layout, up and down. It takes the room it is given.</summary>
    public static ScrollView Scroll(SceneObject content)
    {
        var viewport = SceneObject.Ui("Scroll", new Mask()).With(content.DockedTop()).Growing();
        return viewport.Add(new ScrollView { Content = content.RectTransform });
    }
}
