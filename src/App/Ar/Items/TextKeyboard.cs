/*
 * Edits the text of one placed item at a time through a single bar that is built on the first Open
 * and then hidden and shown again. Edit binds an item, fills the field and focuses it; each change
 * then goes to the bound item's SetText. The check button, Back, a lost focus, CloseAny and
 * CloseFor all end in Close, which unbinds the item.
 */
using MV.Engine.Input;

namespace MV.Ar.Items;

/// <summary>The bar in which a placed text is typed. It lies over the camera screen for as long as it has the focus.</summary>
internal sealed class TextKeyboard : Component
{
    public const int LongestText = 200;

    private static readonly TextGroup Texts = new("placed_text");
    private static readonly WorldLocal<TextKeyboard?> keyboard = new();

    private readonly TextField input = new() { MaxLength = LongestText, Padding = Insets.Symmetric(Space.Large, 0) };
    /// <summary>
    /// Null while the bar is closed; TakeBack and CloseFor judge by this whether there is something
    /// to close.
    /// </summary>
    private SlamTextBehaviour? LastSelectedTextBehaviour;

    /// <summary>What is typed reaches the item letter by letter, and stays however the bar is closed.</summary>
    public static void Open(SlamTextBehaviour item, bool replaceText) => (keyboard.Value ??= Build()).Edit(item, replaceText);

    public static void CloseAny() => keyboard.Value?.Close();

    public static void CloseFor(SlamTextBehaviour item)
    {
        if (keyboard.Value is { } open && open.LastSelectedTextBehaviour == item)
        {
            open.Close();
        }
    }

    protected override void OnFrame()
    {
        if (!input.IsFocused)
        {
            Close();
        }
    }

    private static TextKeyboard Build()
    {
        var bar = new TextKeyboard();
        bar.input.Changed += text => bar.LastSelectedTextBehaviour?.SetText(text);
        var phonesOwn = UserInput.Current.InterceptBack;
        // The earlier handler goes first, and the bar is asked only if that one is missing or does
        // not return true.
        UserInput.Current.InterceptBack = () => phonesOwn?.Invoke() == true || bar.TakeBack();
        var input = Form.Dress(bar.input, "PlacedText", Texts["placeholder"], radius: Rounding.Full);
        var row = Layout.Row(Space.Small,
                input.Sized(height: Sizes.Control).Growing(),
                Buttons.Round("check", bar.Close, Palette.Accent, Sizes.Control).Named("FinishText"))
            .Padded(new Insets(Space.Margin, Space.Medium, Space.Margin, Space.Huge))
            .Backed(Palette.Surface);
        World.Current.Add(SceneObject.Ui("TextKeyboard", new Canvas { SortOrder = 1 }, bar).Holding(row.DockedBottom()));
        return bar;
    }

    private void Edit(SlamTextBehaviour item, bool replaceText)
    {
        LastSelectedTextBehaviour = item;
        Object.Active = true;
        input.SetSilently(item.ContentItem.Text);
        // Needed as soon as the bar is active, since OnFrame closes it without focus.
        input.Focus();
        if (replaceText)
        {
            input.SelectAll();
        }
    }

    /// <summary>Like a phone's keyboard, the open bar takes Back for itself.</summary>
    private bool TakeBack()
    {
        // Read before Close, which clears the field.
        var wasOpen = LastSelectedTextBehaviour is not null;
        Close();
        return wasOpen;
    }

    private void Close()
    {
        var typed = LastSelectedTextBehaviour;
        // Cleared before EndTyping, so that a repeated Close ends the typing only once.
        LastSelectedTextBehaviour = null;
        Object.Active = false;
        typed?.EndTyping();
    }
}
