/*
 * Checks parts that the tests attach or construct themselves: a friend proposal, a screenshot
 * taker, a crop handle, a settings form and a reward. Each test starts a TestPhone first, then
 * runs the part directly and looks at what the screen, the part or the back-end holds afterwards.
 * The last test takes the ordinary way through the registration form, but swaps in a scripted
 * server just before sending it.
 */
using MV.App.Tests.Core;
using MV.Core;
using MV.Look;
using MV.Markers.Crop;
using MV.Shell;
using MV.Storage.Media.Screenshot;
using MV.Tests.Support;
using MV.Users.People;
using MV.Users.Profile;
using MV.Users.Settings;
using static MV.App.Tests.Users.UserSteps;

namespace MV.App.Tests.Users;

/// <summary>What no template of ours binds, so that no tap through the app would ever show a fault in it.</summary>
public sealed class OptionalPartTests
{
    /// <summary>
    /// Asked for anew at each use, so that it follows the phone that the running test has started.
    /// </summary>
    private static GenericScreenmanager Stack => Singletons.GetScreenManager();

    [Fact]
    public void AProposedPersonIsAskedThenListedAboveTheSuggestionsAndDroppedFromTheProfile()
    {
        // An own back-end without samples, because the count at the end takes in the whole
        // Friendships table.
        using var backEnd = new TestBackEnd(withSamples: false);
        var (asked, suggested) = (backEnd.NewAccount(), backEnd.NewAccount());
        using var phone = TestPhone.AsNewUser(backEnd);
        phone.OpenFriends();
        var friends = (FriendsScreen)Stack.Top!;
        // Attached before the proposal is confirmed, so that a change raised by the confirmation
        // reaches the open screen.
        People.FriendSuggestionsChanged += friends.ShowFriendSuggestions;

        var proposal = friends.Object.AddChild(Layout.Box()).Add(new FriendProposalBehaviour
        {
            StartAddFriendButton = Layout.Box(),
            ConfirmationPanel = Layout.Box(),
            InvitationSentIcon = Layout.Box(),
        });
        phone.Run(() => proposal.SetItem(new() { UserId = asked.UserId }));
        phone.Run(proposal.ConfirmAddFriend);
        phone.WaitUntil(() => proposal.InvitationSentIcon.Active && phone.CanTap(asked.UserName));
        phone.WaitUntil(() => phone.CanTap(suggested.UserName));
        // World Y grows upwards, so the smaller Y means that the suggested person stands below
        // PushCreator.
        phone.WaitUntil(() => phone.PointOf(suggested.UserName).Y < phone.PointOf("PushCreator").Y);

        phone.Go("ProfilePicturePressed", Screens.FriendProfile);
        // Taken before the options open, because from then on the overlay is the top screen and no
        // longer the profile.
        var profile = (UserProfileScreen)Stack.Top!;
        phone.Go("BtnOptions", Screens.UserBlurOverlayScreen);
        phone.Run(profile.RemoveFriendRoutine());
        phone.WaitForScreen(Screens.FriendList);
        Assert.Equal(0L, backEnd.Sql("SELECT COUNT(*) FROM Friendships"));
    }

    [Fact]
    public void AScreenshotOpensInTheCropScreenWhereThePlainHandleKeepsASquareOfAnySize()
    {
        using var phone = TestPhone.AsGuest();
        var taker = Stack.Object.Add(new TakeScreenShot { Mode = ScreenshotMode.Crop });
        phone.Run(() => taker.TakeScreenshot(taker.Next, hideUi: false));
        phone.WaitForScreen(Screens.CreatorCropScreen);

        var frame = ((CropScreenBehaviour)Stack.Top!).CroppingPanel;
        frame.Object.With(Layout.Box().Backed(Palette.Accent).Sized(90, 90).Pinned(Anchors.TopRight)
            .Carrying(new SquareTrackResizing { Direction = ResDir.RightTop }));
        // The handle is 90 wide and pinned to the top right corner, so a point 80 inside that
        // corner still hits it.
        var handle = frame.WorldRect.Max - new Vector2(80);
        phone.Drag(handle, handle + new Vector2(-440, 300));

        // The drag goes 440 left but 300 up, and the frame still ends as a square: 370 - 270 = 100
        // a side, with the lower left corner in place. That is less than the 270 at which the
        // round crop stops.
        Assert.Equal((new Vector2(270), new Vector2(370)), (frame.OffsetMin, frame.OffsetMax));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("31.12.1990", true)]
    [InlineData("12/31/1990", false)]
    public void ABirthdateIsEmptyOrWrittenDayFirst(string typed, bool isValid)
    {
        using var phone = TestPhone.AsGuest();
        // The other fields are left without a value, so the birthdate alone decides the outcome.
        var settings = new UserSettingsScreen
        {
            Name = new(),
            UserName = new(),
            MobileNumber = new(),
            Email = new(),
            Birthdate = new TextField { Value = typed },
        };

        phone.Run(() => Assert.Equal(isValid, settings.VerifyInput()));

        Assert.Equal(!isValid, Stack.GenericStatusMessageVisible);
    }

    [Theory]
    [InlineData(3, false, "2")]
    [InlineData(6, true, "")]
    public void ARewardCountsDownUntilItsGoalIsPassed(int current, bool finished, string left)
    {
        using var phone = TestPhone.AsGuest();
        var reward = new SpecialItem { SpecialFinishedImage = Layout.Box(), SpecialDetailText = Labels.Body("") };

        // With a goal of 5, a current value of 3 leaves 5 - 3 = 2, while 6 is past the goal and
        // must leave no number at all.
        reward.Set(max: 5, current);

        Assert.Equal(finished, reward.SpecialFinishedImage.Active);
        // Keeping just the digits makes the check independent of the wording around the number.
        Assert.Equal(left, string.Concat(reward.SpecialDetailText.Value!.Where(char.IsDigit)));
        Assert.DoesNotContain("special_", reward.SpecialDetailText.Value);
    }

    [Fact]
    public void ARegistrationThatBringsNoTokenLeavesTheGuestLoggedIn()
    {
        // A user without any token: the reply looks like a success, but there is nothing to log in
        // with.
        const string Login = """{ "User": { "UserId": "new", "BrandId": "moravel" } }""";
        using var server = new ScriptedServer { Script = _ => new(Body: Login) };
        using var phone = TestPhone.AsGuest();
        phone.Open(Screens.Register);
        phone.Fill("Username", "Newcomer");
        phone.Fill("Email", "new@moravel.test");
        phone.Fill("Password", "long enough");
        phone.Tap("ToggleTacAccepted");
        phone.Tap("ToggleDataSecurityAccepted");

        // Redirected after the form is filled, so that the registration is what meets the scripted
        // reply.
        MvConstants.Instance.BaseUrl = server.Address + "api/";
        phone.Go("Register", Screens.MessagePopup);
        phone.Go("PopPanel", Screens.Register);
        Assert.True(Membership.IsGuest);
    }
}
