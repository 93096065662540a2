namespace MV.Markers.Crop;

/// <summary>The picture area of a crop screen: the dimmed picture, the bright window and the frame with its handles.</summary>
public sealed class CropLayout
{
    private const float FrameWidth = 4;
    private const float KnobSize = 44;

    /// <param name="isRound">For a picture that will be shown as a disc. The frame then stays square.</param>
    public CropLayout(bool isRound)
    {
        Window = FromBottomLeft(SceneObject.Ui("MaskPanel", new Mask { Radius = isRound ? Rounding.Full : 0 }));
        FromBottomLeft(Window.Object.AddChild(BrightPicture.Object));

        var outline = new Image { Color = Color.Clear, BorderWidth = FrameWidth, BorderColor = Palette.OnDark };
        Frame = FromBottomLeft(SceneObject.Ui("CroppingPanel", outline, new FrameMoving()));
        foreach (var corner in Enum.GetValues<ResDir>().Except([ResDir.None]))
        {
            Frame.Object.With(Handle(new TrackResizing { Direction = corner, EnforceSquare = isRound }));
        }

        Picture.Sized(0, 0).Pinned(Anchors.Center).Object
            .With(Layout.Box().Backed(Palette.Night.WithAlpha(0.6f)), Window, Frame);
    }

    public Image Picture { get; } = SceneObject.Ui("ScreenshotPanel").Add(new Image());

    public Image BrightPicture { get; } = SceneObject.Ui("MaskPanelScreenshotPanel").Add(new Image());

    public RectTransform Window { get; }

    public RectTransform Frame { get; }

    // With a size of its own it does not shrink to its content; the screen gives it the real one.
    private static RectTransform FromBottomLeft(SceneObject node) => node.Sized(0, 0).Pinned(Anchors.BottomLeft).RectTransform;

    private static SceneObject Handle(TrackResizing resizing)
    {
        var knob = Layout.Box().Backed(Palette.OnDark, Rounding.Full, Palette.TextShadow).Sized(KnobSize, KnobSize);
        var handle = Layout.Centered(knob).Named(resizing.Direction.ToString()).Sized(Sizes.Tappable, Sizes.Tappable);
        handle.Pinned(resizing.Corner).RectTransform.Pivot = Anchors.Center;
        return handle.Carrying(resizing);
    }
}
