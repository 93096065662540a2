using MV.Engine.Physics;

namespace MV.Library.Content;

/// <summary>The tags and names by which scripts, models and the camera rig find each other.</summary>
public static class ContentTags
{
    /// <summary>The object that stands for the user: it moves with the camera and has a trigger collider.</summary>
    public const string Player = "Player";

    public const string MainCamera = "MainCamera";

    /// <summary>Whatever hurts on contact, such as an arrow.</summary>
    public const string Damage = "Damage";

    /// <summary>The name of the main camera's child under which held items hang.</summary>
    public const string FirstPersonItemAnchor = "FirstPersonItemAnchor";

    /// <summary>The name of the playground's stand-in for the placement engine.</summary>
    public const string PlacementManager = "PlacementManager";

    extension(Collider collider)
    {
        public bool IsPlayer => collider.Object.Tag == Player;

        public bool IsDamage => collider.Object.Tag == Damage;
    }

    extension(ISlamContentItemBehaviour? item)
    {
        /// <summary>
        /// There was an item, and it has been removed. A viewer moves on to the next scene without a change of mode, so what
        /// was taken or spawned from it must look for this itself.
        /// </summary>
        internal bool IsGone => item is not null && !item.GetSceneObject().Exists();
    }

    /// <summary>The first active object with that tag.</summary>
    public static SceneObject? Find(string tag) => World.Current.Root.FindByTag(tag, activeOnly: true);

    internal static IPlacementManager? FindPlacementManager(ISlamContentItemBehaviour? item) =>
        item?.GetPlacementManager() ?? World.Current.Root.Find(PlacementManager, activeOnly: true)?.Get<IPlacementManager>();
}
