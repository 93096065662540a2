using MV.Models.Markers;
using MV.Models.Storage;
using MV.Storage.Media;

namespace MV.Markers.Strips;

/// <summary>A hotspot's picture in a ring. The ring's colour tells of news, and its length of the time left.</summary>
public sealed class HotSpotsSliderItemBehaviour : Component
{
    private Marker? _marker;

    /// <summary>Carries null when the registry no longer holds the hotspot.</summary>
    public event EventHandler<Marker?>? OnSelected;

    public required PictureSetter HotSpotImage { get; init; }

    public required Image Ring { get; init; }

    public required Image RingBg { get; init; }

    public required Color ColorNothing { get; init; }

    public required Color ColorNew { get; init; }

    public required Color ColorAlreadySeen { get; init; }

    public string? TargetId { get; private set; }

    public bool IsMine { get; private set; }

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    public void Init(string targetId) => TargetId = targetId;

    public void SetMarkerImage(Marker marker)
    {
        (_marker, IsMine) = (marker, marker.IsMine);
        var file = new MvFileInfo(EnumSubFolders.MarkerImage, marker.SGuid, marker.CreatedOn);
        HotSpotImage.Configure(file, useThumbnails: true, startShowingPicture: false);
    }

    /// <summary>An own hotspot is new while it holds something unwatched; a friend's, until the user fills it.</summary>
    public void UpdateState(Marker marker)
    {
        _marker = marker;
        var me = ViewerScreen.Instance.UserManager.CurrentUser.ContentViewerId;
        var isNew = IsMine
            ? marker.Placements.Any(placement => !Registry.GetWatchedPlacments().Contains(placement.Id))
            : marker.Placements.All(placement => placement.PlacerId != me);
        Ring.BorderColor = isNew ? ColorNew : IsMine && marker.Placements.Count == 0 ? ColorNothing : ColorAlreadySeen;
    }

    public void SetFillAmount() => Ring.FillAmount = _marker?.RemainingShare ?? 0;

    public void Selected() => OnSelected?.Invoke(this, Registry.GetMarkerById(TargetId));
}
