using MV.Ar.Viewer;
using MV.Core;
using MV.Engine.Ui;
using MV.Engine.Ui.Controls;
using MV.Look;
using MV.Shell;
using MV.Social.Chat;
using MV.Social.Inbox;
using MV.Social.Sharing.Recordings;
using MV.Users.People;

namespace MV.Tests.Support;

/// <summary>
/// Takes Mia, on a phone that has nothing cached, through the screens that load something while the back-end fails. When it
/// is back, each screen must recover without a restart: first one that is left open, by its own button where it shows one
/// and else by itself, then one that is opened anew. Last, she starts the app during the same fault.
/// </summary>
public sealed class OutageWalk(TestPhone phone, FaultyProxy proxy, Fault fault)
{
    private const string RetryLabel = "Try again";

    /// <summary>Long enough for a true answer on a busy machine.</summary>
    private static readonly TimeSpan SilentPatience = TimeSpan.FromSeconds(5);

    /// <summary>An answer of an empty list, or one whose entries lack what they need and so are left out.</summary>
    private bool MayShowNothing => fault is Fault.EmptyList or Fault.NullFields or Fault.MissingFields;

    private IEnumerable<Stop> Stops =>
    [
        new(Screens.Feed, () => phone.Feed.CurrentFeedItem is { Error.Active: false } post
            && post.ScreenshotPreview.Sprite != Singletons.SpriteManager.Black) { IsRoot = true },
        new(Screens.MyProfile, Shows("Mia")) { IsRoot = true },
        new(Screens.FriendProfile, Shows("Leo"), TestAccount.Leo.UserId),
        new(Screens.Follower, Shows("Leo"), new FollowerScreen.FollowerScreenArgs(TestAccount.Mia.UserId, Followers: true)),
        new(Screens.FriendInvitation) { IsRoot = true },
        new(Screens.FriendSearch, Shows("Noah")) { Then = () => Search("noa") },
        new(Screens.FriendList, Shows("Ada")),
        new(Screens.UserSelection, Shows("Ada"), new UserSelectionScreenArgs()),
        new(Screens.RecentUserSearch, Shows("Ada")),

        // Mia has no activities: only the failure can show.
        Inbox(ChatAndActivitiesScreenArgs.ActivitiesTab, hasContent: null),
        Inbox(ChatAndActivitiesScreenArgs.ChatsTab, Shows("Ada")),
        new(Screens.Chat, Argument: new ChatScreenArgs(TestAccount.Ada.UserId, 0, 0, "Ada")),
        new(Screens.ViewRecording, Shows("Noah"), new ViewRecordinScreenActivityArgs("noah_ducks", null)),
        new(Screens.SceneViewer, () => Top<SceneViewerScreen>().LoadedSlamScene?.ContentItems is [_, ..],
            new SceneViewerScreenArgs("mia_hello")),
        FullDrawer("Robot", "Tab0"),
        Drawer("cat-sticker", "AddGif"),
        FullDrawer("Characters", "Tab1"),
        Drawer("AddScene", "AddScene"),
        new(Screens.Library, Shows("Robot")),
        new(Screens.SpotLibrary, Shows("mia-front-door")),
        new(Screens.PrivacySettings),
    ];

    /// <summary>Each exception, endless spinner and screen that did not recover.</summary>
    public static List<string> Run(Fault fault)
    {
        // Silence costs each request its whole time limit, as it does on a phone, only a shorter one.
        using var backEnd = new TestBackEnd { RequestPatience = fault == Fault.Silent ? SilentPatience : null };
        var proxy = backEnd.AddProxy();
        proxy.Choose = path => path.Contains("/loginv2") ? Fault.None : fault;
        using var phone = TestPhone.As(TestAccount.Mia, backEnd);
        var walk = new OutageWalk(phone, proxy, fault);

        var findings = walk.VisitAll($"During {fault}", expectsContent: false, healsOpen: false);
        if (proxy.Faulted == 0)
        {
            findings.Add($"{fault} never reached the app");
        }

        proxy.Heal();

        // An answer that only lacks fields cannot be told from a true one, and is rightly kept until it is next refreshed.
        var wasBelievable = fault is Fault.NullFields or Fault.MissingFields;
        findings.AddRange(walk.VisitAll($"Left open through {fault}", expectsContent: !wasBelievable, healsOpen: true));
        findings.AddRange(walk.VisitAll($"Opened after {fault}", expectsContent: !wasBelievable, healsOpen: false));

        proxy.FailAll(fault);
        phone.Restart();
        phone.WaitForStartUp();
        phone.WaitUntilLoaded();
        var isStillMia = Singletons.AuthenticationManager.GetCurrentUser()?.UserId == TestAccount.Mia.UserId;
        return isStillMia ? findings : [.. findings, $"A start during {fault} logged Mia out"];
    }

