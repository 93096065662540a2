/*
 * Builds the capture button as a small tree of scene objects and returns the RecordingBehaviour
 * added to its root. The behaviour receives the progress ring to fill, and the square and the disc
 * as the lists it swaps when a video starts and ends.
 */
namespace MV.Storage.Media.Recording;

/// <summary>The shutter: a disc in a ring. While a video records, the disc becomes a red square and the ring fills.</summary>
public static class CaptureButton
{
    public const float Size = 228;

    private const float RingWidth = 14;
    private const float DiscSize = 168;
    private const float SquareSize = 84;

    public static RecordingBehaviour Make(RecordingModes mode = RecordingModes.ScreenshotAndScreenvideo)
    {
        // A button for videos only has its disc in the square's colour from the start.
        var disc = SceneObject.Ui("Disc").Sized(DiscSize, DiscSize)
            .Backed(mode == RecordingModes.Screenvideo ? Palette.Like : Palette.OnDark, Rounding.Full);
        var square = SceneObject.Ui("Square").Sized(SquareSize, SquareSize).Backed(Palette.Like, Rounding.Tile).Hidden();
        var progress = Ring("Progress", Palette.Like);
        progress.FillAmount = 0;

        return SceneObject.Ui("Capture").Sized(Size, Size)
            .Backed(Palette.Night.WithAlpha(0.25f), Rounding.Full)
            .With(Ring("Ring", Palette.OnDark), progress, disc, square)
            .Add(new RecordingBehaviour
            {
                RecordingMode = mode,
                Image = progress,
                ShowDuringLoading = [square],
                HideDuringLoading = [disc],
            });
    }

    /// <summary>
    /// The fill is clear, so only the border shows, and the two rings differ just in name and
    /// colour.
    /// </summary>
    private static Image Ring(string name, Color color) => SceneObject.Ui(name)
        .Add(new Image { Color = Color.Clear, BorderColor = color, BorderWidth = RingWidth, Radius = Rounding.Full });
}
