namespace MV.Library.Picker;

/// <summary>The screen round a <see cref="LibraryPickScreen"/>. It is opened with <see cref="LibraryPickScreenArgs"/>.</summary>
public sealed class LibraryPickHost : BaseScreen
{
    public required LibraryPickScreen Picker { get; init; }

    private GestureHandler Gestures => Object.GetOrAdd<GestureHandler>();

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Picker.Init(o as LibraryPickScreenArgs ?? new());
    }

    public override void HardwareBackPressed() => Picker.HideLibraryButton();

    protected override void OnWake()
    {
        Gestures.Swipe += Picker._gestures_Swipe;
        Picker.HideLibraryAction = Close;
    }

    protected override void OnEnable() => Gestures.StartDetection();

    protected override void OnDisable() => Gestures.StopDetection();

    // The caller hears of the pick first, and may have moved on by now.
    private void Close()
    {
        if (IsOnTop)
        {
            Picker.NavigateBackPressed();
        }
    }
}
