using MV.Engine.Platform.Tracking;
using MV.Markers.Crop;
using MV.Users.People;
using MV.Users.Profile;
using MV.Users.Settings;

namespace MV.Gallery.Chapters;

internal sealed class UsersChapter : Chapter
{
    public override IEnumerable<Exhibit> Exhibits =>
    [
        Exhibit.Pushed(Screens.Login),
        Exhibit.Pushed(Screens.Register),
        After(Screens.Register, "refused", "Register"),
        Exhibit.Pushed(Screens.PasswordChange),
        After(Screens.TosChanged, "refused", "AcceptTac"),
        Exhibit.Root(Screens.TosChanged),
        Exhibit.Root(Screens.MyProfile),
        Exhibit.Pushed(Screens.FriendProfile, () => TestAccount.Leo.UserId),
        Exhibit.Pushed(Screens.UserBlurOverlayScreen, () =>
            new UserBlurOverlayScreenArgs(TestAccount.Leo.UserId, "Leo")
            {
                ShowMuteUnmuteOptions = true,
                BtnClearMessages = () => { },
            }),
        After(Screens.ReportBlurOverlay, "short", "SendReport"),
        Exhibit.Pushed(Screens.Follower, () => new FollowerScreen.FollowerScreenArgs(TestAccount.Mia.UserId, Followers: true)),
        Exhibit.Root(Screens.FriendInvitation),
        new(Screens.FriendSearch, phone =>
        {
            phone.Open(Screens.FriendSearch);
            phone.Type("noa");
        }),
        Exhibit.Pushed(Screens.FriendList),
        new(Screens.FriendsLongPress, phone =>
        {
            phone.Open(Screens.FriendList);
            phone.Hold("Leo", seconds: 1);
        }),
        new(Screens.UserSelection, phone =>
        {
            phone.Open(Screens.UserSelection, new UserSelectionScreenArgs());
            phone.Tap("Ada");
        }),
        Exhibit.Pushed(Screens.RecentUserSearch),
        Exhibit.Pushed(Screens.UserEditPicture),
        Exhibit.Pushed(Screens.UserColorPalette),
        Exhibit.Pushed(Screens.UserEditPictureCrop, Photo),
        Exhibit.Pushed(Screens.CreatorCropScreen, Photo),
        Exhibit.Pushed(Screens.UserSettings),
        After(Screens.UserSettings, "question", "ClearCache"),
        Exhibit.Pushed(Screens.PrivacySettings),
        Exhibit.Pushed(Screens.SupportAndFeedback),
        Exhibit.Pushed(Screens.TermsOfUse),
        Exhibit.Pushed(Screens.DataProjection),
        Exhibit.Pushed(Screens.BugReport, () => new BugReportScreenArgs { ScreenShot = Photo().Image }),
    ];

    private static CropScreenArgs Photo() => new() { Image = ReferencePicture.All[0].Paint() };

    private static Exhibit After(string screen, string state, string button) => new($"{screen}.{state}", phone =>
    {
        phone.Open(screen);
        phone.Tap(button);
    });
}
