using MV.Engine.Platform;
using MV.Phone.Sheets;
using MV.Phone.Window;

namespace MV.Phone;

// What the phone's system does around the app: its sheets, the focus, and what comes from the desktop.
public sealed partial class SimulatedPhone
{
    private bool appHasFocus = true;

    /// <summary>Whether the app is in front. Otherwise it is paused, as it is while the window is minimised.</summary>
    public bool IsAppInFront
    {
        get => Push.IsAppInFront;
        set
        {
            if (value != IsAppInFront)
            {
                Push.IsAppInFront = value;
                UpdateFocus();
                World.SetPaused(!value);
            }
        }
    }

    /// <summary>
    /// Whether the phone is held a quarter turn anticlockwise. Its screen does not turn, but its window does, and shows the
    /// screen as whoever holds the phone sees it.
    /// </summary>
    public bool IsLandscape
    {
        get => Device.Orientation == DeviceOrientation.LandscapeLeft;
        set
        {
            Device.Orientation = value ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;
            Place.Pose.IsLandscape = value;
        }
    }

    /// <summary>Null while the phone has no window.</summary>
    internal Desktop? Desktop { get; set; }

    /// <summary>
    /// The desktop program that opens web and mail addresses, given one as its argument. Without one, or where it is
    /// missing or gives up, a link is copied instead.
    /// </summary>
    public string? LinkOpener { get; set; }

    /// <summary>Takes a file from the desktop into the camera roll. While the gallery is open, that picks it too.</summary>
    public void DropFile(string path) => CameraRoll.Import(path, item =>
    {
        if (item is null)
        {
            Sheets.Notify("circle-alert", Language["That is no picture or MP4 video.", "Das ist kein Bild und kein MP4-Video."]);
        }
        else if (Sheets.Top is not GallerySheet gallery || !gallery.TryPick(item))
        {
            Sheets.Notify("images", Language["Added to the gallery", "Zur Galerie hinzugefügt"]);
        }
    });

    /// <summary>What F1 does.</summary>
    public void ToggleControls()
    {
        if (Sheets.Top is ControlsSheet open)
        {
            open.Dismiss();
        }
        else
        {
            new ControlsSheet(this).Open();
        }
    }

    private void ConnectSheets()
    {
        Input.InterceptBack = Sheets.PressBack;
        Sheets.Changed += UpdateFocus;
        Permissions.Asking += (group, answer) => new PermissionSheet(this, group, answer).Open();
        Notifications.Changed += new NotificationBanner(this).Refresh;
        Device.AppSettingsOpened += () => new AppSettingsSheet(this).Open();
        Device.AddressOpened += OpenOnDesktop;
    }

    private void UpdateFocus()
    {
        var hasFocus = IsAppInFront && Sheets.Top is not { TakesFocus: true };
        if (hasFocus != appHasFocus)
        {
            appHasFocus = hasFocus;
            World.SetFocused(hasFocus);
        }
    }

    private void OpenOnDesktop(Uri address)
    {
        if (LinkOpener is { Length: > 0 } command && Services.LinkOpener.Open(World, command, address, () => CopyLink(address)))
        {
            Sheets.Notify("external-link", Language["Opened on your desktop", "Auf deinem Desktop geöffnet"]);
            return;
        }

        CopyLink(address);
    }

    /// <summary>Where the desktop has nothing that opens it, the user can paste it somewhere that does.</summary>
    private void CopyLink(Uri address)
    {
        // The clipboard keeps the link as it must be typed; the note shows it as a person reads it.
        Input.Clipboard.Text = address.AbsoluteUri;
        var shown = Uri.UnescapeDataString(address.AbsoluteUri);
        Sheets.Notify("link", Language[$"Link copied: {shown}", $"Link kopiert: {shown}"]);
    }
}
