namespace MV.Phone.Sheets;

/// <summary>Brings its object in when it starts, and takes it out and destroys it on <see cref="Leave"/>.</summary>
/// <param name="show">Arranges things for a share between 0, gone, and 1, all there.</param>
internal sealed class Appearance(Action<float> show) : Component
{
    private const float Seconds = 0.22f;

    private float progress;

    public bool IsLeaving { get; private set; }

    public bool IsMoving => IsLeaving || progress < 1;

    /// <summary>For what must be there in its very first frame.</summary>
    public bool StartsShown { init => progress = value ? 1 : 0; }

    /// <summary>Makes the object fade in and out.</summary>
    public static Appearance Fading(SceneObject node, bool startsShown = false)
    {
        var group = node.GetOrAdd<UiGroup>();
        return node.Add(new Appearance(share => group.Opacity = share) { StartsShown = startsShown });
    }

    public void Leave() => IsLeaving = true;

    protected override void OnEnable() => show(progress);

    protected override void OnFrame()
    {
        if (!IsMoving)
        {
            return;
        }

        progress = Scalar.MoveTowards(progress, IsLeaving ? 0 : 1, Time.Delta / Seconds);
        var remaining = 1 - progress;
        show(1 - remaining * remaining * remaining);
        if (IsLeaving && progress == 0)
        {
            Object.Destroy();
        }
    }
}
