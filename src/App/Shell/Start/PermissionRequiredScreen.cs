using MV.Engine.Platform;
using MV.Storage.Device;

namespace MV.Shell.Start;

/// <summary>
/// Shown when the camera was refused. The system asks only once, so the screen leads to its settings for the app; the
/// start-up goes on after the next question, whatever the answer.
/// </summary>
public sealed class PermissionRequiredScreen : BaseScreen
{
    private PermissionRequiredScreenArgs? args;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        args = o as PermissionRequiredScreenArgs;
    }

    public void AskForPermisisonAgain() => NativeManager.Instance.RequestCameraPermission(_ => args?.SuccessCallBack());

    public void OpenPhoneSettings() => World.Current.Services.Get<IDevice>().OpenAppSettings();

    public void CloseApp() => Singletons.GameManager.ApplicationQuit();

    public sealed record PermissionRequiredScreenArgs(Action SuccessCallBack);
}
