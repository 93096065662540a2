namespace MV.Storage.Media;

/// <summary>The spinner over a loading picture. It shows only after a moment, so that a quick load does not flicker.</summary>
public sealed class LoadingIcon(SceneObject spinner) : Component
{
    private const float DelayInSeconds = 0.2f;
    private const float SpinnerSize = 72;
    private const float LargestShareOfPicture = 0.5f;

    private float age;

    /// <summary>The picture whose place this spinner shares.</summary>
    public RectTransform? Covered { get; private set; }

    public static SceneObject Make()
    {
        var spinner = Spinner.Make(size: SpinnerSize).Hidden();
        return SceneObject.Ui(nameof(LoadingIcon), new LoadingIcon(spinner)).With(spinner);
    }

    public void Cover(RectTransform picture)
    {
        Covered = picture;
        FollowPicture();
    }

    protected override void OnFrame()
    {
        age += Time.Delta;
        spinner.Active = age > DelayInSeconds;
        FollowPicture();
    }

    // A layout may place the picture only after the load has begun.
    private void FollowPicture()
    {
        var rect = RectTransform;
        if (Covered is { } picture && picture.Parent == rect.Parent)
        {
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (picture.AnchorMin, picture.AnchorMax, picture.Pivot);
            (rect.SizeDelta, rect.AnchoredPosition) = (picture.SizeDelta, picture.AnchoredPosition);
        }

        var room = MathF.Min(rect.Width, rect.Height) * LargestShareOfPicture;
        spinner.Transform.LocalScale = new Vector3(Scalar.Clamp01(room / SpinnerSize));
    }
}
