using MV.Engine.Rendering;
using MV.Shell.Dialogs;

namespace MV.Look;

/// <summary>The frames of screens that lie over a blurred, dimmed page. A tap beside the box does what Back does.</summary>
public static class Popup
{
    private const float SheetRise = 360;

    /// <summary>
    /// Above the title and below the answers alike. The usual room of 180 below would read as something missing, since the
    /// answers are part of the content here.
    /// </summary>
    private const float DialogMargin = Space.Huge;

    /// <summary>
    /// A box in the middle of the screen, around a column of <paramref name="content"/>: as wide as its widest part and as
    /// tall as all of them, with <see cref="BlurOverlayBaseScreen.WidthPadding"/> and
    /// <see cref="BlurOverlayBaseScreen.HeightPadding"/> added, and the content hanging from its top. The column is as wide
    /// as the screen allows, so that one dialog after another keeps its edges where they were; a longer part wraps.
    /// </summary>
    public static SceneObject Dialog(BaseScreen screen, params ReadOnlySpan<Element> content)
    {
        var (width, height, top) = (BlurOverlayBaseScreen.DefaultWidthPadding, 2 * DialogMargin, DialogMargin);
        if (screen is BlurOverlayBaseScreen overlay)
        {
            (overlay.WidthPadding, overlay.HeightPadding, overlay.MarginTop) = (width, height, -top);
        }

        var widest = Display.Width - 2 * Space.Margin;
        var box = Box(screen, Space.Small, content, widest - width)
            .Padded(new Insets(width / 2, top, width / 2, height - top))
            .Backed(Palette.Surface, Rounding.Sheet)
            .Carrying(new LayoutItem { MaxWidth = widest })
            .Pinned(Anchors.Center)
            .Carrying(new Entrance(new Vector2(0, -Space.Huge)));
        return Dimmed(screen, box);
    }

    /// <summary>A sheet that rises from the bottom edge, usually with a few <see cref="Rows.Choice"/> rows.</summary>
    public static SceneObject Sheet(BaseScreen screen, params ReadOnlySpan<Element> content)
    {
        var box = Box(screen, 0, content)
            .Padded(new Insets(Space.Medium, Space.Huge, Space.Medium, Space.Large))
            .With(Grip())
            .Backed(Palette.Surface, Corners.Top(Rounding.Sheet))
            .DockedBottom()
            .Carrying(new Entrance(new Vector2(0, -SheetRise)));
        return Dimmed(screen, box);
    }

    /// <summary>Says whom or what a sheet's choices are about.</summary>
    public static SceneObject SheetHeading(Text title) =>
        Layout.Column(0, title.Lines(1)).Padded(new Insets(Space.Medium, 0, Space.Medium, Space.Small));

    /// <summary>What a dialog holds: a title, perhaps a line about it, and the answers.</summary>
    public static SceneObject Prompt(Text title, Element line, params ReadOnlySpan<Element> answers) =>
        Layout.Column(Space.Small, title.Centered(), line, Layout.Gap(0)).With(answers);

    /// <summary>Only the blurred dimming; the children place themselves.</summary>
    public static SceneObject Dimmed(BaseScreen screen, params ReadOnlySpan<Element> children)
    {
        screen.IsPopup = true;
        screen.TransitionType = TransitionType.None;
        screen.BaseScreenColor = Palette.Ink;

        var backdrop = SceneObject.Ui("Backdrop", new BackdropBlur { Spread = Space.Small });
        backdrop.Backed(Palette.Dim).Add(new PressArea()).Clicked += _ => screen.HardwareBackPressed();
        return SceneObject.Ui("Screen", screen).With(backdrop).With(children);
    }

    private static SceneObject Grip() => Layout.Box()
        .Backed(Palette.Line, Rounding.Full)
        .Sized(Sizes.Tappable, Space.Tiny)
        .Pinned(Anchors.Top, y: -Space.Small);

    private static SceneObject Box(BaseScreen screen, float spacing, ReadOnlySpan<Element> content, float width = 0)
    {
        var column = Layout.Column(spacing, content).Named("Content");
        if (width > 0)
        {
            column.Carrying(new LayoutItem { MinWidth = width });
        }

        var box = Layout.Column(0, column).Named("Container");
        if (screen is BlurOverlayBaseScreen overlay)
        {
            (overlay.Container, overlay.Content) = (box.RectTransform, column.RectTransform);
        }

        return box;
    }
}
