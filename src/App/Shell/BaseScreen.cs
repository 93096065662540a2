using MV.Core.Analytics;

namespace MV.Shell;

/// <summary>
/// The component at the root of every screen. A screen is made once and reused, so each <see cref="OnOpened"/> must reset
/// what it shows. Overrides of the hooks call the base first.
/// </summary>
public class BaseScreen : Component
{
    private IAnalyticsEvent? analytics;

    /// <summary>The field that was being typed into when a screen came over this one, to be handed back on top.</summary>
    private TextField? coveredTyping;

    public event Action<BaseScreen>? Opened;

    public SafeAreaType SafeAreaType { get; set; }

    public TransitionType TransitionType { get; set; }

    /// <summary>Whether the Back key pops the screen and the header shows its back button.</summary>
    public bool AllowBack { get; set; } = true;

    public bool HasTitle { get; set; } = true;

    /// <summary>A popup is drawn over the screen below, which stays active.</summary>
    public bool IsPopup { get; set; }

    public string? ScreenTitleResourceKey { get; set; }

    /// <summary>The colour of the header's back button and title.</summary>
    public Color BaseScreenColor { get; set; }

    /// <summary>Fills the display's insets while this screen is on top.</summary>
    public Color BackgroundColor { get; set; } = Color.White;

    /// <summary>The part of this screen that <see cref="ShowBlurOverlay"/> lends to the blurred overlay.</summary>
    public RectTransform? BlurOverlayContent { get; set; }

    /// <summary>Labels that are filled again at every opening, because their placeholders change.</summary>
    public IReadOnlyList<LocalizedTextLabel> UpdateLocalizationPlaceHolders { get; set; } = [];

    /// <summary>Every push makes a new object, named with the depth of the stack and destroyed after its pop.</summary>
    public bool AlwaysCreateNewInstance { get; set; }

    public bool IsCameraScreen => Screens.CameraScreens.Any(Object.Name.Contains);

    /// <summary>Whether this is the screen the user is looking at. Late answers ask before they navigate.</summary>
    public bool IsOnTop => ScreenManager.Top == this;

    protected static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    public virtual void HardwareBackPressed()
    {
        if (AllowBack)
        {
            PopPanel();
        }
    }

    public virtual void ShowBlurOverlay() => NextFrame(() => Push(Screens.BlurOverlay, BlurOverlayContent));

    /// <summary>Pops whichever screen is on top, but never the root. The header's back button calls this.</summary>
    public virtual void PopPanel() => ScreenManager.PopPanel();

    public virtual void OnOpened(object? o)
    {
        foreach (var label in UpdateLocalizationPlaceHolders)
        {
            label.SetText();
        }

        Opened?.Invoke(this);
        MvLog.Log("OnOpened " + Object.Name);
        BeginVisit();
    }

    /// <summary>The screen is on top again, because <paramref name="lastScreenName"/> was popped.</summary>
    public virtual void OnReopened(string lastScreenName)
    {
        MvLog.Log($"OnReeopened {Object.Name} Last Screen: {lastScreenName}");
        BeginVisit();
    }

    /// <summary>The screen was popped and is already inactive.</summary>
    public virtual void OnClosed()
    {
        MvLog.Log("OnClosed " + Object.Name);
        analytics?.Send();
    }

    public virtual void OnPushedScreenOver(BaseScreen screen)
    {
        MvLog.Log("OnPushedScreenOver " + screen.Object.Name);
        analytics?.Send();
    }

    /// <summary>Not called for a root, nor for a transition that the next push or pop cut short.</summary>
    public virtual void TransitionAnimationFinished(bool isShown) => MvLog.Log("ScreenManager - TransitionAnimationFinished");

    public virtual void OnAppPause(bool pause)
    {
        if (pause)
        {
            analytics?.Send();
            Singletons.LogManager.CreateEndSessionEvent();
        }
        else
        {
            BeginVisit();
            Singletons.LogManager.CreateStartSessionEvent();
        }
    }

    public void Push(string nextScreen, object? o = null) => ScreenManager.PushPanel(nextScreen, o);

    public void PopToRoot() => ScreenManager.PopToRoot();

    public void PopTo(string screenName) => ScreenManager.PopTo(screenName);

    public void SetRoot(string screenName, object? o = null) => ScreenManager.SetRoot(screenName, o);

    public void PreparePanel(string screenName) => ScreenManager.PreparePanel(screenName);

    protected sealed override void OnPause(bool paused)
    {
        if (Object.IsActiveInWorld)
        {
            OnAppPause(paused);
        }
    }

    /// <summary>A screen comes over: the keyboard must not type into a form that the user no longer sees.</summary>
    internal void HoldTyping()
    {
        coveredTyping = TextField.Typing is { } field && field.Object.IsWithin(Object) ? field : null;
        coveredTyping?.Suspend();
    }

    /// <summary>On top again, the screen gives the keyboard back to the field that had it, so typing goes on at once.</summary>
    internal void ResumeTyping()
    {
        coveredTyping?.Focus();
        coveredTyping = null;
    }

    internal void ForgetTyping() => coveredTyping = null;

    private void BeginVisit() => analytics = Singletons.LogManager.CreateScreenEvent(Object.Name);
}
