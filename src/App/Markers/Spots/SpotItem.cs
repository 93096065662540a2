/*
 * Fills one tile from a spot and passes taps and long presses to the actions given with it.
 * LoadSpotData may be called repeatedly on the same tile, and each call replaces spot and actions.
 */
using MV.Markers.Expiry;
using MV.Models.Markers;

namespace MV.Markers.Spots;

/// <summary>The tile of a spot: its picture, its latest comment and the time it has left.</summary>
public sealed class SpotItem : Component
{
    private Spot? _spot;
    private Action? _clickAction;
    private Action? _longPress;

    public required Image SpotImage { get; init; }

    public required Text SpotName { get; init; }

    public required Text TimeLeft { get; init; }

    public required ExpiryDial Dial { get; init; }

    public void LoadSpotData(Spot spot, Action clickAction, Action longPress)
    {
        (_spot, _clickAction, _longPress) = (spot, clickAction, longPress);
        LoadItem();
    }

    public void TriggerClickAction() => _clickAction?.Invoke();

    public void TriggerLongPress() => _longPress?.Invoke();

    private void LoadItem()
    {
        SpotName.Value = SpotScreen.TitleOf(_spot?.Description);
        // If the registry has no marker for the id, the time and the dial keep their previous
        // content.
        if (ViewerScreen.Instance.MarkerManager.GetMarkerById(_spot?.TargetId) is { } marker)
        {
            TimeLeft.Value = ExpiryText.Of(marker.TimeLeft);
            Dial.Show(marker);
        }

        // Tiles outlive rebuilds of the library, so the picture is requested only while there is
        // none.
        if (SpotImage.Sprite is null)
        {
            MarkerPictures.ShowHotspot(_spot?.TargetId, SpotImage);
        }
    }
}
