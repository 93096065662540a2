namespace MV.Look;

/// <summary>The rows of menus, sheets and lists.</summary>
public static class Rows
{
    public const float IconSize = 56;

    private const float MenuHeight = 144;

    /// <summary>Leads to another page.</summary>
    public static Button Link(string icon, Words label, Action? action = null) =>
        Buttons.Around(Setting(icon, label, Icons.Plain("chevron-right", Palette.Faint, 48)), action);

    /// <summary>Does something at once, as the choices of a sheet do.</summary>
    public static Button Choice(string icon, Words label, Action? action = null, Color? color = null) =>
        Buttons.Around(Setting(icon, label, default, color), action);

    /// <summary>An icon and a text, with a switch or a value at the end.</summary>
    public static SceneObject Setting(string icon, Words label, Element trailing, Color? color = null) =>
        Layout.Row(Space.Medium,
                Icons.Plain(icon, color ?? Palette.Accent, IconSize),
                Labels.Body(label).Colored(color ?? Palette.Ink).Growing(),
                trailing)
            .Padded(Insets.Symmetric(Space.Medium, Space.Tiny))
            .AtLeast(height: MenuHeight);

    /// <summary>A picture, a name over a quieter line, and whatever follows: the row of every list of people.</summary>
    public static SceneObject Person(Element picture, Text name, Text? detail, params ReadOnlySpan<Element> trailing) =>
        Layout.Row(Space.Medium,
                picture,
                Layout.Column(0, name.Weighted(FontWeight.SemiBold).Lines(1), detail?.Lines(1)).Growing())
            .With(trailing)
            .Padded(Insets.Symmetric(Space.Margin, 0))
            .Sized(height: Sizes.Row);

    /// <summary>The caption above a group of rows.</summary>
    public static SceneObject Section(Words title, float indent = Space.Medium) =>
        Layout.Column(0, Labels.Label(title).Colored(Palette.Muted).Lines(1)).Padded(new Insets(indent, Space.Small, indent));
}
