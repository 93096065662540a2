using MV.Models.Markers;

namespace MV.Markers.Story;

/// <summary>The earlier view of a story's placement. It counts from the pager's left edge, and reports taps by itself.</summary>
public sealed class ContentPlacementBehaviourOld : SwipeItem<MarkerContent>
{
    public event Action<MarkerContent>? HasBeenSelected;

    public required Image UserPicture { get; init; }

    public MarkerContent Placement => Entity;

    public override void UpdateUi(MarkerContent data)
    {
        RectTransform.AnchorMin = RectTransform.AnchorMax = Anchors.Left;
        MarkerPictures.ShowPlacer(data, UserPicture);
    }

    public void Selected() => HasBeenSelected?.Invoke(Placement);
}
