namespace MV.Markers;

// The placements that the user has liked and watched. Each set is loaded at its first use, from the document of its name.
public sealed partial class MarkerManager
{
    private HashSet<long>? LikedPlacements;
    private HashSet<long>? ScannedPlacements;

    public HashSet<long> GetLikedPlacements() => LikedPlacements ??= LoadIds(nameof(LikedPlacements));

    public HashSet<long> GetWatchedPlacments() => ScannedPlacements ??= LoadIds(nameof(ScannedPlacements));

    /// <summary>For a placement that is already liked, nothing is sent and there is no callback.</summary>
    public void LikePlacement(int placementId, Action<bool>? callBack)
    {
        if (GetLikedPlacements().Contains(placementId))
        {
            return;
        }

        var request = new MvApiRequest(MvConstants.LikeContentUrl).With("{contentPlacementId}", placementId);
        Send(request, request.Put(), response =>
        {
            if (response.IsSuccess && GetLikedPlacements().Add(placementId))
            {
                Storage.SaveCurrentUserFile(nameof(LikedPlacements), LikedPlacements);
            }

            callBack?.Invoke(response.IsSuccess);
        });
    }

    public void SetPlacementAsWatched(int placementId)
    {
        if (GetWatchedPlacments().Add(placementId))
        {
            Storage.SaveCurrentUserFile(nameof(ScannedPlacements), ScannedPlacements);
        }
    }

    /// <summary>Whether that user has placed something that this one has not watched.</summary>
    public bool GetHasUnwatchedContent(long contentViewerId) =>
        PlacementsBy(contentViewerId).Any(placement => !GetWatchedPlacments().Contains(placement.Id));

    private static HashSet<long> LoadIds(string document) => Storage.LoadCurrentUserFile<HashSet<long>>(document) ?? [];
}
