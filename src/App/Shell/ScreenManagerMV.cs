/*
 * Keeps the stack of open screens and the cache that they are built into. A push by name goes
 * through PreparePanel, which finds or creates the screen, and then Push, which changes the stack,
 * shows the result, calls the hooks and starts the transition. Pop does the reverse and gives the
 * popped screen to Release, directly or when the transition ends. Hooks may navigate themselves,
 * so Push and Pop compare the navigations counter with their own number before they go on.
 */
using MV.Engine.Input;
using MV.Shell.Dialogs;

namespace MV.Shell;

/// <summary>Makes each screen once, keeps it for reuse and calls its hooks in a fixed order.</summary>
public sealed partial class ScreenManagerMV : GenericScreenmanager
{
    /// <summary>
    /// Keyed by alias or panel name, with the stack depth appended for screens that want a new
    /// instance each time. The key is also the name of the screen's object.
    /// </summary>
    private readonly Dictionary<string, BaseScreen> panels = [];
    private Image? notchBg;

    /// <summary>
    /// Counts pushes and pops. A hook may navigate itself, and the call that ran it must then leave the result alone.
    /// </summary>
    private int navigations;

    public string? FirstPanel { get; init; }

    public string GenericMessagePopup { get; init; } = Screens.MessagePopup;

    public string LoadingPanel { get; init; } = Screens.LoadingOverlay;

    public override bool GenericStatusMessageVisible => IsOnTop(GenericMessagePopup);

    /// <summary>Makes a screen's template known under the name that it is opened by.</summary>
    public static void Register(string panelName, Func<SceneObject> build) => Templates.Register(TemplatePath(panelName), build);

    public override void Init()
    {
        if (string.IsNullOrEmpty(FirstPanel))
        {
            MvLog.LogError("ScreenManager - Set FirstPanel to the name of the first screen");
            return;
        }

        PushPanel(FirstPanel);
    }

    /// <summary>
    /// Returns the kept screen if its object still exists, and otherwise builds one without opening
    /// it. The result is null, with an error logged, when no template is registered or the build
    /// throws. A screen with AlwaysCreateNewInstance is stored under a longer key, so a lookup by
    /// its plain name does not find it.
    /// </summary>
    public override SceneObject? PreparePanel(string panelName, string? panelAlias = null)
    {
        var key = panelAlias ?? panelName;
        if (panels.TryGetValue(key, out var cached) && cached.Exists())
        {
            return cached.Object;
        }

        BaseScreen? screen = null;
        if (Templates.Find(TemplatePath(panelName)) is { } template)
        {
            Guard(() => screen = Create(template, key));
        }

        if (screen is null)
        {
            MvLog.LogError("ScreenManager - Failed to instantiate - " + panelName);
        }

        return screen?.Object;
    }

    public override void PushPanel(string panelName, object? o = null, string? panelAlias = null) =>
        PushPanel(PreparePanel(panelName, panelAlias), o);

    public override void PushPanel(SceneObject? panel, object? o = null)
    {
        if (panel is null)
        {
            return;
        }

        // Compares object names, so a fresh instance with a depth in its name passes: "Chat1" on
        // top does not stop "Chat2".
        if (IsOnTop(panel.Name))
        {
            MvLog.LogError("Screenmanager - Cannot push the same page twice! " + panel.Name);
            return;
        }

        Guard(() => Push(panel.Require<BaseScreen>(), o));
    }

    public override void PopPanel(bool canPopRoot)
    {
        if (Stack.Count == 0)
        {
            MvLog.LogWarning("No Pop possible, no Panel on stack");
        }
        else if (canPopRoot || !OnRoot)
        {
            Pop();
        }
    }

    public override void SetRoot(string panelName, object? o = null)
    {
        MvLog.Log("ScreenManager - SetRoot - " + panelName);
        // The root goes too. On an empty stack Push finds no previous screen and starts no
        // transition.
        PopWhile(() => Stack.Count > 0);
        MvLog.Log("ScreenManager - SetRoot Pushing - " + panelName);
        PushPanel(panelName, o);
    }

