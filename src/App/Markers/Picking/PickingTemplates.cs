/*
 * Builds the interface around the marker pager: the section for a category page, the full picker
 * screen, and the pager, arrows and cards they draw on. Both page templates make the controls
 * first, hand them to their component through its required members, and bind the handlers
 * afterwards, because the handlers are methods of that component. Pager and Card have to agree on
 * PictureSide and CardPadding, since the pager's spacing takes back the margin that the card adds
 * around its picture.
 */
using MV.Markers.Expiry;

namespace MV.Markers.Picking;

public static class PickingTemplates
{
    /// <summary>
    /// The card in the middle grows by this factor: a picture 560 wide becomes 700, which is 70
    /// more on each side. Pager derives MiddlePadding from it as 560 * 0.25 / 2 = 70, so both
    /// follow when either constant changes.
    /// </summary>
    private const float SelectedScale = 1.25f;
    /// <summary>
    /// Cards start as squares of this size; HotSpotBehaviour.UpdateUi fits them to the picture once
    /// they get a marker.
    /// </summary>
    private const float PictureSide = 560;

    private static readonly TextGroup Texts = new("markers");
    private static readonly TextGroup Hotspots = new("hotspots");
    private static readonly TextGroup Spots = new("spots");

    /// <summary>For the page of a library category. It takes the room it is given.</summary>
    public static MarkerSliderBehaviour CategoryMarkers()
    {
        // These two are made before the slider because it needs them in ButtonsThatNeedScenes,
        // where it switches them off while the marker has no scenes. Their handlers are bound in
        // the layout below.
        var view = Buttons.Primary(Texts["view_scene"], icon: "eye");
        var delete = Buttons.Around(Icons.Disc("trash-2", Sizes.Control, Palette.Danger));
        var slider = new MarkerSliderBehaviour
        {
            HotSpotsBehaviour = Pager(),
            ButtonsThatNeedScenes = [view, delete],
            EditButton = Buttons.Secondary(Texts["new_scene"], icon: "plus"),
            SceneCount = Labels.Label("").Colored(Palette.Muted).Centered(),
            Status = ListStatus.Make("scan", Texts["no_markers"]),
        };

        // The status lies over the pager in the same space. Height 0 with Growing gives that layer
        // the room left over by the body below, instead of a height of its own.
        return Layout.Column(0,
                Layout.Layers(slider.HotSpotsBehaviour, slider.Status).Sized(height: 0).Growing(),
                Layout.Body(Space.Small,
                    slider.SceneCount,
                    Layout.Row(Space.Small,
                        view.Bind(slider.BtnPlaceContentOfMarker).Growing(),
                        slider.EditButton.Bind(slider.BtnEditContentOfMarker).Growing(),
                        delete.Bind(slider.BtnDeleteContentOfMarker))))
            .Named("Markers")
            .Growing()
            .Add(slider);
    }

