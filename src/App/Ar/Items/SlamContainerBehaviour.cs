using MV.Models.Scenes;

namespace MV.Ar.Items;

/// <summary>An opened scene: it holds an item for each record, and is selected, moved, turned and scaled as one.</summary>
public sealed class SlamContainerBehaviour : SlamContentItemBehaviour
{
    private readonly List<SlamContentItemBehaviour> children = [];

    public IReadOnlyList<SlamContentItemBehaviour> Children => children;

    public override Transform GetRotateTarget() => ContentContainer;

    public override Transform GetDistanceToPlaneTarget() => ContentContainer;

    public override bool GetIsScaleable() => children.Exists(static child => child.IsScaleable);

    public override void InvokeTouched() => children.ForEach(static child => child.InvokeTouched());

    public override void CheckVisibility() => children.ForEach(static child => child.CheckVisibility());

    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        children.ForEach(child => child.SetSelected(selected));
    }

    /// <summary>
    /// Puts a record's item in its place in the scene. A record of an unknown type has none, and gets an icon.
    /// </summary>
    internal void Adopt(SlamContentItem record, SlamContentItemBehaviour? child)
    {
        if (child is null)
        {
            CreateErrorIcon(ContentContainer, record.PoseInScene.Position);
            return;
        }

        (child.Transform.LocalPosition, child.Transform.LocalRotation) = record.PoseInScene;
        child.OnVisibilityChanged += CheckVisiblity;
        children.Add(child);
    }

    internal override Bounds GetRestingBounds(Matrix4x4 worldToSpace) =>
        Around(children.Select(child => child.GetRestingBounds(worldToSpace))) ?? default;

    protected override IEnumerator LoadContent()
    {
        ContentContainer.Object.Active = true;
        foreach (var child in children)
        {
            yield return child.ShowContent();
        }

        InitialBounds = GetBoundsIn(ContentContainer);
        SetIsOnPlane(IsOnPlaneInitially);
        ResetBoundsCache();
    }

    private void CheckVisiblity(bool isVisible) => SetIsVisible(children.Exists(static child => child.IsVisible));
}
