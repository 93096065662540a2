/*
 * Shows the placements it is handed as a row of tiles, keyed by placement id. Initialize can be
 * called again with a new list: it removes tiles whose id is gone, creates missing ones and moves
 * all to their place in the list. Highlight then works on the tiles that exist at that moment, so
 * it has to follow Initialize.
 */
using MV.Models.Markers;

namespace MV.Markers.Strips;

/// <summary>A strip of one hotspot's placements, each shown as the user who placed it.</summary>
public sealed class HpotSpotContentPlacementSliderBehaviour : Component
{
    private readonly Dictionary<long, HotSpotContentPlacementBehaviour> contentPlacements = [];

    /// <summary>Carries null for an add button.</summary>
    public event EventHandler<MarkerContent?>? OnSelected;

    public required Template ItemTemplate { get; init; }

    public required RectTransform ContentContainer { get; init; }

    public void Initialize(List<MarkerContent>? spots)
    {
        // A null list counts as empty here and removes all tiles; the return below then leaves the
        // content's width as it was.
        contentPlacements.DestroyAllBut(spots?.Select(placement => (long)placement.Id) ?? []);
        if (spots is null)
        {
            return;
        }

        foreach (var (slot, placement) in spots.Index())
        {
            // A tile that is kept only moves. Its face is drawn once, in AddTile.
            var tile = contentPlacements.GetValueOrDefault(placement.Id) ?? AddTile(placement);
            tile.Object.Require<ItemPositioningBehaviour>().SetPosition(slot);
        }

        // No fixed tile is counted, unlike in the hotspot strip: three placements give 216 × 3 =
        // 648, and an empty list gives 0.
        ContentContainer.Size = ContentContainer.Size with { X = StripTemplates.TileWidth * spots.Count };
    }

    /// <summary>Rings the tile of that placement, and no other.</summary>
    public void Highlight(MarkerContent? placement)
    {
        foreach (var (id, tile) in contentPlacements)
        {
            // With a null placement the comparison is false for every id, so all rings go out.
            tile.Ring.Active = id == placement?.Id;
        }
    }

    public void AddHotSpotSelected() => OnSelected?.Invoke(this, null);

    private void ContentPlacementSelected(MarkerContent placement) => OnSelected?.Invoke(this, placement);

    private HotSpotContentPlacementBehaviour AddTile(MarkerContent placement)
    {
        var tile = ItemTemplate.Create(ContentContainer.Object).Require<HotSpotContentPlacementBehaviour>();
        tile.ItemTouched += ContentPlacementSelected;
        tile.UpdateUi(placement);
        EntryNames.Name(tile, placement.PlacerName is { Length: > 0 } name ? name : $"{placement.Id}");
        return contentPlacements[placement.Id] = tile;
    }
}
