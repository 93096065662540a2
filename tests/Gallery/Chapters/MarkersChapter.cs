/*
 * Builds the exhibits for markers, spots and hotspots, for the barcode reader and for the camera
 * views in which markers are found. InSpots is the common path: it opens the spot library, loads
 * friends and markers, and then runs the steps of the exhibit, which can look both up. Rated
 * instead puts a marker with a given rating on the game manager before its screen opens. The
 * camera exhibits move the phone through the courtyard and wait until pictures or content are
 * there.
 */
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Engine.Ui;
using MV.Engine.Ui.Typography;
using MV.Markers;
using MV.Markers.Barcode;
using MV.Markers.Content;
using MV.Markers.Creation;
using MV.Markers.Hotspots;
using MV.Markers.Picking;
using MV.Markers.Story;
using MV.Markers.Strips;
using MV.Models.Markers;
using MV.Models.Users;
using MV.Phone.Place.Scenery;
using MV.Widgets.Paging;
using SkiaSharp;

namespace MV.Gallery.Chapters;

internal sealed class MarkersChapter : Chapter
{
    /// <summary>
    /// The ids serve as tap targets, screen arguments and registry keys alike. The pictures hung in
    /// the courtyard are found by title instead, such as "Front door".
    /// </summary>
    private const string MiasDoor = "mia-front-door";
    private const string LeosRecords = "leo-record-player";

