using MV.Models.Markers;

namespace MV.Markers.Story;

/// <summary>One hotspot's picture as a card that can be chosen or dismissed.</summary>
public sealed class CreatorHotspotCardBehaviour : Component
{
    /// <summary>How much wider and higher the card is than its picture.</summary>
    public const float CardPadding = 13;

    public event Action<Marker?>? Selected;

    public event Action<Marker?>? Closed;

    public required Image Picture { get; init; }

    public Marker? Marker { get; private set; }

    public void UpdateUi(Marker marker)
    {
        Marker = marker;
        MarkerPictures.Frame(marker, Picture, CardPadding);
    }

    public void Select() => Selected?.Invoke(Marker);

    public void Close() => Closed?.Invoke(Marker);
}
