using MV.Ar.Viewer;

namespace MV.Library.Scenes;

/// <summary>A button that opens the camera with all stored scenes to page through.</summary>
public sealed class ShowCreatedScenesBehaviour : Component
{
    public void ShowCreatedScenes()
    {
        var scenes = SceneEntries.Store.GetAllScenes();
        Singletons.GetScreenManager().PushPanel(
            Screens.CreatorAdmin, new MainScreenArgs { SceneToLoad = scenes.FirstOrDefault(), AllScenesOfUser = scenes });
    }
}
