using MV.Engine.Input;
using MV.Engine.Platform;
using MV.Phone.Gallery;
using MV.Phone.Push;
using MV.Phone.Services;
using MV.Phone.Stores;

namespace MV.Phone;

/// <summary>A fresh world that offers everything an app expects of a phone. It lives on the thread that made it.</summary>
public sealed class SimulatedPhone : IDisposable
{
    /// <exception cref="PhoneException">The phone is already running, or its folder cannot be used.</exception>
    public SimulatedPhone(PhoneOptions options)
    {
        Folder = new PhoneFolder(options.DataFolder, options.DeviceName);
        World = new World(options.Clock);
        World.Services.Add(Folder);
        Input = UserInput.Current;

        Settings = PhoneSettings.Load(Path.Combine(Folder.System, "settings.json"));
        Device = Offer<IDevice, SimulatedDevice>(new(Folder, Settings, options.Language));
        Permissions = Offer<IPermissions, Permissions>(new(Settings));
        CameraRoll = Offer<IAlbum, CameraRoll>(new(Folder.Albums, options.SampleAlbum));
        Notifications = Offer<ILocalNotifications, NotificationArea>(new());
        Push = Offer<IPushService, PushService>(new(Settings.PushToken, Notifications));
        Analytics = Offer<IPlatformAnalytics, LocalAnalytics>(new());
        World.Services.Add<IEngineAnalytics>(Analytics);

        var key = new DeviceKey(Path.Combine(Folder.System, "device.key"));
        World.Services.Add<IPreferences>(new EncryptedPreferences(Path.Combine(Folder.System, "preferences.sealed"), key));
        World.Services.Add<IProtectedStore>(new ProtectedStore(Path.Combine(Folder.System, "protected"), key));
    }

    public World World { get; }

    public PhoneFolder Folder { get; }

    public UserInput Input { get; }

    public SimulatedDevice Device { get; }

    public Permissions Permissions { get; }

    public CameraRoll CameraRoll { get; }

    public NotificationArea Notifications { get; }

    public PushService Push { get; }

    public LocalAnalytics Analytics { get; }

    /// <summary>Whether the app is in front. Otherwise it is paused, as it is while the window is minimised.</summary>
    public bool IsAppInFront
    {
        get => Push.IsAppInFront;
        set
        {
            if (value != IsAppInFront)
            {
                Push.IsAppInFront = value;
                World.SetFocused(value);
                World.SetPaused(!value);
            }
        }
    }

    internal PhoneSettings Settings { get; }

    public void Dispose() => World.Dispose();

    private TService Offer<TInterface, TService>(TService service)
        where TInterface : class
        where TService : TInterface
    {
        World.Services.Add<TInterface>(service);
        return service;
    }
}
