namespace MV.Shell.Start;

/// <summary>All that an app shows which is older than the back-end asks for.</summary>
public sealed class UpdateAppScreen : BaseScreen
{
    private static readonly TextGroup Texts = new("global");

    public void UpdateApp() => GameManager.OpenPage(Texts["url_playstore"].Text);
}
