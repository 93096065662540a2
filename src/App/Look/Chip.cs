/*
 * Draws a pill whose fill and text colours follow IsSelected, which the screen sets; a tap runs
 * the bound action.
 */
namespace MV.Look;

/// <summary>A small pill that is chosen or not, such as a filter or a language.</summary>
public sealed class Chip : Button
{
    private const float Height = 90;

    private readonly Image fill = new() { Radius = Rounding.Full };

    private Chip(Text text) => Text = text;

    public Text Text { get; }

    public bool IsSelected
    {
        get;
        set
        {
            field = value;
            fill.Color = value ? Palette.Accent : Palette.Canvas;
            Text.Color = value ? Palette.OnDark : Palette.Ink;
        }
    }

    public static Chip Make(Words label, Action? action = null)
    {
        // Setting false runs the setter, which gives the fill and the text their first colours.
        var chip = new Chip(Labels.Label(label).Lines(1)) { IsSelected = false };
        var pill = Layout.Centered(chip.Text).Padded(Insets.Symmetric(Space.Medium, 0))
            .Carrying(chip.fill)
            .Sized(height: Height);
        // The button sits on the outer box, so the room around the pill takes taps too.
        Layout.Centered(pill).Named("Chip").AtLeast(height: Sizes.Tappable).Add(chip).Bind(action);
        return chip;
    }
}
