/*
 * Walks through making a hotspot on the phone: choosing a picture, cropping it, having it rated,
 * naming it and finding it in the list of spots. OpenSpots and ChoosePicture bring each test to
 * the crop screen, where the Crop button sends the picture off. The results are checked in three
 * places that must agree: the screens, the registry and the back-end's database. Tests that leave
 * hotspots behind or stop the back-end call UseOwnBackEnd first.
 */
using MV.App.Tests.Social;
using MV.Core;
using MV.Engine.Rendering;
using MV.Engine.Ui.Graphics;
using MV.Look;
using MV.Markers.Creation;
using MV.Markers.Spots;
using MV.Models.Storage;
using MV.Shell;
using MV.Storage;
using MV.Tests.Support;
using static MV.App.Tests.Users.UserSteps;

namespace MV.App.Tests.Markers;

public sealed class HotspotCreationTests : SampleHotspots
{
    /// <summary>
    /// Counted in the database and not in the registry, so it also sees a hotspot that the phone
    /// has not yet heard of or has already dropped.
    /// </summary>
    private long MiasMarkers => (long)BackEnd.Sql($"SELECT COUNT(*) FROM Markers WHERE OwnerId = '{Phone.Account.UserId}'")!;

    /// <summary>The titles of the photos that the phone has put up to be recognised, as its controls list them.</summary>
    private string[] PutUp => [.. Phone.Phone.Place.HungPictures.Select(picture => picture.Title)];

    [Fact]
    public void AnAlbumPictureBecomesANamedHotspotInSpotsAndIsRenamedThere()
    {
        UseOwnBackEnd();
        OpenSpots();
        ChoosePicture("PickImageFromAlbum", "Mountain lake");
        Phone.Go("Crop", Screens.MarkerDetailsEdit);
        var details = Top<MarkerDetailsScreen>();
        // Skipping one less than the lowest good rating leaves the stars from that rating up. With
        // a lowest rating of 3, two are skipped, and an active third star or higher passes.
        Assert.Contains(details.RatingPoints.Skip(HotspotCreation.LowestGoodRating - 1), stars => stars.Active);
        Phone.WaitUntil(() => details.MarkerPreview.Sprite is not null);

        // Each row is a name, the title of the message and a part of its text. Spaces alone count
        // as no name. The last name is made of letters that show as blanks, which aren't white
        // space to .NET, and so it gets a different message.
        foreach (var (name, title, problem) in ((string, string, string)[])
            [
                ("", "Something is missing", "Please enter a name for this hotspot."),
                ("   ", "Something is missing", "Please enter a name for this hotspot."),
                (new string('n', 10_000), "Name too long", "at most 60 characters"),
                ("\u3164\u3164", "Error", "characters that cannot be shown"),
            ])
        {
            Phone.Tap("MarkerName");
            Phone.Type(name);
            Phone.Tap("StartDetailsUpdate");
            Phone.WaitForText(problem);
            Assert.True(Phone.Shows(title), $"The message about \"{problem}\" is titled \"{title}\".");
            Phone.Go("PopPanel", Screens.MarkerDetailsEdit);
            // Typing adds to what the field holds, so it is emptied before the next name.
            details.MarkerName.Value = "";
        }

        Phone.Tap("MarkerName");
        Phone.Type("Kitchen door");
        Phone.Tap("MarkerDescription");
        Phone.Type("Left of the fridge");
        Phone.Tap("StartDetailsUpdate");
        Phone.WaitForText("Your hotspot is ready");
        Phone.WaitForScreen(Screens.SpotLibrary);
        Phone.WaitForText("Kitchen door");
        Phone.WaitForText("3 days left");
        Assert.Equal("Left of the fridge", BackEnd.Sql("SELECT Description FROM Markers WHERE Name = 'Kitchen door'"));
        // The new hotspot's picture must also be up for recognition under its name, without a
        // restart.
        Assert.Contains("Kitchen door", PutUp);

        Phone.Hold("Kitchen door", seconds: 1);
        Phone.Go("RenameSpot", Screens.MarkerDetailsEdit);
        Assert.Equal(("Kitchen door", "Left of the fridge"), (details.MarkerName.Value, details.MarkerDescription.Value));
        Phone.Tap("MarkerName");
        // The field still holds the old name, so this makes "Kitchen door at the back".
        Phone.Type(" at the back");
        Phone.Go("StartDetailsUpdate", Screens.SpotLibrary);
        Phone.WaitForText("Kitchen door at the back");
        Assert.Equal(1L, BackEnd.Sql("SELECT COUNT(*) FROM Markers WHERE Name = 'Kitchen door at the back'"));
        Assert.Contains("Kitchen door at the back", PutUp);
        // Titles are compared whole, so the longer new name doesn't match here. The old title must
        // be gone, or the same picture would be up twice.
        Assert.DoesNotContain("Kitchen door", PutUp);
    }

