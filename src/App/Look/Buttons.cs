namespace MV.Look;

/// <summary>
/// A button's object is named after the method it is bound to; give one with a lambda its name with <c>Named</c>. A button
/// that its screen must hold is made without an action and bound later with <c>Bind</c>.
/// </summary>
public static class Buttons
{
    private const float SmallHeight = 90;

    private static readonly TextGroup Texts = new("dialog");

    /// <summary>The one main action of a page.</summary>
    public static Button Primary(Words label, Action? action = null, string? icon = null) =>
        Wide(label, action, icon, Palette.Accent, Palette.OnDark);

    public static Button Secondary(Words label, Action? action = null, string? icon = null) =>
        Wide(label, action, icon, Palette.AccentSoft, Palette.Accent);

    public static Button Danger(Words label, Action? action = null, string? icon = null) =>
        Wide(label, action, icon, Palette.DangerSoft, Palette.Danger);

    /// <summary>Only its text, for links and lesser choices.</summary>
    public static Button Plain(Words label, Action? action = null, Color? color = null) =>
        Wide(label, action, null, Color.Clear, color ?? Palette.Accent);

    /// <summary>The last line of a dialog or sheet.</summary>
    public static Button Cancel(Action? action = null) => Plain(Texts["cancel"], action, Palette.Muted);

    public static Button Wide(Words label, Action? action, string? icon, Color fill, Color ink)
    {
        var text = Labels.Body(label).Weighted(FontWeight.SemiBold).Colored(ink).Lines(1);
        text.MinFontSize = Labels.CaptionSize;
        return Around(Pill(text, icon, fill, Sizes.Control, Space.Large), action);
    }

    /// <summary>A low pill for rows and headers. The room around it still takes the tap.</summary>
    public static Button Small(Words label, Action? action = null, bool filled = true, string? icon = null)
    {
        var text = Labels.Label(label).Colored(filled ? Palette.OnDark : Palette.Accent).Lines(1);
        var pill = Pill(text, icon, filled ? Palette.Accent : Palette.AccentSoft, SmallHeight, Space.Medium);
        return Around(Layout.Centered(pill).AtLeast(height: Sizes.Tappable), action);
    }

    /// <summary>A bare icon, for headers and rows.</summary>
    public static Button Icon(string icon, Action? action = null, Color? color = null) =>
        Around(Layout.Centered(Icons.Plain(icon, color)).Sized(Sizes.Tappable, Sizes.Tappable), action);

    /// <summary>A white icon on a disc: dark glass for pictures and the camera view, unless another fill is given.</summary>
    public static Button Round(string icon, Action? action = null, Color? fill = null, float size = Sizes.Tappable) => Around(
        Layout.Centered(Icons.Plain(icon, Palette.OnDark, size / 2))
            .Backed(fill ?? Palette.Glass, Rounding.Full)
            .Sized(size, size),
        action);

    /// <summary>Makes anything tappable.</summary>
    public static Button Around(SceneObject content, Action? action = null) => content.Add(new Button()).Bind(action);

    extension(Button button)
    {
        /// <summary>The button's text, for screens that change it.</summary>
        public Text Label =>
            button.Object.GetInChildren<Text>() ?? throw new InvalidOperationException("The button has no text.");

        public Button Bind(Action? action)
        {
            if (action is null)
            {
                return button;
            }

            button.Clicked += action;

            // The compiler's names for lambdas begin with a bracket.
            return action.Method.Name.StartsWith('<') ? button : button.Named(action.Method.Name);
        }
    }

    private static SceneObject Pill(Text text, string? icon, Color fill, float height, float sidePadding) =>
        Layout.Row(Space.Small * height / Sizes.Control,
                icon is null ? null : Icons.Plain(icon, text.Color, text.FontSize * 1.25f),
                text)
            .Aligned(Alignment.Center, Alignment.Center)
            .Padded(Insets.Symmetric(sidePadding, 0))
            .Backed(fill, Rounding.Full)
            .Sized(height: height);
}