    private static Func<bool> Shows(string nameOrText) => () => UiQuery.Find(nameOrText) is not null;

    private static Stop Inbox(int tab, Func<bool>? hasContent) =>
        new(Screens.ChatAndActivities, hasContent, new ChatAndActivitiesScreenArgs { selectedTab = tab }) { IsRoot = true };

    private static T Top<T>()
        where T : BaseScreen => (T)Singletons.GetScreenManager().Top!;

    private static SceneObject? RetryButton() =>
        UiQuery.Find("Retry") ?? UiQuery.Find(RetryLabel)?.GetInParents<Button>()?.Object;

    private static bool ListHasFailed() => ListShowing("Failed") is not null;

    /// <summary>What the first list that shows itself empty says there, where it can be read.</summary>
    private static string? EmptyListNotice() => ListShowing("Empty") is { } empty
        ? UiQuery.VisibleTexts().Find(text => text.Object.IsWithin(empty))?.PlainValue
        : null;

    private static SceneObject? ListShowing(string state) =>
        UiQuery.VisibleObjects().Find(node => node.Name == state && node.GetInParents<ListStatus>() is not null);

    /// <param name="when">What the findings are headed with.</param>
    /// <param name="expectsContent">Whether each screen must show what it loads, in the end.</param>
    /// <param name="healsOpen">Opens each screen during the fault, and ends the fault while it stays open.</param>
    private List<string> VisitAll(string when, bool expectsContent, bool healsOpen)
    {
        List<string> findings = [];
        foreach (var (index, stop) in Stops.Index())
        {
            try
            {
                Visit(stop, expectsContent, healsOpen);
            }
            catch (Exception exception)
            {
                findings.Add($"{when}, stop {index} ({stop.Screen}): {exception}");
            }
        }

        return findings;
    }

    private void Visit(Stop stop, bool expectsContent, bool healsOpen)
    {
        if (healsOpen)
        {
            proxy.FailAll(fault);
        }

        var screens = Singletons.GetScreenManager();
        phone.Run(() => screens.SetRoot(Screens.UserSettings));
        phone.WaitForScreen(Screens.UserSettings);
        phone.Run(() => (stop.IsRoot ? screens.SetRoot : (Action<string, object?>)Push)(stop.Screen, stop.Argument));
        phone.WaitUntil(() => !screens.IsInTransition);
        stop.Then?.Invoke();
        phone.WaitUntilLoaded();
        if (healsOpen)
        {
            Recover();
        }

        if (expectsContent)
        {
            phone.WaitUntil(() => stop.HasContent?.Invoke() != false && !ListHasFailed(), "its content");
        }
        else if (stop.HasContent is not null && !MayShowNothing && EmptyListNotice() is { } notice)
        {
            // A failure that showed as an empty list would tell the user that there is nothing.
            throw new InvalidOperationException($"A list says \"{notice}\" where there is content.");
        }

        void Push(string screen, object? argument) => screens.PushPanel(screen, argument);
    }

    /// <summary>An earlier stop may have fetched what this one shows, and then nothing has failed.</summary>
    private void Recover()
    {
        proxy.Heal();
        if (RetryButton() is { } retry)
        {
            phone.Tap(retry.Name);
            phone.WaitUntilLoaded();
        }
    }

    private Stop Drawer(string content, string tab) => new(Screens.Creator, Shows(content)) { Then = () => phone.Tap(tab) };

    /// <summary>The drawer remembers its tab. Coming from another one, the models' tab always opens it halfway.</summary>
    private Stop FullDrawer(string content, string page) => new(Screens.Creator, Shows(content))
    {
        Then = () => Array.ForEach(["AddCustomText", "AddLibraryItem", "AnimationIconTouch", page], phone.Tap),
    };

    private void Search(string name)
    {
        phone.Fill("SearchUserName", name);
        phone.Wait(1);
    }

    private sealed record Stop(string Screen, Func<bool>? HasContent = null, object? Argument = null)
    {
        public bool IsRoot { get; init; }

        public Action? Then { get; init; }
    }
}
