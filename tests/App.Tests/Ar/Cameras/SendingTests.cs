/*
 * Follows a scene from its sender to a friend through one back-end that lives as long as the test.
 * Where both sides are looked at, each gets a phone of their own, and Mia's is disposed before
 * Leo's starts, because CameraUse reads a static viewer. Two tests instead hold back the
 * back-end's answer with MoodyNetwork and log Leo in on Mia's phone before it arrives. Arrange,
 * PosesOf and SizesOf make an arrangement and reduce it to values that can be compared between
 * phones.
 */
using MV.App.Tests.Social;
using MV.Ar.Creator;
using MV.Ar.Items;
using MV.Ar.Viewer;
using MV.Core;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Library.Scenes;
using MV.Models.Scenes;
using MV.Models.Storage;
using MV.Shell;
using MV.Social.Chat;
using MV.Storage;
using MV.Tests.Support;
using MV.Users.People;
using static MV.App.Tests.Ar.Cameras.CameraUse;

namespace MV.App.Tests.Ar.Cameras;

public sealed class SendingTests : IDisposable
{
    private readonly TestBackEnd backEnd = new();

    private static ChatManager Chats => ViewerScreen.Instance.ChatManager;

    [Fact]
    public void AFriendsPhoneShowsTheArrangementAsItWasMade()
    {
        // Declared out here because Mia's phone is gone by the time Leo's is compared with it.
        // Copied poses and sizes outlast it.
        List<Pose> made;
        List<Vector3> sizes;
        using (var mia = TestPhone.As(TestAccount.Mia, backEnd))
        {
            mia.StartCreating();
            // Each item gets a drag, twist and pinch of its own, so two items swapped on the way
            // would not match.
            Arrange(mia, mia.Place("AddLibraryItem", "Robot"), drag: new(-260, 120), twist: 40, pinch: 1.3f);
            Arrange(mia, mia.Place("AddCustomContent", "PickGalleryImage", "Panorama"),
                drag: new(200, 200), twist: -25, pinch: 0.6f);
            Arrange(mia, mia.Place("AddCustomContent", "PickVideo", "Sailing"), drag: new(240, -60), twist: 15, pinch: 0.5f);
            Arrange(mia, mia.Place("AddGif", "cat-sticker"), drag: new(-220, -80), twist: 70, pinch: 0.7f);
            var text = mia.PlaceText();
            // In this mode a pinch lifts, so the arrangement also holds an item that stands off
            // its plane.
            mia.Tap("ToggleDistanceToPlaneMode");
            Arrange(mia, text, drag: new(30, -120), twist: -10, pinch: 1.4f);
            (made, sizes) = (PosesOf(Items), SizesOf(Items));

            mia.Tap("PushCreatorViewer");
            mia.Tap("SendScene");
            mia.Tap(nameof(UserSelectionScreen.ToggleIconSelector));
            // One icon and one background, whose numbers must come back on Leo's phone as IconId 2
            // and IconBgId 1.
            foreach (var icon in new[] { "Foreground2", "Background1" })
            {
                mia.Wait(0.5);
                mia.ScrollTo(icon);
                mia.Tap(icon);
            }

            mia.Tap(nameof(SpriteSelectorBehaviour.ToggleIconSelectorVisibility));
            mia.SendTo(TestAccount.Leo);
            mia.WaitForScreen(Screens.Feed);
            // Reaching the feed does not mean that the files are up. Leaving the block earlier
            // could end the phone in the middle of an upload that Leo's needs.
            mia.WaitUntil(() => !Singletons.StorageManager.IsUploading);
        }

        using var leo = TestPhone.As(TestAccount.Leo, backEnd);
        // Leo stands and looks elsewhere than Mia did, so the scene must hold together by itself
        // and not by matching world positions.
        leo.Walk(-1, 0.7f);
        leo.Turn(30, 0);
        leo.WaitUntil(() => Store.GetAllScenes().Exists(IsOfFive));
        leo.Open(Screens.SceneViewer, new SceneViewerScreenArgs(Store.GetAllScenes().Find(IsOfFive)!.SGuid));
        var shown = leo.PlaceScene().Children;

        Assert.Equal((2, 1), (Placement.OpenedScene!.IconId, Placement.OpenedScene.IconBgId));
        Assert.DoesNotContain(shown, item => item.HasError);
        // The text was placed last, so it has to be the last child here: the order of placing is
        // kept.
        Assert.Equal("Hello", shown[^1].ContentItem.Text);
        // Items are paired by their order, starting with the first, which is the origin on both
        // sides.
        foreach (var (expected, actual) in made.Zip(PosesOf(shown)))
        {
            Near.Equal(expected.Position, actual.Position);
            Near.Equal(expected.Rotation, actual.Rotation);
        }

        Assert.All(sizes.Zip(SizesOf(shown)), pair => Near.Equal(pair.First, pair.Second));

        // The five kinds of content tell Mia's scene from others in the inbox. Without items the
        // count is null, which does not equal 5.
        static bool IsOfFive(SlamScene scene) => scene.ContentItems?.DistinctBy(item => item.Type).Count() == 5;
    }

