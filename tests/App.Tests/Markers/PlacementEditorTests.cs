/*
 * Edits a placement on Leo's hotspot as Mia: moving, scaling and turning the item, leaving, and
 * saving when the back-end, the disk or the logged-in user gets in the way. The constructor does
 * the common part and leaves the editor open with one unsaved panorama. Saving goes on in the
 * background after the editor closes, so the tests wait for the upload before Leo logs in and
 * downloads the picture.
 */
using MV.App.Tests.Social;
using MV.Ar.Items;
using MV.Core;
using MV.Engine.Input.Gestures;
using MV.Engine.Rendering;
using MV.Markers;
using MV.Markers.Editor;
using MV.Models.Storage;
using MV.Shell;
using MV.Shell.Dialogs;
using MV.Storage;
using MV.Tests.Support;

namespace MV.App.Tests.Markers;

public sealed class PlacementEditorTests : SampleHotspots
{
    /// <summary>
    /// Still refers to the editor after its screen has closed, which lets a test check what it
    /// released.
    /// </summary>
    private readonly MarkerContentRelationScreen editor;
    private readonly SlamContentItemBehaviour item;

    public PlacementEditorTests()
    {
        // The back-end and the disk have to be chosen before the sync, because that is the phone's
        // first use and creates it with both.
        UseOwnBackEnd();
        UseSmallDisk();
        Sync();
        // Opened beneath the editor, so that Back has the spot library to return to.
        Phone.Open(Screens.SpotLibrary);
        Phone.Open(Screens.MarkerContentRelations, LeosRecords);
        editor = Top<MarkerContentRelationScreen>();
        item = Phone.AddToEditorStage("Panorama", fromGallery: true);
    }

    /// <summary>
    /// Null once the editor has been left, so this is for tests that still have it open.
    /// </summary>
    private MarkerContentScaler Stage => editor.Stage!;

    /// <summary>
    /// Worked out anew on each access from the item's bounds and the camera, so a value taken
    /// before a gesture can be compared with one taken after it.
    /// </summary>
    private Vector2 ItemOnScreen => Stage.Camera.WorldToScreen(item.GetBounds().Center).XY;

    [Fact]
    public void PanPinchAndTwistActOnTheItemThatArrivedLast()
    {
        Assert.Same(item, Stage.CurrentContentItemBehaviour);
        var start = ItemOnScreen;
        // The finger goes down 300 away from the item's centre: the gesture belongs to the current
        // item even when it does not start there.
        var (beside, way) = (start - new Vector2(0, 300), new Vector2(200, 100));
        Phone.Drag(beside, beside + way);
        Assert.InRange(Vector2.Distance(start + way, ItemOnScreen), 0, 60);

        var scale = item.ContentContainer.LocalScale.X;
        Phone.Pinch(2);
        // The gestures need not arrive in full: a pinch of 2 may scale by 1.6 to 2.1, and a twist
        // of 60 degrees may turn the item by 45 to 61.
        Assert.InRange(item.ContentContainer.LocalScale.X / scale, 1.6f, 2.1f);
        Phone.Twist(60);
        Assert.InRange(item.GetRotateTarget().LocalEulerAngles.Z, 45, 61);

        Phone.Tap("Delete");
        // Without content there is nothing to save or to lose, so Back then leaves at once without
        // the question.
        Assert.False(Stage.AnyContent() || Phone.CanTap("Save"));
        Phone.Tap("Back");
        Phone.WaitForScreen(Screens.SpotLibrary);
        // The host outlives the editor. A recognizer left in it would go on reacting to gestures
        // on later screens.
        Assert.DoesNotContain(GestureHost.Current.Recognizers, recognizer => recognizer is TwistRecognizer);
    }

    [Fact]
    public void BackAsksBeforeItDropsWhatIsNotSaved()
    {
        Phone.Tap("Back");
        Phone.WaitForText("Discard this scene?");
        Phone.Tap(nameof(YesNoOverlayScreen.NoClicked));
        Phone.WaitForScreen(Screens.MarkerContentRelations);
        Assert.True(Stage.AnyContent());

        Phone.Tap("Back");
        Phone.Tap(nameof(YesNoOverlayScreen.YesClicked));
        Phone.WaitForScreen(Screens.SpotLibrary);
        // Discarding must also release the stage; only No keeps it and its content.
        Assert.Null(editor.Stage);
    }

    [Fact]
    public void TheStageLaysItsItemDownAndMeasuresItWithTheMarker()
    {
        Phone.Tap(ItemOnScreen);
        var start = ItemOnScreen;
        Phone.Drag(start, start + new Vector2(400, 0));
        var standing = item.GetBounds();

        Assert.InRange(ItemOnScreen.X - start.X, 340, 460);
        // The overall bounds must reach at least as far right as the item that was just moved. The
        // 0.001 absorbs rounding.
        Assert.InRange(Stage.GetOverallBoundsForCamera().Max.X, standing.Max.X - 0.001f, float.MaxValue);

        Phone.Tap("ToggleWallGroundMode");
        // Laying the item down changes its height, so bounds that stay equal within 0.01 mean that
        // it did not turn.
        Assert.NotEqual(standing.Size.Y, item.GetBounds().Size.Y, tolerance: 0.01);
    }

