namespace MV.Library.Content.Looks;

/// <summary>
/// A quick swell and settle of an object that answers a tap, so that on a phone's small screen the user sees the tap land,
/// even where what it starts is subtle or only heard.
/// </summary>
public sealed class TapNod : Component
{
    private const float Seconds = 0.4f;

    /// <summary>The sizes that the object passes through, evenly spread over the nod.</summary>
    private static readonly float[] Sizes = [1, 1.14f, 0.94f, 1.03f, 1];

    private Vector3 rest;
    private float time;

    /// <summary>Starts a nod on <paramref name="target"/>, or starts its nod afresh.</summary>
    public static void On(SceneObject target)
    {
        if (target.Get<TapNod>() is { } nod)
        {
            nod.time = 0;
        }
        else
        {
            target.Add(new TapNod { rest = target.Transform.LocalScale });
        }
    }

    protected override void OnFrame()
    {
        time += Time.Delta;
        if (time >= Seconds)
        {
            Transform.LocalScale = rest;
            Destroy();
            return;
        }

        var at = time / Seconds * (Sizes.Length - 1);
        var step = (int)at;
        Transform.LocalScale = rest * Scalar.Mix(Sizes[step], Sizes[step + 1], at - step);
    }
}
