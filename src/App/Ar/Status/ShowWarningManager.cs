/*
 * Checks each frame whether the AR camera is within reach of a placed item whose content is a
 * hazard sign, and switches the tagged descendants to match. They are collected once in OnStart,
 * which also hides them, so objects tagged later are not picked up.
 */
using MV.Ar.Items;
using MV.Engine.Platform;

namespace MV.Ar.Status;

/// <summary>Shows the warnings below it, and vibrates, while the phone is close to a placed hazard sign.</summary>
public sealed class ShowWarningManager : Component
{
    public const string WarningTag = "warning";

    private const float SafeDistance = 1;

    private static readonly string[] HazardSigns = ["high_voltage", "warning", "shock", "laser", "slippery", "propane"];

    private List<SceneObject> warnings = [];

    protected override void OnStart()
    {
        warnings = [.. Object.Descendants().Where(each => each.Tag == WarningTag)];
        warnings.ForEach(warning => warning.Active = false);
    }

    protected override void OnFrame()
    {
        // Without a placement manager or any items this is false, which hides the warnings.
        var near = ViewerScreen.Instance.GetPlacementManager(Transform)?.ContentItemBehaviours is { Count: > 0 } items
            && items.Values.Any(IsNearHazard);
        foreach (var warning in warnings)
        {
            // Acting only on a change keeps the phone from vibrating every frame; it vibrates on
            // coming near and on leaving.
            if (warning.Active != near)
            {
                warning.Active = near;
                World.Current.Services.Get<IDevice>().Vibrate();
            }
        }
    }

    private static bool IsNearHazard(SlamContentItemBehaviour item) => HazardSigns.Contains(item.ContentItem.Content)
        && ViewerScreen.Instance.GetArCamera() is { } camera
        && Vector3.Distance(camera.Transform.Position, item.ContentContainer.Position) < SafeDistance;
}
