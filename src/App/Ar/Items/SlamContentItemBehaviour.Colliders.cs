using MV.Engine.Physics;
using MV.Engine.Rendering;
using MV.Models.Scenes;

namespace MV.Ar.Items;

// Touches find an item by its colliders.
public abstract partial class SlamContentItemBehaviour
{
    /// <summary>Fits the content's colliders to what it shows now.</summary>
    public void UpdateColliderSize()
    {
        foreach (var renderer in _content?.GetAllInChildren<Renderer>() ?? [])
        {
            if (renderer.Object.Get<BoxCollider>() is { } box)
            {
                (box.Center, box.Size) = renderer.LocalBounds;
            }
        }
    }

    /// <summary>One box around all of the content, for a model whose many parts would each get their own.</summary>
    public void AddOneCollider() => GetRotateTarget().Object.Add(BoxCollider.Around(restingBox));

    /// <summary>Takes the colliders and touch helpers out of an authored tree, and centres its two top levels.</summary>
    public void StripClean(Transform t, int layer)
    {
        t.Object.Get<Collider>()?.Destroy();
        if (layer <= 1 && ContentItem.Type != ContentItemType.Text)
        {
            t.LocalPosition = Vector3.Zero;
        }

        if (t.Object.Name is "select" or "touchdetect")
        {
            t.Object.Destroy();
            return;
        }

        foreach (var child in t.Object.Children)
        {
            StripClean(child.Transform, layer + 1);
        }
    }

    /// <summary>A model that brings solid colliders of its own gets none.</summary>
    private static void AddColliders(SceneObject content)
    {
        if (content.GetAllInChildren<Collider>().TrueForAll(collider => collider.IsTrigger))
        {
            foreach (var renderer in content.GetAllInChildren<Renderer>().Where(CountsForBounds))
            {
                renderer.Object.Add(BoxCollider.Around(renderer.LocalBounds));
            }
        }
    }
}
