/*
 * Builds the object tree of the camera screen on which a scene is put together. Build creates one
 * CreatorScreen and hands it to the library drawer, the header and the tools, which wire their
 * buttons to it and register their parts in its lists. The screen's own buttons and labels come
 * first, because Header and Tools read them back from it to place them.
 */
using MV.Ar.Cameras;
using MV.Ar.Status;
using MV.Ar.Tools;
using MV.Library.Drawer;
using MV.Library.Overlays;
using MV.Shell.Tutorials;

namespace MV.Ar.Creator;

internal static class CreatorTemplate
{
    // Stacked from the drawer upwards.
    private const float TilesY = LibraryDrawer.ClosedHeight;
    /// <summary>
    /// Each height starts from the one below, so a change to the drawer's closed height or to a
    /// tile's side moves the toolbar and the skins along with it.
    /// </summary>
    private const float ToolbarY = TilesY + ToolTemplates.TileSide + Space.Small;
    private const float SkinsY = ToolbarY + ToolTemplates.ToolbarHeight;

    private static readonly TextGroup Texts = new("cam");

    public static SceneObject Build()
    {
        var screen = new CreatorScreen
        {
            RotateYButton = ToolTemplates.Face("rotate-cw", Texts["tool_turn"]),
            RotateXButton = ToolTemplates.Face("rotate-3d", Texts["tool_tilt"]),
            ScaleButton = ToolTemplates.Face("scaling", Texts["tool_size"]),
            DistanceToPlaneButton = ToolTemplates.Face("move-vertical", Texts["tool_lift"]),
            Gestures = Labels.Caption("").Colored(Palette.OnDarkMuted).Centered().Lines(1),
            FirstStep = CameraControls.Tip("sparkles", Texts["first_step"]).Carrying(new ShowWhileTracking()),
            PinnedScenesButton = Buttons.Round("scan-search"),
        };

        // The drawer is made before the page, since the screen needs its swipe and the tools are
        // wrapped in its fading.
        var library = LibraryDrawer.Make(screen);
        screen.LibrarySwipeBehaviour = library.Swipe;
        screen.UiElements.Add(library.Swipe.RectTransform);

        return Page.Camera(screen,
            Pictures.TopScrim(),
            StatusTemplate.Build(),
            Header(screen),
            library.Fading(Tools(screen)),
            library.Object);
    }

    private static SceneObject Header(CreatorScreen screen)
    {
        var next = Buttons.Wide(Texts["next"], screen.PushCreatorViewer, icon: null, Palette.Accent, Palette.OnDark);
        // The same button goes into the screen's list and into the header below, so whatever the
        // screen does to the listed item shows in the header.
        screen.NeedsItems.Add(next.Sized(height: Sizes.Tappable));
        return CameraControls.Header(Buttons.Round("x", screen.SafePopPanel), Texts["creator_title"],
            screen.PinnedScenesButton.Bind(screen.LookForPinnedScenes),
            Buttons.Round("scan-face", screen.SwitchToFaceTracking),
            Layout.Layers(next, TutorialOverlay.On(next, CoachMarks.SeeScene, Texts["coach_next"], fromRight: true))
                .Backed(CameraControls.Panel, Rounding.Full));
    }

    private static SceneObject Tools(CreatorScreen screen)
    {
        // The tiles come first because the toolbar is built round their slider. Turn and tilt are
        // layered in one spot of it, size and lift in another.
        var tiles = ToolTemplates.PlacedItems();
        var toolbar = ToolTemplates.Toolbar(tiles.Slider,
            rotateFaces: Layout.Layers(screen.RotateYButton, screen.RotateXButton),
            scaleFaces: Layout.Layers(screen.ScaleButton, screen.DistanceToPlaneButton),
            screen.Gestures);
        // Gathered from the finished toolbar, so a button added inside it is included without a
        // change here. One added after this call would be missed.
        screen.NeedsActiveSelection.AddRange(toolbar.Object.GetAllInChildren<Button>());
        screen.UiElements.AddRange([tiles.Slider.RectTransform, toolbar.HorizontalSlider]);

        // The first-step tip starts just above the closed drawer, within the height of the tiles'
        // row.
        return Layout.Box(
                screen.FirstStep.Pinned(Anchors.Bottom, y: TilesY + Space.Small),
                tiles.Object.DockedBottom(ToolTemplates.TileSide, new Insets(Bottom: TilesY)),
                toolbar.Pinned(Anchors.Bottom, y: ToolbarY),
                LibraryOverlays.SkinSelector().DockedBottom(margin: new Insets(Bottom: SkinsY)),
                ToolTemplates.ActionButton().Pinned(Anchors.Right, x: -Space.Medium),
                LibraryOverlays.Banner().Pinned(Anchors.BottomLeft, Space.Small, TilesY - 84))
            .Named("Tools")
            .AboveGestureBar();
    }
}
