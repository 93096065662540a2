/*
 * Compares the pairs that overlap now with those of the step before to tell enter, stay and exit
 * apart. Step swaps the two sets, fills inside anew through FindOverlaps, and strikes each pair it
 * finds off insideBefore, so that what remains there has left.
 */
namespace MV.Engine.Physics;

/// <summary>Follows which colliders are inside which triggers and tells both sides.</summary>
internal sealed class TriggerVolumes
{
    private readonly List<Solid> solids = [];
    /// <summary>
    /// A pair keeps the order of the collider list, so two colliders that changed places there
    /// would count as a new pair.
    /// </summary>
    private HashSet<(Collider, Collider)> inside = [];
    private HashSet<(Collider, Collider)> insideBefore = [];

    public void Step(List<Collider> colliders)
    {
        (inside, insideBefore) = (insideBefore, inside);
        // The set swapped in was cleared at the end of the last step, so without triggers it stays
        // empty and all former pairs get their exit.
        if (colliders.Exists(static collider => collider.IsTrigger))
        {
            FindOverlaps(colliders);
        }

        foreach (var pair in inside)
        {
            Notify(pair, insideBefore.Remove(pair)
                ? static (listener, other) => listener.OnVolumeStay(other)
                : static (listener, other) => listener.OnVolumeEnter(other));
        }

        foreach (var pair in insideBefore)
        {
            Notify(pair, static (listener, other) => listener.OnVolumeExit(other));
        }

        // At once, or a destroyed collider would keep its whole scene in memory until the next step.
        insideBefore.Clear();
    }

    private static void Notify((Collider A, Collider B) pair, Action<IVolumeListener, Collider> notice)
    {
        // A pair with a collider that no longer runs is told to neither side.
        if (pair.A.IsRunning && pair.B.IsRunning)
        {
            PhysicsSystem.Notify(pair.A.Object, pair.B, notice);
            PhysicsSystem.Notify(pair.B.Object, pair.A, notice);
        }
    }

    private void FindOverlaps(List<Collider> colliders)
    {
        solids.Clear();
        foreach (var collider in colliders)
        {
            solids.Add(collider.Solid);
        }

        for (var a = 0; a < colliders.Count; a++)
        {
            // Starting after a tests each pair once: three colliders give 0-1, 0-2 and 1-2.
            for (var b = a + 1; b < colliders.Count; b++)
            {
                var (first, second) = (colliders[a], colliders[b]);
                if ((first.IsTrigger || second.IsTrigger) && first.Object != second.Object && solids[a].Overlaps(solids[b]))
                {
                    inside.Add((first, second));
                }
            }
        }
    }
}