    [Fact]
    public void AFailedSendKeepsTheArrangementForAnotherTry()
    {
        using var mia = TestPhone.As(TestAccount.Mia, backEnd);
        // Loads her friends while the back-end still runs, so that Leo can be picked after it has
        // stopped.
        mia.Friend(TestAccount.Leo);
        mia.StartCreating();
        var item = mia.PlaceText();
        mia.Tap("PushCreatorViewer");

        backEnd.Stop();
        mia.SendTo(TestAccount.Leo);
        mia.WaitForText("couldn’t be sent");
        mia.WaitForScreen(Screens.CreatorViewer);
        // The same item must still be placed, so that the second try can send it without building
        // it again.
        Assert.Equal([item], Items);

        backEnd.Start();
        mia.SendTo(TestAccount.Leo);
        mia.WaitForScreen(Screens.Feed);
        mia.Tap("NavChat");
        mia.Tap("Tab1");
        mia.Tap(TestAccount.Leo.UserName);
        // The bubble in her chat with Leo shows that the second try went through.
        mia.WaitUntil(() => mia.CanTap("SceneBubble"));
    }

    /// <summary>
    /// Mia logs out and Leo logs in while the back-end still answers her scene. What the answer leaves to do is kept for her:
    /// nothing of it enters Leo's upload journal, his unsent messages or his conversations, and her next login sends its
    /// picture and her message about it, once each.
    /// </summary>
    [Fact]
    public void ASceneAnsweredAfterAnotherUserLoggedInIsFinishedForItsSenderAlone()
    {
        using var phone = TestPhone.As(TestAccount.Mia, backEnd);
        phone.StartCreating();
        // A picture and not a text, because a file leaves something to upload once the scene has
        // been answered.
        phone.Place("AddCustomContent", "PickGalleryImage", "Panorama");
        phone.Tap(nameof(CreatorScreen.PushCreatorViewer));
        var network = new MoodyNetwork { Holds = "/ShareScene" };
        phone.SendTo(TestAccount.Leo);
        phone.WaitUntil(() => network.HeldAnswers == 1, "the answer to the scene");

        var answered = false;
        MvLog.DoLog = true;
        // The send was started by touch and gives the test no callback, so the store's log line
        // tells that the answer was handled. Logging has to be on for it, and the text must match
        // exactly.
        phone.World.Logged += entry => answered |= entry.Message == "SlamSceneManager - scene shared";
        // Leo's chats are up before the answer is let through, so a message that strayed into them
        // would be seen below.
        network.DeliverToLeo(phone, meanwhile: phone.WaitForChatStartUp);
        phone.WaitUntil(() => answered, "the answer");

        // The scene with the highest Number is the one just sent, whatever else Mia owns.
        var scene = (string)backEnd.Sql(
            $"SELECT Id FROM Scenes WHERE OwnerId = '{TestAccount.Mia.UserId}' ORDER BY Number DESC LIMIT 1")!;
        var picture = (string)backEnd.Sql($"SELECT FileId FROM SceneFiles WHERE SceneId = '{scene}'")!;
        var storage = Singletons.StorageManager;
        // A missing journal file counts as an empty one.
        Assert.Empty(storage.LoadCurrentUserFile<Dictionary<string, MvFileInfo>>(StorageManager.InTransitFileName) ?? []);
        Assert.Empty(storage.ReadProtectedLogOf(TestAccount.Leo.UserId, UnsentLog.LogName, UnsentLog.Folder));
        Assert.DoesNotContain(Chats.Chats.Values.SelectMany(chat => chat.CurrentChat), message => message.Metadata == scene);

        phone.LogIn(TestAccount.Mia);
        // The ends of two queries, used first for counting and then for reading the owner. instr
        // finds the scene's id anywhere in the message's Json.
        var (uploaded, told) = ($"FROM Files WHERE Key = '{picture}'", $"FROM Messages WHERE instr(Json, '{scene}') > 0");
        // Exactly one of each, and the chat's queue at rest, so that the counts are not taken
        // while a message is still on its way.
        phone.WaitUntil(
            () => backEnd.Sql($"SELECT count(*) {uploaded}") is 1L && backEnd.Sql($"SELECT count(*) {told}") is 1L
                && Chats is { IsInitialized: true, WorkerQueueIsActive: false },
            "her picture and her message");
        Assert.Equal(TestAccount.Mia.UserId, backEnd.Sql($"SELECT OwnerId {uploaded}"));
        Assert.Equal(TestAccount.Mia.UserId, backEnd.Sql($"SELECT SenderId {told}"));
        // Counted among the requests as well, since a repeated upload need not leave a second row.
        Assert.Equal(1, network.Count(picture));
        var withLeo = Chats.ConversationWith(phone.Find(TestAccount.Leo).MessageRecipientId).CurrentChat;
        Assert.Single(withLeo, message => message.Metadata == scene);
    }

