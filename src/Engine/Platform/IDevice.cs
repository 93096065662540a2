namespace MV.Engine.Platform;

/// <summary>The phone itself. Like every service here, it is found in <see cref="World.Services"/>.</summary>
public interface IDevice
{
    string Model { get; }

    /// <summary>Stays the same for as long as the phone keeps its data.</summary>
    string UniqueId { get; }

    /// <summary>The system language as a lower-case two-letter ISO code.</summary>
    string Language { get; }

    /// <summary>How the phone is held. The screen itself never turns.</summary>
    DeviceOrientation Orientation { get; }

    /// <summary>The part of the screen that no notch or system bar covers, in virtual pixels.</summary>
    Rect SafeArea { get; }

    /// <summary>The app's own folder. It exists, and its contents survive a restart.</summary>
    string DataFolder { get; }

    /// <summary>A folder for scratch files. It exists, and is emptied at every start.</summary>
    string TempFolder { get; }

    /// <summary>The most frames a second that the app wants.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Hands a web or "mailto:" address to the browser or mail program. Anything else is refused.</summary>
    /// <returns>Whether the address was accepted.</returns>
    bool OpenAddress(string address);

    /// <summary>Opens the system's page for this app, where the user grants and revokes its permissions.</summary>
    void OpenAppSettings();

    void Vibrate();

    /// <summary>Ends the app after the current frame.</summary>
    void Quit();
}
