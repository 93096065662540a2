using MV.Models.Markers;

namespace MV.Markers.Picking;

/// <summary>A card of the marker pager. Its frame and the card around that take the shape of the picture.</summary>
public sealed class HotSpotBehaviour : SwipeItem<Marker>
{
    /// <summary>How much wider and higher the card is than its picture.</summary>
    public const float CardPadding = 262;

    public required Image Picture { get; init; }

    public required Text Caption { get; init; }

    public override void UpdateUi(Marker data)
    {
        Object.Name = data.SGuid;
        Caption.Value = data.Name ?? "";
        MarkerPictures.Frame(data, Picture, CardPadding);
    }
}
