/*
 * Follows the marker that the registry detects and pages through its placements. A new marker
 * refills the pager, and the entity then selected is reported back to the registry; swiping to
 * another placement takes the same route through ShowSelected. When friends arrive later, names
 * and pictures are refreshed without touching the selection.
 */
using MV.Models.Markers;

namespace MV.Markers.Story;

/// <summary>Pages through the placements of the hotspot in view, and has the registry show the one in the middle.</summary>
public sealed class HotSpotStoryScript : SwipeContainer<MarkerContent, ContentPlacementBehaviour>
{
    public Marker? SelectedMarker { get; private set; }

    public required Text SelectedUserName { get; init; }

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    public override string GetId(MarkerContent data) => $"{data.Id}";

    protected override void OnStart()
    {
        Registry.DetectedMarkerChanged += MarkerManager_DetectedmarkerChanged;
        SelectionChanged += HotSpotStoryScript_MarkerSelectionChanged;
        ViewerScreen.Instance.UserManager.FriendsAreLoaded += NameThePlacer;
    }

    protected override void OnDestroy()
    {
        // Only the handlers on the shared managers are detached; SelectionChanged is an event of
        // this object itself.
        ViewerScreen.Find()?.MarkerManager.DetectedMarkerChanged -= MarkerManager_DetectedmarkerChanged;
        ViewerScreen.Find()?.UserManager.FriendsAreLoaded -= NameThePlacer;
    }

    /// <summary>
    /// A friend's name and picture are known only once the friend list has come, which may be after the picture was found.
    /// </summary>
    private void NameThePlacer(object? sender, EventArgs loaded)
    {
        // Each view is updated with the placement it already has, so the pager keeps its items and
        // position.
        foreach (var view in SwipeItems.Values)
        {
            view.UpdateUi(view.Entity);
        }

        SetPlacerUserName();
    }

    private void MarkerManager_DetectedmarkerChanged(Marker? marker)
    {
        MvLog.Log("Hotspotstory - MarkerManager_DetectedmarkerChanged");
        SelectedMarker = marker;
        // Requires a marker that is shown and has at least one placement. Null, a hidden marker or
        // an empty list all end in the else branch, which empties the pager.
        if (marker is { IsShown: true, ContentPlacements: [var first, ..] placements })
        {
            // Starts at the placement selected on the marker, or at the first if none is.
            Initalize(placements, marker.SelectedContentPlacement ?? first);
            // Loading friends raises FriendsAreLoaded, and NameThePlacer then fills in what was
            // missing.
            if (ViewerScreen.Instance.UserManager.Friends is null)
            {
                ViewerScreen.Instance.UserManager.EnsureFriendsAreLoaded();
            }
        }
        else
        {
            Initalize([], null);
        }

        ShowSelected();
    }

    private void HotSpotStoryScript_MarkerSelectionChanged(MarkerContent placement)
    {
        MvLog.Log("Hotspotstory - HotSpotStoryScript_MarkerSelectionChanged");
        ShowSelected();
    }

    private void ShowSelected()
    {
        // An empty pager has no selected entity; the registry is not told, and only the name is
        // cleared and hidden.
        if (SelectedEntity is { } placement)
        {
            Registry.SelectContentPlacement(placement);
        }

        SetPlacerUserName();
    }

    private void SetPlacerUserName()
    {
        SelectedUserName.Object.Active = SelectedEntity is not null;
        SelectedUserName.Value = SelectedEntity?.PlacerName ?? "";
    }
}