    /// <summary>
    /// Mia's scene gets no answer, and the news of that comes after Leo has logged in. It is not his to hear: no banner about
    /// it is shown to him.
    /// </summary>
    [Fact]
    public void ASceneThatFailedAfterAnotherUserLoggedInIsNotToldToThem()
    {
        using var phone = TestPhone.As(TestAccount.Mia, backEnd);
        phone.StartCreating();
        phone.PlaceText();
        phone.Tap(nameof(CreatorScreen.PushCreatorViewer));
        // The same route is named twice: the scene gets no answer, and even the news of that is
        // held until Leo has logged in.
        var network = new MoodyNetwork { Loses = "/ShareScene", Holds = "/ShareScene" };
        phone.SendTo(TestAccount.Leo);
        phone.WaitUntil(() => network.HeldAnswers == 1, "the news of no answer");
        network.DeliverToLeo(phone);
        // The banner gets a second to appear, as its absence would prove nothing at once.
        phone.Wait(1);
        Assert.False(phone.Shows("Your scene couldn’t be sent."));
    }

    [Fact]
    public void ASceneThatIsPinnedToAPictureOpensWhenTheFriendLooksAtIt()
    {
        ReferencePicture picture;
        using (var mia = TestPhone.As(TestAccount.Mia, backEnd))
        {
            mia.StartCreating();
            mia.PlaceText();
            mia.Tap("PushCreatorViewer");
            mia.Tap("SelectMarker");
            mia.WaitForScreen(Screens.MarkerSlider);
            mia.Tap("PickSelected");
            // The marker becomes an item beside the text, hence two. It must come unselected.
            mia.WaitUntil(() => Items.Count == 2);
            Assert.Null(Placement.CurrentContentItemBehaviour);
            // The marker's guid is the name of its reference picture. That links what Mia picks
            // here to what Leo's phone is shown later.
            picture = ReferencePicture.All.Single(each => each.Name == Placement.SelectedMarker!.SGuid);
            mia.SendTo(TestAccount.Leo);
            mia.WaitForScreen(Screens.Feed);
        }

        using var leo = TestPhone.As(TestAccount.Leo, backEnd);
        leo.WaitUntil(() => Store.GetSceneForMarker(picture.Name)?.ContentItems is [{ Text: "Hello" }]);
        leo.StartCreating();
        leo.Tap("LookForPinnedScenes");
        leo.WaitForScreen(Screens.CreatorAdmin);
        // Nothing may be placed before the picture is in view.
        Assert.Empty(Items);

        // Leo's phone moves to where it sees the picture. No tap follows, so recognising it must
        // open the scene.
        leo.Phone.Place.Pose.GoTo(picture);
        leo.WaitUntil(() => ShownScene is not null);
        Assert.Equal("Hello", Assert.Single(ShownScene!.Children).ContentItem.Text);
    }

    public void Dispose() => backEnd.Dispose();

    /// <summary>
    /// Twist and Pinch name no item and act on the selection, so the item must be selected, as it
    /// is right after being placed.
    /// </summary>
    private static void Arrange(TestPhone phone, SlamContentItemBehaviour item, Vector2 drag, float twist, float pinch)
    {
        var before = item.GetContent()!.Transform.Pose;
        var grip = Camera.Main!.WorldToScreen(item.GetBounds().Center).XY;
        phone.Drag(grip, grip + drag);
        phone.Twist(twist);
        phone.Pinch(pinch);
        phone.Wait(0.5);
        // Makes sure that the drag and the twist took hold. Items left as they were placed would
        // make the later comparison far weaker.
        Assert.True(Vector3.Distance(before.Position, item.GetContent()!.Transform.Position) > 0.1f);
        Assert.True(before.Rotation.AngleTo(item.GetContent()!.Transform.Rotation) > 5);
    }

    /// <summary>As seen from the first item, since every phone puts the scene somewhere else.</summary>
    private static List<Pose> PosesOf(IReadOnlyList<SlamContentItemBehaviour> items)
    {
        // Takes out where and which way the whole scene was put down. With the first item unturned
        // at (1, 0, 0), one at (3, 0, 0) comes out at (2, 0, 0), and the first itself at zero
        // without rotation. An empty list throws here.
        var first = items[0].GetContent()!.Transform;
        var back = Quaternion.Inverse(first.Rotation);
        return [.. items.Select(item => item.GetContent()!.Transform)
            .Select(each => new Pose(back * (each.Position - first.Position), back * each.Rotation))];
    }

    /// <summary>
    /// World scale includes that of the parents, so a scene put down larger or smaller than it was
    /// made would not match.
    /// </summary>
    private static List<Vector3> SizesOf(IEnumerable<SlamContentItemBehaviour> items) =>
        [.. items.Select(item => item.GetContent()!.Transform.WorldScale)];
}
