/*
 * Lists the gallery's pictures of start-up pages, tutorial pages, popups, overlays, sheets and
 * debug tools. The helpers wrap a recurring way of reaching a screen into an exhibit, whose deed
 * runs only when the gallery visits it. Calls on the app's own objects go through phone.Run,
 * whereas taps and drags are made on the phone as a user would make them.
 */
using MV.Core.Diagnostics.Bundles;
using MV.Engine.Platform.Tracking;
using MV.Models.Login;
using MV.Models.Users;
using MV.Phone.Services;
using MV.Shell.Admin;
using MV.Shell.Dialogs;
using MV.Shell.Tutorials;

namespace MV.Gallery.Chapters;

internal sealed class ShellChapter : Chapter
{
    private static readonly TextGroup Notices = new("InAppMessages");

    /// <summary>
    /// Looked up at each use, because every exhibit is visited on a phone of its own.
    /// </summary>
    private static GenericScreenmanager Stack => Singletons.GetScreenManager();

    public override IEnumerable<Exhibit> Exhibits =>
    [
        Exhibit.Root(Screens.Splash),
        Exhibit.Root(Screens.StartupOverview),
        Exhibit.Root(Screens.UpdateApp),
        Exhibit.Pushed(Screens.PermissionRequired),
        .. Enumerable.Range(0, 4).Select(TutorialPage),
        Exhibit.Pushed(Screens.YesNoOverlay),
        new(Screens.BlurOverlay, phone =>
        {
            // The overlay comes up as the question that follows a wish to delete the account;
            // nothing here answers it.
            phone.Open(Screens.UserSettings);
            phone.Tap("DeleteCurrentUser");
        }),
        Over(Screens.Login, Screens.MessagePopup, () =>
            Stack.ShowGenericMessage(Notices["PasswordResetConfirmTitle"].Text, Notices["PasswordResetConfirmText"].Text)),
        Over(Screens.PrivacySettings, Screens.LoadingOverlay, () => Stack.ShowLoadingPanel(Notices["UpdatingUser"].Text)),
        Over(Screens.Login, Screens.LoadingNoText, () => Stack.PushPanel(Screens.LoadingNoText)),
        Exhibit.Root(Screens.MyProfile).Then("banner", phone => phone.Run(() =>
            Singletons.MessagingManager.Show(Notices["ClearCacheFailTitle"], Notices["ClearCacheFailureText"]))),
        new($"{Screens.Feed}.controls", phone => phone.Run(phone.Phone.ToggleControls)),
        Exhibit.Root(Screens.FriendInvitation).Tapped("shareSheet", "ShareProfile"),
        Exhibit.Root(Screens.MyProfile).Then("gallerySheet", phone =>
        {
            phone.Tap("EditPicture");
            phone.Tap("PickImageFromAlbum");
        }),
        Exhibit.Pushed(Screens.PermissionRequired).Then("asking", phone =>
        {
            // Earlier answers are dropped first, so that the tap finds permissions that still have
            // to be asked for.
            phone.Phone.Permissions.Forget(Permissions.All);
            phone.Tap("AskForPermisisonAgain");
        }),
        Exhibit.Pushed(Screens.ConfirmationGeneral, () => new GeneralConfirmationScreenArgs()),
        Filled<ConfirmationScreen>(
            Screens.Confirmation, screen => screen.SetContent(true, new TextKey("dialog", "spot_saved").Text, null)),
        Filled<PreviewSingleScreen>(
            Screens.PreviewSingle, screen => screen.FillPreview("Moravel", ReferencePicture.All[0].Paint())),
        Exhibit.Pushed(Screens.AdminSettings),
        new($"{Screens.Feed}.bundlePreview", phone =>
        {
            var tester = new LoginData { User = new UserData { Userlevel = EnumUserLevel.BetaUser } };
            phone.Run(() => Singletons.GameManager.DebugManager.ChangeUi(tester));
            phone.Tap("ToggleDebugTools");
            phone.Tap("ToggleBundlePreview");
            // The bundle is loaded before the preview is tapped, so that the robot is there to be
            // shown.
            phone.Run(AssetManager.Instance.LoadBundleFromWebStoreage("robot"));
            phone.Tap("LibraryPreview");
        }),
        new(TestPanel.ScreenName, phone =>
        {
            phone.Open(TestPanel.ScreenName);
            phone.Tap("LoadGiphy");
            // The tap only starts the loading, so the deed ends once the clip is playing.
            phone.WaitUntil(() => ((TestPanel)Stack.Top!).VideoPlayer.IsPlaying);
        }),
    ];

    /// <summary>
    /// The exhibit bears the popup's name and not the page's, since the tour checks that the screen
    /// named before the first dot is on the stack.
    /// </summary>
    private static Exhibit Over(string page, string popup, Action show) => new(popup, phone =>
    {
        phone.Open(page);
        phone.Run(show);
    });

    private static Exhibit Filled<T>(string screen, Action<T> fill)
        where T : BaseScreen => new(screen, phone => phone.Run(() =>
    {
        // The content goes into the prepared panel before the push, within one Run, so the screen
        // never shows without it. The panel must exist and hold a T.
        fill(Stack.PreparePanel(screen)!.Require<T>());
        Stack.PushPanel(screen);
    }));

    /// <summary>
    /// Pages count from 0 but names from 2: page 0 has the bare screen name, and page 2 ends in
    /// ".3" and is reached by two swipes.
    /// </summary>
    private static Exhibit TutorialPage(int page) =>
        new(page == 0 ? Screens.TutorialSimple : $"{Screens.TutorialSimple}.{page + 1}", phone =>
        {
            phone.Run(() => Stack.PushPanel(Screens.TutorialSimple, new AdvancedTutorialScreenArgs { FirstTimeUse = true }));
            for (var turned = 0; turned < page; turned++)
            {
                // The second's wait lets the opening or the last turn come to rest before the next
                // quick swipe to the left.
                phone.Wait(1);
                phone.Drag(new Vector2(900, 1200), new Vector2(150, 1200), seconds: 0.15);
            }
        });
}
