using MV.Models.Library;

namespace MV.Library.Categories;

/// <summary>Lists the categories of one type whenever it is shown.</summary>
public sealed class CategoriesLib : Component
{
    public required CategoryList List { get; init; }

    public EnumLibraryCategoryType SelectedCategoryType { get; init; } = EnumLibraryCategoryType.Creator;

    public void Get() => List.Get(SelectedCategoryType);

    // The list has its size once it has been laid out.
    protected override void OnEnable() => NextFrame(Get);
}
