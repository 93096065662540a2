using MV.Ar.Cameras;
using MV.Ar.Effects;
using MV.Ar.Placement;
using MV.Ar.Session;
using MV.Engine.Rendering;

namespace MV.Shell;

public sealed partial class ViewerScreen
{
    private SceneObject? FaceTrackingInstance;
    private Camera? arCamera;
    private ArManager? arManager;

    public Template? ArTemplate { get; init; }

    public Template? FaceTrackingTemplate { get; init; }

    /// <summary>The AR camera's object: made at the first start-up and kept from then on.</summary>
    public SceneObject? ArInstance { get; private set; }

    public Camera? GetArCamera() => arCamera;

    /// <summary>Null until the camera may be used.</summary>
    public ArManager? GetArManager() => arManager;

    /// <summary>The placement engine of the camera screen that <paramref name="inside"/> lies in.</summary>
    public PlacementManager? GetPlacementManager(Transform inside) =>
        inside.Object.GetInParents<IHasPlacementManager>()?.GetPlacementManager();

    /// <summary>Always null: tracking owns the camera, so there is no flash light and no switching of cameras.</summary>
    public CameraManager? GetCameraManager() => null;

    public void SetCamera(bool active) => Guard("ViewerScreen - SetCamera", () =>
    {
        if (ArInstance is null)
        {
            ArInstance = ArTemplate?.Create();
            ArInstance?.SendToBack();
            ArInstance?.GetInChildren<SelectionOutline>()?.Enabled = MvConstants.Instance.UseOutlineShader;
            RegisterArManager();
        }

        arCamera ??= ArInstance?.GetInChildren<Camera>();
        arManager?.Object.Active = active;
        arCamera?.Object.Active = active;
    });

    public void SwitchToFaceTracking()
    {
        ArInstance?.Active = false;
        FaceTrackingInstance ??= FaceTrackingTemplate?.Create();
        FaceTrackingInstance?.Active = true;
    }

    public void SwitchToSlam()
    {
        FaceTrackingInstance?.Destroy();
        FaceTrackingInstance = null;
        ArInstance?.Active = true;
    }

    private void RegisterArManager()
    {
        arManager = ArInstance?.GetInChildren<ArManager>();
        if (arManager is not null)
        {
            Singletons.RegisterArManager(arManager);
            MarkerManager.Follow(arManager);
        }
    }
}
