/*
 * Drives the camera screens of a test phone and reads back what they placed, for test classes that
 * import it statically. The static properties look up the running viewer and the screen stack at
 * each read, so nothing is cached between phones, and Placement needs a camera screen on that
 * stack. The extension methods build on each other: StartCreating opens the creator and waits for
 * tracking, Place taps and finds the new item, and PlaceText adds the typing. SendTo goes through
 * the screens, while Share and Received talk to the store directly.
 */
using MV.Ar.Cameras;
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Ar.Scenes;
using MV.Ar.Session;
using MV.Core;
using MV.Models.Scenes;
using MV.Models.Users;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Ar.Cameras;

/// <summary>What a user does on the camera screens, by touch.</summary>
internal static class CameraUse
{
    /// <summary>Clear of every control.</summary>
    public static readonly Vector2 OpenView = new(120, 1500);

    public static SlamSceneManager Store => ViewerScreen.Instance.GetSlamSceneManager();

    /// <summary>Of the topmost camera screen.</summary>
    public static PlacementManager Placement =>
        Singletons.GetScreenManager().Entries.Select(entry => entry.Panel).OfType<CameraScreen>().Last().PlacementManager;

    /// <summary>
    /// A fresh list at each read, so a caller can keep it as a snapshot and compare it with a later
    /// one, as Place does.
    /// </summary>
    public static List<SlamContentItemBehaviour> Items => [.. Placement.ContentItemBehaviours.Values];

    /// <summary>
    /// Null until the scene is the sole placed item, has stopped loading and has its children
    /// loaded too. A second item beside it therefore gives null as well.
    /// </summary>
    public static SlamContainerBehaviour? ShownScene =>
        Items is [SlamContainerBehaviour { IsLoading: false } scene] && scene.Children.All(IsLoaded) ? scene : null;

    public static SlamScene TextScene(string text) => new()
    {
        SGuid = Guid.NewGuid().ToString(),
        ContentItems = [new SlamContentItem(ContentItemType.Text) { Text = text, MoreContent = "Classic" }],
    };

    /// <summary>
    /// A failed item counts as loaded, so that waiting for a scene ends on an error too. A test
    /// that cares has to check HasError itself.
    /// </summary>
    private static bool IsLoaded(SlamContentItemBehaviour item) =>
        !item.IsLoading && (item.HasError || item.GetContent() is not null);

    extension(TestPhone phone)
    {
        public void WaitForTracking() =>
            phone.WaitUntil(() => ViewerScreen.Instance.GetArManager()!.TrackingState == MvTrackingState.IsTracking);

        public void StartCreating()
        {
            phone.Tap("NavCreator");
            phone.WaitForScreen(Screens.Creator);
            phone.WaitForTracking();
        }

        /// <summary>Taps one target after the other, and waits for the item that this places.</summary>
        public SlamContentItemBehaviour Place(params string[] taps)
        {
            var before = Items;
            Array.ForEach(taps, phone.Tap);
            phone.WaitUntil(() => Items.Count > before.Count);
            phone.Wait(0.5);
            // The new item is the difference between the two lists; Single throws if the taps
            // placed more than one.
            return Items.Except(before).Single();
        }

        public SlamContentItemBehaviour PlaceText()
        {
            var item = phone.Place("AddCustomText", "Classic");
            phone.Type("Hello");
            phone.Tap("FinishText");
            return item;
        }

        /// <summary>Puts down the scene that waits to be placed, where the phone points.</summary>
        public SlamContainerBehaviour PlaceScene()
        {
            phone.WaitForText("tap to place");
            phone.Wait(0.6);
            phone.Tap(OpenView);
            phone.WaitUntil(() => ShownScene is not null);
            phone.Wait(0.5);
            return ShownScene!;
        }

        public void SendTo(TestAccount friend)
        {
            // A caller may have opened the friends list already, to choose an icon first. Tapping
            // SendScene is then skipped.
            if (phone.Screen != Screens.UserSelection)
            {
                phone.Tap("SendScene");
                phone.WaitForScreen(Screens.UserSelection);
            }

            phone.Tap(friend.UserName);
            phone.Tap("FinishSeletion");
        }

        public BaseUserData Friend(TestAccount account)
        {
            phone.Run(ViewerScreen.Instance.UserManager.EnsureFriendsAreLoadedSync());
            return ViewerScreen.Instance.UserManager.GetFriend(account.UserId)!;
        }

        public bool Share(SlamScene scene, TestAccount receiver)
        {
            var friend = phone.Friend(receiver);
            return phone.Answer<bool>(done => Store.ShareScene(scene, friend, done, isPublic: false, createChatMessage: false));
        }

        public SlamScene Received(string guid)
        {
            phone.WaitUntil(() => Store.GetAllScenes().Exists(scene => scene.SGuid == guid));
            // Single also fails if the inbox holds the same guid twice.
            return Store.GetAllScenes().Single(scene => scene.SGuid == guid);
        }
    }
}
