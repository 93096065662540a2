using MV.Engine.Bundles;

namespace MV.Library.Content.Toys;

/// <summary>Shows one of its objects at a time; each tap brings the next.</summary>
public sealed class ArcheNoahBehaviour : Component, ITapBehaviour
{
    [Authored] public List<SceneObject> trees = [];

    private int currentTree;

    public void TapAction(Vector3 hitPosition, Vector3 hitDirction)
    {
        if (trees.Count > 0)
        {
            currentTree = (currentTree + 1) % trees.Count;
            trees.ForEach(tree => tree.Active = false);
            trees[currentTree].Active = true;
        }
    }
}
