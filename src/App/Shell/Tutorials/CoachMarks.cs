namespace MV.Shell.Tutorials;

/// <summary>The steps that coach marks point at on a first run, each until its control has been used once.</summary>
public static class CoachMarks
{
    /// <summary>The plus in the navigation bar.</summary>
    public const string MakeScene = "make_scene";

    /// <summary>"Next" on the creator screen, once something is placed.</summary>
    public const string SeeScene = "see_scene";

    /// <summary>Sending from the preview.</summary>
    public const string SendScene = "send_scene";

    /// <summary>A scene on a category's first tab.</summary>
    public const string PlaceCategoryScene = "category_scene";

    public static IReadOnlyList<string> All { get; } = [MakeScene, SeeScene, SendScene, PlaceCategoryScene];
}