    public override void PopTo(string targetPanelName)
    {
        if (!Stack.Exists(entry => entry.Name == targetPanelName))
        {
            MvLog.LogWarning($"Target Panel {targetPanelName} not found in stack, so not popping to possible.");
        }
        else if (IsOnTop(targetPanelName))
        {
            MvLog.LogWarning($"Target Panel {targetPanelName} is the last on stack, so no popping.");
        }
        else
        {
            // Stops at the highest entry of that name: with A, B, A, C in the stack, PopTo A pops
            // only C.
            PopWhile(() => Stack.Count > 1 && !IsOnTop(targetPanelName));
        }
    }

    public override void ShowGenericMessage(string title, string message)
    {
        // The texts are filled in before the push. If the kept popup is already on top, it shows
        // the new texts although the push is refused.
        var popup = PreparePanel(GenericMessagePopup);
        foreach (var text in popup?.GetAllInChildren<Text>() ?? [])
        {
            text.Value = text.Object.Name switch { "Title" => title, "Description" => message, _ => text.Value };
        }

        PushPanel(popup);
    }

    public override void ShowLoadingPanel(string status)
    {
        // The text is set even when the panel is already on top, so repeated calls update the
        // status without a second push.
        PreparePanel(LoadingPanel)?.Get<LoadingScreen>()?.SetLoadingText(status);
        if (!IsOnTop(LoadingPanel))
        {
            PushPanel(LoadingPanel);
        }
    }

    protected override void OnFrame()
    {
        if (UserInput.Current.BackPressed)
        {
            Top?.HardwareBackPressed();
        }
    }

    private static string TemplatePath(string panelName) => $"{MvConstants.Instance.ScreenResourceFolder}/{panelName}";

    /// <summary>A failing hook must not leave the stack half changed.</summary>
    private static void Guard(Action hook, string? logPrefix = null)
    {
        try
        {
            hook();
        }
        catch (Exception exception)
        {
            if (logPrefix is not null)
            {
                MvLog.LogError(logPrefix + exception.Message);
            }

            MvLog.ReportBug(exception);
        }
    }

    private bool IsOnTop(string panelName) => Stack.Count > 0 && Stack[^1].Name == panelName;

    private BaseScreen Create(Template template, string key)
    {
        var screen = template.Build().Require<BaseScreen>();
        if (screen.AlwaysCreateNewInstance)
        {
            // The instance that was just popped from this depth may still be sliding out under the same key.
            key += Stack.Count;
            // This releases a popped instance that was still moving. Whatever is left under the
            // key is destroyed next, before the new screen takes its place.
            EndTransition();
            panels.GetValueOrDefault(key)?.Object.Destroy();
        }

        // IsOnTop, the stack entries and Release all go by this name, so it must equal the key in
        // panels.
        screen.Object.Name = key;
        screen.Object.Active = false;
        screen.Object.SetParent(Object);
        panels[key] = screen;
        HandleSafeArea(screen);
        return screen;
    }

    private void Push(BaseScreen screen, object? argument)
    {
        // Comes first, so that both screens are back in their resting state before the stack and
        // the active screens change.
        EndTransition();
        var navigation = ++navigations;
        var previous = Top;
        var name = screen.Object.Name;
        previous?.HoldTyping();
        for (var depth = 0; depth < Stack.Count; depth++)
        {
            // A reused screen can show one argument at a time. If Profile is opened with 1, then
            // Chat, then Profile with 2, the first Profile entry is marked and gets 1 again when
            // it is revealed.
            if (Stack[depth].Panel == screen)
            {
                Stack[depth] = Stack[depth] with { IsOverwritten = true };
            }
        }

        Stack.Add(new ScreenData(name, screen, argument));
        MvLog.Log("Screenmanager - Pushing " + name);

        // Runs before the hooks, so OnOpened is called on a screen that is already active and on
        // the stack.
        ShowTop();
        previous?.OnPushedScreenOver(screen);
        screen.OnOpened(argument);
        // If this push is number 5 and OnOpened pushes another screen, the counter is at 6 or
        // more. The event and the transition are then left to the inner call.
        if (navigation == navigations)
        {
            OnPanelPushed(name);
        }

        if (navigation == navigations && previous is not null)
        {
            StartTransition(new ScreenTransition(previous, screen, IsPush: true));
        }
    }

