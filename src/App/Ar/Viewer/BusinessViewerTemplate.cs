/*
 * Builds the camera page on which the user steps through scenes, handles placed items, records,
 * and opens the library drawer. Build makes the BusinessViewerScreen with its buttons, hosts the
 * drawer on it, and then puts the page together from the layers that the helper methods return.
 * The helpers also write to the screen: they subscribe to ModeChanged and add rectangles to
 * UiElements, so the screen has to exist before they run. Afterwards PagerRoom works in each frame
 * and fits the touch guard and the interact button to what the pager holds.
 */
using MV.Ar.Cameras;
using MV.Ar.Status;
using MV.Ar.Tools;
using MV.Library.Drawer;
using MV.Library.Overlays;
using MV.Library.Scenes;
using MV.Markers.Story;
using MV.Shell.Navigation;
using MV.Storage.Media.Recording;

namespace MV.Ar.Viewer;

internal static class BusinessViewerTemplate
{
    // Stacked from the drawer upwards.
    private const float ShutterY = LibraryDrawer.ClosedHeight;
    /// <summary>
    /// ShutterY plus the button's size is the top edge of the shutter, and the small gap keeps the
    /// pager clear of it. A new LibraryDrawer.ClosedHeight moves shutter, pager and tips together.
    /// </summary>
    private const float PagerY = ShutterY + CaptureButton.Size + Space.Small;
    /// <summary>
    /// The gap is subtracted here, so the interact button is placed one Space.Small lower than the
    /// pager's upper edge.
    /// </summary>
    private const float InteractOverPagerY = PagerY + SceneTemplates.PagerHeight - Space.Small;
    private const float DropY = 1060;
    private const float ActionBarHeight = 240;

    /// <summary>From the top edge to below the status hint.</summary>
    private const float NoticeY = 340;

    private static readonly TextGroup Texts = new("cam");

    public static SceneObject Build()
    {
        // Kept as a Button, because the screen stores just its Object while Actions still has to
        // bind and place it.
        var interact = Buttons.Small(Texts["interact"], icon: "pointer");
        var screen = new BusinessViewerScreen
        {
            ScreenRecordingBehaviour = CaptureButton.Make(),
            ViewerSceneSwipeContainer = SceneTemplates.Pager(),
            InvokeTouchButton = interact.Object,
            FirstStep = CameraControls.Tip("scan-search", Texts["find_marker"]),
            DeleteButton = CameraControls.Captioned("trash-2", Texts["tool_delete"]),
            ShareButton = CameraControls.Captioned("send", Texts["send"], fill: Palette.Accent),
        };

        screen.AwaitedHotspotLine = Labels.Label("").Colored(Palette.OnDark);
        // The pill holds the very label that the screen keeps, so text set on AwaitedHotspotLine
        // later appears in it. That is why the label is assigned first.
        screen.AwaitedHotspotTip = CameraControls.Pill(Icons.Plain("scan-search", Palette.OnDark, Space.Large),
            screen.AwaitedHotspotLine).Named("AwaitedHotspot").Hidden();
        var library = LibraryDrawer.MakeHosted(screen);
        var actions = Actions(screen, interact.Bind(screen.InvokeTouchOnVisibileContentItems));
        (library.MainScreen, library.ScreenCapture) = (screen, screen.ScreenRecordingBehaviour.Object);
        // The group sits on the box around shutter row, tips and interact button, so the library
        // can treat them as one.
        library.ScreenCaptureCanvasGroup = actions.Add(new UiGroup());
        screen.LibrarySwipeBehaviour = library.LibrarySwipeBehaviour;
        screen.UiElements.Add(library.LibrarySwipeBehaviour.RectTransform);
        screen.Btn_Menu = CameraControls.Header(CameraControls.Back(screen), Texts["scenes_title"],
            Buttons.Round("glasses", screen.EnableCardBoardMode));

        // C# evaluates the arguments before the call, so both cardboard halves are stored on the
        // screen by the time Page.Camera runs. Btn_Menu is only read here and has to be set above.
        return Page.Camera(screen,
            Pictures.TopScrim(),
            Pictures.BottomScrim(height: 800),
            StatusTemplate.Build(),
            Notices(screen),
            screen.Btn_Menu,
            Pager(screen),
            CameraControls.DropButton(y: DropY),
            actions,
            LibraryOverlays.SkinSelector().DockedBottom(margin: new Insets(Bottom: ShutterY)).AboveGestureBar(),
            ToolTemplates.ActionButton().Pinned(Anchors.Right, x: -Space.Medium),
            library,
            ActionBar(screen),
            screen.CardBoardL = CardboardHalf(screen, bottom: 0.5f),
            screen.CardBoardR = CardboardHalf(screen, bottom: 0));
    }

    private static SceneObject Actions(BusinessViewerScreen screen, Button interact)
    {
        // The mode handler switches these wrappers and not the buttons. A button that was hidden
        // for another reason therefore stays hidden when Recording ends.
        var left = Layout.Layers(screen.DeleteButton.Bind(screen.AskToDelete));
        var right = Layout.Layers(screen.ShareButton.Bind(screen.ShareScene));
        screen.ModeChanged += mode => left.Active = right.Active = mode != MainScreenMode.Recording;
        // Both tips share one height. The interact button starts at PagerY, the place for an empty
        // pager, and PagerRoom raises it as soon as there are entries.
        return Layout.Box(
                CameraControls.ShutterRow(left, screen.ScreenRecordingBehaviour, right)
                    .DockedBottom(margin: new Insets(Bottom: ShutterY)),
                screen.FirstStep.Pinned(Anchors.Bottom, y: PagerY + Space.Small),
                screen.AwaitedHotspotTip.Pinned(Anchors.Bottom, y: PagerY + Space.Small),
                interact.Pinned(Anchors.Bottom, y: PagerY))
            .Named("Actions")
            .AboveGestureBar();
    }

