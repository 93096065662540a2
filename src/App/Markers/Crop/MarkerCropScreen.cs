/*
 * Keeps the crop buttons in step with how the phone is held by placing them on opening and again
 * on every frame, so a turn needs no event. FollowOrientation settles IsLandscape first, and Place
 * reads it for each button.
 */
using MV.Engine.Platform;

namespace MV.Markers.Crop;

/// <summary>Crops the photo of a marker. Its buttons, and the cut-out, follow a phone that is turned to the left.</summary>
public sealed class MarkerCropScreen : CropScreenBehaviour
{
    private const float SaveDistance = 290;
    private const float CancelDistance = 103;
    private const float QuarterTurn = -90;

    public required Button SaveButton { get; init; }

    public required Button CancelButton { get; init; }

    public override void OnOpened(object? o)
    {
        Singletons.GameManager.CurrentEditableMarker = null;
        base.OnOpened(o);
        FollowOrientation();
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Singletons.GameManager.IsHotSpotCreationMode = false;
    }

    protected override void OnFrame() => FollowOrientation();

    private void FollowOrientation()
    {
        // Only LandscapeLeft counts; any other orientation gets the upright layout. It must be set
        // before the calls to Place below.
        IsLandscape = World.Current.Services.Get<IDevice>().Orientation == DeviceOrientation.LandscapeLeft;
        Place(SaveButton.RectTransform, SaveDistance, IsLandscape ? QuarterTurn : 0);
        Place(CancelButton.RectTransform, CancelDistance, QuarterTurn);
    }

    /// <summary>
    /// Measures from the left edge in landscape and from the bottom otherwise: Save lands at (290,
    /// 0) or at (0, 290).
    /// </summary>
    private void Place(RectTransform button, float fromEdge, float degrees)
    {
        button.AnchorMin = button.AnchorMax = IsLandscape ? Anchors.Left : Anchors.Bottom;
        button.AnchoredPosition = IsLandscape ? new Vector2(fromEdge, 0) : new Vector2(0, fromEdge);
        button.LocalRotation = Quaternion.Euler(0, 0, degrees);
    }
}
