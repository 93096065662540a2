using MV.Ar.Scenes;
using MV.Models.Scenes;
using MV.Models.Storage;

namespace MV.Library.Scenes;

/// <summary>Stored scenes as the library's lists show them.</summary>
internal static class SceneEntries
{
    public static SlamSceneManager Store => ViewerScreen.Instance.GetSlamSceneManager();

    /// <summary>Newest first.</summary>
    public static IEnumerable<SlamScene> Placeable() =>
        Store.GetAllScenes().Where(scene => scene.TriggerType == TriggerType.PlaceableScene);

    /// <summary>
    /// Tells a list of stored scenes, which has <paramref name="rowCount"/> rows, what to show over them. An empty store says
    /// nothing while a sync is on its way, nor after one failed: then the list waits, or offers another try.
    /// </summary>
    public static void ShowStateIn(ListStatus status, int rowCount)
    {
        if (rowCount == 0 && Store.IsSyncing)
        {
            status.ShowLoading();
        }
        else
        {
            status.ShowResult(rowCount, succeeded: !Store.LastSyncFailed, Store.CheckForNewSlamScenes);
        }
    }

    /// <summary>A scene is pictured by its first model, or else by a symbol for what it holds.</summary>
    public static ScrollViewItem For(SlamScene scene)
    {
        var entry = new ScrollViewItem { Id = scene.SGuid, Data = scene };
        var sprites = Singletons.SpriteManager;
        if (First(ContentItemType.Model) is { } model)
        {
            entry.PreviewImage = new MvFileInfo(EnumSubFolders.LibraryItemPreview, model.ContentUploaderId, model.PrefabName)
            {
                ChangedAtTicks = model.UpdatedAt,
            };
        }
        else
        {
            entry.Sprite = First(ContentItemType.Video) is not null ? sprites.LibraryItemDefaultVideoSprite
                : First(ContentItemType.Image) is not null ? sprites.LibraryItemDefaultImageSprite
                : sprites.LibraryItemDefaultSprite;
        }

        return entry;

        SlamContentItem? First(ContentItemType type) => scene.ContentItems?.Find(item => item?.Type == type);
    }
}
