using MV.Ar.Items;
using MV.Engine.Input;
using MV.Engine.Physics;
using MV.Engine.Rendering;
using MV.Models.Scenes;

namespace MV.Markers.Editor;

/// <summary>The editor's stage: a hotspot's picture and the items on it, seen flat by a camera of its own.</summary>
public sealed partial class MarkerContentScaler : Component
{
    /// <summary>The selection has changed, or the selected item was laid down or stood up.</summary>
    public event Action<SlamContentItem?>? AdaptUi;

    /// <summary>In degrees, of a tilt that still counts as standing.</summary>
    private const float StandingTolerance = 0.01f;

    public required Camera Camera { get; init; }

    public required SpriteRenderer Marker { get; init; }

    /// <summary>A unit square, scaled to fill the view behind the picture.</summary>
    public required Renderer Mat { get; init; }

    /// <summary>Each item's object is named by its key: that is how a touch finds it.</summary>
    public OrderedDictionary<int, SlamContentItemBehaviour> ContentItemBehaviours { get; } = [];

    public SlamContentItemBehaviour? CurrentContentItemBehaviour { get; private set; }

    public bool AnyContent() => ContentItemBehaviours.Count > 0;

    /// <summary>Takes an item whose content has been loaded onto the stage.</summary>
    public void Add(SlamContentItemBehaviour item)
    {
        var key = ContentItemBehaviours.Keys.DefaultIfEmpty().Max() + 1;
        ContentItemBehaviours[key] = item;
        item.Object.Named($"{key}").SetParent(Object);
        item.Object.Descendants().ForEach(part => part.Layer = StageLayer);
    }

    public void SelectContent(SlamContentItemBehaviour? item)
    {
        CurrentContentItemBehaviour = item;
        foreach (var each in ContentItemBehaviours.Values)
        {
            each.SetSelected(each == item);
        }

        AdaptUi?.Invoke(item?.ContentItem);
    }

    public void Delete()
    {
        foreach (var (key, item) in ContentItemBehaviours.Where(entry => entry.Value == CurrentContentItemBehaviour).ToList())
        {
            ContentItemBehaviours.Remove(key);
            item.SetSelected(false);
            item.Object.Destroy();
        }

        SelectContent(ContentItemBehaviours.Values.FirstOrDefault());
    }

    /// <summary>Models and texts turn about their upright axis, and flat things in the plane of the picture.</summary>
    public void Rotate(float degrees)
    {
        var standsUpright = CurrentContentItemBehaviour?.ContentItem.Type is ContentItemType.Model or ContentItemType.Text;
        CurrentContentItemBehaviour?.RotateFromGesture(degrees, standsUpright ? Vector3.Down : Vector3.Forward);
    }

    public void ScaleContent(float multiplier) => CurrentContentItemBehaviour?.ScaleFromGesture(multiplier);

    public void Translate(Vector3 vector) => CurrentContentItemBehaviour?.Translate(vector);

    /// <summary>An item that stands, facing the camera, is laid down; one that lies stands up again, facing the camera.</summary>
    public void ToggleWallGroundMode()
    {
        if (CurrentContentItemBehaviour is { } item)
        {
            var angles = item.GetRotateTarget().LocalEulerAngles;
            if (MathF.Abs(angles.X) < StandingTolerance && MathF.Abs(angles.Z) < StandingTolerance)
            {
                item.LieOnSurface();
            }
            else
            {
                item.ToggleWallGroundMode();
                item.LookAt(Camera.Transform);
            }

            AdaptUi?.Invoke(item.ContentItem);
        }
    }

    protected override void OnFrame()
    {
        var touches = UserInput.Current.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Ended && UiQuery.HitAt(touches[i].Position)?.GetInParents<Control>() is null)
            {
                SelectAt(touches[i].Position);
            }
        }
    }

    /// <summary>The ray also meets what stands in the camera view behind this screen, which does not count.</summary>
    private void SelectAt(Vector2 point)
    {
        var touched = Casts.Ray(Camera.ScreenPointToRay(point))
            .Select(hit => hit.Collider.Object)
            .FirstOrDefault(hit => hit.IsWithin(Object))
            ?.GetInParents<SlamContentItemBehaviour>();
        if (int.TryParse(touched?.Object.Name, out var key) && ContentItemBehaviours.TryGetValue(key, out var item))
        {
            SelectContent(item);
        }
    }
}
