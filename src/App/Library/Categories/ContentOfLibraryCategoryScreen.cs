/*
 * Opening the screen with a category in its arguments puts the category's name in the header and
 * has the model list load it; null or arguments of another type leave both as they were.
 */
using MV.Models.Library;
using MV.Shell.Navigation;

namespace MV.Library.Categories;

/// <summary>The models of one category, to pick from.</summary>
public sealed class ContentOfLibraryCategoryScreen : BaseScreen
{
    public required LibraryItemsOfCategoryBehaviour Models { get; init; }

    private Text HeaderText => Object.GetInChildren<ScreenHeaderBehaviour>()!.Title;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        if (o is ContentOfLibraryCategoryScreenArgs { SelectedCategory: var category })
        {
            HeaderText.Value = category.GetDisplayName();
            Models.Init(category);
        }
    }

    public sealed record ContentOfLibraryCategoryScreenArgs(LibraryCategory SelectedCategory);
}
