using MV.Models.Library;

namespace MV.Library.Pages;

/// <summary>The chip of one category. It stays selected until it is tapped again.</summary>
public sealed class FilterItemBehaviour : Component
{
    private const float Padding = 100;

    private readonly Chip chip;

    private FilterItemBehaviour(LibraryCategory category) =>
        (Category, chip) = (category, Chip.Make(category.GetDisplayName(), ToggleSelection));

    public event Action<FilterItemBehaviour>? SelectionChanged;

    public LibraryCategory Category { get; }

    public bool IsSelected => chip.IsSelected;

    /// <summary>As wide as its title needs, and pinned by its top left corner.</summary>
    public static FilterItemBehaviour Make(LibraryCategory category)
    {
        var filter = new FilterItemBehaviour(category);
        var chip = filter.chip.Sized(filter.chip.Text.PreferredWidth + Padding, Sizes.Tappable).Pinned(Anchors.TopLeft);
        chip.Object.Require<OverlayLayout>().Horizontal = Alignment.Stretch;
        return chip.Object.Add(filter);
    }

    public void ToggleSelection()
    {
        chip.IsSelected = !chip.IsSelected;
        SelectionChanged?.Invoke(this);
    }
}
