using MV.Storage.Device;

namespace MV.Shell.Start;

/// <summary>Shown when the camera was refused. The start-up goes on after the second question, whatever the answer.</summary>
public sealed class PermissionRequiredScreen : BaseScreen
{
    private PermissionRequiredScreenArgs? args;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        args = o as PermissionRequiredScreenArgs;
    }

    public void AskForPermisisonAgain() => NativeManager.Instance.RequestCameraPermission(_ => args?.SuccessCallBack());

    public void CloseApp() => Singletons.GameManager.ApplicationQuit();

    public sealed record PermissionRequiredScreenArgs(Action SuccessCallBack);
}
