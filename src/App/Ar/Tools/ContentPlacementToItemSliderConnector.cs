/*
 * Ties the placement engine's items to the tiles of a slider in both directions. The engine's
 * events add, remove and select tiles, while a click on a tile selects or deselects the item in
 * the engine. SGuid is the key on both sides, and SelectedItem remembers which tile to deselect
 * next. OnStart fetches the engine, so it must have run before GetCurrentSliderItems is called.
 */
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Engine.Rendering;
using MV.Models.Scenes;
using MV.Models.Storage;

namespace MV.Ar.Tools;

/// <summary>Keeps one tile in a slider for each placed item, and the same one selected in both.</summary>
public sealed class ContentPlacementToItemSliderConnector : Component
{
    private PlacementManager PlacementManager = null!;
    private SlamContentItem? SelectedItem;

    public required SliderBehaviour Slider { get; init; }

    public required Sprite ImageSprite { get; init; }

    public required Sprite VideoSprite { get; init; }

    public required Sprite GifSprite { get; init; }

    public required Sprite TextSprite { get; init; }

    public required Sprite SceneSprite { get; init; }

    /// <summary>
    /// Built anew from the engine's items on each call, leaving out those flagged for deletion. The
    /// slider's own tiles are not consulted.
    /// </summary>
    public List<ScrollViewItem> GetCurrentSliderItems() =>
        [.. PlacementManager.ContentItemBehaviours.Values.Select(item => item.ContentItem)
            .Where(record => !record.Delete)
            .Select(TileOf)];

    protected override void OnStart()
    {
        PlacementManager = ViewerScreen.Instance.GetPlacementManager(Transform)!;
        PlacementManager.ItemsAdded += AddTiles;
        PlacementManager.ItemsDeleted += RemoveTiles;
        PlacementManager.ItemSelected += SelectTile;
        Slider.OnClicked += TileClicked;
        Slider.EntryName = tile => tile.Data is SlamContentItem record ? Shown(record) : null;
        // Hidden until Refresh finds a tile in it.
        Slider.Object.Active = false;
    }

    /// <summary>
    /// Whether a record is a scene is tested before its type, because that is known from the placed
    /// behaviour and not from the record. Only a model gets a preview image; the other kinds make
    /// do with a sprite.
    /// </summary>
    private ScrollViewItem TileOf(SlamContentItem record) => new()
    {
        Id = record.SGuid,
        Data = record,
        Sprite = record.Type switch
        {
            _ when IsScene(record) => SceneSprite,
            ContentItemType.Image => ImageSprite,
            ContentItemType.Video => VideoSprite,
            ContentItemType.Giphy => GifSprite,
            ContentItemType.Text => Singletons.StyleManager.GetCustomTextConfig(record.MoreContent)?.Preview ?? TextSprite,
            _ => null,
        },
        PreviewImage = record.Type == ContentItemType.Model
            ? new MvFileInfo(EnumSubFolders.LibraryItemPreview, record.ContentUploaderId, record.Content, DateTime.MinValue)
            : null,
    };

    /// <summary>A model by its name and a text by its words; anything else by its kind.</summary>
    private string Shown(SlamContentItem record) => record.Type switch
    {
        _ when IsScene(record) => "Scene",
        ContentItemType.Model when record.PrefabName is { Length: > 0 } name => name,
        ContentItemType.Text when record.Text is { Length: > 0 } text => text,
        var type => $"{type}",
    };

    /// <summary>
    /// A record whose SGuid is not among the placed items counts as no scene, so its tile gets the
    /// sprite of its type.
    /// </summary>
    private bool IsScene(SlamContentItem record) =>
        PlacementManager.ContentItemBehaviours.GetValueOrDefault(record.SGuid) is SlamContainerBehaviour;

    private void AddTiles(List<SlamContentItem> records)
    {
        // Markers get no tile, though the refresh and the scroll below still follow.
        foreach (var record in records.Where(record => record.Type != ContentItemType.Marker))
        {
            Slider.AddItemExternal(TileOf(record));
        }

        Refresh();
        Slider.ScrollToEnd();
    }

    private void RemoveTiles(List<SlamContentItem> records)
    {
        records.ForEach(record => Slider.RemoveItemExternal(record.SGuid));
        Refresh();
    }

    private void Refresh()
    {
        Slider.Object.Active = Slider.AddedItems.Count > 0;
        Slider.UpdateUi();
    }

    private void SelectTile(SlamContentItemBehaviour? item)
    {
        // An opened scene is not announced as added, yet without a tile it would have no toolbar to delete it with.
        if (item is SlamContainerBehaviour && !Slider.AddedItemsDic.ContainsKey(item.ContentItem.SGuid))
        {
            AddTiles([item.ContentItem]);
        }

        // The old tile is let go before SelectedItem is overwritten, as its SGuid is known only
        // from there. A null item passes a null id on to the slider.
        Slider.DeSelectItem(SelectedItem?.SGuid);
        SelectedItem = item?.ContentItem;
        Slider.SelectItem(SelectedItem?.SGuid);
    }

    private void TileClicked(ScrollViewSelectionArgs args)
    {
        if (args.Selected)
        {
            PlacementManager.SelectContentById(args.Data?.Id);
        }
        else
        {
            PlacementManager.Deselect();
        }
    }
}
