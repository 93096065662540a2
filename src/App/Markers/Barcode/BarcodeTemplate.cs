namespace MV.Markers.Barcode;

internal static class BarcodeTemplate
{
    private const float FinderSide = 660;

    private static readonly TextGroup Texts = new("barcode");

    public static SceneObject Build()
    {
        var status = Labels.Heading("").Colored(Palette.OnDark);
        var screen = new BarcodeScreen { ScannedText = status.Localized };
        var finder = new Image { Color = Color.Clear, Radius = Space.Huge, BorderWidth = 9, BorderColor = Palette.OnDark };
        var page = Page.Camera(screen,
            Pictures.TopScrim(),
            SceneObject.Ui("Finder", finder).Sized(FinderSide, FinderSide).Pinned(Anchors.Center),
            Layout.Centered(status).Padded(Insets.Symmetric(Space.Large, Space.Small)).Backed(Palette.Glass, Rounding.Full)
                .Pinned(Anchors.Center, y: -FinderSide / 2 - Sizes.Tappable));
        return page.With(Page.FloatingHeader(screen, Texts["title"]));
    }
}
