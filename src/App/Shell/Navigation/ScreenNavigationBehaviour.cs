namespace MV.Shell.Navigation;

/// <summary>Lets a template's buttons navigate by name, with no code in the screen.</summary>
public class ScreenNavigationBehaviour : Component
{
    private static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    public void PushScreen(string screenName) => ScreenManager.PushPanel(screenName);

    public void PopPanel() => ScreenManager.PopPanel();

    /// <summary>The root is never popped, so there the new screen lies on top of it.</summary>
    public void ReplaceScreenWith(string screenName)
    {
        PopPanel();
        PushScreen(screenName);
    }

    public void SetRoot(string screenName) => ScreenManager.SetRoot(screenName);
}
