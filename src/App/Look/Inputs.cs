namespace MV.Look;

/// <summary>The inputs that have a behaviour of their own around them.</summary>
public static class Inputs
{
    private const float KnobSize = 66;
    private const float KnobMargin = 8;

    /// <summary>
    /// A round search field. Its <c>Field</c> reports each keystroke, its <c>OnEditEnd</c> the finished text: by Enter, by
    /// a touch elsewhere, or, with <paramref name="withButton"/>, by the button at its end.
    /// </summary>
    public static MvSearchBar Search(string name, Words placeholder, bool withButton = false)
    {
        var go = Buttons.Icon("arrow-right", color: Palette.Accent);
        var field = (withButton ? Form.WithAction(name, placeholder, "search", go) : Form.Field(name, placeholder, "search"))
            .Sized(height: Sizes.Tappable);
        field.Object.Require<Image>().Radius = Rounding.Full;
        var bar = field.Object.Add(new MvSearchBar());
        field.EditEnded += bar.InvokeOnEditEnd;
        go.Bind(bar.Submit);
        return bar;
    }

    /// <summary>Looks like the search field, and leads to a page that has one.</summary>
    public static Button SearchLink(Words prompt, Action open) => Buttons.Around(
        Layout.Row(Space.Small, Icons.Plain("search", Palette.Muted, Form.IconSize), Labels.Body(prompt).Colored(Palette.Muted))
            .Padded(Insets.Symmetric(Space.Medium, 0))
            .Backed(Palette.Canvas, Rounding.Full)
            .Sized(height: Sizes.Tappable),
        open);

    /// <summary>An on/off switch whose knob slides.</summary>
    public static ToggleButtonBehaviour SlidingSwitch(string name)
    {
        const float Travel = ToggleButtonBehaviour.KnobTravel;
        const float Height = KnobSize + 2 * KnobMargin;
        var toggle = new ToggleButtonBehaviour
        {
            Knob = SceneObject.Ui("Knob").Backed(Palette.Surface, Rounding.Full).Sized(KnobSize, KnobSize)
                .Pinned(Anchors.Center, -Travel).RectTransform,
            SelectedBackground = SceneObject.Ui("On").Backed(Palette.Accent, Rounding.Full).Hidden(),
        };

        var track = Layout.Box(toggle.SelectedBackground, toggle.Knob).Backed(Palette.Faint, Rounding.Full)
            .Sized(Height + 2 * Travel, Height);
        return Buttons.Around(Layout.Centered(track).AtLeast(height: Sizes.Tappable), toggle.ToggleState)
            .Named(name).Object.Add(toggle);
    }
}
