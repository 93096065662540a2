using MV.Ar.Scenes;
using MV.Library;
using MV.Markers;
using MV.Markers.Content;
using MV.Social.Chat;
using MV.Social.Notifications;
using MV.Social.Sharing;
using MV.Users;

namespace MV.Shell;

// Each manager is made when it is first asked for, and then serves one login after the other.
public sealed partial class ViewerScreen
{
    private LibraryManager? libraryManager;
    private ShareManager? shareManager;
    private SlamSceneManager? slamSceneManager;

    public UserManager UserManager => field ??= Object.GetOrAdd<UserManager>();

    public ChatManager ChatManager => field ??= Object.GetOrAdd<ChatManager>();

    public ActivityManager ActivityManager => field ??= Object.GetOrAdd<ActivityManager>();

    public NotificationManager NotificationManager => field ??= Object.GetOrAdd<NotificationManager>();

    public MarkerManager MarkerManager => field ??= Object.Add(new MarkerManager
    {
        LocalMarkers = Markers.Slam.Markers.Packaged(),
        MarkerSyncActivated = DeploymentSettings.Current.SyncHotspots,
        AugmentableContentTemplate = AugmentableContent.Template,
    });

    public UserManager GetUserManager() => UserManager;

    public ChatManager GetChatManager() => ChatManager;

    public ActivityManager GetActivityManager() => ActivityManager;

    public NotificationManager GetNotificationManager() => NotificationManager;

    public MarkerManager GetMarkerManager() => MarkerManager;

    public LibraryManager GetLibraryManager() => libraryManager ??= new LibraryManager();

    public ShareManager GetShareManager() => shareManager ??= new ShareManager();

    public SlamSceneManager GetSlamSceneManager() => slamSceneManager ??= new SlamSceneManager();

    public GiphyRequests GetGiphyReqeusts() => Object.GetOrAdd<GiphyRequests>();

    /// <summary>Runs at every logout and login, so that nothing of one user's inbox is seen or sent by the next.</summary>
    public void CloseInbox()
    {
        ChatManager.ForgetUser();
        ActivityManager.ForgetUser();
    }
}
