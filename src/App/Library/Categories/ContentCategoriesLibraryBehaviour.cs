using MV.Models.Library;

namespace MV.Library.Categories;

/// <summary>Our own categories and the creators' on two tabs, whose numbers are the category types.</summary>
public sealed class ContentCategoriesLibraryBehaviour : Component
{
    public event Action<EnumLibraryCategoryType>? TabChanged;

    public required CategoryList MoravelTab { get; init; }

    public required CategoryList CreatorTab { get; init; }

    /// <summary>Shows the selected list, and reports the first tab a frame after the start.</summary>
    public required TabScript Tabs { get; init; }

    public EnumLibraryCategoryType SelectedCategoryType { get; private set; }

    public void Tabs_TabChanged(int tab)
    {
        SelectedCategoryType = (EnumLibraryCategoryType)tab;
        (SelectedCategoryType == EnumLibraryCategoryType.Creator ? CreatorTab : MoravelTab).Get(SelectedCategoryType);
        TabChanged?.Invoke(SelectedCategoryType);
    }

    protected override void OnStart() => Tabs.TabChanged += Tabs_TabChanged;
}
