/*
 * Lists the gallery's pictures of accounts, profiles, people and settings, in four groups that
 * Exhibits joins. Many entries are variants of another exhibit: Then and Tapped add a deed after
 * the screen has opened, while ForNewcomer, Offline and Inset put a preparation before it. The
 * private helpers build the exhibits that several variants share. Arguments are given as functions
 * or made inside deeds, so they come into being on the phone being visited.
 */
using MV.Engine.Input;
using MV.Engine.Platform.Tracking;
using MV.Markers.Crop;
using MV.Users.People;
using MV.Users.Profile;
using MV.Users.Settings;

namespace MV.Gallery.Chapters;

internal sealed class UsersChapter : Chapter
{
    public override IEnumerable<Exhibit> Exhibits => [.. Account, .. Profiles, .. People, .. Settings];

    private static IEnumerable<Exhibit> Account =>
    [
        Exhibit.Pushed(Screens.Login),
        Exhibit.Pushed(Screens.Login).Then("refused", phone =>
        {
            phone.Fill("Email", TestAccount.Leo.Email);
            phone.Fill("Password", "forgotten");
            phone.PressKey(Key.Enter);
        }),
        Exhibit.Pushed(Screens.Register),
        Exhibit.Pushed(Screens.Register).Tapped("refused", "Register"),
        Exhibit.Pushed(Screens.PasswordChange),
        Exhibit.Root(Screens.TosChanged),
        Exhibit.Root(Screens.TosChanged).Tapped("refused", "AcceptTac"),
    ];

    /// <summary>
    /// A preparation runs before the screen opens, so Zoe's private profile is looked up by the
    /// newcomer, who is logged in by then. The offline profile is given an id and a name instead of
    /// going through phone.Find, because the back-end is already down.
    /// </summary>
    private static IEnumerable<Exhibit> Profiles =>
    [
        Exhibit.Root(Screens.MyProfile),
        Exhibit.Root(Screens.MyProfile).ForNewcomer(),
        ProfileOf(TestAccount.Leo),
        ProfileOf(TestAccount.Zoe).ForNewcomer("private"),
        Exhibit.Pushed(Screens.FriendProfile, () => new UserProfileScreenArgs(TestAccount.Ada.UserId, "Ada", 0)).Offline(),
        new(Screens.UserBlurOverlayScreen, phone =>
        {
            phone.OpenChat(phone.Find(TestAccount.Leo));
            phone.Tap("ShowOptionsBlurMenu");
        }),
        Report,
        Report.Tapped("short", "SendReport"),
        new(Screens.UserEditPicture, Exhibit.Root(Screens.MyProfile).Open + (phone => phone.Tap("EditPicture"))),
        Exhibit.Pushed(Screens.UserColorPalette),
        Exhibit.Pushed(Screens.UserEditPictureCrop, Photo),
        Exhibit.Pushed(Screens.CreatorCropScreen, Photo),
    ];

    /// <summary>
    /// States add up in the names: the newcomer's search that finds nobody ends in
    /// ".newcomer.empty.nobody". The search for nobody types on in the same field, so "noa" and "h
    /// Smith" make "noah Smith".
    /// </summary>
    private static IEnumerable<Exhibit> People =>
    [
        Followers,
        Followers.Offline(),
        Exhibit.Root(Screens.FriendInvitation),
        Exhibit.Root(Screens.FriendInvitation).ForNewcomer("newcomer"),
        Search("noa"),
        Search("noa").Then("nobody", phone => phone.Type("h Smith")),
        Exhibit.Pushed(Screens.FriendList),
        Exhibit.Pushed(Screens.FriendList).ForNewcomer(),
        new(Screens.FriendsLongPress, phone =>
        {
            phone.Open(Screens.FriendList);
            // A press held for a second brings up the overlay that this exhibit is named after, on
            // top of the friend list.
            phone.Hold("Leo", seconds: 1);
        }),
        new(Screens.UserSelection, phone =>
        {
            phone.Open(Screens.UserSelection, new UserSelectionScreenArgs());
            phone.Tap("Ada");
        }),
        SendingScene("icon", phone => phone.Tap("Ada")),
        SendingScene("newcomer", _ => { }).ForNewcomer(),
        SendingScene("newcomer", _ => { }).ForNewcomer().Then("nobody", phone => phone.Fill("SearchUserName", "Nobody Atall")),
        SendingScene("icons", phone =>
        {
            phone.Tap("ToggleIconSelector");
            phone.Tap("Foreground3");
            phone.Tap("Background2");
        }),
        Exhibit.Pushed(Screens.RecentUserSearch),
    ];

    /// <summary>
    /// The bug report's screenshot is taken before its screen opens, as arguments are evaluated
    /// before the call, so it shows the page beneath.
    /// </summary>
    private static IEnumerable<Exhibit> Settings =>
    [
        Exhibit.Pushed(Screens.UserSettings),
        Exhibit.Pushed(Screens.UserSettings).Tapped("question", "ClearCache"),
        Exhibit.Pushed(Screens.PrivacySettings),
        Exhibit.Pushed(Screens.SupportAndFeedback),
        Exhibit.Pushed(Screens.SupportAndFeedback).Inset(),
        Exhibit.Pushed(Screens.SupportAndFeedback).Tapped("mail", "SendEmail"),
        Exhibit.Pushed(Screens.TermsOfUse),
        Exhibit.Pushed(Screens.DataProjection),
        new(Screens.BugReport, phone => phone.Open(Screens.BugReport, new BugReportScreenArgs { ScreenShot = phone.Shot() })),
    ];

    /// <summary>
    /// The sample user's own followers; the same exhibit also serves for the offline state.
    /// </summary>
    private static Exhibit Followers =>
        Exhibit.Pushed(Screens.Follower, () => new FollowerScreen.FollowerScreenArgs(TestAccount.Mia.UserId, Followers: true));

    /// <summary>
    /// Runs the deed of another exhibit to reach Leo's profile and goes on from there. The name is
    /// that of the overlay, which is the screen checked for.
    /// </summary>
    private static Exhibit Report => new(Screens.ReportBlurOverlay, phone =>
    {
        ProfileOf(TestAccount.Leo).Open(phone);
        phone.Tap("BtnOptions");
        phone.Tap("BtnReportUser");
    });

    private static Exhibit ProfileOf(TestAccount user) =>
        new(Screens.FriendProfile, phone => phone.Open(Screens.FriendProfile, phone.Find(user)));

    /// <summary>
    /// No field is tapped or named before typing, so the text goes to whatever holds the focus once
    /// the screen is open.
    /// </summary>
    private static Exhibit Search(string text) => new(Screens.FriendSearch, phone =>
    {
        phone.Open(Screens.FriendSearch);
        phone.Type(text);
    });

    /// <summary>
    /// Handed over as a method, so the picture is painted when an exhibit opens and not when the
    /// list is built.
    /// </summary>
    private static CropScreenArgs Photo() => new() { Image = ReferencePicture.All[0].Paint() };

    /// <summary>
    /// The choice is made after the screen has opened; a deed that does nothing leaves the
    /// selection as it first appears.
    /// </summary>
    private static Exhibit SendingScene(string state, Action<TestPhone> choose) => new($"{Screens.UserSelection}.{state}", phone =>
    {
        phone.Open(Screens.UserSelection, new UserSelectionScreenArgs { ShowIconSelector = true, ShowPublicShareOption = false });
        choose(phone);
    });
}
