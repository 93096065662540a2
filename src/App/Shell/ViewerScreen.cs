using MV.Shell.Messages;

namespace MV.Shell;

/// <summary>
/// The app's hub. It hands out the feature managers and runs the start-up that follows every login. Its object lives as long
/// as the app, so a routine started here survives the screen that asked for it.
/// </summary>
public sealed partial class ViewerScreen : Component
{
    private const string TutorialStepsDocument = "TutorialSteps";

    private static readonly WorldLocal<ViewerScreen?> Cached = new();

    private HashSet<string> tutorialSteps = [];
    private LocalUserSettings? localSettings;

    public static ViewerScreen Instance => Find() ?? throw new InvalidOperationException("The scene has no hub.");

    /// <summary>Set by the first login and never cleared. Pushes wait for it.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The app is only away for a system dialog, so coming back needs no sync.</summary>
    public bool IgnoreNextSync { get; private set; }

    /// <summary>Whether the library's tab strip starts in its full-screen mode.</summary>
    public bool LibraryIsShown { get; set; }

    /// <summary>Null in a world without the app.</summary>
    public static ViewerScreen? Find() => Cached.Value ??= World.Current.Root.GetInChildren<ViewerScreen>();

    public MessagingManager GetMessagingManager() => Singletons.MessagingManager;

    public LocalUserSettings GetLocalSettings() => localSettings ??= LocalUserSettings.LoadOrCreate();

    public bool GetTutorialTaken(string step) => tutorialSteps.Contains(step);

    public void SetTutorialStepTaken(string step)
    {
        tutorialSteps.Add(step);
        Singletons.StorageManager.SaveCurrentUserFile(TutorialStepsDocument, tutorialSteps);
    }

    public void SetIgnoreNextSync() => IgnoreNextSync = true;

    public void SyncAll()
    {
        if (!IsInitialized)
        {
            return;
        }

        MvLog.Log("ViewerScreen - Syncing everything!!");
        UserManager.EnsureFriendsAreLoaded(refresh: true);
        ChatManager.GetMessages();
    }

    /// <summary>What pull-to-refresh waits for: friends, then activities, then chat messages.</summary>
    public IEnumerator SyncAllSync()
    {
        yield return UserManager.EnsureFriendsAreLoadedSync();
        yield return ActivityManager.EnsureActivitiesAreLoadedSync();
        ChatManager.GetMessages();
    }

    protected override void OnFocus(bool focused) => IgnoreNextSync &= !focused;

    protected override void OnDestroy() => MvLog.Log("ViewerScreen - Destroy Viewer Scene");

    private void LoadTutorialSteps() =>
        tutorialSteps = Singletons.StorageManager.LoadCurrentUserFile<HashSet<string>>(TutorialStepsDocument) ?? [];
}
