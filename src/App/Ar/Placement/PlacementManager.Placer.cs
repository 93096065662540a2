using MV.Library.Content;
using MV.Models.Scenes;

namespace MV.Ar.Placement;

// In the placer mode a preview follows the surface at the screen's centre, and a tap puts the scene there.
public sealed partial class PlacementManager
{
    private const float PreviewScale = 0.05f;

    /// <summary>So that the touch that opened the screen does not place the scene.</summary>
    private const float ReleaseGuardSeconds = 0.5f;

    public required Template PlacementObjectTemplate { get; init; }

    /// <summary>The preview. It stays outside the world until a surface is found.</summary>
    public SceneObject? PlacementObject { get; private set; }

    public void SetPlacerMode(SlamScene? scene)
    {
        SetGestureMode(GestureModes.Placer);
        OpenedScene = scene;
    }

    public void CreatePlacementObjectIfItDoesntExist()
    {
        if (!PlacementObject.Exists())
        {
            PlacementObject = new SceneObject(nameof(PlacementObject)).Holding(PlacementObjectTemplate.Build());
            PlacementObject.Transform.LocalScale = new Vector3(PreviewScale);
        }
    }

    public void DestroyPlacementObject()
    {
        PlacementObject?.DestroyNow();
        PlacementObject = null;
    }

    public void PlaceSceneManually()
    {
        if (OpenedScene is not { } scene)
        {
            return;
        }

        RemoveAllContentItems();
        DestroyPlacementObject();

        // Before any surface was found, the scene stands upright in front of the camera rather than at the world's origin.
        var isOnPlane = SceneAnchor is not null;
        SceneAnchor ??= CreateAnchorInTheAir();
        StartOpenScene(scene, SceneAnchor, markerId: null, anchorIsOnPlane: isOnPlane);
        SceneOpening?.Invoke(scene);
    }

    private void PlacerTouchHandling()
    {
        MovePreview();
        if (TouchPoint.GetTouchPoints() is [var touch, ..] && !IsForTheUi(touch) && touch.State == TouchState.end
            && TimePassedSinceModeStarted > ReleaseGuardSeconds)
        {
            PlaceSceneManually();
        }
    }

    private void MovePreview()
    {
        if (!PlacementObject.Exists() || SurfaceAhead(OpenedScene) is not { } hit
            || (PlacementObject.IsActiveInWorld && PlacementObject.Transform.Position == hit.Hit.Position)
            || arManager.TryCreateAnchor(hit) is not { } anchor)
        {
            return;
        }

        anchor.Transform.Object.Name = nameof(SceneAnchor);
        PlacementObject.SetParent(anchor.Transform.Object);
        DestroyAnchor(SceneAnchor);
        SceneAnchor = anchor;
    }
}
