/*
 * Ties each text field to one device-local setting and keeps the settings stored. Every opening
 * binds and fills the fields again through Init. An edit that parses and passes its check changes
 * the settings in memory at once and restarts the delayed save. Closing the screen announces the
 * change, which can come before the delayed write.
 */
namespace MV.Shell.Admin;

/// <summary>Lets testers edit the device-local settings in place.</summary>
public sealed class AdminSettingsScreen : BaseScreen
{
    /// <summary>
    /// Counted from the latest accepted edit, as each one starts the wait again.
    /// </summary>
    private const float SaveDelay = 1.5f;

    private Routine? SaveSettingsRoutineInstance;

    public required TextField LogEnabled { get; init; }

    public required TextField ShowFps { get; init; }

    public required TextField ShowPlaneAndFeaturesMode { get; init; }

    public required TextField Height { get; init; }

    public required TextField Width { get; init; }

    public required TextField Framerate { get; init; }

    public required TextField MarkerLoss { get; init; }

    public required TextField VideoLength { get; init; }

    public required TextField BitRate { get; init; }

    public required TextField KeyFrameInterval { get; init; }

    /// <summary>
    /// Looked up at every use, so a setter that runs later reaches the settings object that is
    /// current then.
    /// </summary>
    private static LocalUserSettings Settings => ViewerScreen.Instance.GetLocalSettings();

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Init();
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Settings.InvokeSettingsChanged();
    }

    public void Init()
    {
        BindSwitch(LogEnabled, on => Settings.LogEnabled = on, Settings.LogEnabled);
        BindSwitch(ShowFps, on => Settings.ShowFps = on, Settings.ShowFps);
        BindSwitch(ShowPlaneAndFeaturesMode, on => Settings.HidePlanesAndFeatures = on, Settings.HidePlanesAndFeatures);
        // Bound without a range check, so zero and negative numbers are taken here, unlike in the
        // recording fields below.
        Bind(MarkerLoss, seconds => Settings.MarkerLossInSeconds = seconds, Settings.MarkerLossInSeconds);

        BindPositive(Height, pixels => Settings.ScreenRecordingHeight = pixels, Settings.ScreenRecordingHeight);
        BindPositive(Width, pixels => Settings.ScreenRecordingWidth = pixels, Settings.ScreenRecordingWidth);
        BindPositive(Framerate, rate => Settings.ScreenRecordingFramerate = rate, Settings.ScreenRecordingFramerate);
        BindPositive(VideoLength, seconds => Settings.ScreenVideoLengthInSeconds = seconds, Settings.ScreenVideoLengthInSeconds);
        BindPositive(BitRate, rate => Settings.BitRateInMBitps = rate, Settings.BitRateInMBitps);
        BindPositive(KeyFrameInterval, seconds => Settings.KeyFrameInterval = seconds, Settings.KeyFrameInterval);
    }

    /// <summary>
    /// A burst of edits makes one write. It runs on the root component, so closing the screen does not lose it.
    /// </summary>
    public void SaveSettingsAfter()
    {
        // Drops the write still waiting: edits at 0, 1 and 2 lead to one write at 3.5.
        SaveSettingsRoutineInstance?.Stop();
        SaveSettingsRoutineInstance = Singletons.GameManager.After(SaveDelay, () =>
        {
            Settings.Save();
            MvLog.Log("AdminSettingsScreen - Settings saved");
        });
    }

    /// <summary>
    /// The number is an int, so "2" switches on, "0" and "-1" switch off, and "0.5" does not parse
    /// and changes nothing.
    /// </summary>
    private void BindSwitch(TextField field, Action<bool> set, bool isOn) =>
        Bind(field, number => set(number > 0), isOn ? 1 : 0);

    /// <summary>Zero or less would break every later recording.</summary>
    private void BindPositive<T>(TextField field, Action<T> set, T current)
        where T : INumber<T> => Bind(field, set, current, accepts: value => value > T.Zero);

    private void Bind<T>(TextField field, Action<T> set, T current, Func<T, bool>? accepts = null)
        where T : INumber<T> => field.Object.GetOrAdd<BindingBehaviour>().Init(
        value =>
        {
            // Float parsing accepts "NaN" and infinity, so those are refused here. Without a
            // check, accepts gives null, which counts as accepted; a width of "0" gives false, so
            // it is neither set nor saved.
            if (T.IsFinite(value) && accepts?.Invoke(value) != false)
            {
                set(value);
                SaveSettingsAfter();
            }
        },
        () => current);
}
