using MV.Ar.Items;
using MV.Ar.Session;
using MV.Models.Scenes;

namespace MV.Ar.Placement;

public sealed partial class PlacementManager
{
    /// <summary>The latest anchor that a drag made or the cloud resolved. Synced items are put there.</summary>
    private Anchor? lastAnchor;

    /// <summary>Where the adapter gives no anchor, a plain object stands in.</summary>
    public Anchor CreateAnchor(Pose pose)
    {
        if (arManager.CreateAnchor(pose) is { } anchor)
        {
            return anchor;
        }

        MvLog.Log("Creating virtual anchor!");
        var standIn = World.Current.Add(new SceneObject("VirtualAnchor")).Transform;
        standIn.Position = pose.Position;
        return new Anchor(standIn);
    }

    /// <summary>Hangs an item on another anchor, in the same local pose. The old one goes once it holds nothing.</summary>
    public void SwitchAnchor(SlamContentItemBehaviour item, Anchor anchor)
    {
        var old = item.ArAnchor;
        item.SetAnchor(anchor.Transform);
        item.ArAnchor = anchor;
        if (old is not null && old == SceneAnchor)
        {
            SceneAnchor = anchor;
        }

        DestroyAnchorIfEmpty(old);
        if (!item.ContentItem.AnchoredToPlane && !anchor.HangsOnCamera)
        {
            item.ContentItem.AnchoredToPlane = true;
            AdaptUi?.Invoke();
        }
    }

    private static Quaternion YawOf(Quaternion rotation) => Quaternion.Euler(0, rotation.EulerAngles.Y, 0);

    /// <summary>
    /// On the surface at the screen's centre, or else one metre in front of the camera. A scene made on a floor stands on the
    /// floor below a wall that the screen's centre meets, or else floats upright.
    /// </summary>
    private Anchor CreateAnchorAhead(out bool isOnPlane, SlamScene? scene = null)
    {
        var onPlane = SurfaceAhead(scene) is { } hit ? arManager.TryCreateAnchor(hit) : null;
        isOnPlane = onPlane is not null;
        return onPlane ?? CreateAnchorInTheAir();
    }

    private Anchor CreateAnchorInTheAir() =>
        CreateAnchor(new Pose(floatingObjectContainer.Position, YawOf(floatingObjectContainer.Rotation)));

    private void DestroyAnchorIfEmpty(Anchor? anchor)
    {
        if (anchor?.Transform.Object.Children.Count == 0)
        {
            DestroyAnchor(anchor);
        }
    }

    private void DestroyAnchor(Anchor? anchor)
    {
        if (anchor is null)
        {
            return;
        }

        SceneAnchor = anchor == SceneAnchor ? null : SceneAnchor;
        if (anchor.Transform.Exists())
        {
            arManager.DestroyAnchor(anchor);
        }
    }
}
