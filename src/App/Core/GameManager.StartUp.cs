/*
 * Brings the app up in OnStart: platform values, then the services, then their Init calls, and the
 * login at the end. RegisterServices creates or looks up the services and publishes them through
 * Singletons; InitServices runs only after that, so an Init can reach whatever was registered
 * there. OnQuit asks the log manager for an event that ends the session.
 */
using MV.Core.Analytics;
using MV.Core.Login;
using MV.Core.Styles;
using MV.Storage;
using MV.Storage.Media;

namespace MV.Core;

public sealed partial class GameManager
{
    private const int FrameRate = 60;

    /// <summary>The order is a contract: the login comes last, so that whoever reacts to it finds every service ready.</summary>
    protected override void OnStart()
    {
        MvConstants.AppVersion = GetVersion();
        ViewerScreen.Instance.GetLocalSettings();
        Singletons.RegisterGameManager(this);
        ReadyMobileServices();
        Ioc.RegisterInstance<IScreenManager>(ScreenManager);
        Device.TargetFrameRate = FrameRate;

        RegisterServices();
        InitServices();
        ScreenManager.Init();

        // Subscribed before SplashAutoNav, so that a user change raised during that call already
        // reaches HandleUserChanged.
        Singletons.AuthenticationManager.UserChanged += HandleUserChanged;
        Singletons.AuthenticationManager.SplashAutoNav();
        MvLog.Log($"BuildNr: {GetBuildNr()}, AppVersion: {GetVersion()}");
    }

    /// <summary>
    /// The app may quit before RegisterServices has run, when there is no log manager yet.
    /// </summary>
    protected override void OnQuit() => Singletons.LogManager?.CreateEndSessionEvent();

    private static void ReadyMobileServices()
    {
        try
        {
            MobileServicesManager.ReadyServices();
        }
        catch (Exception error)
        {
            // A failed check is only logged, and start-up goes on without it.
            MvLog.LogError($"GameManager - The mobile services cannot be checked: {error}");
        }
    }

    private void RegisterServices()
    {
        var authentication = new AuthenticationManager();
        Singletons.RegisterAuthenticationManager(authentication);
        Singletons.RegisterConstants(MvConstants.Instance);
        Singletons.RegisterSettings(Settings);

        // The user id is passed as a function, because nobody is logged in yet: it is read from
        // the login at each call, and is null without one.
        var storage = new StorageManager(
            Device.DataFolder, Settings.StreamingAssetDateTime, () => authentication.GetLoginData()?.User?.UserId);
        Singletons.RegisterStorageManager(storage);
        Singletons.RegisterLogManager(new LogManager(storage, authentication));
        Singletons.RegisterLocalizationManager(new LocalizationManager());
        Singletons.RegisterMessagingManager(MessagingManager);
        Singletons.RegisterSpriteManager(Object.Require<SpriteManager>());
        Singletons.RegisterStyleManager(Object.Require<StyleManager>());
    }

    private void InitServices()
    {
        Singletons.LogManager.Init();
        // Loads the stored or packaged texts before it returns, so the Init calls below can
        // already read them; the back-end's answer comes later.
        Singletons.LocalizationManager.Init();
        Singletons.StyleManager.Init();
        DebugManager.Init();
    }
}
