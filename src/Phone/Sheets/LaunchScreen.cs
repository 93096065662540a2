using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>What the phone shows between the tap on an app and that app's first frame.</summary>
public sealed class LaunchScreen
{
    private const float ProgressLift = 240;

    private readonly Text progress =
        new() { FontSize = CaptionSize, Color = Color.White, Align = Alignment.Center, MaxLines = 3 };
    private readonly Appearance appearance;

    /// <param name="artwork">The app's, covering the screen.</param>
    public LaunchScreen(SimulatedPhone phone, SceneObject artwork)
    {
        var page = SceneObject.Ui("LaunchScreen").Holding(
            artwork,
            SceneObject.Ui("Progress", progress).DockedBottom(margin: new Insets(Margin, 0, Margin, ProgressLift)));
        appearance = Appearance.Fading(page, startsShown: true);
        phone.Sheets.Overlay(page);
    }

    public void ShowProgress(string line) => progress.Value = line;

    public void FadeAway() => appearance.Leave();
}
