/*
 * Shows who made a placement and, when touched, raises ItemTouched with the placement last given
 * to UpdateUi.
 */
using MV.Models.Markers;

namespace MV.Markers.Strips;

/// <summary>The tile of a placement: the picture and name of whoever placed it.</summary>
public sealed class HotSpotContentPlacementBehaviour : Component
{
    public event Action<MarkerContent>? ItemTouched;

    public required Image UserPicture { get; init; }

    public required Text text { get; init; }

    public required SceneObject Ring { get; init; }

    public MarkerContent? Placement { get; private set; }

    public void UpdateUi(MarkerContent placement)
    {
        Placement = placement;
        text.Value = placement.PlacerName;
        MarkerPictures.ShowPlacer(placement, UserPicture);
    }

    /// <summary>
    /// Placement is null until UpdateUi has run, so fill the tile before it can be touched.
    /// </summary>
    public void Touched() => ItemTouched?.Invoke(Placement!);
}
