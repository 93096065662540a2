/*
 * Runs the physics step for solid colliders. Step gives each suitable collider a twin, lets the
 * twins read the scene, advances the solver, writes the results back and only then reports
 * contacts. The solver's callbacks gather those contacts while it steps. Step looks only at the
 * colliders it is given, so one that goes away has to be taken out through Remove.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace MV.Engine.Physics;

/// <summary>Mirrors the solid colliders into the solver, steps it, and brings poses and contacts back.</summary>
internal sealed class Simulation : IBroadPhaseFilter, IDisposable
{
    /// <summary>
    /// Solver units to the metre. Its tolerances suit crates; at their real size, toys would topple by themselves.
    /// </summary>
    public const float Scale = 10;

    private const float Gravity = 9.81f;

    private readonly Jitter2.World solver;
    private readonly Dictionary<Collider, SimulatedBody> bodies = [];
    /// <summary>
    /// Each twin's callback adds its own view, so two touching colliders make two entries, one each
    /// way.
    /// </summary>
    private readonly List<(Collider Own, Collider Other)> contacts = [];

    /// <summary>
    /// Gravity is scaled like any length, to 98.1 units per second squared.
    /// </summary>
    public Simulation() => solver = new Jitter2.World
    {
        Gravity = Vector3.Down * Gravity * Scale,
        SubstepCount = 4,
        BroadPhaseFilter = this,
    };

    public void Step(List<Collider> colliders)
    {
        foreach (var collider in colliders)
        {
            // A collider that becomes a trigger or leaves the size range loses its twin, and gets
            // a new one when it qualifies again.
            if (collider.IsTrigger || !SimulatedBody.CanSimulate(collider.Solid))
            {
                Remove(collider);
            }
            else
            {
                (bodies.GetValueOrDefault(collider) ?? Add(collider)).ReadScene();
            }
        }

        // On a single thread the callbacks can add to contacts without a lock.
        solver.Step(Time.FixedDelta, multiThread: false);
        foreach (var body in bodies.Values)
        {
            body.WriteScene();
        }

        // Told after every pose is written, so that listeners see the finished step.
        foreach (var (own, other) in contacts)
        {
            PhysicsSystem.Notify<IContactListener>(
                ListenerOf(own.Object), other, static (listener, with) => listener.OnContactEnter(with));
        }

        contacts.Clear();
    }

    public void Remove(Collider collider)
    {
        if (bodies.Remove(collider, out var body))
        {
            solver.Remove(body.Twin);
        }
    }

    /// <summary>
    /// Asks both ways, since either proxy may belong to the ancestor.
    /// </summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        ObjectOf(proxyA) is { } a && ObjectOf(proxyB) is { } b && !a.IsWithin(b) && !b.IsWithin(a);

    public void Dispose() => solver.Dispose();

    private static SceneObject ListenerOf(SceneObject part) => part.GetInParents<IContactListener>() is Component nearest
        ? nearest.Object
        : part;

    private static SceneObject? ObjectOf(IDynamicTreeProxy proxy) =>
        ((proxy as RigidBodyShape)?.RigidBody?.Tag as Collider)?.Object;

    private SimulatedBody Add(Collider collider)
    {
        var twin = solver.CreateRigidBody();
        // Filter and OtherSide find the collider through the tag, so it must be set before the
        // solver steps.
        twin.Tag = collider;
        twin.BeginCollide += arbiter => contacts.Add((collider, OtherSide(arbiter, collider)));
        return bodies[collider] = new SimulatedBody(collider, twin);
    }

    /// <summary>
    /// The owner may be either body of the arbiter. The cast holds because Filter lets through only
    /// twins tagged with a collider.
    /// </summary>
    private static Collider OtherSide(Arbiter arbiter, Collider own) =>
        (Collider)(arbiter.Body1.Tag == own ? arbiter.Body2 : arbiter.Body1).Tag!;
}
