using MV.Ar.Session;
using MV.Core.Analytics;
using MV.Core.Login;
using MV.Storage;

namespace MV.Core;

/// <summary>
/// The app's services by interface, for code that must also run without the app around it: the request class and the
/// content scripts. What has not been registered is null.
/// </summary>
public static class Ioc
{
    private static readonly WorldLocal<Dictionary<Type, object?>> RegisteredInstances = new(() => []);

    public static IStorageManager? StorageManager => GetInstance<IStorageManager>();
    public static IAuthentificationManager? AuthenticationManager => GetInstance<IAuthentificationManager>();
    public static IMessagingManager? MessagingManager => GetInstance<IMessagingManager>();

    public static ILogManager? LogManager => GetInstance<ILogManager>();
    public static ILocalizationManager? LocalizationManager => GetInstance<ILocalizationManager>();

    /// <param name="overrideExisting">Whether an instance that is already registered gives way.</param>
    public static void RegisterInstance<T>(T? instance, bool overrideExisting = true)
        where T : class
    {
        if (overrideExisting || !RegisteredInstances.Value.ContainsKey(typeof(T)))
        {
            RegisteredInstances.Value[typeof(T)] = instance;
        }
    }

    public static T? GetInstance<T>()
        where T : class => (T?)RegisteredInstances.Value.GetValueOrDefault(typeof(T));

    public static IArManager? GetArManager() => GetInstance<IArManager>();

    public static IHttpClient GetHttpClient() => GetOrRegister<IHttpClient>(() => new MvHttpClient());

    /// <summary>For tools that call the back-end without running the app's start-up.</summary>
    public static IAuthentificationManager EnsureEditorAuthManagerIsRegistered() =>
        GetOrRegister<IAuthentificationManager>(() => new AuthenticationManager());

    private static T GetOrRegister<T>(Func<T> create)
        where T : class
    {
        if (GetInstance<T>() is null)
        {
            RegisterInstance(create());
        }

        return GetInstance<T>()!;
    }
}
