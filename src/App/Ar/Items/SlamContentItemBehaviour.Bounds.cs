using MV.Engine.Animation;
using MV.Engine.Physics;
using MV.Engine.Rendering;

namespace MV.Ar.Items;

public abstract partial class SlamContentItemBehaviour
{
    private static readonly string[] NameToIgnoreForCalcBounds =
        [SelectionVisualizerName, RotationVisualizerName, MoveVisualizerName, ScaleVisualizerName, "select", "ShadowPlane"];

    private Bounds? CachedBounds;

    /// <summary>Around the content at rest, in the space of the rotate target.</summary>
    private Bounds restingBox;

    /// <summary>Around the content as it was loaded, before it was scaled, turned or placed.</summary>
    public Bounds InitialBounds { get; private protected set; }

    public bool IsVisible { get; private set; }

    public Bounds GetBounds(SceneObject? go = null)
    {
        go ??= ContentContainer.Object;
        return Around(CountedRenderers(go).Select(renderer => renderer.Bounds))
            ?? go.GetAllInChildren<Collider>(activeOnly: true).Find(collider => !collider.IsTrigger)?.Bounds
            ?? default;
    }

    /// <summary>Holds until the item is moved, turned or scaled.</summary>
    public Bounds GetBoundsCached() => CachedBounds ??= GetRestingBounds(Matrix4x4.Identity);

    /// <summary>Around the content at rest, along the axes of another object.</summary>
    public Bounds GetBoundsIn(Transform space) => GetRestingBounds(WorldTo(space));

    public Bounds GetInitialBounds() => InitialBounds;

    public void ResetBoundsCache() => CachedBounds = null;

    public virtual void CheckVisibility() => SetIsVisible(ShowsAnything(Object));

    public void SetIsVisible(bool visibility)
    {
        if (IsVisible != visibility)
        {
            MvLog.Log($"{ContentItem.SGuid} Visibility changed to: {visibility}");
            IsVisible = visibility;
            OnVisibilityChanged?.Invoke(visibility);
        }
    }

    /// <summary>How far along the ray its visible surface lies; null when the ray passes it by.</summary>
    internal float? DistanceAlong(Ray ray) => CountedRenderers(ContentContainer.Object).Min(part => part.DistanceAlong(ray));

    /// <summary>Unlike <see cref="GetBounds"/>, this is not fooled by content that is just popping up.</summary>
    internal virtual Bounds GetRestingBounds(Matrix4x4 worldToSpace) =>
        restingBox.Transformed(RotateTarget.LocalToWorld * worldToSpace);

    private protected static Bounds? Around(IEnumerable<Bounds> boxes) =>
        boxes.Aggregate((Bounds?)null, (all, box) => all?.Including(box) ?? box);

    private static Matrix4x4 WorldTo(Transform? space) =>
        space is not null && Matrix4x4.Invert(space.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    private static IEnumerable<Renderer> CountedRenderers(SceneObject root) =>
        root.GetAllInChildren<Renderer>(activeOnly: true).Where(CountsForBounds);

    private static bool CountsForBounds(Renderer renderer) =>
        renderer is not ParticleEmitter
        && !NameToIgnoreForCalcBounds.Contains(renderer.Object.Name)
        && !NameToIgnoreForCalcBounds.Contains(renderer.Object.Parent?.Name);

    private static bool ShowsAnything(SceneObject node)
    {
        var shows = node.Get<Renderer>()?.IsVisible == true;
        for (var i = 0; !shows && i < node.Children.Count; i++)
        {
            shows = ShowsAnything(node.Children[i]);
        }

        return shows;
    }

    private void MeasureContent()
    {
        var toParent = WorldTo(_content!.Transform.Parent);
        restingBox = Around(
            CountedRenderers(_content).Select(each => each.LocalBounds.Transformed(each.Transform.LocalToWorld * toParent)))
            ?? GetBounds(_content).Transformed(toParent);
    }
}
