using MV.Engine.Animation;
using MV.Engine.Bundles;

namespace MV.Library.Content.Spawning;

/// <summary>Throws gravel whenever its clip says so, from a pool of emitters so that eruptions can overlap.</summary>
public sealed class VolcanoBehaviour : Component
{
    private const int LargestPool = 32;

    [Authored] public Template? gravel;
    [Authored] public int poolSize = 5;

    private ParticleEmitter?[] gravelPool = [];
    private int currentGravel = -1;

    [ClipEvent]
    public void ThrowRocks()
    {
        if (gravelPool.Length > 0)
        {
            currentGravel = (currentGravel + 1) % gravelPool.Length;
            gravelPool[currentGravel]?.Play();
        }
    }

    protected override void OnWake()
    {
        var count = Math.Clamp(poolSize, 0, LargestPool);
        gravelPool = [.. Enumerable.Range(0, count).Select(_ => gravel?.Create(Object).Get<ParticleEmitter>())];
    }
}
