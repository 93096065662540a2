namespace MV.Widgets.Common;

/// <summary>Sits on a search field, and reports its text when the editing ends.</summary>
public sealed class MvSearchBar : Component
{
    private string? reported;

    public event Action<string>? OnEditEnd;

    public TextField Field => Object.Require<TextField>();

    public void InvokeOnEditEnd(string text)
    {
        reported = text;
        OnEditEnd?.Invoke(text);
    }

    /// <summary>
    /// Reports the text as it stands, and leaves the field. The touch on a button has often left it already, and reported
    /// that same text.
    /// </summary>
    public void Submit()
    {
        if (Field.IsFocused)
        {
            Field.Blur();
        }
        else if (reported != Field.Value)
        {
            InvokeOnEditEnd(Field.Value);
        }
    }

    protected override void OnWake() => Field.Changed += _ => reported = null;
}
