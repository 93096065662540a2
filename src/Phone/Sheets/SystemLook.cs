/*
 * Holds the measures, colours and small building blocks from which the phone's sheets and notices
 * are put together. The methods build new scene objects and keep no state, so callers can size,
 * pin or extend what they get. Simple parts such as Symbol, Body and Row are combined into tiles,
 * headers and buttons, so a change to one of them shows in all that use it.
 */
namespace MV.Phone.Sheets;

/// <summary>The phone's own style. It is dark and blue, so that nobody takes its sheets for the app's.</summary>
internal static class SystemLook
{
    public const float Gap = 24;
    public const float Margin = 56;
    public const float Radius = 64;
    /// <summary>
    /// The least height of a tile and the size of icon buttons, pills and default badges, so that
    /// each is easy to hit.
    /// </summary>
    public const float TouchSize = 128;
    public const float BodySize = 40;
    public const float CaptionSize = 34;

    private const float HeadingSize = 52;
    private const float TileRadius = 32;

    /// <summary>
    /// Panel is the ground of cards and Raised lies on top of it. The track of a switch uses Panel
    /// again, so it stands out from its raised tile.
    /// </summary>
    public static readonly Color Panel = Color.Hex(0x20232B);
    public static readonly Color Raised = Color.Hex(0x31353F);
    public static readonly Color Ink = Color.Hex(0xF2F4F8);
    public static readonly Color Muted = Color.Hex(0xA7AEBC);
    public static readonly Color Accent = Color.Hex(0xA8C7FA);
    /// <summary>
    /// For what is drawn on Accent, as in badges and primary pills. The two need to keep their
    /// contrast when either changes.
    /// </summary>
    public static readonly Color OnAccent = Color.Hex(0x0A2A5C);
    /// <summary>
    /// For cards that float over the app without a scrim, such as notices and the notification
    /// banner.
    /// </summary>
    public static readonly Shadow Lift = new(Color.Black.WithAlpha(0.35f), Blur: 40, Drop: 12);

    public static SceneObject Heading(string text, Alignment align = Alignment.Start) => SceneObject.Ui("Heading",
        new Text { Value = text, FontSize = HeadingSize, Weight = FontWeight.SemiBold, Color = Ink, Align = align });

    public static SceneObject Body(string text, int maxLines = 0) =>
        SceneObject.Ui("Text", new Text { Value = text, FontSize = BodySize, Color = Ink, MaxLines = maxLines });

    /// <summary>
    /// The Text sits on the returned object itself. Callers rely on that when they require it later
    /// to change its value or colour.
    /// </summary>
    public static SceneObject Caption(string text, Alignment align = Alignment.Start, int maxLines = 0) =>
        SceneObject.Ui("Caption",
        new Text { Value = text, FontSize = CaptionSize, Color = Muted, Align = align, MaxLines = maxLines });

    public static SceneObject Symbol(string icon, Color color, float size = 56) =>
        SceneObject.Ui("Icon", new Icon { Name = icon, Color = color, Size = size });

    /// <summary>An icon on a disc.</summary>
    public static SceneObject Badge(string icon, float size = TouchSize) =>
        SceneObject.Ui("Badge", new Image { Color = Accent, Radius = Corners.Full, BlocksTouches = false })
            .Sized(size, size)
            .Holding(Symbol(icon, OnAccent, size / 2));

    /// <summary>
    /// Children may be null, so that a caller can leave one out in place, as the share preview does
    /// with a missing title.
    /// </summary>
    public static SceneObject Column(float spacing, params ReadOnlySpan<SceneObject?> children) =>
        SceneObject.Ui("Column", new ColumnLayout { Spacing = spacing }).Holding(children);

    public static SceneObject Row(params ReadOnlySpan<SceneObject?> children) =>
        SceneObject.Ui("Row", new RowLayout { Spacing = Gap }).Holding(children);

    /// <summary>
    /// The row around the child does the centring, so a caller can dock the whole line while the
    /// child stays in its middle.
    /// </summary>
    public static SceneObject Centred(SceneObject child) =>
        SceneObject.Ui("Centred", new RowLayout { Justify = Alignment.Center }).Holding(child);

