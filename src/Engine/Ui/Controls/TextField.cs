using System.Diagnostics.CodeAnalysis;
using MV.Engine.Ui.Layouts;
using MV.Engine.Ui.Typography;

namespace MV.Engine.Ui.Controls;

/// <summary>
/// Text that the user edits with the real keyboard. It makes its own children; a background goes on its object, and
/// <see cref="Label"/> and <see cref="Placeholder"/> take the styles.
/// </summary>
public sealed partial class TextField : Control, IMeasurable
{
    private const char Bullet = '•';

    private string text = "";

    public TextField() => PressedOpacity = 1;

    /// <summary>Raised by edits and by setting <see cref="Value"/>.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed; <see cref="EditEnded"/> follows unless the field keeps the focus.</summary>
    public event Action<string>? Submitted;

    /// <summary>The field lost the focus: by Enter, Tab or a touch elsewhere, but not by being hidden.</summary>
    public event Action<string>? EditEnded;

    public event Action<bool>? FocusChanged;

    public Text Label { get; } = new() { Scrolls = true, Wrap = false };

    /// <summary>Shown while the field is empty.</summary>
    public Text Placeholder { get; } = new() { MaxLines = 1, Color = Color.Black.WithAlpha(0.4f) };

    [AllowNull]
    public string Value
    {
        get => text;
        set
        {
            if (SetSilently(value))
            {
                Changed?.Invoke(text);
            }
        }
    }

    public Insets Padding { get; init; }

    public Color CaretColor { get; set; } = Color.Black;

    /// <summary>Shows bullets, and gives nothing to the clipboard.</summary>
    public bool IsPassword
    {
        get;
        set
        {
            field = value;
            ShowText();
        }
    }

    /// <summary>
    /// Wraps, and asks its layout for more height as it fills. Enter starts a new line, see <see cref="EnterSubmits"/>.
    /// </summary>
    public bool IsMultiLine
    {
        get => Label.Wrap;
        init => (Label.Wrap, Placeholder.MaxLines) = (value, value ? 0 : 1);
    }

    /// <summary>For a message box: Enter submits and keeps the focus, and Shift with Enter starts a new line.</summary>
    public bool EnterSubmits { get; init; }

    /// <summary>The most UTF-16 units that can be typed or pasted; 0 sets no limit.</summary>
    public int MaxLength { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>The field that the keyboard types into, if any.</summary>
    public static TextField? Typing => UiSystem.Current.Focused;

    public float PreferredWidth =>
        MathF.Max(Label.PreferredWidth, Placeholder.PreferredWidth) + Padding.Horizontal + MathF.Max(0, CaretRoom - Padding.Left);

    public float PreferredHeight(float width) =>
        (text is "" ? Placeholder : Label).PreferredHeight(width - Padding.Horizontal) + Padding.Vertical;

    /// <summary>Sets the text without raising <see cref="Changed"/>. False when it was that text already.</summary>
    public bool SetSilently(string? value)
    {
        value = Clean(value ?? "");
        return value != text && Store(value, value.Length);
    }

    public void Focus()
    {
        if (!IsFocused && IsRunning && IsUsable)
        {
            UiSystem.Current.Focused?.Blur();
            Select(text.Length, text.Length);
            SetFocused(true);
        }
    }

    public void Blur()
    {
        if (IsFocused)
        {
            SetFocused(false);
            EditEnded?.Invoke(text);
        }
    }

    /// <summary>Lets go of the keyboard as a hidden field does, without ending the edit; <see cref="Focus"/> resumes.</summary>
    public void Suspend()
    {
        if (IsFocused)
        {
            SetFocused(false);
        }
    }

    protected override void OnAttach()
    {
        // The caret's room before the text lies in the padding, where the padding is wide enough for it.
        var area = SceneObject.Ui("TextArea", new Mask())
            .Filling(Padding with { Left = MathF.Max(0, Padding.Left - CaretRoom), Right = Padding.Right - CaretWidth });
        Object.AddChild(area.Holding(
            SceneObject.Ui(nameof(Placeholder), Placeholder).Filling(new Insets(Left: CaretRoom)),
            SceneObject.Ui(nameof(Label), new Caret(this), Label).Filling(new Insets(Left: CaretRoom, Right: CaretWidth))));
        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Suspend();
    }

    private void SetFocused(bool focused)
    {
        IsFocused = focused;
        UiSystem.Current.Focused = focused ? this : null;
        Label.Scroll = Vector2.Zero;
        Invalidate();
        FocusChanged?.Invoke(focused);
    }

    private string Clean(string value) => string.Concat(value
        .ReplaceLineEndings(IsMultiLine ? "\n" : " ")
        .Replace('\t', ' ')
        .Where(each => each == '\n' || !char.IsControl(each)));

    private bool Store(string value, int caretAt)
    {
        Relay(ref text, value);
        ShowText();
        Select(caretAt, caretAt);
        return true;
    }

    // A bullet for each UTF-16 unit keeps the places in the label the same as in the text.
    private void ShowText()
    {
        Label.Value = IsPassword ? new string(Bullet, text.Length) : text;
        Placeholder.Enabled = text is "";
    }
}
