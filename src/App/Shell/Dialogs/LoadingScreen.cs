namespace MV.Shell.Dialogs;

/// <summary>Stays, whatever the user presses, until whoever showed it pops it.</summary>
public sealed class LoadingScreen : BaseScreen
{
    public Text? LoadingText { get; init; }

    public void SetLoadingText(string loadingText)
    {
        LoadingText?.Value = loadingText;
        LoadingText?.Object.Active = !string.IsNullOrEmpty(loadingText);
    }

    public override void HardwareBackPressed()
    {
    }
}
