/*
 * Takes a scene from two fresh registrations through friendship, building, sending and placing to
 * a video in the feed. Ann is driven by commands to her process and Ben mostly by direct calls,
 * but both register through the same list of commands. Each phone depends on what the other has
 * finished, so the test waits at every handover: for Ben's acceptance, for Ann's uploads and for
 * Ben's post.
 */
using System.Numerics;
using MV.Ar.Items;
using MV.Core;
using MV.Launcher.Driving;
using MV.Models.Scenes;
using MV.Shell;
using MV.Storage;
using MV.Tests.Support;

namespace MV.Journeys;

/// <summary>
/// The road of one scene, from two first starts, by touches alone. Ann's phone is in another process; Ben's is in this one, so
/// that the test can see what has arrived in his camera view.
/// </summary>
public sealed class MainRoadTests
{
    private const string Password = "Long2Enough";

    [Fact]
    public void ASceneTravelsToAFriendWhoFilmsItAndPostsItToTheFeed()
    {
        using var backEnd = new TestBackEnd();
        using var annsData = new TempFolder();
        using var ann = new PhoneProcess(
            ["--headless", "--language", "en", "--server", $"{backEnd.Address}", "--data", annsData.Path]);
        using var ben = TestPhone.FirstStart(backEnd);
        Register("annabel", command => ann.Do(command));
        var commands = new DriveCommands(ben);
        // Ben's phone is in this process, so his commands go through DriveCommands, and each
        // answer has to be checked here.
        Register("benedict", command => Assert.StartsWith("ok", commands.Answer(command)));

        // The search text stops one letter short, so "tap benedict" can only mean the result and
        // not the text in the search field.
        ann.Do("tap NavFriendSearch", "tap NavigateToFriendSearch", "tap SearchUserName", "type benedic", "tap benedict");
        ann.Do("tap NavigateToChat", $"wait screen {Screens.Chat}", "tap EngageInChat");
        ben.Tap("NavChat");
        ben.Tap("Tab1");
        ben.Tap("StartAcceptFriend");

        ann.Do("back", "back", "back", $"wait screen {Screens.FriendInvitation}", "tap NavCreator");
        ann.Do("tap AddLibraryItem", "tap RubberDuck", "turn 15 0");
        ann.Do("tap AddCustomContent", "tap PickGalleryImage", "tap Allow", "tap Panorama");
        // Both items have to be in the scene before it is sent. Splitting the answer compares
        // whole button names rather than parts of them.
        ann.WaitUntil("buttons", buttons => buttons.Split(" | ") is var names && names.Contains("RubberDuck") && names.Contains("Image"));
        ann.Do("tap PushCreatorViewer", "tap SendScene", "tap benedict", "tap FinishSeletion", $"wait screen {Screens.Feed}");

        // Ann's phone returns to the feed while files may still be on their way, so Ben waits for
        // her uploads before he opens the scene.
        ben.WaitUntil(() => HasSentItsUploads(annsData));
        ben.Tap("annabel");
        ben.Tap("SceneBubble");
        ben.WaitForScreen(Screens.SceneViewer);
        PlaceTheScene(ben);
        FilmAndPost(ben);

        ann.Do("tap NavHome");
        ann.WaitUntil("texts", texts => texts.Split(" | ").Contains("benedict"));
        Assert.DoesNotContain("can’t be shown", ann.Do("texts"));
        Assert.Equal(0, ann.Finish());
    }

    private static void Register(string name, Action<string> run) => Array.ForEach(
        [
            "tap Allow", $"wait screen {Screens.TutorialSimple}", "tap Allow", "tap Skip",
            "tap NavProfile", "tap NavigateToRegister",
            "tap Username", $"type {name}", "tap Email", $"type {name}@example.test", "tap Password", $"type {Password}",
            "tap ToggleTacAccepted", "tap ToggleDataSecurityAccepted", "tap Register",
            $"wait screen {Screens.Feed}",
        ],
        run);

    /// <summary>
    /// Reads the upload journal straight from the phone's data folder. Only a single journal
    /// holding an empty object counts as done; none, or several, counts as not yet.
    /// </summary>
    private static bool HasSentItsUploads(TempFolder data) =>
        Directory.GetFiles(data.Path, $"{StorageManager.InTransitFileName}.json", SearchOption.AllDirectories) is [var journal]
        && File.ReadAllText(journal) == "{}";

    private static void PlaceTheScene(TestPhone phone)
    {
        phone.WaitForText("tap to place");
        phone.Tap(new Vector2(540, 1080));
        phone.WaitUntil(() => Loaded(phone).SetEquals([ContentItemType.Model, ContentItemType.Image]));
    }

    /// <summary>
    /// The kinds of content that are ready in the camera view. Containers are left out, and so are
    /// items still loading or failed, so a failed item keeps the caller waiting until it times out.
    /// As a set, it ignores order and repeats.
    /// </summary>
    private static HashSet<ContentItemType> Loaded(TestPhone phone) =>
    [
        .. phone.World.Root.GetAllInChildren<SlamContentItemBehaviour>(activeOnly: true)
            .Where(item => item is not SlamContainerBehaviour && item is { IsLoading: false, HasError: false })
            .Select(item => item.ContentItem.Type),
    ];

    private static void FilmAndPost(TestPhone phone)
    {
        phone.Tap("Tab0");
        phone.Tap("Capture");
        phone.Wait(1.5);
        // Ends the recording that the first tap started, about 1.5 seconds long.
        phone.Tap("Capture");
        phone.WaitForScreen(Screens.Recording);
        phone.Tap("ShareInApp");
        phone.Tap("PublicItem");
        phone.Tap("FinishSeletion");
        // Posting is over only when the recording screen has left the stack and the upload has
        // ended; before that, Ann could not be sure to find the video in her feed.
        phone.WaitUntil(() =>
            !Singletons.GetScreenManager().OnStack(Screens.Recording) && !Singletons.StorageManager.IsUploading);
    }
}
