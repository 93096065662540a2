using MV.Core;
using MV.Engine.Scene;
using MV.Launcher.Driving;
using MV.Markers;
using MV.Markers.Content;
using MV.Markers.Spots;
using MV.Markers.Story;
using MV.Models.Scenes;
using MV.Shell;
using MV.Tests.Support;

namespace MV.Journeys;

/// <summary>
/// A hotspot from its picture to what a friend leaves on it, on two phones and by touches alone. Leo's phone is in another
/// process; Mia's is in this one, so that the test can see what hangs on her picture in the courtyard.
/// </summary>
public sealed class HotspotRoadTests
{
    private const string Spot = "Kitchen door";
    private const string Note = "Coffee at four?";

    [Fact]
    public void MiasHotspotIsFilledByLeoAndBothFindWhatHePlacedOnItsPicture()
    {
        using var backEnd = new TestBackEnd();
        using var leosData = new TempFolder();
        using var leo = new PhoneProcess(
            ["--headless", "--language", "en", "--server", $"{backEnd.Address}", "--data", leosData.Path]);
        using var mia = TestPhone.FirstStart(backEnd);
        LogIn(TestAccount.Leo, command => leo.Do(command));
        var commands = new DriveCommands(mia);
        LogIn(TestAccount.Mia, command => Assert.StartsWith("ok", commands.Answer(command)));

        MakeAHotspotAndInviteLeo(mia);

        leo.Do("tap NavChat", "tap Tab0", "wait text invites you to fill a hotspot", "tap Mia invites you to fill a hotspot.");
        leo.Do($"wait screen {Screens.MarkerContentRelations}", $"wait text {Spot}");
        leo.Do("tap AddFromLibrary", "tap SearchBar", "type duck", "tap RubberDuck", "wait text Save");
        leo.Do("tap AddText");
        leo.WaitUntil("buttons", buttons => buttons.Split(" | ").Contains("FinishText"));
        leo.Do($"type {Note}", "tap FinishText", "tap Save");
        leo.WaitUntil("screen", screen => screen != Screens.MarkerContentRelations && screen != Screens.ConfirmationGeneral);

        // Mia's page of the spot, open all the while, takes in what Leo placed, and keeps the name she gave it.
        var page = (MySpotScreen)Singletons.GetScreenManager().Top!;
        mia.WaitUntil(() => !page.NothingPlaced.Active, "Leo's placement on the open page of the spot");
        Assert.Equal(Spot, page.SpotName.Value);

        // From a fresh start, with no screen opened first, the picture hangs and "New scene" shows what Leo placed on it.
        mia.Restart();
        mia.WaitForStartUp();
        mia.Tap("NavCreator");
        var root = FindLeosNote(mia);

        // The magnifier adds the story of who placed it; going back leaves the content where the camera still sees it.
        mia.Tap("LookForPinnedScenes");
        mia.WaitUntil(() => mia.Shows(Note) && mia.Shows("Leo"));
        mia.WaitUntil(
            () => mia.World.Root.GetAllInChildren<ContentPlacementBehaviour>(activeOnly: true) is [{ UserPicture.Sprite: { } face }]
                && face != Singletons.SpriteManager.DefaultAvatar,
            "Leo's picture in the story");
        mia.Back();
        mia.WaitForScreen(Screens.Creator);
        mia.WaitUntil(() => root.Exists() && root.Object.IsActiveInWorld);

        Assert.Equal(0, leo.Finish());
        using var leoAgain = PhoneProcess.Resume(leosData, backEnd);
        leoAgain.Do("tap NavCreator", "tap LookForPinnedScenes", "controls", $"tap {Spot}");
        leoAgain.Do($"wait text {Note}", "wait text Leo");
        Assert.Equal(0, leoAgain.Finish());
    }

    private static void LogIn(TestAccount account, Action<string> run) => Array.ForEach(
        [
            "tap Allow", $"wait screen {Screens.TutorialSimple}", "tap Allow", "tap Skip",
            "tap NavProfile", "tap NavigateToLogin",
            "tap Email", $"type {account.Email}", "tap Password", $"type {account.Password}", "tap Log in",
            $"wait screen {Screens.Feed}",
        ],
        run);

    /// <summary>From a picture of the album, cut out, rated, named, and shared with Leo from its page in "Spots".</summary>
    private static void MakeAHotspotAndInviteLeo(TestPhone mia)
    {
        mia.Tap("NavProfile");
        mia.Tap("NavigateToSpots");
        mia.Tap("CreateHotspot");
        mia.Tap("PickImageFromAlbum");
        mia.Tap("Allow");
        mia.Tap("Mountain lake");
        mia.Tap("Crop");
        mia.WaitForScreen(Screens.MarkerDetailsEdit);
        mia.Tap("MarkerName");
        mia.Type(Spot);
        mia.Tap("StartDetailsUpdate");
        mia.WaitForScreen(Screens.SpotLibrary);
        mia.Tap(Spot);
        mia.Tap("InviteFriends");
        mia.Tap("Leo");
        mia.Tap("Invite");
        mia.WaitForText("Spot shared");
        mia.WaitForScreen(Screens.MySpot);
    }

    /// <summary>Through the phone's controls to where the picture hangs; what Leo placed stands on it.</summary>
    private static AugmentableContent FindLeosNote(TestPhone mia)
    {
        var registry = ViewerScreen.Instance.MarkerManager;
        mia.WaitUntil(() => registry.GetAllMarkers().Exists(marker => marker.Name == Spot && registry.IsTracked(marker.SGuid)));
        var targetId = registry.GetAllMarkers().Single(marker => marker.Name == Spot).SGuid;
        mia.Phone.ToggleControls();
        mia.Tap(mia.Phone.Place.HungPictures.Single(picture => picture.Name == targetId).Title);

        AugmentableContent? root = null;
        mia.WaitUntil(() => (root = mia.World.Root.GetAllInChildren<AugmentableContent>(activeOnly: true).SingleOrDefault()) is
        { IsLoaded: true });
        Assert.False(root!.HasError);
        Assert.Equal([ContentItemType.Model, ContentItemType.Text], root.Items.Select(item => item.ContentItem.Type));
        Assert.Equal(Note, root.Items[1].ContentItem.Text);
        Assert.True(root.Items[0].GetContent()?.IsActiveInWorld);

        // The model settles at its saved size over its first frames.
        mia.WaitUntil(() => root.Items[0].GetBounds().Size.X is >= 0.05f and <= 1, "the model at its saved size");
        return root;
    }
}
