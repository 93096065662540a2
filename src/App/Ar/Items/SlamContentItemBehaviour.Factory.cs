/*
 * Makes items from their records, singly or as a whole scene, without loading their content. A
 * single item gets nested levels that share out its pose: the content container holds place and
 * scale, the level below it the lift, and the innermost the turn. A scene is a container item
 * whose children are made by the single-item method and then adopted. ShowContent has to run
 * afterwards to bring the content in.
 */
using MV.Ar.Placement;
using MV.Ar.Session;
using MV.Models.Scenes;

namespace MV.Ar.Items;

public abstract partial class SlamContentItemBehaviour
{
    /// <summary>An item whose content is still to be loaded by <see cref="ShowContent"/>; null for an unknown type.</summary>
    public static SlamContentItemBehaviour? CreateContentItemBehaviour(
        PlacementManager managedBy, Anchor? anchor, Transform parent, SlamContentItem item, bool showShowStateIcons,
        bool isOnPlane)
    {
        // Nothing has been built at this point, so an unknown type leaves no stray object in the
        // scene.
        if (ForType(item.Type) is not { } made)
        {
            MvLog.LogWarning("Content Type not supported yet!");
            return null;
        }

        // Has to come first, since it makes the content container that the next two levels hang
        // from.
        made.SetUp(NameOf(item), managedBy, anchor, item, showShowStateIcons, isOnPlane);
        made.DistanceToPlaneTarget = AddLevel(made.ContentContainer, DistanceToPlaneTransformName);
        made.RotateTarget = AddLevel(made.DistanceToPlaneTarget, RotateTranformName);
        made.Object.SetParent(parent.Object);
        if (item.AddedFromLibrary)
        {
            Singletons.LogManager.CreateContentSelectionEvent(item).Send();
        }

        return made;
    }

    /// <summary>One item that holds all the items of a scene. Without an anchor it stands at the world's origin.</summary>
    public static SlamContainerBehaviour CreateContentItemBehaviour(
        PlacementManager managedBy, Anchor? anchor, IEnumerable<SlamContentItem?>? items, bool showShowStateIcons, bool isLocked,
        bool isOnPlane)
    {
        var container = new SlamContainerBehaviour { IsLocked = isLocked };
        // The container gets no lift or turn level: its overrides return the content container for
        // both.
        container.SetUp("Scene_SlamContentItemBehaviour", managedBy, anchor, new SlamContentItem(), showShowStateIcons,
            isOnPlane);
        container.Object.SetParent(anchor?.Transform.Object);
        // A missing list gives an empty scene, and null entries are dropped.
        foreach (var item in items?.OfType<SlamContentItem>() ?? [])
        {
            // Children count as on a plane whatever the scene does, so that in the air only the
            // container shrinks and not each child again.
            var child =
                CreateContentItemBehaviour(managedBy, anchor, container.ContentContainer, item, showShowStateIcons, true);
            // Must be set before loading, because it makes a child that was picked from the
            // library use its stored pose. Adopt is called for a null child too, and puts an error
            // icon in its place.
            child?.isPartOfScene = true;
            container.Adopt(item, child);
        }

        return container;
    }

    private static SlamContentItemBehaviour? ForType(ContentItemType type) => type switch
    {
        ContentItemType.Image => new SlamImageBehaviour(),
        ContentItemType.Video => new SlamVideoBehaviour(),
        ContentItemType.Giphy => new SlamGifBehaviour(),
        ContentItemType.Model => new SlamModelBehaviour(),
        ContentItemType.Text => new SlamTextBehaviour(),
        ContentItemType.Marker => new MarkerBehaviour(),
        _ => null,
    };

    /// <summary>
    /// A model with MoreContent a, Content b, placement 7 and id 3 becomes Model_a_b_7_3, an image
    /// just Image_7_3.
    /// </summary>
    private static string NameOf(SlamContentItem item)
    {
        var model = item.Type == ContentItemType.Model ? $"_{item.MoreContent}_{item.Content}" : "";
        return $"{item.Type}{model}_{item.ContentPlacementId}_{item.Id}";
    }

    private static Transform AddLevel(Transform parent, string name) => parent.Object.AddChild(new SceneObject(name)).Transform;

    private void SetUp(
        string name, PlacementManager managedBy, Anchor? anchor, SlamContentItem item, bool showIcons, bool isOnPlane)
    {
        (_placementManager, ArAnchor, ContentItem) = (managedBy, anchor, item);
        (ShowStateIcons, IsOnPlaneInitially) = (showIcons, isOnPlane);
        ContentContainer = AddLevel(new SceneObject(name, this).Transform, nameof(ContentContainer));
        // Stays hidden until loading has finished or failed. The loading icon hangs from the item
        // itself, so it shows meanwhile.
        ContentContainer.Object.Active = false;
    }
}