    [Fact]
    public void AFailedSaveKeepsTheWorkAndTheNextOneReachesTheOwner()
    {
        BackEnd.Stop();
        Phone.Tap("Save");
        Phone.WaitForText(new Look.TextKey("InAppMessages", "DataCouldNotBeSent").Text);
        Phone.WaitForScreen(Screens.MarkerContentRelations);

        BackEnd.Start();
        Phone.Tap("Save");
        Phone.WaitForScreen(Screens.Feed);
        // The feed comes up while the picture may still be on its way, and Leo can find it only
        // after the upload.
        Phone.WaitUntil(() => !Singletons.StorageManager.IsUploading);
        AssertLeoFindsThePicture();
    }

    [Fact]
    public void MediaThatCannotBeKeptForSendingSayWhyAndTheNextSaveSendsThemWithTheSameContent()
    {
        Disk.Fill();
        Phone.Tap("Save");
        Phone.WaitForText("Your phone’s storage is full, so the pictures and videos could not be kept");
        Phone.WaitForScreen(Screens.MarkerContentRelations);
        // A save that could not keep its media must not leave the storage manager uploading, or
        // the second save would start from a false state.
        Assert.False(Singletons.StorageManager.IsUploading);

        Disk.Free();
        Phone.Tap("Save");
        Phone.WaitForScreen(Screens.Feed);
        Phone.WaitUntil(() => !Singletons.StorageManager.IsUploading);
        AssertLeoFindsThePicture();
    }

    /// <summary>
    /// Mia logs out and Leo logs in while the back-end still answers her placement on his hotspot. Its picture is kept for
    /// her: nothing of it enters Leo's upload journal, and her next login sends it, once and under her login.
    /// </summary>
    [Fact]
    public void APlacementAnsweredAfterAnotherUserLoggedInIsFinishedForItsPlacerAlone()
    {
        var network = new MoodyNetwork { Holds = $"/content/{LeosRecords}" };
        Phone.Tap(nameof(MarkerContentRelationScreen.Save));
        // The held answer shows that the back-end has already dealt with the placement, so the
        // query below finds it in the table.
        Phone.WaitUntil(() => network.HeldAnswers == 1, "the answer to the placement");
        // Takes the name of the picture from the first item of Mia's newest placement. The same
        // name is the key of the uploaded file.
        var picture = (string)BackEnd.Sql($"""
            SELECT json_extract(ItemsJson, '$[0].Content') FROM Placements
            WHERE PlacerId = '{TestAccount.Mia.UserId}' ORDER BY Id DESC LIMIT 1
            """)!;
        var address = new MvFileInfo(EnumSubFolders.MarkerContent, picture);
        var storage = Singletons.StorageManager;
        network.DeliverToLeo(Phone);
        // The file's presence on the phone shows that the late answer has been handled. Before
        // that, an empty journal would prove nothing.
        Phone.WaitUntil(() => storage.GetFileInfo(address).Exists, "the answer");
        Assert.Empty(Journal());

        Phone.LogIn(TestAccount.Mia);
        var uploaded = $"FROM Files WHERE Kind = {(int)EnumSubFolders.MarkerContent} AND Key = '{picture}'";
        // Waits for both: the row proves that the picture arrived, the empty journal that nothing
        // is left to be sent again. The count comes back as a long, hence 1L.
        Phone.WaitUntil(() => BackEnd.Sql($"SELECT count(*) {uploaded}") is 1L && Journal().Count == 0, "her picture");
        Assert.Equal(TestAccount.Mia.UserId, BackEnd.Sql($"SELECT OwnerId {uploaded}"));
        Assert.Equal(1, network.CountOf(address.GetUploadUrl(MvConstants.StoragePostFile)));
        AssertLeoFindsThePicture();

        // Reads the journal of whoever is logged in, so the same call answers for Leo first and
        // for Mia later. A missing file counts as an empty journal.
        Dictionary<string, MvFileInfo> Journal() =>
            storage.LoadCurrentUserFile<Dictionary<string, MvFileInfo>>(StorageManager.InTransitFileName) ?? [];
    }

    /// <summary>
    /// Mia's placement gets no answer, and the news of that comes after Leo has logged in. It is not his to hear: no banner
    /// about it is shown to him.
    /// </summary>
    [Fact]
    public void APlacementThatFailedAfterAnotherUserLoggedInIsNotToldToThem()
    {
        var placement = $"/content/{LeosRecords}";
        var network = new MoodyNetwork { Loses = placement, Holds = placement };
        Phone.Tap(nameof(MarkerContentRelationScreen.Save));
        Phone.WaitUntil(() => network.HeldAnswers == 1, "the news of no answer");
        network.DeliverToLeo(Phone);
        // That a banner does not come cannot be waited for, so the late news gets a second in
        // which it could show.
        Phone.Wait(1);
        Assert.False(Phone.Shows("That didn’t go through."));
    }

    /// <summary>On the one content placed on his hotspot beside the samples, which have words.</summary>
    private void AssertLeoFindsThePicture()
    {
        Phone.LogIn(TestAccount.Leo);
        Sync();
        var placements = Registry.GetMarkerById(LeosRecords)!.Placements;
        // The samples are told apart by their comments. Both Single calls matter: a picture sent
        // twice, or a placement with a second item, fails here.
        var placed = Assert.Single(Assert.Single(placements, placement => placement.Comment is "" or null).ContentItems);
        var address = new MvFileInfo(EnumSubFolders.MarkerContent, placed.Content);
        var download = Phone.Answer<MvFile?>(done =>
            Registry.StartRoutine(Singletons.StorageManager.DownloadFile(address, done)));
        using var picture = Texture.Decode(download!.ContentAsBytes);
        // Compares the decoded sizes and not the bytes, so the test does not depend on how the
        // picture was encoded for sending.
        Assert.Equal(item.ContentItem.ImageContent!.Size, picture!.Size);
    }
}
