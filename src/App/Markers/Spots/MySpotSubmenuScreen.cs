using MV.Markers.Creation;
using MV.Models.Markers;

namespace MV.Markers.Spots;

/// <summary>The menu of an own spot. It stays open after a deletion.</summary>
public sealed class MySpotSubmenuScreen : BaseScreen
{
    private Spot? _spot;

    public required Text SpotText { get; init; }

    public required Button DeleteButton { get; init; }

    public static void Open(Spot? spot)
    {
        ScreenManager.PreparePanel(Screens.MySpotSubmenu)?.Get<MySpotSubmenuScreen>()?.SetSpot(spot);
        ScreenManager.PushPanel(Screens.MySpotSubmenu);
    }

    public void SetSpot(Spot? spot)
    {
        _spot = spot;
        SpotText.Value = SpotScreen.TitleOf(spot?.Name);
        DeleteButton.Interactable = spot is not null;
    }

    public void DeleteSpot()
    {
        if (_spot is { TargetId: { } targetId } spot)
        {
            DeleteButton.Interactable = false;
            ViewerScreen.Instance.MarkerManager.DeleteMarker(targetId, response => OnHotSpotDeleted(spot, response));
        }
    }

    /// <summary>Opens the spot in the placement editor, as the marker being edited.</summary>
    public void NavigateToChangeContent()
    {
        if (_spot?.TargetId is { } targetId)
        {
            Singletons.GameManager.CurrentEditableMarker = new MarkerData { TargetId = targetId, Desription = _spot.Description };
            PopPanel();
            Push(Screens.MarkerContentRelations, targetId);
        }
    }

    public void RenameSpot()
    {
        if (ViewerScreen.Instance.MarkerManager.GetMarkerById(_spot?.TargetId) is { } hotspot)
        {
            PopPanel();
            MarkerDetailsScreen.Rename(hotspot);
        }
    }

    public override void OnClosed()
    {
        base.OnClosed();
        _spot = null;
    }

    /// <summary>The tile goes even when the menu was closed before the answer came.</summary>
    private void OnHotSpotDeleted(Spot spot, MvApiResponse<string> response)
    {
        if (response.IsSuccess)
        {
            ScreenManager.PreparePanel(Screens.SpotLibrary)?.Get<SpotLibraryScreen>()?.SpotRemoved(spot.TargetId!);
        }
        else if (spot == _spot)
        {
            DeleteButton.Interactable = true;
        }
    }
}
