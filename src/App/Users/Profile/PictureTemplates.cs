/*
 * Builds the sheet of ways to change the profile picture, the page of coloured pictures and the
 * round crop page. The sheet is built before its profile is known, so its buttons are bound anew
 * through ProfileChanged at each opening. The other two bind their buttons while being built, to
 * the screen they belong to.
 */
using MV.Markers.Crop;
using MV.Storage.Media;

namespace MV.Users.Profile;

/// <summary>The screens that change the profile picture.</summary>
internal static class PictureTemplates
{
    private const int ShownSide = 480;
    /// <summary>
    /// Side of the picture made for a chosen colour, separate from the ShownSide used for the
    /// swatches on the page.
    /// </summary>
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
            Acting(Rows.Choice("image", Texts["from_gallery"]), profile => profile.PickImageFromAlbum),
            Acting(Rows.Choice("camera", Texts["from_camera"]), profile => profile.PickImageFromCamera),
            Acting(Rows.Choice("palette", Texts["colour"]), profile => profile.ChooseColoredImage),
            Acting(Rows.Choice("trash-2", Texts["remove"], color: Palette.Danger), profile => profile.RemovePicture),
            Acting(Buttons.Cancel(), profile => profile.CancelPictureSelection));

        // Which profile the buttons act on is known only once the sheet is open.
        Button Acting(Button button, Func<MyProfileScreen, Action> operation)
        {
            // Each opening raises the event again, so the old listener has to go first; otherwise
            // a second opening would run the operation twice on one tap. Without a profile, no
            // operation is bound.
            screen.ProfileChanged += profile =>
            {
                button.RemoveListeners();
                button.Bind(profile is null ? null : operation(profile));
            };
            return button;
        }
    }

    private static SceneObject Colours()
    {
        // Each colour has two pictures: a swatch under the plain name and a twin under that name
        // plus TwinSuffix. Both come from ColorPictures.Names, which keeps them paired. The twin
        // is given as a function, so it is not drawn while the page is built.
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
        // The four panels must come from the same CropLayout, as the screen works on them
        // together.
        var area = new CropLayout(isRound: true);
        var screen = new UserEditPictureCropScreen
        {
            ScreenshotPanel = area.Picture,
            CroppingPanel = area.Frame,
            MaskPanel = area.Window,
            MaskPanelScreenshotPanel = area.BrightPicture,
        };

        // The insets keep the picture clear of the floating header above and the button below.
        return Page.Bare(screen, Palette.Night,
            Layout.Box(area.Picture).Filling(new Insets(Top: Sizes.Header + Space.Huge, Bottom: 2 * Sizes.Row)),
            Page.FloatingHeader(screen, Texts["crop"]),
            Layout.Column(0, Buttons.Primary(Texts["use_picture"], screen.Crop))
                .DockedBottom(margin: new Insets(Space.Margin, 0, Space.Margin, Space.Huge)));
    }
}
