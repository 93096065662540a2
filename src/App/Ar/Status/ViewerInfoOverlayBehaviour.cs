/*
 * Chooses a hint from the AR manager's tracking state and cross-fades the text, its icon and the
 * panel towards it. OnFrame calls Follow to pick the hint, and ShowInfoTextIteration moves the
 * fade by one step, so a change takes many frames. The fade's progress lives in the alpha of
 * MainScreenInfoText and in CurrentInfoText, which the next frame reads back. ShowInfoText starts
 * a routine that writes to the same text and panel, and OnFrame stands back while it runs.
 */
using MV.Ar.Placement;
using MV.Ar.Session;
using MV.Library.Content;

namespace MV.Ar.Status;

/// <summary>Tells the user what tracking needs, one hint at a time. A hint fades out before the next fades in.</summary>
public sealed class ViewerInfoOverlayBehaviour : Component
{
    /// <summary>
    /// The text is swapped at this alpha and not at zero. Alpha changes by one per second, so a
    /// fully shown hint takes 0.9 seconds to get here.
    /// </summary>
    private const float SwapOpacity = 0.1f;

    private static readonly TimeSpan DetectedNotice = TimeSpan.FromSeconds(2);

    private MvTrackingState lastTrackingState;
    private DateTime lastTrackinStateSwitch;
    private Routine? oneOff;
    private IHasPlacementManager? screen;

    public required Text MainScreenInfoText { get; init; }

    /// <summary>The panel behind the hint.</summary>
    public required UiGroup SlamWorkingUi { get; init; }

    /// <summary>Opacity per frame.</summary>
    public float SlamWorkingUiFadeSpeed { get; init; } = 0.04f;

    public required InfoTextKeys[] InfoTextsWithIcons { get; init; }

    /// <summary>One for each of <see cref="InfoTextsWithIcons"/>.</summary>
    public required Graphic[] InfoTextIcons { get; init; }

    public InfoTextKeys CurrentInfoText { get; private set; }

    /// <summary>Shows a text of the group "global" for a second. The hints wait meanwhile.</summary>
    public void ShowInfoText(string textKey)
    {
        oneOff?.Stop();
        oneOff = StartRoutine(FadeOut(new TextKey("global", textKey).Text));
    }

    /// <summary>One frame of the cross-fade towards a hint.</summary>
    public void ShowInfoTextIteration(InfoTextKeys textToShow)
    {
        // Alpha rises when the wanted hint is already up and falls otherwise. From Nothing at
        // alpha 0, the first call lands below the swap point and changes the text at once, and the
        // following calls fade it in.
        var opacity = MainScreenInfoText.Color.A + (textToShow == CurrentInfoText ? Time.Delta : -Time.Delta);
        if (textToShow != CurrentInfoText && opacity <= SwapOpacity)
        {
            CurrentInfoText = textToShow;
            MainScreenInfoText.Value = textToShow == InfoTextKeys.Nothing ? "" : new TextKey("cam", textToShow.ToString()).Text;
        }

        Paint(opacity, showText: CurrentInfoText != InfoTextKeys.Nothing);
    }

    public void ShowInfoTextIterationByArLostTrackingReason(MvLostTrackingReason lostTrackingReason) =>
        ShowInfoTextIteration(lostTrackingReason switch
        {
            MvLostTrackingReason.InsufficientLight => InfoTextKeys.InsufficientLight,
            MvLostTrackingReason.ExcessiveMotion => InfoTextKeys.ExcessiveMotion,
            MvLostTrackingReason.InsufficientFeatures => InfoTextKeys.InsufficientFeatures,
            MvLostTrackingReason.Initializing => InfoTextKeys.Initializing,
            MvLostTrackingReason.ARTrackingStateReasonRelocalizing => InfoTextKeys.ARTrackingStateReasonRelocalizing,
            _ => InfoTextKeys.BadState,
        });

    // Screens are reused, and must not come back with the hint that they left with.
    protected override void OnEnable()
    {
        screen ??= Object.GetInParents<IHasPlacementManager>();
        CurrentInfoText = InfoTextKeys.Nothing;
        Paint(opacity: 0, showText: false);
        ShowPanel(opacity: 0);
    }

    protected override void OnFrame()
    {
        if (oneOff is not { IsRunning: true } && ViewerScreen.Instance.GetArManager() is { } arManager)
        {
            Follow(arManager);
            // The panel moves by frames and not by seconds: at 0.04 it needs 25 frames from 0 to
            // 1.
            ShowPanel(SlamWorkingUi.Opacity + (CurrentInfoText == InfoTextKeys.Nothing ? -1 : 1) * SlamWorkingUiFadeSpeed);
        }
    }

    private void Follow(ArManager arManager)
    {
        var state = arManager.TrackingState;
        // The time is stamped only on a change, so isNews below measures how long the present
        // state has lasted.
        if (state != lastTrackingState)
        {
            (lastTrackingState, lastTrackinStateSwitch) = (state, Time.UtcNow);
        }

        if (state == MvTrackingState.LostTracking)
        {
            ShowInfoTextIterationByArLostTrackingReason(arManager.LostTrackingReason);
            return;
        }

        // Coming from a fully shown hint, about 0.9 of these two seconds go on fading that hint
        // out and another 0.9 on fading the notice in.
        var isNews = Time.UtcNow - lastTrackinStateSwitch < DetectedNotice;
        var isPlacing = screen?.GetPlacementManager()?.CurrentGestureMode == GestureModes.Placer;
        // The order counts: while the placer is on, its prompt takes precedence over the notice of
        // a detected environment.
        ShowInfoTextIteration(state switch
        {
            MvTrackingState.IsTracking when isPlacing => InfoTextKeys.PressHereToPlace,
            MvTrackingState.IsTracking when isNews => InfoTextKeys.EnvironmentDetected,
            MvTrackingState.IsTrackingButNoPlanesYet => InfoTextKeys.SearchForPlanes,
            _ => InfoTextKeys.Nothing,
        });
    }

    private IEnumerator FadeOut(string text)
    {
        (CurrentInfoText, MainScreenInfoText.Value) = (InfoTextKeys.Nothing, text);
        for (var opacity = 1f; opacity >= 0; opacity -= Time.Delta)
        {
            Paint(opacity, showText: true);
            ShowPanel(opacity);
            yield return null;
        }

        // The last pass may have left a small alpha above zero, so the text is cleared here. What
        // remains of the panel is taken down by OnFrame.
        Paint(opacity: 0, showText: false);
    }

    private void Paint(float opacity, bool showText)
    {
        // Callers step past both ends, and this alpha is read back as the start of the next step,
        // so it is clamped to stay between 0 and 1.
        MainScreenInfoText.Color = Color.White.WithAlpha(Scalar.Clamp01(opacity));
        MainScreenInfoText.Object.Active = showText;
        for (var i = 0; i < InfoTextIcons.Length; i++)
        {
            InfoTextIcons[i].Object.Active = InfoTextsWithIcons[i] == CurrentInfoText;
            InfoTextIcons[i].Color = MainScreenInfoText.Color;
        }
    }

    private void ShowPanel(float opacity)
    {
        SlamWorkingUi.Opacity = opacity;
        SlamWorkingUi.Object.Active = opacity > 0;
    }
}
