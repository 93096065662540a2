/*
 * Passes the engine's selection event on to the AnimateScreenScript of the same object, which it
 * shows for an item and hides for none, until the component is destroyed.
 */
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Shell.Navigation;

namespace MV.Ar.Tools;

/// <summary>Slides its panel in while an item is selected.</summary>
public sealed class ShowActionBarOnItemSelectBehaviour : Component
{
    private PlacementManager? PlacementManager;

    /// <summary>
    /// Looked up again on each use, so the script must be on this object whenever the selection
    /// changes.
    /// </summary>
    private AnimateScreenScript AnimateScreen => Object.Require<AnimateScreenScript>();

    protected override void OnStart()
    {
        PlacementManager = ViewerScreen.Instance.GetPlacementManager(Transform);
        PlacementManager?.ItemSelected += ItemSelected;
    }

    protected override void OnDestroy() => PlacementManager?.ItemSelected -= ItemSelected;

    private void ItemSelected(SlamContentItemBehaviour? item)
    {
        if (item is null)
        {
            AnimateScreen.Hide();
        }
        else
        {
            AnimateScreen.Show();
        }
    }
}
