using MV.Engine.Bundles;

namespace MV.Library.Content.Characters.Scripted;

/// <summary>Flashes an object in a series of strikes, each with its own delay and duration in seconds.</summary>
public sealed class Lightning : Component
{
    [Authored] public SceneObject? light;
    [Authored] public float[] delay = [];
    [Authored] public float[] duration = [];

    public void StartFlashing()
    {
        foreach (var (wait, length) in delay.Zip(duration))
        {
            StartRoutine(Strike(wait, length));
        }
    }

    protected override void OnStart() => light?.Active = false;

    private IEnumerator Strike(float wait, float length)
    {
        yield return Wait.Seconds(wait);
        light?.Active = true;
        yield return Wait.Seconds(length);
        light?.Active = false;
    }
}
