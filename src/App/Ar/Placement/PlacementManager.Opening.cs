using MV.Ar.Items;
using MV.Ar.Session;
using MV.Models.Scenes;

namespace MV.Ar.Placement;

public sealed partial class PlacementManager
{
    private Routine? openSceneTask;

    /// <summary>Not raised by <see cref="StartOpenScene"/> itself, but when the user has picked or placed a scene.</summary>
    public event Action<SlamScene>? SceneOpening;

    /// <summary>All its items are shown, each with its content or with an error icon.</summary>
    public event Action<SlamScene>? SceneOpened;

    /// <summary>The scene that is being shown or placed.</summary>
    public SlamScene? OpenedScene { get; set; }

    public Anchor? SceneAnchor { get; private set; }

    /// <summary>
    /// Opens a scene as one item, in place of an opening still under way. One that lies on a marker is locked.
    /// </summary>
    public void StartOpenScene(SlamScene scene, Anchor? sceneAnchor, string? markerId, bool anchorIsOnPlane)
    {
        openSceneTask?.Stop();
        openSceneTask = StartRoutine(OpenScene(scene, sceneAnchor, markerId, anchorIsOnPlane));
    }

    public void LibraryContentSelected(SlamScene? scene)
    {
        if (scene is null)
        {
            MvLog.LogWarning("CoreManager - Nothing selected!");
            return;
        }

        DestroyPlacementObject();
        DestroyAnchorIfEmpty(SceneAnchor);
        SceneAnchor = CreateAnchorAhead(out var isOnPlane, scene);
        StartOpenScene(scene, SceneAnchor, markerId: null, isOnPlane);
        SceneOpening?.Invoke(scene);
    }

    /// <summary>Places a scene like a single item. Without an anchor it floats along in front of the camera.</summary>
    public IEnumerator AddContentItem(SlamScene scene, Anchor? anchor)
    {
        anchor ??=
            new Anchor(floatingObjectContainer.Object.AddChild(new SceneObject("AirAnchor")).Transform) { HangsOnCamera = true };
        var container = CreateContainer(scene.ContentItems, anchor, isLocked: false, isOnPlane: true);
        container.Transform.LookAt(camera.Transform.Position);
        container.Transform.LocalRotation = YawOf(container.Transform.LocalRotation);
        yield return Load(container);
        if (!IsGone(container))
        {
            SelectContent(container);
            ItemsAdded?.Invoke([container.ContentItem]);
        }
    }

    private static Quaternion FacingLevel(Vector3 direction) => Quaternion.Facing(direction with { Y = 0 });

    private IEnumerator OpenScene(SlamScene scene, Anchor? anchor, string? markerId, bool isOnPlane)
    {
        var isOnSpot = markerId is not null;
        var placedEvent = Singletons.LogManager.CreateScenePlacedEvent(scene);
        yield return null;
        if (anchor is not null && !anchor.Transform.Exists())
        {
            yield break;
        }

        // Set on a hanging picture as on a lying one, a scene would stick out of the wall. It floats before it instead.
        var floats = isOnSpot && anchor is { IsOnWall: true } && StandsOnItsGround(scene);
        var container = CreateContainer(scene.ContentItems, anchor, isLocked: isOnSpot, isOnPlane);
        Orient(container, floats);
        yield return Load(container);
        if (IsGone(container) || !items.ContainsValue(container))
        {
            yield break;
        }

        if (floats)
        {
            StandBeforePicture(container);
        }
        else if (!isOnSpot && container.IsOnWall)
        {
            ClearOfWall(container);
        }

        if (!isOnSpot)
        {
            SetClearOfOthers(container);
            SelectContent(container);
        }

        SceneOpened?.Invoke(scene);
        placedEvent.Send();
    }

    /// <summary>A scene's z points to where its maker stood, and a marker's z to the top of its picture.</summary>
    private void Orient(SlamContainerBehaviour container, bool floats)
    {
        if (floats)
        {
            container.Transform.Rotation = FacingLevel(container.ArAnchor!.Transform.Up);
        }
        else if (container.IsLocked)
        {
            container.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        }
        else
        {
            container.Transform.Rotation = FacingLevel(camera.Transform.Position - container.Transform.Position);
        }
    }

    private SlamContainerBehaviour CreateContainer(
        IEnumerable<SlamContentItem>? records, Anchor? anchor, bool isLocked, bool isOnPlane)
    {
        var container = SlamContentItemBehaviour.CreateContentItemBehaviour(this, anchor, records, true, isLocked, isOnPlane);
        container.Destroyed += Forget;
        items[container.ContentItem.SGuid] = container;
        return container;
    }
}
