using MV.Ar.Cameras;
using MV.Ar.Items;
using MV.Ar.Scenes;
using MV.Ar.Session;
using MV.Core.Analytics;
using MV.Core.Diagnostics;
using MV.Core.Net;
using MV.Core.Styles;
using MV.Library;
using MV.Markers;
using MV.Markers.Crop;
using MV.Models.Analytics;
using MV.Models.Chat;
using MV.Models.Feed;
using MV.Models.Languages;
using MV.Models.Library;
using MV.Models.Markers;
using MV.Models.Notifications;
using MV.Models.Scenes;
using MV.Models.Users;
using MV.Shell.Messages;
using MV.Shell.Navigation;
using MV.Social.Chat;
using MV.Social.Feed;
using MV.Social.Notifications;
using MV.Social.Sharing;
using MV.Storage;
using MV.Storage.Media;
using MV.Storage.Media.Screenshot;
using MV.Storage.Media.Video;
using MV.Users;

namespace MV;

/// <summary>The app's entry point, and the one place that knows all its areas.</summary>
public static class MoravelApp
{
    public const string Version = "1.0.100";

    /// <summary>
    /// What the start reads and what depends on no world, in chains that can be worked out ahead side by side, each in the
    /// order in which a logged-in start reads it. Working out a record's form costs far more than reading it: mostly the
    /// serializer's code for the record's own kinds of values, compiled then. One thread alone would still be at it when
    /// the first screen asks, and the main thread would wait. Any thread may run each chain.
    /// </summary>
    public static IReadOnlyList<Action> Preparations { get; } =
    [
        () => MvJson.Prepare(
            typeof(MvConstants), typeof(LocalizationData), typeof(Dictionary<string, LabelStyle>), typeof(LocalUserSettings),
            typeof(LanguageVersions), typeof(StorageManager.PersistantSettings), typeof(MvApiResponse<LibraryInfo>),
            typeof(SlamSceneManager.SlamSceneManagerPersistantData)),
        () => MvJson.Prepare(
            typeof(List<AnalyticsEvent>), typeof(Models.Markers.Markers), typeof(SlamScenes), typeof(ScenesOf),
            typeof(SharedFiles)),
        () => MvJson.Prepare(
            typeof(LogManagerUserData), typeof(LoginData), typeof(List<ChatMessage>), typeof(Activity), typeof(FriendData),
            typeof(Spot)),
    ];

    /// <summary>
    /// Starts the app in the current world, whose services must hold a phone. It comes alive with the next frame.
    /// </summary>
    public static void Start(DeploymentSettings settings)
    {
        World.Current.Services.Add(settings);
        HttpMessages.WarmUp(MvConstants.Instance.BaseUrl);
        RegisterTemplates();
        World.Current.Run(BuildFirstScene);
    }

    private static void RegisterTemplates()
    {
        ShellTemplates.Register();
        ItemTemplates.Register();
        CameraTemplates.Register();
        VideoTemplates.Register();
        MarkerTemplates.Register();
        ScreenshotTemplate.Register();
        FeedTemplate.Register();
        SharingTemplates.Register();
        UserTemplates.Register();
        ScreenManagerMV.Register(Screens.CreatorCropScreen, MarkerCropTemplate.Build);
        ChatTemplates.Register();
        LibraryTemplates.Register();
    }

    private static void BuildFirstScene()
    {
        var screens = new ScreenManagerMV { FirstPanel = Screens.Splash };
        var canvas = new Canvas();
        var messages = MessageTemplates.Manager(sortOrder: canvas.SortOrder + 1);
        var frameCounter = new FpsBehaviour();
        var debug = DebugTemplates.Manager(frameCounter, sortOrder: canvas.SortOrder + 2);
        World.Current.Add(SceneObject.Ui("Screens", canvas, screens));
        World.Current.Add(messages.Object);
        World.Current.Add(debug.Object);
        World.Current.Add(new SceneObject("Hub",
            new ViewerScreen { ArTemplate = ArCameraTemplate.Template, FaceTrackingTemplate = CameraTemplates.FaceTrackingView },
            new NotificationManager()));
        World.Current.Add(new SceneObject("App",
            new RuntimePlayerSettings { BundleVersion = Version },
            new SpriteManager(),
            new GestureManager(),
            frameCounter,
            TextStyles.Manager(),
            new GameManager
            {
                Settings = new MvSettings { LoginData = OfflineGuest() },
                ScreenManager = screens,
                MessagingManager = messages,
                DebugManager = debug,
                HideOnScreenshot = [canvas, messages.Object.Require<Canvas>(), debug.Object.Require<Canvas>()],
            }));

        // Components start in the order they were added, and the bar needs the services that the root component makes.
        screens.Object.AddChild(NavigationBarTemplate.Build());
    }

    /// <summary>It has the id of the back-end's guest, and so finds the answers that were cached for that one.</summary>
    private static LoginData OfflineGuest() => new()
    {
        User = new UserData
        {
            UserId = "guest",
            UserName = "Guest",
            Email = DeploymentSettings.Current.GuestEmail,
            Userlevel = EnumUserLevel.DemoUser,
            HasAcceptedCurrentTosVersion = true,
            BrandId = MvConstants.Instance.BrandId,
        },
    };
}