    public override IEnumerable<Exhibit> Exhibits =>
    [
        Exhibit.Pushed(Screens.MarkerSlider,
            () => new MarkerSliderScreen.ScreenArgs { SelectedMarker = Registry.GetMarker(ReferencePicture.Whale.Name) }),
        Exhibit.Pushed(Screens.SpotLibrary),
        InSpots($"{Screens.MarkerSlider}.hotspots", phone => phone.Tap("NavigateToHotSpots")),
        InSpots($"{Screens.MarkerSlider}.friend", phone => phone.Open(Screens.MarkerSlider,
            new MarkerSliderScreen.ScreenArgs { SelectedMarker = Registry.GetMarkerById(LeosRecords) })),
        InSpots(Screens.MySpot, phone => phone.Tap(MiasDoor)),
        InSpots(Screens.MySpotSubmenu, phone => phone.Hold(MiasDoor, seconds: 1)),
        InSpots($"{Screens.MySpotSubmenu}.delete", phone =>
        {
            // The hold brings up the submenu that has "DeleteSpot". The steps end at the question
            // and answer nothing, so the spot is not deleted.
            phone.Hold(MiasDoor, seconds: 1);
            phone.Tap("DeleteSpot");
            phone.WaitForScreen(Screens.YesNoOverlay);
        }),
        InSpots($"{Screens.SpotLibrary}.friends", phone => phone.Tap("Tab1")),
        InSpots(Screens.FriendSpot, phone =>
        {
            // Leo's spot is listed under the friends' tab, so the tab has to be chosen before the
            // spot can be tapped.
            phone.Tap("Tab1");
            phone.Tap(LeosRecords);
        }),
        InSpots(Screens.FriendHotspot, phone => OpenHotspotsOf(phone, "leo")),
        InSpots($"{Screens.FriendHotspot}.empty", phone => OpenHotspotsOf(phone, "ada")),
        InSpots(Screens.MarkerContentRelations, phone => phone.Open(Screens.MarkerContentRelations, LeosRecords)),
        InSpots($"{Screens.MarkerContentRelations}.item", EditWithAnItem),
        InSpots($"{Screens.MarkerContentRelations}.picture", EditWithAPicture),
        new($"{Screens.MarkerContentRelations}.gone", phone => phone.Open(Screens.MarkerContentRelations, "expired")),
        InSpots($"{Screens.SpotLibrary}.strip", phone => phone.Run(ShowStrip)),
        InSpots($"{Screens.CreatorAdmin}.story", ShowStory),
        InSpots($"{Screens.CreatorAdmin}.hotspot", phone => WalkUpTo(phone, "Front door")),
        InSpots($"{Screens.CreatorAdmin}.friends-hotspot", phone => WalkUpTo(phone, "Record player")),
        InSpots($"{Screens.CreatorAdmin}.controls", phone =>
        {
            phone.Open(Screens.CreatorAdmin);
            // The pictures are not there at once, so the controls are brought up only when Mia's
            // own is hanging.
            phone.WaitUntil(() => phone.Phone.Place.HungPictures.Any(picture => picture.Title == "Front door"));
            phone.Phone.ToggleControls();
        }),
        new Exhibit($"{Screens.CreatorAdmin}.pinned", phone =>
        {
            phone.Open(Screens.CreatorAdmin);
            phone.Wait(CameraChapter.TrackingSeconds);
            phone.Phone.Place.Pose.GoTo(ReferencePicture.Sunrise);
            // The pose has changed since the first wait, so tracking needs its time again with the
            // picture in view.
            phone.Wait(CameraChapter.TrackingSeconds);
        }).ForNewcomer(),
        InSpots($"{Screens.CreatorAdmin}.awaiting", phone => phone.Open(Screens.CreatorAdmin,
            new Ar.Viewer.MainScreenArgs { HotSpot = Registry.GetMarkerById(MiasDoor) })),
        Exhibit.Pushed(Screens.SpotLibrary).ForNewcomer(),
        Exhibit.Pushed(Screens.FriendHotspotInvite, () => new FriendData()),
        Exhibit.Pushed(Screens.MyEmptyHotspot),
        InSpots(Screens.MyHotspotSubmenu, phone => phone.Open(Screens.MyHotspotSubmenu)),
        Rated(Screens.HotspotConfirmation, rating: 4),
        Rated(Screens.RatingSuccess, rating: 5),
        new(Screens.RatingFail, phone =>
        {
            // Set before the screen opens, so that it starts in creation mode.
            Singletons.GameManager.SetHotspotCreationMode(true);
            phone.Open(Screens.RatingFail);
        }),
        new($"{Screens.RatingFail}.small", phone =>
        {
            Singletons.GameManager.SetHotspotCreationMode(true);
            phone.Open(Screens.RatingFail, "TooSmall");
        }),
        InSpots(Screens.HotspotPicture, phone => phone.Tap("CreateHotspot")),
        InSpots($"{Screens.MarkerDetailsEdit}.rename", phone =>
        {
            phone.Hold(MiasDoor, seconds: 1);
            phone.Tap("RenameSpot");
        }),
        Rated($"{Screens.MarkerDetailsEdit}.bad", rating: 2),
        new(Screens.MarkerDetailsEdit, phone =>
        {
            // Borrows Rated's steps by building an exhibit and opening it on the spot. Afterwards
            // the details screen is on top, which the cast below relies on.
            Rated(Screens.MarkerDetailsEdit, rating: 4).Open(phone);
            // LoadMarkerPreview takes text, so the painted picture is encoded as PNG and then as
            // Base64. The picture is released when the steps end.
            using var picture = ReferencePicture.Bloom.Paint();
            ((MarkerDetailsScreen)Top).LoadMarkerPreview(Convert.ToBase64String(picture.EncodePng()));
        }),
        new($"{Screens.MarkerDetailsEdit}.long", phone =>
        {
            // The name of 61 letters is set on the screen's value and not typed. The exhibit
            // counts on the update answering with a status message, since the last wait ends only
            // when one is visible.
            Rated(Screens.MarkerDetailsEdit, rating: 4).Open(phone);
            ((MarkerDetailsScreen)Top).MarkerName.Value = new string('n', 61);
            phone.Tap("StartDetailsUpdate");
            phone.WaitUntil(() => Singletons.GetScreenManager().GenericStatusMessageVisible);
        }),
        InSpots(Screens.ShareNewSpot, phone =>
        {
            // Leo can be tapped because InSpots has loaded the friends. Nothing is sent; the
            // exhibit stops at the selection.
            phone.Open(Screens.ShareNewSpot, MiasDoor);
            phone.Tap("Leo");
        }),
        Exhibit.Pushed(Screens.Barcode),
        Exhibit.Pushed(Screens.Barcode).Inset(),
        new($"{Screens.Barcode}.read", phone =>
        {
            phone.Open(Screens.Barcode);
            // The phone is turned to the code only once the reader is open, and the wait ends when
            // the code's text is on screen, so a real read is shown.
            phone.Phone.Place.Pose.GoToCode();
            phone.WaitForText(Courtyard.CodeText);
        }),
        new($"{Screens.Barcode}.unreadable", phone =>
        {
            // The message is put into the screen directly, so no damaged code has to be in view.
            phone.Open(Screens.Barcode);
            ((BarcodeScreen)Top).ScannedText.InitializeRaw(new TextKey("barcode", "unreadable").Text);
        }),
    ];

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    /// <summary>
    /// Needs an open screen, as the result is taken to be non-null. Callers that cast it also need
    /// the right screen on top, or the cast throws.
    /// </summary>
    private static BaseScreen Top => Singletons.GetScreenManager().Top!;

    private static Exhibit InSpots(string name, Action<TestPhone> then) => new(name, phone =>
    {
        phone.Open(Screens.SpotLibrary);
        // Friends and markers are both loaded before the exhibit's own steps, because those call
        // GetFriend and GetMarkerById and tap spots by id.
        phone.Run(ViewerScreen.Instance.UserManager.EnsureFriendsAreLoadedSync());
        phone.Run(Registry.EnsureMarkersAreSyncedSync());
        then(phone);
    });