    [Fact]
    public void AnOwnSpotsPageShowsWhatWasFramedAndWrittenTakesANewNameAtOnceAndIsReturnedToAfterAnInvitation()
    {
        UseOwnBackEnd();
        OpenSpots();
        ChoosePicture("PickImageFromAlbum", "Mountain lake");
        Phone.Go("Crop", Screens.MarkerDetailsEdit);
        // Contain fits the whole framed picture into the preview, with nothing cut off at its
        // edges.
        Assert.Equal(ImageFit.Contain, Top<MarkerDetailsScreen>().MarkerPreview.Fit);
        Phone.Tap("MarkerName");
        Phone.Type("Kitchen door");
        Phone.Tap("MarkerDescription");
        Phone.Type("Left of the fridge");
        Phone.Tap("StartDetailsUpdate");
        Phone.WaitForScreen(Screens.SpotLibrary);

        Phone.Go("Kitchen door", Screens.MySpot);
        Phone.WaitForText("Left of the fridge");
        Phone.WaitUntil(() => Phone.CanTap("OpenMenu"));
        Phone.Tap("OpenMenu");
        Phone.Go("RenameSpot", Screens.MarkerDetailsEdit);
        Phone.Tap("MarkerName");
        Phone.Type(" at the back");
        Phone.Tap("MarkerDescription");
        Phone.Type(", by the bin");
        Phone.Go("StartDetailsUpdate", Screens.MySpot);
        // There is no waiting here on purpose: the page must have the new texts as soon as it is
        // back, not after a later sync.
        Assert.True(Phone.Shows("Kitchen door at the back"), "The page shows the new name at once.");
        Assert.True(Phone.Shows("Left of the fridge, by the bin"), "And the new description.");

        Phone.Go("InviteFriends", Screens.ShareNewSpot);
        Phone.WaitForText("Leo");
        Assert.False(Phone.Shows("Continue without sharing"), "The spot is made already: there is nothing to continue to.");
        Phone.Tap("Leo");
        Phone.Tap("Invite");
        Phone.WaitForText("Spot shared");
        // The invitation was begun from the spot's page, so it leads back there and not to the
        // list.
        Phone.WaitForScreen(Screens.MySpot);
        Assert.True(Phone.Shows("Kitchen door at the back"));
    }

    /// <summary>
    /// Each row has one flaw only: the large wall is plain, and the small one has stripes enough.
    /// So the reason shown can't come from the other check.
    /// </summary>
    [Theory]
    [InlineData(800, 800, false, "too little contrast")]
    [InlineData(90, 90, true, "too small")]
    public void APictureTooPlainOrTooSmallIsRefusedWithItsReasonAndNothingIsKept(
        int width, int height, bool striped, string reason)
    {
        var before = MiasMarkers;
        using var folder = new TempFolder();
        var file = Path.Join(folder.Path, "wall.png");
        File.WriteAllBytes(file, Painted(width, height, striped).EncodePng());
        OpenSpots();
        Phone.Go("CreateHotspot", Screens.HotspotPicture);
        Phone.Tap("PickImageFromAlbum");
        // The album has to be open before the file is dropped, and a picture of its own that can
        // be tapped shows that it is.
        Phone.WaitUntil(() => Phone.CanTap("Panorama"));
        Phone.Phone.DropFile(file);
        Phone.Go("Crop", Screens.RatingFail);
        Phone.WaitForText(reason);
        Assert.Equal(before, MiasMarkers);

        Phone.Go("ChooseAnotherPicture", Screens.HotspotPicture);
        Phone.Go("CancelCreation", Screens.SpotLibrary);
        // Cancelling must also end the creation mode, which is kept outside the screens.
        Assert.False(Singletons.GameManager.IsHotSpotCreationMode);
    }

    [Fact]
    public void APhotoFromTheCameraThatIsLeftUnnamedIsNotKeptAndCanBeTriedAgainAfterTheBackEndWasAway()
    {
        UseOwnBackEnd();
        var before = MiasMarkers;
        OpenSpots();
        ChoosePicture("PickImageFromCamera", "Shutter");
        Phone.Go("Crop", Screens.MarkerDetailsEdit);
        // The hotspot exists on the back-end as soon as the picture is accepted, before it has a
        // name. That is why leaving the naming page has to delete it again.
        Assert.Equal(before + 1, MiasMarkers);
        Phone.Back();
        Phone.WaitForScreen(Screens.CreatorCropScreen);
        // The back-end and the registry are both waited for, since the deletion reaches them at
        // different times.
        Phone.WaitUntil(() => MiasMarkers == before && Registry.GetSpots().Count == before);

        // Given up on the naming page, it leaves no tile behind in the list it was begun from.
        Phone.Go("Crop", Screens.MarkerDetailsEdit);
        Phone.Go(nameof(MarkerDetailsScreen.CancelBackToCreator), Screens.SpotLibrary);
        Phone.WaitUntil(() => MiasMarkers == before);
        Phone.WaitUntil(() => Phone.World.Root.GetAllInChildren<SpotItem>(activeOnly: true).Count == before);

        ChoosePicture("PickImageFromCamera", "Shutter");
        // Stopped only after the picture is chosen, so that sending it is the step that fails. The
        // crop screen stays open, from where it can be sent again.
        BackEnd.Stop();
        Phone.Tap("Crop");
        Phone.WaitForText(new TextKey("InAppMessages", "DataCouldNotBeSent").Text);
        Assert.Equal(Screens.CreatorCropScreen, Phone.Screen);
    }

