using MV.Engine.Rendering;

namespace MV.Markers.Crop;

/// <summary>Cuts the framed part out of a picture and hands it to whoever opened the screen. It never closes itself.</summary>
public abstract class CropScreenBehaviour : BaseScreen
{
    private bool _isCropping;

    /// <summary>The picture area, in the middle of the room that its parent gives it.</summary>
    public required Image ScreenshotPanel { get; init; }

    /// <summary>The frame. Its offsets are its corners, counted from the picture area's bottom left.</summary>
    public required RectTransform CroppingPanel { get; init; }

    /// <summary>A window that follows the frame and shows the picture undimmed.</summary>
    public required RectTransform MaskPanel { get; init; }

    public required Image MaskPanelScreenshotPanel { get; init; }

    public float MinimumCropWidth { get; private set; }

    public float MinimumCropHeight { get; private set; }

    /// <summary>The cut-out is given a quarter turn anticlockwise.</summary>
    public bool IsLandscape { get; protected set; }

    public CropScreenArgs? Args { get; private set; }

    private RectTransform Area => ScreenshotPanel.RectTransform;

    private Image[] PreviewPanels => [ScreenshotPanel, MaskPanelScreenshotPanel];

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Initialize(o as CropScreenArgs);
    }

    /// <summary>A second tap during a crop would have the receiver store twice.</summary>
    public void Crop()
    {
        if (!_isCropping)
        {
            var asker = Args;
            Singletons.GameManager.StartGlobalRoutine(CropRoutine(picture => asker?.Callback?.Invoke(picture)));
        }
    }

    public IEnumerator CropRoutine(Action<Texture?> callBack)
    {
        if (ScreenshotPanel.Sprite?.Texture is not { IsDisposed: false } picture)
        {
            MvLog.LogWarning("No Image Component, Sprite or texture. No crop possible!");
            yield break;
        }

        _isCropping = true;
        try
        {
            var (min, size) = (CroppingPanel.OffsetMin / Area.Size, CroppingPanel.Size / Area.Size);
            var block = Cutting.Cut(picture, new Rect(min, size));
            var turns = IsLandscape;
            yield return null;
            var finishing = Task.Run(() => Cutting.Finish(block, turns));
            yield return Wait.For(finishing);
            callBack(finishing.IsCompletedSuccessfully ? finishing.Result : null);
        }
        finally
        {
            _isCropping = false;
        }
    }

    protected override void OnLateFrame()
    {
        MaskPanel.AnchoredPosition = CroppingPanel.AnchoredPosition;
        MaskPanel.SizeDelta = CroppingPanel.SizeDelta;
        MaskPanelScreenshotPanel.RectTransform.AnchoredPosition = -CroppingPanel.AnchoredPosition;
    }

    private void Initialize(CropScreenArgs? args)
    {
        Args = args;
        ScreenshotPanel.Object.Active = args is not null;
        var sprite = args is null ? null : new Sprite(args.Image);
        Array.ForEach(PreviewPanels, panel => panel.Sprite = sprite);
        if (args?.Image is not { } picture)
        {
            return;
        }

        MvLog.Log($"Cropping image of size w:{picture.Width} h:{picture.Height}");
        MvLog.Log($"CropPanel - PreviewPanels found: {PreviewPanels.Length}");
        var room = ((RectTransform)Area.Parent!).Size;
        Area.Size = picture.Size * MathF.Min(room.X / picture.Width, room.Y / picture.Height);
        MaskPanelScreenshotPanel.RectTransform.Size = Area.Size;
        PlaceFirstFrame();
    }

    /// <summary>Half as wide as the screen and a quarter in from the corner, as far as the picture has room for that.</summary>
    private void PlaceFirstFrame()
    {
        var quarter = MathF.Min(Display.Width, Display.Height) / 4f;
        var side = MathF.Min(2 * quarter, MathF.Min(Area.Width, Area.Height));
        MinimumCropWidth = MinimumCropHeight = MathF.Min(quarter, side);

        var corner = Vector2.Min(new Vector2(quarter), Area.Size - new Vector2(side));
        CroppingPanel.SetOffsets(corner, corner + new Vector2(side));
    }
}