    /// <summary>A raised, rounded area that holds a row.</summary>
    public static SceneObject Tile(string name, params ReadOnlySpan<SceneObject?> children) => SceneObject.Ui(name,
            new Image { Color = Raised, Radius = TileRadius },
            new RowLayout { Spacing = 32, Padding = Insets.Symmetric(36, Gap) },
            new LayoutItem { MinHeight = TouchSize })
        .Holding(children);

    /// <summary>A heading with a button that closes the sheet.</summary>
    public static SceneObject Header(string title, Action close) =>
        Row(Heading(title).Growing(), IconButton("Close", "x", close));

    /// <summary>
    /// The button is larger than it looks: the disc is inset by 16 on each side, so 96 of the 128
    /// are visible, yet the whole square takes the tap.
    /// </summary>
    public static SceneObject IconButton(string name, string icon, Action tapped) =>
        SceneObject.Ui(name, new Button(tapped)).Sized(TouchSize, TouchSize).Holding(
            SceneObject.Ui("Disc", new Image { Color = Raised, Radius = Corners.Full }).Filling(16),
            Symbol(icon, Ink, 48));

    /// <summary>
    /// Only the height is fixed; the width is left to the layout around it.
    /// </summary>
    public static SceneObject Pill(string name, string label, Action tapped, bool primary = false) =>
        SceneObject.Ui(name, new Image { Color = primary ? Accent : Raised, Radius = Corners.Full }, new Button(tapped))
            .Sized(height: TouchSize)
            .Holding(SceneObject.Ui("Label", new Text
            {
                Value = label,
                FontSize = BodySize,
                Weight = FontWeight.Medium,
                Color = primary ? OnAccent : Ink,
                Align = Alignment.Center,
                VerticalAlign = Alignment.Center,
            }));

    public static SceneObject ActionTile(string name, string icon, string label, Action tapped)
    {
        var tile = Tile(name, Symbol(icon, Accent), Body(label, maxLines: 1).Growing());
        // The button is on the tile itself, so the whole row can be pressed, not just its label.
        tile.Add(new Button(tapped));
        return tile;
    }

    /// <summary>
    /// The tile takes its state once, from isOn. It does not follow later changes made elsewhere.
    /// </summary>
    public static SceneObject SwitchTile(string name, string icon, string label, bool isOn, Action<bool> switched)
    {
        const float Knob = 48;
        const float Inset = 10;
        // 120 wide and 48 + 2 × 10 = 68 high, which leaves the knob the same inset above, below
        // and at its end.
        var track = SceneObject.Ui("Track", new Image { Color = Panel, Radius = Corners.Full }).Sized(120, Knob + 2 * Inset);
        var on = SceneObject.Ui("On", new Image { Color = Accent, Radius = Corners.Full });
        // The muted knob at the left belongs to the track. The accent layer with its own knob at
        // the right comes after it, and the toggle gets that layer as its mark, so switching needs
        // no knob to be moved.
        track.Holding(Dot(Muted).Pinned(Anchors.Left, Inset), on.Holding(Dot(OnAccent).Pinned(Anchors.Right, -Inset)));

        var tile = Tile(name, Symbol(icon, Accent), Body(label, maxLines: 1).Growing(), track);
        // IsOn is set before the handler is attached, so building the tile does not call switched.
        tile.Add(new Toggle { IsOn = isOn, Mark = on, PressedOpacity = 1 }).Changed += switched;
        return tile;

        // Both knobs come from here, so they match in size and differ only in colour.
        static SceneObject Dot(Color color) =>
            SceneObject.Ui("Knob", new Image { Color = color, Radius = Corners.Full }).Sized(Knob, Knob);
    }

    /// <summary>Lets content that is taller than its room scroll.</summary>
    public static SceneObject Scrolling(SceneObject content) =>
        SceneObject.Ui("List", new Mask(), new ScrollView { Content = content.RectTransform }).Holding(content.DockedTop());
}
