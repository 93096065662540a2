namespace MV.Shell;

/// <summary>
/// The app's one stack of screens. Screens are opened by name (<see cref="Screens"/>) with an argument that they type-test.
/// It sits on the UI canvas, and every screen is a child of its object.
/// </summary>
public abstract partial class GenericScreenmanager : Component, IScreenManager
{
    /// <summary>Carries the name of the pushed screen.</summary>
    public event Action<string>? PanelPushed;

    /// <summary>Carries the name of the screen that is on top after the pop.</summary>
    public event Action<string>? PanelPopped;

    /// <summary>From the root to the top.</summary>
    public IReadOnlyList<ScreenData> Entries => Stack;

    public BaseScreen? Top => Stack.Count > 0 ? Stack[^1].Panel : null;

    public bool OnRoot => Stack.Count == 1;

    public abstract bool GenericStatusMessageVisible { get; }

    /// <summary>Whether a screen is still sliding or growing into place.</summary>
    public abstract bool IsInTransition { get; }

    protected List<ScreenData> Stack { get; } = [];

    public SceneObject? GetCurrentPanel() => Top?.Object;

    /// <summary>Matches parts of names too, which also finds the numbered screens that are made anew for each push.</summary>
    public bool OnStack(string panelName) => Stack.Exists(entry => entry.Name.Contains(panelName));

    /// <summary>Shows the first screen.</summary>
    public abstract void Init();

    /// <summary>Pops everything, the root included, and pushes a new root without a transition.</summary>
    public abstract void SetRoot(string panelName, object? o = null);

    public abstract void PushPanel(string panelName, object? o = null, string? panelAlias = null);

    /// <summary>Pushes a screen that came from <see cref="PreparePanel"/>.</summary>
    public abstract void PushPanel(SceneObject? panel, object? o = null);

    public abstract void PopPanel(bool canPopRoot);

    public void PopPanel() => PopPanel(canPopRoot: false);

    public abstract void PopTo(string targetPanelName);

    public void PopToRoot() => PopWhile(() => Stack.Count > 1);

    /// <summary>Goes back to the screen that opened <paramref name="screen"/>; nothing happens once it is closed.</summary>
    public void PopOff(BaseScreen screen) => PopWhile(() => Stack.Count > 1 && Stack.Exists(entry => entry.Panel == screen));

    public abstract void ShowGenericMessage(string title, string message);

    /// <summary>The loading screen stays until the caller pops it.</summary>
    public abstract void ShowLoadingPanel(string status);

    /// <summary>Finds or makes a screen without showing it; null when there is no such screen.</summary>
    public abstract SceneObject? PreparePanel(string panelName, string? panelAlias = null);

    /// <summary>Draws <paramref name="furniture"/> over the page that is shown but under the popups that lie on it.</summary>
    public void LayOverPage(SceneObject furniture)
    {
        furniture.BringToFront();
        foreach (var popup in VisibleScreens().Where(screen => screen.IsPopup))
        {
            popup.Object.BringToFront();
        }
    }

    /// <summary>The top screen and what shows through it, from the lowest up.</summary>
    protected List<BaseScreen> VisibleScreens() =>
        [.. Stack.Skip(Stack.FindLastIndex(entry => !entry.Panel.IsPopup)).Select(entry => entry.Panel)];

    /// <summary>Gives up when a pop removes nothing, as when the screen that it uncovers pushes another at once.</summary>
    protected void PopWhile(Func<bool> condition)
    {
        for (var before = int.MaxValue; Stack.Count < before && condition();)
        {
            before = Stack.Count;
            PopPanel(canPopRoot: true);
        }
    }

    protected void OnPanelPushed(string name) => PanelPushed?.Invoke(name);

    protected void OnPanelPopped(string name) => PanelPopped?.Invoke(name);
}