    internal static SceneObject MarkerSlider()
    {
        var prolong = Buttons.Small(Spots["prolong"]);
        var delete = Buttons.Around(Icons.Disc("trash-2", Sizes.Control, Palette.Danger));
        var pick = Buttons.Primary(Texts["pick"], icon: "check");
        var create = Buttons.Plain(Hotspots["create"], color: Palette.Accent);
        // HotspotButtons starts as an empty column: the screen requires it at construction, while
        // its buttons need the finished screen for their handlers. OwnHotspotButtons holds the
        // very objects placed in the layout later, so the screen can hide them one by one for
        // hotspots of others.
        var screen = new MarkerSliderScreen
        {
            HotSpotsBehaviour = Pager(),
            Dial = ExpiryDial.Make(),
            TimeLeft = Labels.Body("").Weighted(FontWeight.SemiBold).Lines(1),
            Line = Labels.Explanation(""),
            MarkerButtons = Layout.Column(Space.Small, pick, create),
            HotspotButtons = Layout.Column(Space.Small),
            OwnHotspotButtons = [prolong.Object, delete.Object],
        };

        pick.Bind(screen.PickSelected);
        create.Bind(screen.BtnNewHotSpot);
        var expiry = Layout.Row(Space.Medium,
            screen.Dial,
            Layout.Column(0, screen.TimeLeft, Labels.Caption(Spots["until_hidden"]).Lines(1)).Growing(),
            prolong.Bind(screen.BtnResetHotSpotTimer));
        // Fills the column in place, so the screen's reference stays valid.
        screen.HotspotButtons.With(
            expiry,
            Buttons.Primary(Hotspots["fill"], screen.NavigateToFillHotspotScreen, "sparkles"),
            Layout.Row(Space.Small,
                Buttons.Secondary(Texts["find"], screen.BtnScanHotSpot, "scan").Growing(),
                delete.Bind(screen.BtnDeleteHotSpot)));

        var arrows = Arrows(screen.HotSpotsBehaviour);
        // Both button groups go into the body, and ShowButtonsFor activates one of them. The title
        // is only a start value, as OnOpened sets the key that fits.
        return Page.Light(screen, Texts["pick_title"],
            Layout.Column(0,
                Layout.Column(0, screen.Line).Padded(new Insets(Space.Huge, Space.Large, Space.Huge)),
                screen.HotSpotsBehaviour,
                arrows,
                Layout.Gap(Space.Large),
                Layout.Body(Space.Small, screen.MarkerButtons, screen.HotspotButtons)));
    }

    /// <summary>The cards' empty margins overlap, so that the neighbours' pictures peek in.</summary>
    internal static HotSpotsBehaviour Pager() => Pagers.Cards(new HotSpotsBehaviour
    {
        SwipeItemTemplate = new Template("Marker", Card),
        SelectedItemScale = SelectedScale,
        HorizontalPadding = (int)(Space.Large - HotSpotBehaviour.CardPadding),
        MiddlePadding = PictureSide * (SelectedScale - 1) / 2,
    });

    /// <summary>A line of explanation, the pager with its arrows, and the page's buttons.</summary>
    internal static SceneObject PagerPage(
        HotSpotsBehaviour pager, SceneObject arrows, Words line, params ReadOnlySpan<Element> buttons) =>
        Layout.Column(0,
            Layout.Column(0, Labels.Explanation(line)).Padded(new Insets(Space.Huge, Space.Large, Space.Huge)),
            pager,
            arrows,
            Layout.Gap(Space.Huge),
            Layout.Body(Space.Small, buttons));

    internal static SceneObject Arrows(HotSpotsBehaviour pager) =>
        Layout.Row(Space.Huge, Arrow(pager, next: false), Arrow(pager, next: true)).Aligned(Alignment.Center, Alignment.Center);

    private static SceneObject Arrow(HotSpotsBehaviour pager, bool next) =>
        Pagers.Arrow(pager, next, Palette.Accent).Object.Backed(Palette.AccentSoft, Rounding.Full);

    /// <summary>
    /// The factory that the pager's template calls for a card. Only the frame is wrapped in the
    /// button, so the wide margin, which overlaps the neighbouring cards, does not belong to the
    /// touch area.
    /// </summary>
    private static SceneObject Card()
    {
        var card =
            new HotSpotBehaviour { Picture = Pictures.Tile(Space.Medium), Caption = Labels.Label("").Centered().Lines(1) };
        var frame = Layout.Box(card.Picture).Backed(Palette.Line, Space.Medium, Palette.CardShadow)
            .Sized(PictureSide, PictureSide)
            .Pinned(Anchors.Center);
        // 560 + 262 = 822, which leaves 131 free on each side of the centred frame; the caption
        // sits in the lower margin.
        var side = PictureSide + HotSpotBehaviour.CardPadding;
        return SceneObject.Ui("Card", card)
            .With(Buttons.Around(frame, card.Touched))
            .With(card.Caption.Sized(width: PictureSide).Pinned(Anchors.Bottom, y: Space.Large))
            .Sized(side, side);
    }
}
