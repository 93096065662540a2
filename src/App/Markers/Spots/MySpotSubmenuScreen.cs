using MV.Markers.Creation;
using MV.Models.Markers;

namespace MV.Markers.Spots;

/// <summary>The menu of an own spot. It closes once the spot is deleted.</summary>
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

    /// <summary>Asks first; the menu closes when the spot has gone.</summary>
    public void DeleteSpot()
    {
        if (_spot is { } spot && Registry.GetMarkerById(spot.TargetId) is { } hotspot)
        {
            Registry.AskAndDelete(hotspot, () => OnHotSpotDeleted(spot));
        }
    }

    /// <summary>Opens the spot in the placement editor, as the marker being edited.</summary>
    public void NavigateToChangeContent()
    {
        if (Registry.GetMarkerById(_spot?.TargetId) is { } hotspot)
        {
            PopPanel();
            Registry.Fill(hotspot);
        }
    }

    public void RenameSpot()
    {
        if (Registry.GetMarkerById(_spot?.TargetId) is { } hotspot)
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

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    /// <summary>The tile goes even when the menu was closed before the answer came.</summary>
    private void OnHotSpotDeleted(Spot spot)
    {
        ScreenManager.PreparePanel(Screens.SpotLibrary)?.Get<SpotLibraryScreen>()?.SpotRemoved(spot.TargetId!);
        if (spot == _spot && IsOnTop)
        {
            PopPanel();
        }
    }
}
