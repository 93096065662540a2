namespace MV.Users.Profile;

/// <summary>The progress towards a reward. No screen shows one yet, so each of its parts is optional.</summary>
public sealed class SpecialItem : Component
{
    private static readonly TextGroup Texts = new("fs_myprofile_scrn");

    public SceneObject? SpecialNotFinishedYetImage { get; init; }

    public SceneObject? SpecialFinishedImage { get; init; }

    public Text? SpecialText { get; init; }

    public Text? SpecialDetailText { get; init; }

    public void Set(int max, int current)
    {
        var isFinished = current > max;
        SpecialText?.Value = $"{current}/{max}";
        SpecialNotFinishedYetImage?.Active = !isFinished;
        SpecialFinishedImage?.Active = isFinished;
        SpecialDetailText?.Value =
            isFinished ? Texts["special_done"].Text : Texts["special_open"].Text.Replace("$number$", $"{max - current}");
    }
}
