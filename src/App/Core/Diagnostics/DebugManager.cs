/*
 * Switches the testers' controls according to the user's level and opens the testers' screens.
 * Init applies the current login and then follows UserChanged; both lead to ChangeUi, which sets
 * the fixed objects and rebuilds the optional tools. Once Init has run, each frame also copies the
 * storage manager's transfer state to the two indicators.
 */
using MV.Models.Users;
using MV.Storage.Media.Screenshot;
using MV.Users.Settings;

namespace MV.Core.Diagnostics;

/// <summary>Shows the testers' controls to beta users and administrators, and to nobody else.</summary>
public sealed class DebugManager : Component
{
    /// <summary>
    /// The tools made by the latest ChangeUi, kept so that the next call can destroy them.
    /// </summary>
    private readonly List<SceneObject> CreatedDebugObjects = [];
    private bool init;

    /// <summary>Shown while files wait to be uploaded.</summary>
    public required SceneObject Upload { get; init; }

    public required SceneObject Download { get; init; }

    /// <summary>
    /// An object added after ChangeUi has run keeps its state until the next call.
    /// </summary>
    public List<SceneObject> DebugObjects { get; } = [];

    /// <summary>Tools that are made only while the device's frame-rate display is switched on.</summary>
    public required IReadOnlyList<Template> DebugObjectsToInstantiate { get; init; }

    private static GenericScreenmanager Stack => Singletons.GetScreenManager();

    public void Init()
    {
        // Applied by hand, since the event reports only changes that come after subscribing.
        ChangeUi(Singletons.AuthenticationManager.LoginData);
        Singletons.AuthenticationManager.UserChanged += HandleUserChanged;
        init = true;
    }

    public void ChangeUi(LoginData? authData)
    {
        // A missing login, user or level makes the comparison false, so the controls are hidden.
        var isTester = authData?.User?.Userlevel >= EnumUserLevel.BetaUser;
        DebugObjects.ForEach(each => each.Active = isTester);

        // Destroyed before any are made, so repeated calls do not pile up copies. ShowFps is read
        // only here, so a changed setting shows at the next call.
        CreatedDebugObjects.ForEach(tool => tool.Destroy());
        CreatedDebugObjects.Clear();
        if (isTester && ViewerScreen.Instance.GetLocalSettings().ShowFps)
        {
            CreatedDebugObjects.AddRange(DebugObjectsToInstantiate.Select(tool => tool.Create(Object)));
        }
    }

    public void QrPage() => Stack.PushPanel(Screens.Barcode);

    public void OpenAdminSettings() => Stack.PushPanel(Screens.AdminSettings);

    /// <summary>
    /// The screen opens from the callback, once the picture exists and can be passed along.
    /// </summary>
    public void OpenBugReport() => Object.GetOrAdd<TakeScreenShot>().TakeScreenshot(
        picture => Stack.PushPanel(Screens.BugReport, new BugReportScreenArgs { ScreenShot = picture }),
        hideUi: false);

    protected override void OnFrame()
    {
        if (init)
        {
            Upload.Active = Singletons.StorageManager.IsUploading;
            Download.Active = Singletons.StorageManager.IsDownloading;
        }
    }

    /// <summary>
    /// The manager may already be gone when this object is destroyed, hence the null check.
    /// </summary>
    protected override void OnDestroy() => Singletons.AuthenticationManager?.UserChanged -= HandleUserChanged;

    private void HandleUserChanged(LoginData? data, LoginSource source) => ChangeUi(data);
}
