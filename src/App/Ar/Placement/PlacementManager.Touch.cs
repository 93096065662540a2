using MV.Ar.Items;
using MV.Engine.Physics;

namespace MV.Ar.Placement;

// What the modes share in reading touches.
public sealed partial class PlacementManager
{
    /// <summary>A trigger of this name makes a model easier to grab.</summary>
    private const string SelectionBoxName = "SelectionBoundingBox";

    private readonly string MyId = Guid.NewGuid().ToString();

    /// <summary>Touches that begin over one of these, or on anything that can be pressed, are left to the screen.</summary>
    public IReadOnlyList<RectTransform?> UiElements { get; set; } = [];

    /// <summary>The item that a hit belongs to; inside an opened scene, the scene.</summary>
    private static SlamContentItemBehaviour? ItemOf(ColliderHit hit)
    {
        if (hit.Collider.IsTrigger && hit.Object.Name != SelectionBoxName)
        {
            return null;
        }

        var item = hit.Object.GetInParents<SlamContentItemBehaviour>();
        return item?.Object.Parent?.GetInParents<SlamContentItemBehaviour>() ?? item;
    }

    /// <summary>
    /// Decided when the finger goes down, and for as long as it stays down. A finger that went down while the engine did not
    /// listen, on a dialog or a panel over the screen, is never the world's: lifted after that has closed, it is no tap.
    /// </summary>
    private bool IsForTheUi(TouchPoint touch)
    {
        if (touch.State == TouchState.begin)
        {
            (IsCovered(touch.Position.XY) ? touch.InvalidatedBy : touch.TakenBy).Add(MyId);
        }

        return touch.InvalidatedBy.Contains(MyId) || !touch.TakenBy.Contains(MyId);
    }

    private bool IsCovered(Vector2 point) =>
        UiElements.Any(element => element is { Object.IsActiveInWorld: true } && element.Contains(point))
        || (UiQuery.HitAt(point) is { } hit && (hit.GetInParents<IPressHandler>() is not null || IsOutsideCameraScreens(hit)));

    /// <summary>Such as a dialog, a message or the bar for typing a text.</summary>
    private static bool IsOutsideCameraScreens(SceneObject ui) => ui.GetInParents<IHasPlacementManager>() is null;
}
