namespace MV.Widgets.Common;

/// <summary>Sits on a search field, and reports its text when the editing ends.</summary>
public sealed class MvSearchBar : Component
{
    public event Action<string>? OnEditEnd;

    public TextField Field => Object.Require<TextField>();

    public void InvokeOnEditEnd(string text) => OnEditEnd?.Invoke(text);
}