    private static SceneObject Pager(BusinessViewerScreen screen)
    {
        var pager = screen.ViewerSceneSwipeContainer.Object.DockedBottom(margin: new Insets(Bottom: PagerY)).AboveGestureBar();
        var fade = pager.Add(new UiGroup());
        // Recording takes only the opacity away; the pager object stays active, and its entries
        // are kept for the return to another mode.
        screen.ModeChanged += mode => fade.Opacity = mode == MainScreenMode.Recording ? 0 : 1;

        // The guard, not the pager, goes into UiElements. It can so be switched off for an empty
        // pager without touching the pager's own state.
        var guard = SceneObject.Ui("Guard").Hidden();
        pager.With(guard).Add(new PagerRoom(screen.ViewerSceneSwipeContainer, guard, screen.InvokeTouchButton.RectTransform));
        screen.UiElements.Add(guard.RectTransform);
        return pager;
    }

    private static SceneObject Notices(BusinessViewerScreen screen)
    {
        var emptySpot = CameraControls.Tip("map-pin", Texts["empty_spot"]).Hidden();

        // The tag is the one ShowWarningManager defines, and that component is attached to the box
        // returned below. Without the tag nothing here would link the two.
        var hazard = CameraControls.Tip("triangle-alert", Texts["hazard"]);
        (hazard.Tag, hazard.Require<Image>().Color) = (ShowWarningManager.WarningTag, Palette.Danger);
        screen.ShowInViewerIfNoPlacements.Add(emptySpot);

        // The story and the column of tips start at the same distance from the top; within the
        // column, hazard and emptySpot are stacked and cannot cover each other.
        return Layout.Box(
                StoryTemplates.Story().Object.DockedTop(margin: new Insets(Top: NoticeY)).BelowNotch(),
                Layout.Column(Space.Small, hazard, emptySpot)
                    .Aligned(Alignment.Center)
                    .DockedTop(margin: new Insets(Top: NoticeY))
                    .BelowNotch())
            .Named("Notices")
            .Carrying(new ShowWarningManager());
    }

    /// <summary>Takes the closed drawer's place while an item is selected.</summary>
    private static SceneObject ActionBar(BusinessViewerScreen screen)
    {
        // The lambdas read PlacementManager when a tool is tapped. Passing its methods directly,
        // as with screen.Delete, would read the property while the page is still being built.
        var bar = Layout.Row(0,
                Tool("eye", Texts["tool_face"], () => screen.PlacementManager.LookIntoCamera()).Named("FaceCamera"),
                Tool("copy", Texts["tool_copy"], () => screen.PlacementManager.Duplicate()).Named("Duplicate"),
                Tool("trash-2", Texts["tool_remove"], screen.Delete),
                Tool("check", Texts["tool_done"], () => screen.PlacementManager.Deselect()).Named("Deselect"))
            .Named("ActionBar")
            .Padded(Insets.Symmetric(Space.Margin, 0))
            .Backed(Palette.Night, Corners.Top(Rounding.Sheet))
            .DockedBottom(ActionBarHeight);
        screen.UiElements.Add(bar.RectTransform);
        return bar.Carrying(new AnimateScreenScript { AnimationTime = 0.1f }).Carrying(new ShowActionBarOnItemSelectBehaviour());

        static Button Tool(string icon, Words name, Action action) => ToolTemplates.Tool(ToolTemplates.Face(icon, name), action);
    }

    /// <summary>
    /// With the phone on its side, the upper and lower half lie before one eye each. A tap leaves the split view.
    /// </summary>
    private static Image CardboardHalf(EditingScreen screen, float bottom)
    {
        // Anchors are fractions of the parent: bottom 0.5 spans 0.5 to 1, bottom 0 spans 0 to 0.5,
        // so the two halves meet without a gap.
        var half = SceneObject.Ui("Cardboard").Add(new Image()).Hidden();
        (half.RectTransform.AnchorMin, half.RectTransform.AnchorMax) = (new Vector2(0, bottom), new Vector2(1, bottom + 0.5f));
        // The whole half is a button, and full pressed opacity keeps the picture from dimming
        // under the finger.
        Buttons.Around(half.Object, screen.DisableCardboardMode).PressedOpacity = 1;
        return half;
    }

    /// <summary>An empty pager keeps no touches from the items behind it, and leaves its place to the button above it.</summary>
    private sealed class PagerRoom(SceneSwipeItemContainer pager, SceneObject guard, RectTransform interact) : Component
    {
        protected override void OnFrame()
        {
            // The guard is set first because the next line reads it. Checking in each frame means
            // that code which adds or removes entries need not report it.
            guard.Active = pager.Entities.Count > 0;
            interact.AnchoredY = guard.Active ? InteractOverPagerY : PagerY;
        }
    }
}
