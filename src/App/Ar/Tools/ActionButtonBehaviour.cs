/*
 * Listens for the selected item and shows the button only once the library has an entry with an
 * action for it. ItemSelected gathers the models and hides the button, the library's callback
 * looks up their entries, and Offer sets the picture and the link. The callback may come after the
 * selection has changed, so it checks that first.
 */
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Engine.Rendering;
using MV.Library.Content.Looks;
using MV.Models.Library;
using MV.Models.Storage;

namespace MV.Ar.Tools;

/// <summary>Offers the link that the library lists for the selected model, or for the first such model of a scene.</summary>
public sealed class ActionButtonBehaviour : Component
{
    private PlacementManager? PlacementManager;

    public required Image Picture { get; init; }

    /// <summary>Shown while the action's own picture loads, and when it has none.</summary>
    public required Sprite DefaultSprite { get; init; }

    protected override void OnStart()
    {
        PlacementManager = ViewerScreen.Instance.GetPlacementManager(Transform);
        PlacementManager?.ItemSelected += ItemSelected;
        Object.Active = false;
    }

    protected override void OnDestroy() => PlacementManager?.ItemSelected -= ItemSelected;

    private void ItemSelected(SlamContentItemBehaviour? item)
    {
        // A deselection passes null, which OfType drops, so it ends with no models and a hidden
        // button.
        var models = (item is SlamContainerBehaviour scene ? scene.Children : [item!]).OfType<SlamModelBehaviour>().ToList();
        MvLog.Log($"ActionButtonBehaviour - {models.Count} slam model(s) found");
        Object.Active = false;
        if (models.Count == 0)
        {
            return;
        }

        ViewerScreen.Instance.GetLibraryManager().GetLibrary(library =>
        {
            if (this.Exists() && item == PlacementManager?.CurrentContentItemBehaviour)
            {
                // Entries are tried in the order of the models, and one that is missing or has no
                // actions is passed over.
                Offer(models.Select(model => library?.FindItem(model.ContentItem.PrefabName, model.ContentItem.BundleName))
                    .FirstOrDefault(entry => entry?.Actions?.Length > 0));
            }
        });
    }

    private void Offer(LibraryItem? entry)
    {
        Object.Active = entry is not null;
        if (entry?.Actions is not [var action, ..])
        {
            return;
        }

        MvLog.Log($"ActionButtonBehaviour - ActionButtons {entry.Actions.Length}");
        var preview = new MvFileInfo(EnumSubFolders.ActionButtonPreview, entry.UploaderId, action.Name)
        {
            ChangedAtTicks = entry.ChangedAtTicks,
        };
        Singletons.SpriteManager.SetFullSizeImageAsync(preview, Picture, DefaultSprite);

        var button = Object.Require<Button>();
        // The button serves one selection after another, so without this a click would also run
        // the handlers of earlier ones.
        button.RemoveListeners();
        if (WebAddress.Resolve(action.Action) is not null)
        {
            var link = Object.GetOrAdd<OpenUriBehaviour>();
            link.FixedUri = action.Action;
            button.Clicked += link.OpenUri;
        }
    }
}