    /// <summary>
    /// Needs a stack that is not empty, which the callers check first. The popped screen is
    /// released on each path: here, or by the transition once it ends.
    /// </summary>
    private void Pop()
    {
        EndTransition();
        var navigation = ++navigations;
        var (name, popped, _, _) = Stack[^1];
        MvLog.Log("Screenmanager - Popping " + name);
        // Removed before OnClosed runs, so a hook that navigates works on the stack without this
        // entry.
        Stack.RemoveAt(Stack.Count - 1);
        popped.Object.Active = false;
        popped.ForgetTyping();
        Guard(popped.OnClosed, "ScreenManager - OnCLosed() Exception - ");

        if (Top is not { } top)
        {
            MvLog.LogWarning("No Panel on stack");
            // With no screen beneath there is no transition that could release it later.
            Release(popped);
            return;
        }

        if (navigation == navigations)
        {
            ShowTop();
            Guard(() => Reveal(name), "ScreenManagerMv - OnReopened - ");
        }

        if (navigation == navigations)
        {
            top.ResumeTyping();
        }

        if (navigation == navigations)
        {
            Guard(() => OnPanelPopped(top.Object.Name));
        }

        if (navigation == navigations)
        {
            StartTransition(new ScreenTransition(popped, top, IsPush: false));
        }
        else
        {
            Release(popped);
        }
    }

    /// <summary>
    /// Tells the screen on top that <paramref name="poppedName"/> is gone. A screen that was opened again higher up has
    /// shown something else since, so it opens once more with what this entry opened it with.
    /// </summary>
    private void Reveal(string poppedName)
    {
        var entry = Stack[^1];
        if (!entry.IsOverwritten)
        {
            entry.Panel.OnReopened(poppedName);
            return;
        }

        // Cleared before OnOpened, because that hook may push the same screen again and so set the
        // mark anew.
        Stack[^1] = entry with { IsOverwritten = false };
        entry.Panel.OnOpened(entry.Argument);
    }

    /// <summary>Leaves exactly the visible screens active, in their order and in front of everything else.</summary>
    private void ShowTop()
    {
        var visible = VisibleScreens();
        // Compares screens and not entries, so a screen that stands both in a hidden and in a
        // visible entry stays active.
        foreach (var hidden in Stack.Select(entry => entry.Panel).Reverse().Except(visible).ToList())
        {
            hidden.Object.Active = false;
        }

        foreach (var screen in visible)
        {
            screen.Object.BringToFront();
            screen.Object.Active = true;
        }

        HandleNotchBackground(visible[0]);
    }

    /// <summary>Fills the display's insets, and whatever a transition uncovers, with the page's colour.</summary>
    private void HandleNotchBackground(BaseScreen page)
    {
        notchBg ??= Object.AddChild(SceneObject.Ui("NotchBackground")).Add(new Image());
        notchBg.Object.SendToBack();
        // A popup as the lowest visible screen leaves the colour and state of the last page.
        if (!page.IsPopup)
        {
            notchBg.Object.Active = !page.IsCameraScreen;
            notchBg.Color = page.BackgroundColor;
        }
    }

    private void Release(BaseScreen popped)
    {
        if (popped.AlwaysCreateNewInstance)
        {
            // A hook may have created a new instance under the same key since, and that one must
            // stay registered.
            if (panels.GetValueOrDefault(popped.Object.Name) == popped)
            {
                panels.Remove(popped.Object.Name);
            }

            popped.Object.Destroy();
        }
    }
}
