namespace MV.Widgets;

/// <summary>
/// Damped movement of the widgets. It ends where the eye can no longer tell, so that the screen comes to rest.
/// </summary>
public static class Glide
{
    private const float Arrived = 0.01f;

    /// <summary>Returns exactly the target once it is reached.</summary>
    public static float Towards(float current, float target, ref float velocity, float smoothTime, float tolerance = Arrived)
    {
        var next = Smooth.Damp(current, target, ref velocity, smoothTime);

        // Far down a long list, a step can be smaller than a float can tell apart.
        if (MathF.Abs(target - next) >= tolerance && (next != current || MathF.Abs(target - next) > 1))
        {
            return next;
        }

        velocity = 0;
        return target;
    }

    extension(RectTransform rect)
    {
        public float AnchoredX
        {
            get => rect.AnchoredPosition.X;
            set => rect.AnchoredPosition = rect.AnchoredPosition with { X = value };
        }

        public float AnchoredY
        {
            get => rect.AnchoredPosition.Y;
            set => rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };
        }
    }
}
