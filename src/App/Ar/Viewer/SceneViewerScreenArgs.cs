using MV.Models.Scenes;

namespace MV.Ar.Viewer;

/// <param name="ScenesToSlide">The ids to step through, <paramref name="SceneToOpen"/> among them.</param>
public sealed record SceneViewerScreenArgs(string SceneToOpen, List<string> ScenesToSlide)
{
    public SceneViewerScreenArgs(string sceneToOpen)
        : this(sceneToOpen, [sceneToOpen])
    {
    }
}

/// <summary>For scenes that need not be fetched.</summary>
public sealed class SceneViewerScreenArgsPreloaded
{
    public required SlamScene SceneToOpen { get; init; }

    public required List<SlamScene> ScenesToSlide { get; init; }
}
