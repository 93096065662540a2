/*
 * Builds the scanning page over the camera view: two concentric rims leave a clear window, a pill
 * below it shows the status, and a header holds Back. The screen gets the pill's label, and writes
 * both its prompt and each code's text there.
 */
using MV.Ar.Cameras;

namespace MV.Markers.Barcode;

internal static class BarcodeTemplate
{
    private const float FinderSide = 660;
    private const float FinderLine = 9;

    /// <summary>Far enough to cover the corners of the screen.</summary>
    private const float ShadeWidth = 900;

    private static readonly TextGroup Texts = new("barcode");

    public static SceneObject Build()
    {
        var status = Labels.Label("").Colored(Palette.OnDark);
        var screen = new BarcodeScreen { ScannedText = status.Localized };
        return Page.Camera(screen,
            Rim("Shade", ShadeWidth, Palette.Dim),
            Rim("Finder", FinderLine, Palette.OnDark),
            CameraControls.Pill(Icons.Plain("scan-line", Palette.OnDark, Space.Large), status)
                .Pinned(Anchors.Center, y: -FinderSide / 2 - Sizes.Tappable),
            CameraControls.Header(CameraControls.Back(screen), Texts["title"]));
    }

    /// <summary>Runs round the outside of the finder's window.</summary>
    private static SceneObject Rim(string name, float width, Color color)
    {
        // Size and radius grow with the border, so each rim leaves the same 660 window: the
        // finder's rim measures 678, the shade's 2460.
        var rim = new Image { Color = Color.Clear, Radius = Space.Huge + width, BorderWidth = width, BorderColor = color };
        return SceneObject.Ui(name, rim).Sized(FinderSide + 2 * width, FinderSide + 2 * width).Pinned(Anchors.Center);
    }
}
