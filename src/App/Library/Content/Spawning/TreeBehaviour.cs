using MV.Engine.Bundles;

namespace MV.Library.Content.Spawning;

/// <summary>Plants a grove at random in a square around its object, at that object's height.</summary>
public sealed class TreeBehaviour : Component
{
    private const int Tries = 100;

    /// <summary>A model is data from outside; no count in it may stall the app.</summary>
    private const int MostTrees = 200;

    [Authored] public Template[] _trees = [];
    [Authored] public int _treeCount = 5;
    [Authored] public float _spawnRadius = 3;

    /// <summary>A spot is taken when it is at least this far from any one of the earlier ones.</summary>
    [Authored] public float _spawnDensity = 0.7f;

    private readonly List<Vector3> _spawnPositions = [];

    /// <summary>Looks for one spot for each counter from <paramref name="spawnCounter"/> down to 0.</summary>
    public void CreateSpawnPoint(int spawnCounter)
    {
        for (var counter = Math.Min(spawnCounter, MostTrees - 1); counter >= 0; counter--)
        {
            if (FindSpot() is { } spot)
            {
                _spawnPositions.Add(spot);
            }
        }
    }

    protected override void OnStart()
    {
        if (_trees.Length == 0)
        {
            return;
        }

        CreateSpawnPoint(--_treeCount);
        foreach (var spot in _spawnPositions)
        {
            var tree = Chance.AllButLast(_trees).Create(Object);
            tree.Transform.Position = Transform.Position + spot * (Transform.Parent?.WorldScale.X ?? 1);
            tree.Transform.EulerAngles = new Vector3(0, Chance.Whole(0, 360), 0);
        }
    }

    /// <summary>An offset from the grove's middle, at the model's own size.</summary>
    private Vector3? FindSpot()
    {
        var (radius, gap) = (_spawnRadius * Transform.LocalScale.X, _spawnDensity * Transform.LocalScale.X);
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            var spot = new Vector3(Chance.Between(-radius, radius), 0, Chance.Between(-radius, radius));
            if (_spawnPositions.Count == 0 || _spawnPositions.Exists(earlier => Vector3.Distance(earlier, spot) > gap))
            {
                return spot;
            }
        }

        return null;
    }
}