    private static Exhibit Rated(string name, int rating) => new(name, phone =>
    {
        // Has to be in place before the screen opens, as it is not passed as an argument.
        Singletons.GameManager.CurrentEditableMarker = new MarkerData { Rating = rating };
        // Only the part before the first dot names the screen: a name ending in ".bad" opens the
        // same screen as the name without it.
        phone.Open(name.Split('.')[0]);
    });

    /// <summary>
    /// GetFriend looks among loaded friends, so this belongs inside InSpots.
    /// </summary>
    private static void OpenHotspotsOf(TestPhone phone, string friend) => phone.Open(Screens.FriendHotspot,
        new FriendHotspotPreviewScreenArgs { FriendData = ViewerScreen.Instance.UserManager.GetFriend(friend) });

    private static void EditWithAnItem(TestPhone phone)
    {
        phone.Open(Screens.MarkerContentRelations, MiasDoor);
        // The duck and the text are moved apart, to -0.2 and 0.3 along y, so that neither covers
        // the other.
        phone.AddToEditorStage("RubberDuck").Translate(new Vector3(0.2f, -0.2f, 0));
        phone.AddTextToEditorStage("Hello Mia!").Translate(new Vector3(0, 0.3f, 0));
    }

    /// <summary>A photo with writing on it, which shows at once whether it reads the right way round.</summary>
    private static void EditWithAPicture(TestPhone phone)
    {
        using var sign = Texture.Paint(800, 450, canvas =>
        {
            canvas.Clear(new SKColor(250, 240, 210));
            using var font = new SKFont(FontLibrary.Inter(FontWeight.Bold), 150);
            using var ink = new SKPaint { Color = new SKColor(40, 40, 60), IsAntialias = true };
            // The x of 400 is the middle of the 800 wide sign. The y of 280 is the baseline and
            // not the centre: letters roughly 110 high then sit around the middle, at 225.
            canvas.DrawText("Open 7–9", 400, 280, SKTextAlign.Center, font, ink);
        });
        phone.Answer<bool>(saved => phone.Phone.CameraRoll.SavePicture(sign.EncodePng(), "moravel", saved));
        phone.Open(Screens.MarkerContentRelations, MiasDoor);
        // The picture is fetched by its file name without the extension and is taken from the
        // front of the camera roll, so it must have been saved there before this.
        phone.AddToEditorStage(Path.GetFileNameWithoutExtension(phone.Phone.CameraRoll.Files[0]), fromGallery: true);
    }

    /// <summary>No screen fills the strip by itself, so it is laid over the tabs of one that is open.</summary>
    private static void ShowStrip()
    {
        var strip = StripTemplates.Hotspots();
        var row = Layout.Column(0, strip).Padded(new Insets(Space.Small, Space.Small));
        // The strip goes under the parent of the tabs, so the screen on top must have a TabScript;
        // without one this fails on null.
        row.SetParent(Top.Object.GetInChildren<TabScript>()!.Object.Parent);
        row.SendToBack();
        strip.Init(ViewerScreen.Instance.UserManager.CurrentUser.ContentViewerId, null, null);
        // The strip is set up before the sync starts, so it already exists when the markers come
        // in. No live refresh is forced.
        Registry.EnsureMarkersAreSynced(forceLiveRefresh: false);
    }

    /// <summary>Through the phone's controls, to where the hotspot's picture hangs in the courtyard.</summary>
    private static void WalkUpTo(TestPhone phone, string title)
    {
        phone.Open(Screens.CreatorAdmin);
        phone.Wait(CameraChapter.TrackingSeconds);
        // The tap below goes by the picture's title, so the picture must be hanging first.
        phone.WaitUntil(() => phone.Phone.Place.HungPictures.Any(picture => picture.Title == title));
        phone.Phone.ToggleControls();
        phone.Tap(title);
        phone.Wait(CameraChapter.TrackingSeconds);
        // Holds only for exactly one active content that has finished loading. None, two, or one
        // still loading all keep the wait going.
        phone.WaitUntil(() => phone.World.Root.GetAllInChildren<AugmentableContent>(activeOnly: true) is [{ IsLoaded: true }]);
        phone.Wait(1);
    }

    private static void ShowStory(TestPhone phone)
    {
        phone.Open(Screens.CreatorAdmin);
        phone.Wait(CameraChapter.TrackingSeconds);
        phone.Run(() =>
        {
            var card = StoryTemplates.HotspotCard();
            Top.Object.With(card.Pinned(Anchors.Center));
            card.UpdateUi(Registry.GetMarkerById(MiasDoor)!);
            // The card is filled from the registry first, then the marker is reported as detected
            // without walking the phone up to it.
            Registry.ForceDetectMarker(MiasDoor);
        });
    }
}
