/*
 * Reads the category from the slider entry it is bound to, and sets the title to null when the
 * entry holds anything else.
 */
using MV.Models.Library;

namespace MV.Library.Categories;

/// <summary>A category's tile: its picture and its title.</summary>
public sealed class LibraryCategoryItemBehaviour : SliderItemBehaviour
{
    public required Text Text { get; init; }

    public LibraryCategory? Category => Data?.Data as LibraryCategory;

    public override void Init(ScrollViewItem? data)
    {
        base.Init(data);
        Text.Value = Category?.GetDisplayName();
    }
}
