using MV.Shell.Dialogs;

namespace MV.Look;

/// <summary>The frames of screens that lie over a dimmed page. A tap beside the box does what Back does.</summary>
public static class Popup
{
    private const float DialogWidth = 900;

    /// <summary>A box in the middle of the screen, around a column of <paramref name="content"/>.</summary>
    public static SceneObject Dialog(BaseScreen screen, params ReadOnlySpan<Element> content)
    {
        var box = Box(screen, Space.Small, content)
            .Padded(new Insets(60, Space.Huge, 60, Space.Large))
            .Backed(Palette.Surface, Rounding.Sheet)
            .Sized(width: DialogWidth)
            .Pinned(Anchors.Center)
            .Carrying(new Entrance(new Vector2(0, -Space.Huge)));
        return Dimmed(screen, box);
    }

    /// <summary>A sheet that rises from the bottom edge, usually with a few <see cref="Rows.Choice"/> rows.</summary>
    public static SceneObject Sheet(BaseScreen screen, params ReadOnlySpan<Element> content)
    {
        var box = Box(screen, 0, content)
            .Padded(new Insets(Space.Medium, Space.Huge, Space.Medium, Space.Large))
            .With(Layout.Box().Backed(Palette.Line, Rounding.Full).Sized(120, 12).Pinned(Anchors.Top, y: -Space.Small))
            .Backed(Palette.Surface, Corners.Top(Rounding.Sheet))
            .DockedBottom()
            .Carrying(new Entrance(new Vector2(0, -360)));
        return Dimmed(screen, box);
    }

    /// <summary>Only the dimming; the children place themselves.</summary>
    public static SceneObject Dimmed(BaseScreen screen, params ReadOnlySpan<Element> children)
    {
        screen.IsPopup = true;
        screen.TransitionType = TransitionType.None;
        screen.BaseScreenColor = Palette.Ink;

        var backdrop = SceneObject.Ui("Backdrop");
        if (screen is BlurOverlayBaseScreen)
        {
            backdrop.Add(new BackdropBlur { Spread = Space.Small });
        }

        backdrop.Backed(Palette.Dim).Add(new PressArea()).Clicked += _ => screen.HardwareBackPressed();
        return SceneObject.Ui("Screen", screen).With(backdrop).With(children);
    }

    private static SceneObject Box(BaseScreen screen, float spacing, ReadOnlySpan<Element> content)
    {
        var column = Layout.Column(spacing, content).Named("Content");
        var box = Layout.Column(0, column).Named("Container");
        if (screen is BlurOverlayBaseScreen overlay)
        {
            (overlay.Container, overlay.Content) = (box.RectTransform, column.RectTransform);
        }

        return box;
    }
}
