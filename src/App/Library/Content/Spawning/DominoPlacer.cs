/*
 * On start, spawns a blueprint at the pose of each anchor point and gives its body a mass and a
 * DominoBehaviour. That script keeps a reference to this placer, from which it reads the tap force
 * and by which it recognises stones of the same set. GetNextRandom chooses the blueprints and
 * records the current round in usedBlueprintIndices.
 */
using MV.Engine.Bundles;
using MV.Engine.Physics;

namespace MV.Library.Content.Spawning;

/// <summary>Sets up a domino on each child of its child "AnchorPoints".</summary>
public sealed class DominoPlacer : Component
{
    [Authored] public List<Template> dominoBlueprints = [];
    [Authored] public float mass = 1;
    [Authored] public float scale = 0.65f;

    /// <summary>The force of a tap, for one step.</summary>
    [Authored] public float tabForce = 500;

    private readonly List<int> usedBlueprintIndices = [];

    public float GetTabForce() => tabForce;

    /// <summary>Deals every blueprint once, in random order, before any comes again.</summary>
    public int GetNextRandom()
    {
        // With three blueprints, the fourth call finds three used indices and starts a new round.
        // Without the clearing, the loop below would find no free index and never end.
        if (usedBlueprintIndices.Count >= dominoBlueprints.Count)
        {
            usedBlueprintIndices.Clear();
        }

        int index;
        // Draws again until the index is new in this round, which needs at least one blueprint.
        do
        {
            index = Chance.Whole(0, dominoBlueprints.Count);
        }
        while (usedBlueprintIndices.Contains(index));

        usedBlueprintIndices.Add(index);
        return index;
    }

    protected override void OnStart()
    {
        var anchorTransforms = Object.Children
            .Where(child => child.Name == "AnchorPoints")
            .SelectMany(points => points.Children, (_, point) => point.Transform)
            .ToList();
        // Guards GetNextRandom, which has no index to give for an empty list.
        if (dominoBlueprints.Count > 0)
        {
            anchorTransforms.ForEach(Place);
        }

        Object.GetOrAdd<ToolTip>();
    }

    private void Place(Transform anchor)
    {
        var domino = dominoBlueprints[GetNextRandom()].Spawn(anchor.Pose, Object);
        // Sets the scale outright, so a scale on the template's root does not carry over.
        domino.Transform.LocalScale = new Vector3(scale);
        if (domino.GetInChildren<RigidBody>() is { } body)
        {
            body.Mass = mass;
            // Goes on the body's own object, which may be a child of the domino, because
            // DominoBehaviour looks for the RigidBody there.
            body.Object.Add(new DominoBehaviour()).SetDominoPlacer(this);
        }
    }
}
