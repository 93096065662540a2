using MV.Engine.Platform;
using MV.Phone.Stores;

namespace MV.Phone.Services;

public sealed class SimulatedDevice : IDevice
{
    private const int DefaultFrameRate = 60;

    private readonly PhoneFolder folder;
    private readonly List<Uri> openedAddresses = [];

    internal SimulatedDevice(PhoneFolder folder, PhoneSettings settings, string language)
    {
        this.folder = folder;
        UniqueId = settings.UniqueId;
        Language = language;
    }

    internal event Action<Uri>? AddressOpened;

    internal event Action? AppSettingsOpened;

    public string Model => "Simulated Phone";

    public string UniqueId { get; }

    public string Language { get; }

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.Portrait;

    /// <summary>The window has no notch. Set before the app starts, a smaller area shows how it copes with one.</summary>
    public Rect SafeArea { get; set; } = Canvas.Screen;

    public string DataFolder => folder.App;

    public string TempFolder => folder.Temp;

    public int TargetFrameRate { get; set; } = DefaultFrameRate;

    public bool HasQuit { get; private set; }

    public int Vibrations { get; private set; }

    public IReadOnlyList<Uri> OpenedAddresses => openedAddresses;

    public bool OpenAddress(string address)
    {
        // The desktop would just as readily open a local file or start a program.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            return false;
        }

        openedAddresses.Add(uri);
        AddressOpened?.Invoke(uri);
        return true;
    }

    public void OpenAppSettings() => AppSettingsOpened?.Invoke();

    public void Vibrate() => Vibrations++;

    public void Quit() => HasQuit = true;
}
