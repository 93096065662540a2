/*
 * Fills a row of swatches for the current selection and applies the tapped skin to its model. A
 * new selection empties the row and asks for the library; the answer goes to OfferFirstWithSkins,
 * which picks a model and fills the list, and Decorate then paints each swatch as its view is
 * created. Smb, libraryItem and SelectedSkin describe the model on offer and must be set before
 * the list is filled, because Decorate and SkinTapped read them.
 */
using System.Globalization;
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Models.Library;
using MV.Models.Storage;

namespace MV.Library.Overlays;

/// <summary>Offers the skins of the selected model, or of the first model with skins in the selected scene.</summary>
public sealed class SkinSelectorBehaviour : Component
{
    private PlacementManager? PlacementManager;
    private SlamContentItemBehaviour? selection;
    private SlamModelBehaviour? Smb;
    private LibraryItem? libraryItem;
    private int SelectedSkin;

    public required SliderBehaviour SliderBehaviour { get; init; }

    /// <summary>Reads 3, 4, 6 or 8 hexadecimal digits, in the order red, green, blue, alpha.</summary>
    internal static Color? ParseColor(string digits)
    {
        // Short forms have each digit doubled, and a missing alpha becomes opaque: "F80" turns
        // into "FF8800" and then "FF8800FF", whose upper 24 bits are the colour and whose last
        // byte gives 255 / 255 = 1. Other lengths and other characters yield null.
        var full = digits.Length is 3 or 4 ? string.Concat(digits.Select(digit => new string(digit, 2))) : digits;
        full += full.Length == 6 ? "FF" : "";
        return full.Length == 8 && uint.TryParse(full, NumberStyles.AllowHexSpecifier, null, out var rgba)
            ? Color.Hex(rgba >> 8, (byte)rgba / 255f)
            : null;
    }

    protected override void OnStart()
    {
        MvLog.Log("SkinSelectorBehaviour - Start");
        PlacementManager = ViewerScreen.Instance.GetPlacementManager(Transform);
        PlacementManager?.ItemSelected += SelectionChanged;
        SliderBehaviour.OnClicked += SkinTapped;
        SliderBehaviour.ViewCreated += Decorate;
        SliderBehaviour.EntryName = entry => $"Skin{entry.Id}";
        Object.Active = false;
    }

    protected override void OnDestroy() => PlacementManager?.ItemSelected -= SelectionChanged;

    private void SelectionChanged(SlamContentItemBehaviour? item)
    {
        selection = item;
        // Empties the row before the library answers, so that the former model's skins can't be
        // tapped meanwhile.
        Clear();
        List<SlamModelBehaviour> models = item switch
        {
            SlamContainerBehaviour container => [.. container.Children.OfType<SlamModelBehaviour>()],
            SlamModelBehaviour model => [model],
            _ => [],
        };

        MvLog.Log($"SkinSelectorBehaviour - {models.Count} slam model(s) found");
        if (models.Count > 0)
        {
            ViewerScreen.Instance.GetLibraryManager().GetLibrary(library =>
            {
                // The answer can come late or twice, so it counts only while the same item is
                // selected and this component still exists.
                if (library is not null && selection == item && this.Exists())
                {
                    OfferFirstWithSkins(models, library);
                }
            });
        }
    }

    private void Clear()
    {
        Smb = null;
        SliderBehaviour.ClearItems();
        Object.Active = false;
    }

    private void OfferFirstWithSkins(List<SlamModelBehaviour> models, LibraryInfo library)
    {
        // A second answer, the live document after the stored one, starts from an empty row again.
        Clear();
        foreach (var model in models)
        {
            libraryItem = library.FindItem(model.ContentItem.PrefabName, model.ContentItem.BundleName);
            if (libraryItem?.Skins is { Length: > 0 and var count })
            {
                MvLog.Log($"SkinSelectorBehaviour - SkinCnt {count}");
                Smb = model;
                // An index outside the list falls back to the middle skin: with 5 skins, -1
                // becomes 5 / 2 = 2.
                SelectedSkin = model.SelectedSkin >= 0 && model.SelectedSkin < count ? model.SelectedSkin : count / 2;
                Object.Active = true;
                SliderBehaviour.UpdateItems(
                    [.. Enumerable.Range(0, count).Select(n => new ScrollViewItem { Id = $"{n}", Data = n })]);
                return;
            }
        }
    }

    private void Decorate(ScrollViewItemBehaviour view)
    {
        var number = (int)view.Data!.Data!;
        var swatch = ((SliderItemBehaviour)view).PictureSetter!.GetTargetImage();
        // A skin's name is tried as a colour first, and otherwise taken as the name of a preview
        // picture. Without a name the swatch keeps its look.
        if (libraryItem!.Skins![number]?.Name is not { Length: > 0 } name)
        {
            MvLog.Log("SkinSelectorBehaviour - No Color Set");
        }
        else if (ParseColor(name) is { } color)
        {
            MvLog.Log($"SkinSelectorBehaviour - Setting {name} for 1");
            swatch.EmptyColor = color;
        }
        else
        {
            MvLog.Log($"SkinSelectorBehaviour - Could not parse {name}");

            // Unlike other pictures of a model, these are stored without an uploader.
            var preview = new MvFileInfo(EnumSubFolders.SkinPreview, name) { ChangedAtTicks = libraryItem.ChangedAtTicks };
            Singletons.SpriteManager.SetFullSizeImageAsync(preview, swatch);
        }

        // The mark is set here because a swatch can be selected only by the id of its entry, which
        // is the skin's number as text.
        if (number == SelectedSkin)
        {
            SliderBehaviour.SelectItem(view.Data.Id);
        }
    }

    private void SkinTapped(ScrollViewSelectionArgs tap)
    {
        if (tap.Data is { Data: int number } && Smb.Exists())
        {
            // SelectedSkin changes along with the model, so that a view created later marks the
            // new skin and not the earlier one.
            Smb.SetSkin(SelectedSkin = number);
            SliderBehaviour.DeSelectItem(SliderBehaviour.SelectedItemId);
            SliderBehaviour.SelectItem(tap.Data.Id);
            PlacementManager?.AutoDeselect(true);
        }
    }
}
