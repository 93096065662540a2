using MV.Library.Content;
using MV.Storage.Media.Recording;

namespace MV.Ar.Cameras;

/// <summary>What the camera screens' templates have in common.</summary>
internal static class CameraControls
{
    /// <summary>From the bottom edge to above the shutter and its tabs.</summary>
    public const float ShutterBarHeight = 460;

    /// <summary>Darker than the glass of a button, because small texts lie on it.</summary>
    public static readonly Color Panel = Palette.Night.WithAlpha(0.66f);

    private const float SideWidth = 300;
    private const float SideButton = 144;
    private const int StillTab = 1;

    private static readonly TextGroup Texts = new("cam");

    public static Button Back(BaseScreen screen) => Buttons.Round("arrow-left", screen.PopPanel).Named("Back");

    /// <summary>Camera screens reach the display's top edge, so the header keeps below a notch.</summary>
    public static SceneObject Header(Button leave, Words title, params ReadOnlySpan<Element> actions) =>
        FloatingHeader(leave, title, actions).BelowNotch();

    /// <summary>The same along the top of a screen that keeps clear of the notch itself.</summary>
    public static SceneObject FloatingHeader(Button leave, Words title, params ReadOnlySpan<Element> actions)
    {
        var heading = Labels.Heading(title).Weighted(FontWeight.SemiBold).OnPicture().Lines(1).Named("Title");
        return Layout.Row(Space.Small, leave, Layout.Layers(heading).Padded(new Insets(Left: Space.Tiny)).Growing())
            .With(actions)
            .Named("Header")
            .Padded(new Insets(Space.Medium, Space.Medium, Space.Medium))
            .DockedTop(Sizes.Header);
    }

    /// <summary>A line of guidance that lets touches through.</summary>
    public static SceneObject Pill(params ReadOnlySpan<Element> content) =>
        Layout.Row(Space.Small, content)
            .Padded(Insets.Symmetric(Space.Medium, Space.Small))
            .Carrying(new Image { Color = Panel, Radius = Rounding.Sheet, BlocksTouches = false })
            .Carrying(new LayoutItem { MaxWidth = 936 });

    /// <summary>For a pill whose text comes and goes: without that, it would be left as a dot.</summary>
    public static void ShowBackdropWith(Text text, SceneObject pill)
    {
        var backdrop = pill.Require<Image>();
        backdrop.Enabled = text.Object.Active;
        text.Object.Add(new ActiveChangedTrigger
        {
            OnEnableDo = () => backdrop.Enabled = true,
            OnDisableDo = () => backdrop.Enabled = false,
        });
    }

    public static SceneObject Tip(string icon, Words line) =>
        Pill(Icons.Plain(icon, Palette.OnDark, Space.Large), Labels.Label(line).Colored(Palette.OnDark)).Named("Tip");

    /// <summary>A round button over its caption, to stand beside the shutter.</summary>
    public static Button Captioned(string icon, Words caption, Action? action = null, Color? fill = null)
    {
        var disc = Layout.Centered(Icons.Plain(icon, Palette.OnDark)).Backed(fill ?? Palette.Glass, Rounding.Full);
        var column = Layout.Column(Space.Tiny, disc.Sized(SideButton, SideButton), Labels.Label(caption).OnPicture().Lines(1));
        return Buttons.Around(column.Aligned(Alignment.Center), action);
    }

    /// <summary>A shutter in the middle, with room for a captioned button on either side of it.</summary>
    public static SceneObject ShutterRow(Element left, Element shutter, Element right) =>
        Layout.Row(Space.Large, Side(left), Layout.Box(shutter).Sized(CaptureButton.Size, CaptureButton.Size), Side(right))
            .Aligned(Alignment.Start, Alignment.Center)
            .Named("ShutterRow");

    /// <summary>The bottom of a viewing screen. All but the shutter hides while a capture runs.</summary>
    public static SceneObject ShutterBar(ViewingScreen screen, SceneObject left, SceneObject right)
    {
        var tabs = TabStrips.Underlined(onDark: true,
            new(Texts["video"], screen.ScreenVideo), new(Texts["photo"], screen.ScreenShot));
        tabs.ChangeTab(StillTab);
        var row = ShutterRow(left, Layout.Box(screen.ScreenVideo, screen.ScreenShot), right);
        screen.ItemsToHideWhileRecording.AddRange([tabs.RectTransform, left.RectTransform, right.RectTransform]);
        return Layout.Box(
                tabs.Sized(width: 480).Pinned(Anchors.Bottom, y: Space.Large),
                row.DockedTop(margin: new Insets(Top: Space.Small)))
            .Named("ShutterBar")
            .DockedBottom(ShutterBarHeight);
    }

    public static SceneObject DropButton(float y) => ContentTemplates.DropButton().Object.Pinned(Anchors.Bottom, y: y);

    // The button's disc is level with the shutter, and its caption hangs below.
    private static SceneObject Side(Element content) => Layout.Column(0, content)
        .Aligned(Alignment.Center)
        .Padded(new Insets(Top: (CaptureButton.Size - SideButton) / 2))
        .Sized(width: SideWidth);
}
