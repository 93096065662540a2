using MV.Models.Markers;

namespace MV.Markers;

public static class MarkerExtensions
{
    extension(Marker marker)
    {
        /// <summary>Empty where the record has no list.</summary>
        public IReadOnlyList<MarkerContent> Placements => (IReadOnlyList<MarkerContent>?)marker.ContentPlacements ?? [];

        /// <summary>Until the back-end drops the hotspot; zero once that is due.</summary>
        public TimeSpan TimeLeft => TimeSpan.FromTicks(
            Math.Max(0, marker.LastUpdatedOnTicks + MarkerManager.HideInactiveHotspotsAfter.Ticks - Time.UtcNow.Ticks));

        /// <summary>1 just after an update and 0 at expiry. Above 1 when the phone's clock is behind.</summary>
        public float RemainingShare => (float)marker.TimeLeft.Ticks / MarkerManager.HideInactiveHotspotsAfter.Ticks;

        public float ElapsedShare => 1 - marker.RemainingShare;

        public bool IsMine => marker.ContentViewerId == ViewerScreen.Instance.UserManager.CurrentUser.ContentViewerId;
    }

    extension(MarkerContent placement)
    {
        /// <summary>Empty for anybody who is neither the user nor a friend.</summary>
        public string PlacerName => ViewerScreen.Instance.UserManager.GetUsernameOfMarkerOwner(placement.PlacerId) ?? "";
    }
}
