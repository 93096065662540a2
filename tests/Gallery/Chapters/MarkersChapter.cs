using MV.Engine.Platform.Tracking;
using MV.Markers;
using MV.Markers.Creation;
using MV.Markers.Hotspots;
using MV.Markers.Picking;
using MV.Markers.Story;
using MV.Markers.Strips;
using MV.Models.Markers;
using MV.Models.Users;

namespace MV.Gallery.Chapters;

internal sealed class MarkersChapter : Chapter
{
    private const string MiasDoor = "mia-front-door";
    private const string LeosRecords = "leo-record-player";

    public override IEnumerable<Exhibit> Exhibits =>
    [
        Exhibit.Pushed(Screens.MarkerSlider,
            () => new MarkerSliderScreen.ScreenArgs { SelectedMarker = Registry.GetMarker(ReferencePicture.Whale.Name) }),
        Exhibit.Pushed(Screens.SpotLibrary),
        InSpots(Screens.MySpot, phone => phone.Tap(MiasDoor)),
        InSpots(Screens.MySpotSubmenu, phone => phone.Hold(MiasDoor, seconds: 1)),
        InSpots($"{Screens.SpotLibrary}.friends", phone => phone.Tap("Tab1")),
        InSpots(Screens.FriendSpot, phone =>
        {
            phone.Tap("Tab1");
            phone.Tap(LeosRecords);
        }),
        InSpots(Screens.FriendHotspot, phone => OpenHotspotsOf(phone, "leo")),
        InSpots($"{Screens.FriendHotspot}.empty", phone => OpenHotspotsOf(phone, "ada")),
        InSpots(Screens.MarkerContentRelations, phone => phone.Open(Screens.MarkerContentRelations, LeosRecords)),
        InSpots($"{Screens.MarkerContentRelations}.item", EditWithAnItem),
        new($"{Screens.MarkerContentRelations}.gone", phone => phone.Open(Screens.MarkerContentRelations, "expired")),
        InSpots($"{Screens.SpotLibrary}.strips", phone => phone.Run(ShowStrips)),
        Exhibit.Pushed(Screens.FriendHotspotInvite, () => new FriendData()),
        Exhibit.Pushed(Screens.MyEmptyHotspot),
        Exhibit.Pushed(Screens.MyHotspotSubmenu),
        Rated(Screens.HotspotConfirmation, rating: 4),
        Rated(Screens.RatingSuccess, rating: 5),
        new(Screens.RatingFail, phone =>
        {
            Singletons.GameManager.SetHotspotCreationMode(true);
            phone.Open(Screens.RatingFail);
        }),
        Rated($"{Screens.MarkerDetailsEdit}.bad", rating: 2),
        new(Screens.MarkerDetailsEdit, phone =>
        {
            Rated(Screens.MarkerDetailsEdit, rating: 4).Open(phone);
            using var picture = ReferencePicture.Bloom.Paint();
            ((MarkerDetailsScreen)Top).LoadMarkerPreview(Convert.ToBase64String(picture.EncodePng()));
        }),
        new(Screens.ShareNewSpot, phone =>
        {
            phone.Open(Screens.ShareNewSpot);
            phone.Tap("Leo");
        }),
        Exhibit.Pushed(Screens.Barcode),
    ];

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    private static BaseScreen Top => Singletons.GetScreenManager().Top!;

    private static Exhibit InSpots(string name, Action<TestPhone> then) => new(name, phone =>
    {
        phone.Open(Screens.SpotLibrary);
        phone.Run(ViewerScreen.Instance.UserManager.EnsureFriendsAreLoadedSync());
        phone.Run(Registry.EnsureMarkersAreSyncedSync());
        then(phone);
    });

    private static Exhibit Rated(string name, int rating) => new(name, phone =>
    {
        Singletons.GameManager.CurrentEditableMarker = new MarkerData { Rating = rating };
        phone.Open(name.Split('.')[0]);
    });

    private static void OpenHotspotsOf(TestPhone phone, string friend) => phone.Open(Screens.FriendHotspot,
        new FriendHotspotPreviewScreenArgs { FriendData = ViewerScreen.Instance.UserManager.GetFriend(friend) });

    private static void EditWithAnItem(TestPhone phone)
    {
        phone.Open(Screens.MarkerContentRelations, MiasDoor);
        phone.PutPictureOnEditorStage().Translate(new Vector3(2, -2, -0.1f));
    }

    /// <summary>The pieces that no screen fills by itself, laid over one that is open.</summary>
    private static void ShowStrips()
    {
        var (strip, card, story) = (StripTemplates.Hotspots(), StoryTemplates.HotspotCard(), StoryTemplates.Story());
        Top.Object.Child("Body")!.With(
            Layout.Column(Space.Huge, strip, Layout.Centered(card), Layout.Layers(story).Backed(Palette.Muted))
                .Backed(Palette.Surface));
        strip.Init(ViewerScreen.Instance.UserManager.CurrentUser.ContentViewerId, null, null);
        card.UpdateUi(Registry.GetMarkerById(LeosRecords)!);
        Registry.EnsureMarkersAreSynced(forceLiveRefresh: false);
        story.After(0.1f, () => Registry.ForceDetectMarker(MiasDoor));
    }
}
