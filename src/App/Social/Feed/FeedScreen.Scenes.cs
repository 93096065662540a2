using MV.Engine.Rendering;
using MV.Models.Scenes;

namespace MV.Social.Feed;

// For a layout that also lists the scenes received from friends. This edition's has no such strip.
public sealed partial class FeedScreen
{
    public SliderBehaviour? SceneSlider { get; init; }

    /// <summary>Stands for an owner who is no friend.</summary>
    public Sprite? MoravelUserImage { get; init; }

    public List<SlamScene> LoadedScenes { get; private set; } = [];

    public void UpdateSceneItems()
    {
        LoadedScenes = ViewerScreen.Instance.GetSlamSceneManager().GetAllScenes();
        SceneSlider?.UpdateItems(LoadedScenes.ConvertAll(EntryOf));
    }

    private ScrollViewItem EntryOf(SlamScene scene)
    {
        var owner = ViewerScreen.Instance.UserManager.GetFriendDataOfContentViewer(scene.OwnerId);
        return new ScrollViewItem
        {
            Id = scene.SGuid,
            Data = scene,
            PreviewImage = owner?.GetPictureFileInfo(),
            Sprite = owner is null ? MoravelUserImage : null,
        };
    }
}
