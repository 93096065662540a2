/*
 * Gives static access to the core services, which live in the Ioc container and not in this class.
 * The start-up hands each service to its Register method, and the properties then look it up by
 * its concrete class on each read. The Get methods pass on what the properties return, except that
 * the screen manager is reached through the game manager. A service must therefore be registered
 * before the first code that uses it.
 */
using MV.Ar.Session;
using MV.Core.Analytics;
using MV.Core.Login;
using MV.Core.Styles;
using MV.Shell.Messages;
using MV.Storage;
using MV.Storage.Media;

namespace MV.Core;

/// <summary>
/// The core services, for app code. The start-up registers them all before the first screen opens, so they are declared
/// as always there; only before that, and in a world without the app, are they null.
/// </summary>
public static class Singletons
{
    public static GameManager GameManager => Get<GameManager>();
    public static AuthenticationManager AuthenticationManager => Get<AuthenticationManager>();
    public static StorageManager StorageManager => Get<StorageManager>();
    public static LocalizationManager LocalizationManager => Get<LocalizationManager>();
    public static LogManager LogManager => Get<LogManager>();
    public static MessagingManager MessagingManager => Get<MessagingManager>();
    public static SpriteManager SpriteManager => Get<SpriteManager>();
    public static StyleManager StyleManager => Get<StyleManager>();
    public static MvSettings Settings => Get<MvSettings>();

    public static GameManager GetGameManager() => GameManager;

    /// <summary>
    /// Reads a member of the game manager, so it throws while none is registered, where the plain
    /// getters just return null.
    /// </summary>
    public static GenericScreenmanager GetScreenManager() => GameManager.ScreenManager;

    public static MessagingManager GetMessagingManager() => MessagingManager;

    public static AuthenticationManager GetAuthManager() => AuthenticationManager;

    public static StorageManager GetStorageManager() => StorageManager;

    public static LocalizationManager GetLocalizationManager() => LocalizationManager;

    public static LogManager GetLogManager() => LogManager;

    public static SpriteManager GetSpriteManager() => SpriteManager;

    public static StyleManager GetStyleManager() => StyleManager;

    public static MvSettings GetSettings() => Settings;

    /// <summary>Null until the camera may be used.</summary>
    public static ArManager? GetArManager() => Ioc.GetInstance<ArManager>();

    public static void RegisterArManager(ArManager manager) => Register<IArManager, ArManager>(manager);

    public static void RegisterGameManager(GameManager manager) => Register<IGameManager, GameManager>(manager);

    public static void RegisterAuthenticationManager(AuthenticationManager manager) =>
        Register<IAuthentificationManager, AuthenticationManager>(manager);

    /// <summary>
    /// The interface is the only key here, so this call does not make the constants available under
    /// MvConstants.
    /// </summary>
    public static void RegisterConstants(MvConstants constants) => Ioc.RegisterInstance<IConstants>(constants);

    public static void RegisterMessagingManager(MessagingManager manager) =>
        Register<IMessagingManager, MessagingManager>(manager);

    /// <summary>
    /// The key is inferred from the parameter as SpriteManager, which is the type that the property
    /// asks for.
    /// </summary>
    public static void RegisterSpriteManager(SpriteManager manager) => Ioc.RegisterInstance(manager);

    public static void RegisterStyleManager(StyleManager manager) => Ioc.RegisterInstance(manager);

    public static void RegisterSettings(MvSettings settings) => Ioc.RegisterInstance(settings);

    public static void RegisterStorageManager(StorageManager manager) => Register<IStorageManager, StorageManager>(manager);

    public static void RegisterLogManager(LogManager manager) => Register<ILogManager, LogManager>(manager);

    public static void RegisterLocalizationManager(LocalizationManager manager) =>
        Register<ILocalizationManager, LocalizationManager>(manager);

    /// <summary>
    /// The ! only quiets the compiler: a missing service comes back as null despite the
    /// non-nullable type, and fails where it is first used.
    /// </summary>
    private static T Get<T>()
        where T : class => Ioc.GetInstance<T>()!;

    private static void Register<TInterface, TClass>(TClass instance)
        where TInterface : class
        where TClass : class, TInterface
    {
        // The interface has to be named, since inference would give TClass.
        Ioc.RegisterInstance<TInterface>(instance);
        // Here the key is inferred as TClass. Get asks for that one, so without this line the
        // properties would not find the service.
        Ioc.RegisterInstance(instance);
    }
}
