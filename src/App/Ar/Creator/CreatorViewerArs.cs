using MV.Ar.Placement;

namespace MV.Ar.Creator;

/// <summary>Lends the creator's placement engine to the preview.</summary>
public sealed record CreatorViewerArs(PlacementManager PlacementManager);