    /// <summary>
    /// Mia logs out while the back-end rates her picture, and Leo logs in before its answer comes. The hotspot that it made
    /// is finished for her: its picture waits for her next login and goes out under hers, and then her spots have it under
    /// the name that it was made with. Leo's screens, upload journal and own spots stay as they were.
    /// </summary>
    [Fact]
    public void AHotspotAnsweredAfterAnotherUserLoggedInIsFinishedForItsMakerAlone()
    {
        UseOwnBackEnd();
        OpenSpots();
        ChoosePicture("PickImageFromCamera", "Shutter");
        // Only the answer is held back: the back-end has already made the hotspot, and so its row
        // can be read below while the phone still waits.
        var network = new MoodyNetwork { Holds = MvConstants.CreateMarkerUrl };
        Phone.Tap("Crop");
        Phone.WaitUntil(() => network.HeldAnswers == 1, "the answer to the hotspot");
        // Later requests pass freely again; the answer already held stays held until it is
        // delivered.
        network.Holds = null;
        // The highest id is Mia's newest hotspot, the one just made.
        var mine = $"FROM Markers WHERE OwnerId = '{TestAccount.Mia.UserId}' ORDER BY Id DESC LIMIT 1";
        var (hotspot, name) = ((string)BackEnd.Sql($"SELECT Guid {mine}")!, (string)BackEnd.Sql($"SELECT Name {mine}")!);
        var picture = new MvFileInfo(EnumSubFolders.MarkerImage, hotspot);
        var storage = Singletons.StorageManager;

        var screens = Array.Empty<string>();
        // The screens are noted in the course of the change of user, to be compared with those
        // after the late answer.
        network.DeliverToLeo(Phone, meanwhile: () => screens = Screens());
        // The picture's file appearing in storage is the sign that the answer has been dealt with.
        Phone.WaitUntil(() => storage.GetFileInfo(picture).Exists, "the answer");
        // Some more time passes, so that a late change to Leo's screens or journal would be
        // caught.
        Phone.Wait(1);
        Assert.Equal(screens, Screens());
        Assert.Empty(Journal());
        Assert.DoesNotContain(Registry.GetSpots(), spot => spot.SGuid == hotspot);

        Phone.LogIn(TestAccount.Mia);
        var uploaded = $"FROM Files WHERE Kind = {(int)EnumSubFolders.MarkerImage} AND Key = '{hotspot}'";
        // One stored file and an empty journal together mean that the picture went out once and
        // nothing is left to send. The journal read here is Mia's, as she is the current user
        // again.
        Phone.WaitUntil(() => BackEnd.Sql($"SELECT count(*) {uploaded}") is 1L && Journal().Count == 0, "her picture");
        Assert.Equal(TestAccount.Mia.UserId, BackEnd.Sql($"SELECT OwnerId {uploaded}"));
        Sync();
        Assert.Equal(name, Registry.GetMarkerById(hotspot)?.Name);

        // Within this method the name means this function and hides the Screens class.
        string[] Screens() => [.. Singletons.GetScreenManager().Entries.Select(entry => entry.Name)];

        // Reads the file of whoever is logged in at the time of the call. A user without one has
        // an empty journal.
        Dictionary<string, MvFileInfo> Journal() =>
            storage.LoadCurrentUserFile<Dictionary<string, MvFileInfo>>(StorageManager.InTransitFileName) ?? [];
    }

    /// <summary>
    /// The guest has a phone of their own. They are sent to the start page, and creation mode must
    /// not have been switched on along the way.
    /// </summary>
    [Fact]
    public void AGuestIsAskedToSignUpBeforeMakingAHotspot()
    {
        using var guest = TestPhone.AsGuest();
        guest.Open(Screens.SpotLibrary);
        guest.Go("CreateHotspot", Screens.StartupOverview);
        Assert.False(Singletons.GameManager.IsHotSpotCreationMode);
    }

    /// <summary>A grey wall, or one with black stripes, which have all the detail and contrast that a picture needs.</summary>
    private static Texture Painted(int width, int height, bool striped) => new(width, height,
    [
        .. Enumerable.Range(0, width * height)
            .Select(i => striped && i % width % 6 < 3 ? new Pixel(0, 0, 0, 255) : new Pixel(120, 130, 140, 255)),
    ]);

    private void OpenSpots()
    {
        Phone.Open(Screens.MyProfile);
        Phone.Go("NavigateToSpots", Screens.SpotLibrary);
    }

    /// <summary>
    /// Starts from the list of spots and ends on the crop screen. The source is the album's or the
    /// camera's button, and the picture is what to tap once it is there.
    /// </summary>
    private void ChoosePicture(string source, string picture)
    {
        Phone.Go("CreateHotspot", Screens.HotspotPicture);
        Phone.Tap(source);
        Phone.WaitUntil(() => Phone.CanTap(picture));
        Phone.Go(picture, Screens.CreatorCropScreen);
    }
}
