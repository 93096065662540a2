/*
 * Plays scripts of keys and text into fields on the stage and checks the value, the selection, the
 * focus and the pixels. ShowFields puts the fields in a column and taps to give one the focus,
 * which Play needs before its first step. Play tells keys from text by the names of the Key enum
 * and ends with a frame, so results can be read right after it.
 */
using MV.Engine.Input;
using SkiaSharp;

namespace MV.Engine.Tests.Ui;

public class TextFieldTests : UiStage
{
    /// <summary>
    /// An emoji made of several characters goes with one Backspace. With 19 of 20 characters used,
    /// an emoji of two is refused whole, "!" still fits and "?" does not.
    /// </summary>
    [Theory]
    [InlineData("Grüße👩‍👩‍👧|Backspace|Left|s", "Grüßse")]
    [InlineData("one two|Control+Backspace|three", "one three")]
    [InlineData("one two|Home|Control+Shift+Right|Control+X|End|Control+V", " twoone")]
    [InlineData("abc|Control+A|x", "x")]
    [InlineData("abc|Home|Backspace|Delete", "bc")]
    [InlineData("a\nb", "a b")]
    [InlineData("1234567890123456789|😀|!|?", "1234567890123456789!")]
    public void KeysEditTheText(string script, string expected)
    {
        var field = ShowFields(new TextField { MaxLength = 20 });
        Play(script);
        Assert.Equal(expected, field.Value);
    }

    [Fact]
    public void AMessageBoxGrowsWithItsLinesAndSendsOnEnter()
    {
        var field = ShowFields(new TextField { IsMultiLine = true, EnterSubmits = true });
        var (oneLine, sent) = (field.RectTransform.Height, "");
        field.Submitted += text => sent = text;
        // Up takes the caret from behind "cd" to behind "ab", where the "!" lands. Enter with
        // Shift breaks the line, and without it sends.
        Play("ab|Shift+Enter|cd|Up|!|Enter");

        Assert.Equal("ab!\ncd", sent);
        Assert.True(field.IsFocused);
        Assert.Equal(2 * oneLine, field.RectTransform.Height, 1.0);
    }

    [Fact]
    public void TabMovesOnAndAPasswordNeitherShowsNorCopies()
    {
        var (password, ended) = (new TextField { IsPassword = true }, new List<string>());
        ShowFields(new TextField(), new TextField { Interactable = false }, password).EditEnded += ended.Add;
        password.EditEnded += ended.Add;
        // Tab passes over the locked second field and lands in the password.
        Play("mia|Tab|secret|Control+A|Control+C");
        Assert.Equal(["mia", "••••••"], UiQuery.VisibleTexts().Select(text => text.Value));
        Assert.Equal("", Input.Clipboard.Text);

        // A tap on the empty page ends the editing, which reports the password's real text and not
        // the dots.
        Tap(new Vector2(500, 100));
        Assert.Equal(["mia", "secret"], ended);
        Assert.False(Input.IsTyping);
    }

    [Fact]
    public void ADragSelectsAndHidingTheFieldGivesTheKeysBack()
    {
        var field = ShowFields(new TextField { Value = "Moravel" });
        // Starts right of the text and ends at the left edge, both within the first line.
        Drag(new Vector2(900, 2140), new Vector2(1, 2140));
        Assert.Equal("Moravel", field.SelectedText);

        field.Object.Active = false;
        Assert.False(Input.IsTyping);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    public void TheCaretOfAnEmptyFieldStandsClearOfThePlaceholderWhereTheTextWillStart(float padding)
    {
        // Caret, placeholder and typed text get colours of their own, so that each can be found in
        // the picture.
        var field = new TextField { Padding = new Insets(padding, 10, padding, 10), CaretColor = Color.Hex(0xFF0000) };
        (field.Placeholder.Value, field.Placeholder.Color, field.Placeholder.FontSize) = ("Message", Color.Hex(0x0000FF), 44);
        field.Label.FontSize = 44;
        ShowFields(field);
        var (caret, hint) = (Columns(IsRed), Columns(IsBlue));
        Assert.NotEmpty(caret);
        Assert.True(hint.Min() - caret.Max() > 2, $"The caret ends at {caret.Max()}, and the placeholder starts at {hint.Min()}.");

        // The placeholder also begins with an M of the same size, so both must start in the same
        // column.
        Play("M");
        Step(60);
        Assert.Equal(hint.Min(), Columns(pixel => pixel is { Red: < 100, Green: < 100, Blue: < 100 }).Min());

        static bool IsRed(SKColor pixel) => pixel is { Red: > 200, Green: < 150, Blue: < 150 };

        static bool IsBlue(SKColor pixel) => pixel is { Blue: > 200, Red: < 200, Green: < 200 };
    }

    /// <summary>
    /// The columns with at least one matching pixel, from left to right. Looks at the top quarter
    /// of the picture, where the field stands.
    /// </summary>
    private List<int> Columns(Func<SKColor, bool> inked) =>
        [.. Enumerable.Range(0, Picture.Width).Where(x => Enumerable.Range(0, Picture.Height / 4).Any(y => inked(Picture.GetPixel(x, y))))];

    /// <summary>
    /// Returns the first field, which is the one the scripts expect to have the focus.
    /// </summary>
    private TextField ShowFields(params TextField[] fields)
    {
        Show(Box("Form", new ColumnLayout()).Holding([.. fields.Select(field => Box("Field", field))]));
        Tap("Field");
        return fields[0];
    }

    /// <summary>
    /// Steps are parted by "|". The part after the last "+" is pressed if it names a key, and
    /// otherwise the whole step is typed. Case counts: the X in "Control+X" is a key, a lone "x" is
    /// text.
    /// </summary>
    private void Play(string script)
    {
        foreach (var step in script.Split('|'))
        {
            var name = step.Split('+')[^1];
            if (Enum.GetNames<Key>().Contains(name))
            {
                Input.PressKey(Enum.Parse<Key>(name), step.Contains("Shift+"), step.Contains("Control+"));
            }
            else
            {
                Input.Type(step);
            }
        }

        Step();
    }
}
