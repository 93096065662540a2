using MV.Markers.Crop;
using MV.Storage.Media;

namespace MV.Users.Profile;

/// <summary>The screens that change the profile picture.</summary>
internal static class PictureTemplates
{
    private const int ShownSide = 480;
    private const int StoredSide = 360;

    private static readonly TextGroup Texts = new("fs_myprofile_scrn");

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.UserEditPicture, Choice);
        ScreenManagerMV.Register(Screens.UserColorPalette, Colours);
        ScreenManagerMV.Register(Screens.UserEditPictureCrop, Crop);
    }

    private static SceneObject Choice()
    {
        var screen = new PictureChoiceScreen();
        return Popup.Sheet(screen,
            Row("image", Texts["from_gallery"], profile => profile.PickImageFromAlbum),
            Row("camera", Texts["from_camera"], profile => profile.PickImageFromCamera),
            Row("palette", Texts["colour"], profile => profile.ChooseColoredImage),
            Row("trash-2", Texts["remove"], profile => profile.RemovePicture),
            Row("x", Texts["close"], profile => profile.CancelPictureSelection));

        // Which profile the buttons act on is known only once the sheet is open.
        Button Row(string icon, Words label, Func<MyProfileScreen, Action> operation)
        {
            var row = Rows.Choice(icon, label);
            screen.ProfileChanged += profile =>
            {
                row.RemoveListeners();
                row.Bind(profile is null ? null : operation(profile));
            };
            return row;
        }
    }

    private static SceneObject Colours()
    {
        var screen = new UserProfileColorPaletteScreen
        {
            ImageData =
            [
                .. ColorPictures.Names.Select(name =>
                    new NamedSpriteData(name + UserProfileColorPaletteScreen.TwinSuffix,
                        () => ColorPictures.Profile(name, StoredSide))),
            ],
        };

        return Page.Light(screen, Texts["colour"], Layout.Body(Space.Large,
            Labels.Body(Texts["colour_hint"]).Colored(Palette.Muted),
            Layout.Grid(3, Space.Large, [.. ColorPictures.Names.Select(Swatch)])));

        Button Swatch(string name)
        {
            var picture = Pictures.Tile(Rounding.Full).Named(name);
            picture.Sprite = ColorPictures.Profile(name, ShownSide);
            picture.Object.Add(new LayoutItem { AspectRatio = 1 });
            return Buttons.Around(picture.Object, () => screen.ChooseImage(picture));
        }
    }

    private static SceneObject Crop()
    {
        var area = new CropLayout(isRound: true);
        var screen = new UserEditPictureCropScreen
        {
            ScreenshotPanel = area.Picture,
            CroppingPanel = area.Frame,
            MaskPanel = area.Window,
            MaskPanelScreenshotPanel = area.BrightPicture,
        };

        return Page.Bare(screen, Palette.Night,
            Layout.Box(area.Picture).Filling(new Insets(Top: Sizes.Header + Space.Huge, Bottom: 2 * Sizes.Row)),
            Page.FloatingHeader(screen, Texts["crop"]),
            Layout.Column(0, Buttons.Primary(Texts["use_picture"], screen.Crop))
                .DockedBottom(margin: new Insets(Space.Margin, 0, Space.Margin, Space.Huge)));
    }
}
