/*
 * Takes a login through to the first page the user sees. Init guards StartUp, which sets up the
 * user and storage, stops at the update page if the app is too old, and otherwise starts the
 * managers and asks for the camera. Once that is granted, a routine switches the camera on and
 * picks the next page: start overview, changed terms, or tutorial or main page. Whether this is a
 * first login is learned from storage early on and handed along the whole chain.
 */
using MV.Ar.Creator;
using MV.Models.Users;
using MV.Shell.Start;
using MV.Shell.Tutorials;
using MV.Social.Sharing.Recordings;
using MV.Storage.Device;
using MV.Users.Account;

namespace MV.Shell;

public sealed partial class ViewerScreen
{
    /// <summary>Every login of the first run counts as a first one, but the guest who then registers has seen it.</summary>
    private bool hasShownTutorial;

    private static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    /// <summary>Runs at every login, so each manager's own start must bear being repeated.</summary>
    public void Init(LoginData? loginData)
    {
        MvLog.Log("ViewerScreen - Init");
        if (loginData is null)
        {
            MvLog.LogError("ViewerScreen - Init no login data!");
            return;
        }

        Guard("ViewerScreen - Init - ", () => StartUp(loginData));
    }

    /// <summary>A missing part counts as lower than any present one: 1.5 is older than 1.5.0.</summary>
    private static bool IsOutdated(string? required) =>
        Version.TryParse(Singletons.GameManager.GetVersion(), out var own)
        && Version.TryParse(required, out var least)
        && own < least;

    private static void Guard(string logPrefix, Action step)
    {
        // Logs and reports a failure instead of passing it on, so the caller continues after the
        // call. Callbacks and routines that run after the step has returned are not covered.
        try
        {
            step();
        }
        catch (Exception exception)
        {
            MvLog.LogError(logPrefix + exception);
            World.Current.Report(exception);
        }
    }

    /// <summary>
    /// The order of the cases is their priority. A waiting scene wins even at a first login and
    /// leaves hasShownTutorial unset. A guest's first login shows the tutorial; if registering then
    /// counts as a first login too, the flag leads to the main page.
    /// </summary>
    private void ShowTutorialOrMainPage(bool isFirstLogin)
    {
        // Whoever signed up in the middle of a scene goes straight back to it.
        if (InterruptedScene.IsWaiting)
        {
            ScreenManager.SetRoot(MvConstants.Instance.MainPage);
            InterruptedScene.Resume();
        }
        else if (isFirstLogin && !hasShownTutorial)
        {
            hasShownTutorial = true;
            ScreenManager.PushPanel(Screens.TutorialSimple, new AdvancedTutorialScreenArgs { FirstTimeUse = true });
        }
        else
        {
            ScreenManager.SetRoot(MvConstants.Instance.MainPage);
        }
    }

    private void StartUp(LoginData loginData)
    {
        UserManager.Init(loginData.User!);
        var isFirstLogin = Singletons.StorageManager.Init();
        // Checked before the other managers start, so an outdated app goes no further than user
        // and storage. With version 2.0.9 and 2.1 required, the update page becomes the root. A
        // required version that is missing or can't be parsed doesn't block the start.
        if (IsOutdated(loginData.Version))
        {
            ScreenManager.SetRoot(Screens.UpdateApp);
            return;
        }

        MarkerManager.Init();
        GetShareManager().Init();
        GetLibraryManager().GetLibrary(_ => { }, onlyLiveResult: true, forceRefresh: true);
        GetSlamSceneManager().Init();
        // Demo users skip the chat, the activities, the resumed captures and the forced marker
        // sync.
        if (loginData.User!.Userlevel != EnumUserLevel.DemoUser)
        {
            ChatManager.EnsureChatIsInitialized(force: true, clearChat: true);
            ActivityManager.Initialize(loginData);
            CapturePost.ResumeAll();

            // The courtyard hangs the hotspots' pictures from the start, wherever the camera is opened.
            MarkerManager.EnsureMarkersAreSynced(forceLiveRefresh: true);
        }

        LoadTutorialSteps();
        // The rest of the start-up hangs on this callback, so the lines below don't wait for the
        // next page to be chosen.
        AskForCamera(then: () => StartLoadNextScreen(isFirstLogin));
        IsInitialized = true;
        NotificationManager.RegisterForRemoteNotifications();
    }

    private static void AskForCamera(Action then)
    {
        MvLog.Log("ViewerScreen - RequestCameraPermission");
        NativeManager.Instance.RequestCameraPermission(granted =>
        {
            MvLog.Log("ViewerScreen - RequestCameraPermission - callback");
            if (granted)
            {
                then();
            }
            else
            {
                // Hands the same continuation to the permission page, so the start-up can carry on
                // from there after a refusal.
                var args = new PermissionRequiredScreen.PermissionRequiredScreenArgs(then);
                ScreenManager.PushPanel(Screens.PermissionRequired, args);
            }
        });
    }

    private void StartLoadNextScreen(bool isFirstLogin)
    {
        MvLog.Log("ViewerScreen - StartLoadNextScreen");
        StartRoutine(LoadNextScreen(isFirstLogin));
    }

    private IEnumerator LoadNextScreen(bool isFirstLogin)
    {
        MvLog.Log("ViewerScreen LoadNextScreen");
        // Each yield gives up the rest of the frame, so the camera is set in a later frame than
        // the request, and the page is chosen later still.
        yield return null;
        SetCamera(true);
        yield return null;
        MvLog.Log("ViewerScreen - Camera set");
        NotificationManager.GetNotificationIntent();

        // The session may have ended while the camera question was open, and no page is of use without one.
        if (Singletons.AuthenticationManager.GetCurrentUser() is not { } user)
        {
            ScreenManager.SetRoot(Screens.StartupOverview);
        }
        else if (!user.HasAcceptedCurrentTosVersion)
        {
            MvLog.Log("ViewerScreen TosChanged");
            // The remaining step travels with the page as an action, so the tutorial or main page
            // waits until the terms page runs it.
            var args = new TosChangedArgs { NavigateToNextPageAction = () => PushTutorialOrMainPage(isFirstLogin) };
            ScreenManager.SetRoot(Screens.TosChanged, args);
        }
        else
        {
            PushTutorialOrMainPage(isFirstLogin);
        }
    }

    private void PushTutorialOrMainPage(bool isFirstLogin)
    {
        MvLog.Log("ViewerScreen PushTutorialOrMainPage");
        // Needs a guard of its own, because it runs from the routine or from the terms page, when
        // the one around StartUp has already returned. A failure in here still lets the microphone
        // request below go ahead.
        Guard("ViewerScreen - PushTutorialOrMainPage - ", () =>
        {
            // The usual choice of page is passed in as the alternative, leaving it to the
            // notification manager whether it runs.
            NotificationManager.HandleQueuedNotifications(otherwise: () => ShowTutorialOrMainPage(isFirstLogin));
            Singletons.StorageManager.SyncFilesThatHaveNotYetBeenSyned();
        });

        if (MvConstants.Instance.RecordAudioInScreenVideos)
        {
            // The answer is ignored, as nothing in this start-up depends on it.
            NativeManager.Instance.RequestMicrophonePermission(_ => { });
        }
    }
}
