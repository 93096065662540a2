using MV.Core.Diagnostics;
using MV.Engine.Platform;
using MV.Models.Markers;
using MV.Shell.Messages;
using MV.Storage;

namespace MV.Core;

/// <summary>The root component. It lives as long as the app, starts the core services and offers what is app-wide.</summary>
public sealed partial class GameManager : Component, IGameManager
{
    private const int NotchHeight = 104;
    private const int MarkerLimit = 9;

    public required MvSettings Settings { get; init; }

    public required GenericScreenmanager ScreenManager { get; init; }

    public required MessagingManager MessagingManager { get; init; }

    public required DebugManager DebugManager { get; init; }

    public required IReadOnlyList<Canvas> HideOnScreenshot { get; init; }

    /// <summary>For a routine that must pause until the user has closed the generic message.</summary>
    public Wait WaitForStatusMessageClose => field ??= Wait.While(() => ScreenManager.GenericStatusMessageVisible);

    /// <summary>The marker that the marker screens are creating or editing.</summary>
    public MarkerData? CurrentEditableMarker { get; set; }

    public bool IsHotSpotCreationMode { get; set; }

    /// <summary>The latest news of a hotspot was that it is in view.</summary>
    public bool MarkerFound { get; set; }

    /// <summary>The back-end keeps the list of such models, as a text.</summary>
    public static bool IsNotchPhone => Localized("notch_devices", "global").Contains(Device.Model);

    private static IDevice Device => World.Current.Services.Get<IDevice>();

    public static int GetNotchSize() => IsNotchPhone ? NotchHeight : 0;

    public string GetVersion() => Object.Get<RuntimePlayerSettings>()?.BundleVersion ?? "";

    /// <summary>The version's third number; -1 when it has only two, and 0 when it is no version.</summary>
    public int GetBuildNr() => Version.TryParse(GetVersion(), out var version) ? version.Build : 0;

    public LoginData GetCompiledDefaultUserData() => Settings.LoginData;

    /// <summary>For work that must go on when the screen or list item that began it is hidden or destroyed.</summary>
    public Routine StartGlobalRoutine(IEnumerator routine) => StartRoutine(routine);

    /// <summary>The canvas in its own units, which lists, pagers and transitions lay out with.</summary>
    public Vector2 GetScreenSize() => ScreenManager.RectTransform.Size;

    public void ToggleUiVisibility(bool show)
    {
        foreach (var canvas in HideOnScreenshot)
        {
            canvas.Enabled = show;
        }
    }

    public void SetHotspotCreationMode(bool on) => IsHotSpotCreationMode = on;

    public int GetMaxMarkerCount() => ViewerScreen.Instance.UserManager.CurrentUser.IsPublicChannel ? int.MaxValue : MarkerLimit;

    public void ShowTermsOfUse() => OpenPage(Localized("url_termsofuse", "login_scrn"));

    public void ShowDataSecurity() => OpenPage(Localized("url_dataprivacy", "login_scrn"));

    /// <summary>
    /// Switches between the production and the test back-end. Local files are cleared and the app ends. A switch that could
    /// not be kept would come to nothing at the next start, so then the app stays as it was, and says why.
    /// </summary>
    public void SwitchTargetPlatform()
    {
        var constants = MvConstants.Instance;
        var before = constants.TargetSystem;
        constants.TargetSystem = before == TargetSystem.BACKEND_DEV ? TargetSystem.BACKEND_PROD : TargetSystem.BACKEND_DEV;
        if (constants.Save() is not Stored.Yes and var failed)
        {
            constants.TargetSystem = before;
            Singletons.MessagingManager.ShowLocalizedInAppMessage(
                failed == Stored.NoSpace ? "SwitchNotKeptNoSpace" : "SwitchNotKept", "InAppMessages",
                EnumNotificationTypeGroupings.Error);
            return;
        }

        Singletons.StorageManager.ClearLocalFiles(
            _ => ApplicationQuit(), [StorageManager.PersistantSettings.DocumentName, MvConstants.DocumentName]);
    }

    public void ApplicationQuit() => Device.Quit();

    private static string Localized(string key, string grouping) =>
        Singletons.LocalizationManager.GetLocalizedValue(key, grouping);

    /// <summary>Opens only web addresses: they come from downloaded files.</summary>
    public static void OpenPage(string address)
    {
        if (WebAddress.Resolve(address) is { } page)
        {
            Device.OpenAddress(page);
        }
        else
        {
            MvLog.LogWarning($"GameManager - Not a web address: {WebAddress.WithoutQuery(address)}");
        }
    }
}
