using MV.Shell.Messages;

namespace MV.Look;

/// <summary>Inputs. A field's object is named after the member that holds it.</summary>
public static class Form
{
    public const float IconSize = 52;

    private const float Outline = 3;
    private const float TickSize = 66;

    /// <summary>One line of a hint, and the gap above it.</summary>
    private const float HintHeight = 60;

    public static TextField Field(string name, Words placeholder, string? icon = null) =>
        Dress(new TextField { Padding = PaddingFor(icon) }, name, placeholder, icon).Sized(height: Sizes.Control);

    /// <summary>A field with room at its right end for a button that acts on what was typed.</summary>
    public static TextField WithAction(string name, Words placeholder, string icon, Button action)
    {
        var field = Dress(new TextField { Padding = PaddingFor(icon) with { Right = Sizes.Tappable } }, name, placeholder, icon);
        field.Object.With(action.Object.Pinned(Anchors.Right));
        return field.Sized(height: Sizes.Control);
    }

    public static TextField Secret(string name, Words placeholder)
    {
        var field = Field(name, placeholder, "lock");
        field.IsPassword = true;
        return field;
    }

    /// <summary>Several lines; it grows as it fills.</summary>
    public static TextField Area(string name, Words placeholder, float minHeight = 360)
    {
        var field = Dress(new TextField { Padding = Space.Medium, IsMultiLine = true }, name, placeholder, null);
        field.Placeholder.VerticalAlign = field.Label.VerticalAlign = Alignment.Start;
        field.Object.AtLeast(height: minHeight);
        return field;
    }

    /// <summary>Gives a field the theme's look, for those that need settings of their own.</summary>
    public static TextField Dress(
        TextField field, string name, Words placeholder, string? icon = null, float radius = Rounding.Tile)
    {
        var frame = new Image { Color = Palette.Canvas, Radius = radius, BorderWidth = Outline, BorderColor = Palette.Canvas };
        SceneObject.Ui(name, frame, field)
            .With(icon is null ? null : Icons.Plain(icon, Palette.Muted, IconSize).Pinned(Anchors.Left, Space.Medium));
        field.Label.FontSize = field.Placeholder.FontSize = Labels.BodySize;
        field.Label.Color = Palette.Ink;
        field.Placeholder.Color = Palette.Muted;
        field.CaretColor = Palette.Accent;
        field.FocusChanged += focused => frame.BorderColor = focused ? Palette.Accent : Palette.Canvas;
        placeholder.ShowIn(field.Placeholder);
        return field;
    }

    /// <summary>An input under its caption.</summary>
    public static SceneObject Captioned(Words caption, Element input) =>
        Layout.Column(Space.Tiny, Labels.Label(caption).Colored(Palette.Muted), input);

    /// <summary>A box to tick, with its text. The whole row takes the tap.</summary>
    public static Toggle Check(string name, Words label)
    {
        var (box, mark) = Tick(Space.Tiny * 1.5f);
        var row = Layout.Row(Space.Medium, box, Labels.Label(label).Weighted(FontWeight.Regular).Growing());
        return row.Named(name).AtLeast(height: Sizes.Tappable).Add(new Toggle { Mark = mark });
    }

    /// <summary>An empty box and the mark that fills it, for rows that can be chosen.</summary>
    public static (SceneObject Box, SceneObject Mark) Tick(float radius = Rounding.Full)
    {
        var mark = Layout.Centered(Icons.Plain("check", Palette.OnDark, 44))
            .Named("Mark")
            .Backed(Palette.Accent, radius)
            .Hidden();
        var frame = new Image { Color = Color.Clear, Radius = radius, BorderWidth = 4, BorderColor = Palette.Faint };
        return (SceneObject.Ui("Tick", frame).With(mark).Sized(TickSize, TickSize), mark);
    }

    /// <summary>A complaint under one input, hidden until it applies.</summary>
    public static SceneObject Hint(Words line) => Labels.Label(line).Colored(Palette.Danger).Hidden().Object;

    /// <summary>The same under a <see cref="Check"/>, in line with its text.</summary>
    public static SceneObject CheckHint(Words line) => Layout.Column(0, Labels.Caption(line).Colored(Palette.Danger))
        .Padded(new Insets(Left: TickSize + Space.Medium, Bottom: Space.Tiny))
        .Hidden();

    /// <summary>The room under an input for its <see cref="FieldHint"/>, in line with the input's text.</summary>
    public static FieldHint FieldHint(string name)
    {
        var label = Labels.Label("").Colored(Palette.Danger).Lines(1);
        label.Object.Active = false;
        return Layout.Column(0, label)
            .Padded(new Insets(Left: Space.Medium, Right: Space.Medium, Top: Space.Tiny))
            .Named(name)
            .Sized(height: HintHeight)
            .Add(new FieldHint { Label = label.Localized });
    }

    public static ErrorPanel Errors() =>
        Layout.Column(Space.Tiny).Named("ErrorPanel").Hidden()
            .Add(new ErrorPanel { ErrorItem = new Template("Error", ErrorLine) });

    private static Insets PaddingFor(string? icon) =>
        new(Left: Space.Medium + (icon is null ? 0 : IconSize + Space.Small), Right: Space.Medium);

    private static SceneObject ErrorLine() =>
        Layout.Row(Space.Small,
                Icons.Plain("circle-alert", Palette.Danger, 48),
                Labels.Label("").Colored(Palette.Danger).Growing().Localized)
            .Padded(Insets.Symmetric(Space.Medium, Space.Small))
            .Backed(Palette.DangerSoft, Rounding.Tile)
            .AtLeast(height: 110);
}
