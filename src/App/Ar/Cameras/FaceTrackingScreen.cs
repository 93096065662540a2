namespace MV.Ar.Cameras;

/// <summary>Shows the front camera's face tracking in place of the AR camera for as long as it is open.</summary>
public sealed class FaceTrackingScreen : BaseScreen
{
    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        ViewerScreen.Instance.SwitchToFaceTracking();
    }

    public override void OnClosed()
    {
        base.OnClosed();
        ViewerScreen.Instance.SwitchToSlam();
    }
}
