using MV.Models.Library;

namespace MV.Library.Pages;

/// <summary>Lays the chips of our own categories out in justified rows, and takes the height they need.</summary>
public sealed class CategoriesFillerBehaviour : Component
{
    /// <summary>Above the first row, and below the last.</summary>
    public const float Air = 80;

    private const float Margin = 45;
    private const float Gap = 20;

    /// <summary>A last row that fills less of the width keeps its natural size.</summary>
    private const float StretchFrom = 0.75f;

    public required Func<LibraryCategory, FilterItemBehaviour> CategoryItemTemplate { get; init; }

    /// <summary>Where a row may end, with the gap after its last chip.</summary>
    private float Available => (Object.GetInParents<BaseScreen>()?.RectTransform ?? RectTransform).Width - Margin + Gap;

    /// <summary>Replaces all chips.</summary>
    public List<FilterItemBehaviour> UpdateCategories(LibraryInfo library)
    {
        Object.DestroyChildren();
        var chips = library.MoravelCategoriesDictionary.Values.Select(CategoryItemTemplate).ToList();
        List<RectTransform> row = [];
        var (x, y) = (Margin, Air);
        foreach (var chip in chips.Select(chip => chip.RectTransform))
        {
            if (x + chip.Width >= Available && row.Count > 0)
            {
                Stretch(row, x);
                row.Clear();
                (x, y) = (Margin, y + chip.Height + Gap);
            }

            chip.Object.SetParent(Object);
            chip.AnchoredPosition = new Vector2(x, -y);
            row.Add(chip);
            x += chip.Width + Gap;
        }

        if (x / Available >= StretchFrom)
        {
            Stretch(row, x);
        }

        RectTransform.Height = y + (row.Count > 0 ? row[^1].Height : 0) + Air;
        return chips;
    }

    private void Stretch(List<RectTransform> row, float end)
    {
        var growth = (Available - end) / row.Count;
        foreach (var (index, chip) in row.Index())
        {
            chip.Width += growth;
            chip.AnchoredX += growth * index;
        }
    }
}
