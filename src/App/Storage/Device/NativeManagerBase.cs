using MV.Engine.Platform;
using MV.Engine.Rendering;

namespace MV.Storage.Device;

/// <summary>Answers a pick or a capture: whether it succeeded, and then the kind, a preview and the file's path.</summary>
public delegate void MediaCallback(bool success, MediaType type, Texture? preview, string? path);

/// <summary>What the app asks of the phone. It remembers which permissions were last seen granted and reports changes.</summary>
public abstract class NativeManagerBase : Component
{
    private const string DocumentName = "GrantedPermissions";
    private const string InvitationSubject = "Moravel App";

    public string? ShareText { get; private set; }

    /// <summary>The share sheet's title.</summary>
    public string? ShareSubject { get; set; }

    public List<string> GrantedPermissions { get; } = StorageUtilities.LoadJson<List<string>>(DocumentName) ?? [];

    /// <summary>Asks for access to the phone's storage.</summary>
    public virtual void RequestSharePermission(Action<bool>? callback)
    {
    }

    public virtual void RequestMicrophonePermission(Action<bool>? callback)
    {
    }

    public virtual void RequestCameraPermission(Action<bool>? callback) => ExpectSystemDialog();

    /// <summary>Never shows a dialog.</summary>
    public virtual bool CheckMicrophonePermission() => true;

    public virtual void TakePicture(Action<bool, Texture?> callback)
    {
    }

    public virtual void PickGalleryImage(Action<bool, Texture?> callback) => ExpectSystemDialog();

    public virtual void TakeVideo(MediaCallback callback) => ExpectSystemDialog();

    /// <summary>The user may also pick a picture here.</summary>
    public virtual void PickVideo(MediaCallback callback)
    {
    }

    public void AddPermissionState(string permissionName, bool granted)
    {
        if (granted == GrantedPermissions.Contains(permissionName))
        {
            return;
        }

        if (granted)
        {
            GrantedPermissions.Add(permissionName);
        }
        else
        {
            GrantedPermissions.Remove(permissionName);
        }

        StorageUtilities.SaveJson(DocumentName, GrantedPermissions);
        Singletons.LogManager.CreatePermissionEvent(permissionName, granted).Send();
        MvLog.Log($"NativeManager - Permission {permissionName} {granted}");
    }

    public void ShareInvitation(string? userName)
    {
        var text = Singletons.LocalizationManager.GetLocalizedValue("share_txt", "fs_finden_scrn");
        ShareText = text.Replace("$myusername$", userName);
        World.Current.Services.Get<IShareSheet>().Share(new ShareIntent
        {
            Title = ShareSubject,
            Subject = InvitationSubject,
            Text = ShareText,
            MimeType = "text/plain",
        });
    }

    /// <summary>Tells the hub that the next return of the focus is no return to the app.</summary>
    private static void ExpectSystemDialog() => ViewerScreen.Find()?.SetIgnoreNextSync();
}
