/*
 * Builds a phone in one constructor: folder and world first, then the settings, then services
 * registered with the world under the interfaces an app asks for. The phone keeps the same objects
 * as properties under their concrete types, so app and phone act on one shared state. Services
 * take objects built before them, so the order of the lines matters. Disposal goes through the
 * world.
 */
using MV.Engine.Input;
using MV.Engine.Platform;
using MV.Engine.Platform.Analytics;
using MV.Engine.Platform.Gallery;
using MV.Engine.Platform.Push;
using MV.Engine.Platform.Stores;
using MV.Engine.Rendering;
using MV.Phone.Gallery;
using MV.Phone.Place;
using MV.Phone.Push;
using MV.Phone.Services;
using MV.Phone.Sheets;
using MV.Phone.Stores;

namespace MV.Phone;

/// <summary>A fresh world that offers everything an app expects of a phone. It lives on the thread that made it.</summary>
public sealed partial class SimulatedPhone : IDisposable
{
    /// <exception cref="PhoneException">The phone is already running, or its folder cannot be used.</exception>
    public SimulatedPhone(PhoneOptions options)
    {
        // Comes first because it checks the device name and takes the running lock: if either
        // fails, it throws before a world exists.
        Folder = new PhoneFolder(options.DataFolder, options.DeviceName);
        World = new World(options.Clock, options.Seed);
        World.Services.Add(Folder);
        Screen = World.Services.Add(new PhoneScreen(World));
        Input = UserInput.Current;
        Place = SimulatedPlace.Install(World);
        TwoFingers = new TwoFingers(Input);
        AppName = options.AppName;
        LinkOpener = options.LinkOpener;
        Language = new SystemLanguage(options.Language);
        Sheets = new SheetStack(World);

        // Needs the system folder made above. A missing or malformed file yields fresh ids, which
        // are saved at once.
        Settings = PhoneSettings.Load(Path.Combine(Folder.System, "settings.json"));
        Device = Offer<IDevice, SimulatedDevice>(new(Folder, Settings, options.Language));
        Permissions = Offer<IPermissions, Permissions>(new(Settings));
        CameraRoll = Offer<IAlbum, CameraRoll>(new(Folder.Albums, options.SampleAlbum));
        Notifications = Offer<ILocalNotifications, NotificationArea>(new());
        // Must follow the notifications it is given. The token comes from the settings, so it
        // stays the same from one start to the next.
        Push = Offer<IPushService, PushService>(new(Settings.PushToken, options.BackEnd, Notifications));
        Analytics = Offer<IPlatformAnalytics, LocalAnalytics>(new());
        // Receives the phone half built: the stores below are not registered yet and the sheets
        // are not connected.
        Sharing = Offer<IShareSheet, Sharing>(new(this));
        World.Services.Add<IEngineAnalytics>(Analytics);
        World.Services.Add<IMediaPicker>(new MediaPicker(this));

        // Both stores share this key but derive their own from it under different purposes, so
        // neither can open the other's files.
        var key = new DeviceKey(Path.Combine(Folder.System, "device.key"));
        World.Services.Add<IPreferences>(new EncryptedPreferences(Path.Combine(Folder.System, "preferences.sealed"), key));
        World.Services.Add<IProtectedStore>(new ProtectedStore(Path.Combine(Folder.System, "protected"), key));
        // Comes last because it hooks handlers onto the input, sheets, permissions, notifications
        // and device set above.
        ConnectSheets();
    }

    public World World { get; }

    public PhoneFolder Folder { get; }

    public PhoneScreen Screen { get; }

    public SimulatedPlace Place { get; }

    public UserInput Input { get; }

    public SimulatedDevice Device { get; }

    public Permissions Permissions { get; }

    public CameraRoll CameraRoll { get; }

    public NotificationArea Notifications { get; }

    public PushService Push { get; }

    public LocalAnalytics Analytics { get; }

    public Sharing Sharing { get; }

    internal string AppName { get; }

    internal SystemLanguage Language { get; }

    internal SheetStack Sheets { get; }

    internal TwoFingers TwoFingers { get; }

    internal PhoneSettings Settings { get; }

    /// <summary>Whether the user sees the place: behind the app, or in the phone's own camera.</summary>
    internal bool ShowsCamera => Sheets.Top is CameraSheet || (Camera.Main is { ShowsPlace: true } && !UiPainter.CoversScreen());

    public void Dispose() => World.Dispose();

    private TService Offer<TInterface, TService>(TService service)
        where TInterface : class
        where TService : TInterface
    {
        World.Services.Add<TInterface>(service);
        return service;
    }
}
