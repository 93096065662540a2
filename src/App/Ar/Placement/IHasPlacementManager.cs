namespace MV.Ar.Placement;

/// <summary>A camera screen. The components inside it find its placement engine through this.</summary>
public interface IHasPlacementManager
{
    PlacementManager? GetPlacementManager();
}
