/*
 * Keeps one sculpture on show under this object. A trigger spawns a second copy of the same
 * template into the scene, destroys the shown one and draws the next. The held pair remembers the
 * template, so that what drops matches what was seen, and the dropped list lets Clear remove the
 * copies later.
 */
using MV.Engine.Bundles;
using MV.Engine.Physics;
using MV.Library.Content.Spawning;

namespace MV.Library.Content.FirstPerson;

/// <summary>Always holds one sculpture; a tap drops it into the scene and takes the next.</summary>
public sealed class SculptureFirstPersonBehaviour : FirstPersonItemBehaviour
{
    private const float DropGap = 0.2f;

    [Authored] public List<Template> _sculptures = [];

    private readonly List<SceneObject> dropped = [];
    private (Template Template, SceneObject Object)? held;

    public void CreateFirstPersonObject()
    {
        if (_sculptures.Count > 0)
        {
            var template = Chance.AllButLast(_sculptures);
            held = (template, template.Spawn(Pose.Identity with { Position = Transform.Position }, Object));
        }
    }

    public override void TriggerFirstPersonAction()
    {
        // Nothing is held when the list of sculptures was empty, and a trigger then does nothing.
        if (held is not var (template, shown))
        {
            return;
        }

        var copy =
            template.Spawn(Pose.Identity with { Position = Transform.Position + Vector3.Down * DropGap }, _arAnchor?.Object);
        copy.Add(new RigidBody { IsSwept = true });
        // Enabling looks for the item among the copy's ancestors; this call names the item
        // explicitly and replaces that result.
        copy.Add(new DestroyWhenLeavingViewer()).SetSlamContantItemBehaviour(_slamContentItemBehaviour);
        dropped.Add(copy);
        shown.Destroy();
        CreateFirstPersonObject();
    }

    /// <summary>
    /// Destroys the dropped copies and leaves the held sculpture in place.
    /// </summary>
    public override void Clear()
    {
        dropped.ForEach(sculpture => sculpture.Destroy());
        dropped.Clear();
    }

    protected override void OnStart() => CreateFirstPersonObject();

    protected override void OnViewerExit() => LeaveHand();
}
