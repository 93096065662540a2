using MV.Ar.Items;
using MV.Models.Scenes;

namespace MV.Ar.Placement;

public sealed partial class PlacementManager
{
    /// <summary>Comes a second time for a single item, when its object is destroyed.</summary>
    public event Action<List<SlamContentItem>>? ItemsDeleted;

    /// <summary>Deletes the selected item.</summary>
    public void Delete()
    {
        Delete(CurrentContentItemBehaviour, deleteAnchor: true);
        AdaptUi?.Invoke();
    }

    /// <summary>An anchor that holds other items too stays in any case.</summary>
    public void Delete(SlamContentItemBehaviour? item, bool deleteAnchor)
    {
        if (item is null)
        {
            return;
        }

        item.Delete();
        Forget(item);
        item.Object.Destroy();
        if (deleteAnchor && item.ArAnchor is { } anchor && !TryDeleteImageAnchor(anchor) && HoldsOnly(anchor.Transform, item))
        {
            DestroyAnchor(anchor);
        }

        SelectContent(null);
        ItemsDeleted?.Invoke([item.ContentItem]);
    }

    public void DeleteSelectedOrAll()
    {
        if (CurrentContentItemBehaviour is null)
        {
            DeleteAll();
        }
        else
        {
            Delete();
        }
    }

    public void DeleteAll() => DeleteEach(deleteAnchors: true);

    /// <summary>Keeps the anchors, so that the next scene can open in the same place.</summary>
    public void CloseScene() => DeleteEach(deleteAnchors: false);

    /// <summary>Removes everything with one notice. The scene's anchor stays.</summary>
    public void RemoveAllContentItems()
    {
        if (items.Count == 0)
        {
            return;
        }

        SelectContent(null);
        var removed = items.Values.ToList();
        removed.ForEach(Discard);
        ItemsDeleted?.Invoke(removed.ConvertAll(item => item.ContentItem));
    }

    private static bool HoldsOnly(Transform anchor, SlamContentItemBehaviour item) =>
        anchor.Object.Children is [var only] && only == item.Object;

    private void DeleteEach(bool deleteAnchors)
    {
        foreach (var item in items.Values.ToList())
        {
            Delete(item, deleteAnchors);
        }

        AdaptUi?.Invoke();
    }

    /// <summary>The object is destroyed by itself, because the adapter leaves some kinds of anchor standing.</summary>
    private void Discard(SlamContentItemBehaviour item)
    {
        Forget(item);
        item.Object.Destroy();
        if (item.ArAnchor != SceneAnchor)
        {
            DestroyAnchor(item.ArAnchor);
        }
    }

    private void DeleteDestroyed(SlamContentItemBehaviour item)
    {
        if (!isQuitting)
        {
            Delete(item, deleteAnchor: true);
        }
    }

    private void Forget(SlamContentItemBehaviour item)
    {
        StopLoading(item);
        items.Remove(item.ContentItem.SGuid);
        ItemToMove = ItemToMove == item ? null : ItemToMove;
        if (CurrentContentItemBehaviour == item && !isQuitting)
        {
            SelectContent(null);
        }
    }
}
