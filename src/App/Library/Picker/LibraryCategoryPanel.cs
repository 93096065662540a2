namespace MV.Library.Picker;

/// <summary>A category's title over the row of its tiles.</summary>
public sealed class LibraryCategoryPanel : Component
{
    public required Text CategoryText { get; init; }

    public required RectTransform GridContainerTransform { get; init; }

    public void SetCategoryText(string text) => CategoryText.Value = text;
}
