using System.Text.Json.Serialization;
using MV.Engine.Rendering;
using MV.Storage;

namespace MV.Core;

/// <summary>Settings of this device, whoever is logged in. They never reach the back-end.</summary>
public sealed class LocalUserSettings
{
    public const string DocumentName = "LocalUserSettings";

    [JsonConstructor]
    public LocalUserSettings(float heightToWidthRatio) => FixValues(heightToWidthRatio);

    public event Action? SettingsChanged;

    public float MarkerLossInSeconds { get; set; } = 2;
    public int ScreenRecordingFramerate { get; set; } = 30;
    public int ScreenVideoLengthInSeconds { get; set; } = IsViewer ? 60 : 26;
    public int KeyFrameInterval { get; set; } = IsViewer ? 1 : 3;
    public float BitRateInMBitps { get; set; } = IsViewer ? 7.5f : 6;
    public int ScreenRecordingWidth { get; set; } = 720;

    /// <summary>Follows the width and the screen's shape at every load and save.</summary>
    public int ScreenRecordingHeight { get; set; }
    public float HeightToWidthRatio { get; set; }
    public bool HidePlanesAndFeatures { get; set; } = true;

    /// <summary>Takes effect at the next start.</summary>
    public bool LogEnabled { get; set; }
    public bool ShowFps { get; set; }

    private static bool IsViewer => MvConstants.Instance.IsViewer;

    /// <summary>The stored settings, or the defaults, fitted to the screen. Switches the log as they say.</summary>
    public static LocalUserSettings LoadOrCreate()
    {
        var heightToWidthRatio = (float)Display.Height / Display.Width;
        var settings = StorageUtilities.LoadJson<LocalUserSettings>(DocumentName) ?? new(heightToWidthRatio);
        settings.FixValues(heightToWidthRatio);
        MvLog.DoLog = settings.LogEnabled;
        return settings;
    }

    public void FixValues(float heightToWidthRatio)
    {
        HeightToWidthRatio = heightToWidthRatio;
        ScreenRecordingHeight = (int)(ScreenRecordingWidth * heightToWidthRatio);
    }

    public void Save()
    {
        FixValues(HeightToWidthRatio);
        StorageUtilities.SaveJson(DocumentName, this);
    }

    public void InvokeSettingsChanged() => SettingsChanged?.Invoke();
}
