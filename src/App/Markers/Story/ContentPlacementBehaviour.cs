using MV.Models.Markers;

namespace MV.Markers.Story;

/// <summary>Stands for a placement in a hotspot's story, with the picture of whoever placed it.</summary>
public sealed class ContentPlacementBehaviour : SwipeItem<MarkerContent>
{
    public required Image UserPicture { get; init; }

    public override void UpdateUi(MarkerContent data) => MarkerPictures.ShowPlacer(data, UserPicture);
}
