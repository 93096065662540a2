/*
 * Walks through friendship, following, blocking, privacy and the pickers as a user would, tapping
 * objects by name or by visible text and then checking the screen, the People state or the
 * database. Tests on the shared back-end make fresh accounts and count rows by their ids, since
 * other rows may lie there; those that stop the back-end or count whole tables start their own.
 * SwitchTo changes the user on the same phone, which lets one test play both sides of a request.
 * Answers arrive later than the taps, so most steps wait for a text or a state before the next one
 * relies on it.
 */
using MV.Engine.Input;
using MV.Look;
using MV.Models.Users;
using MV.Shell;
using MV.Tests.Support;
using MV.Users.People;
using static MV.App.Tests.Ar.Cameras.CameraUse;
using static MV.App.Tests.Users.UserSteps;

namespace MV.App.Tests.Users;

public sealed class PeopleScreenTests
{
    [Fact]
    public void APersonIsFoundFollowedAskedMutedAndBecomesAFriendUntilThatIsEnded()
    {
        var other = TestBackEnd.Shared.NewAccount();
        using var phone = TestPhone.AsNewUser();
        // Kept before the phone switches to the other user, since the later steps need this
        // account's name and id.
        var me = phone.Account;
        phone.OpenProfileOf(other);
        phone.Tap("Follow");
        // The counter carries the same word before the tap, so waiting for a single "Following"
        // would pass at once.
        phone.WaitUntil(() => phone.Texts.Count(text => text == "Following") == 2, "the button, beside the counter");

        phone.Go("NavigateToChat", Screens.Chat);
        phone.Tap("EngageInChat");
        // The other user accepts further down, so GetFriend already answers for a request that is
        // still open.
        phone.WaitUntil(() => People.GetFriend(other.UserId) is not null);
        phone.Go("ShowOptionsBlurMenu", Screens.UserBlurOverlayScreen);
        phone.TapText("Mute notifications");
        phone.WaitForText("Unmute notifications");
        Assert.Equal(1L, CountOf("Stances", $"UserId = '{me.UserId}' AND OtherId = '{other.UserId}'"));

        phone.SwitchTo(other);
        phone.OpenFriends();
        phone.TapText(me.UserName);
        // Tapping the name of somebody who merely asks must not open a chat; after the acceptance
        // the same tap does.
        Assert.Equal(Screens.FriendList, phone.Screen);
        phone.Tap("StartAcceptFriend");
        phone.WaitForText("Today");
        phone.Go(me.UserName, Screens.Chat);

        phone.Go("Back", Screens.FriendList);
        // Held rather than tapped, because a short tap on a friend's row opens the chat instead of
        // offering the removal.
        phone.Hold(me.UserName, seconds: 1);
        phone.Tap("RemoveFriendClicked");
        phone.WaitForText("No friends yet.");
        Assert.DoesNotContain(me.UserName, phone.Texts);
        Assert.Equal(0L, CountOf("Friendships", $"UserId = '{me.UserId}'"));
    }

    [Fact]
    public void ADeclinedRequestLeavesTheListUnlessTheBackEndIsAway()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var asked = backEnd.NewAccount();
        using var phone = TestPhone.AsNewUser(backEnd);
        // The request is made through People directly, as this test is about the receiving side;
        // AddFriend must report success before the asked user logs in.
        Assert.True(phone.Answer<bool>(done => People.AddFriend(asked.UserId, done)));
        phone.LogIn(asked);
        phone.OpenFriends();
        phone.WaitForText("Friend request");

        backEnd.Stop();
        phone.Tap("StartDeclineFriend");
        // The decline cannot reach the stopped back-end, so the request has to stay with a button
        // that works, because the same button is tapped again after the restart.
        phone.WaitUntil(() => phone.CanTap("StartDeclineFriend"));
        backEnd.Start();
        phone.Tap("StartDeclineFriend");
        phone.WaitForText("No friends yet.");
    }

    [Fact]
    public void APersonIsBlockedAndReportedFromTheProfile()
    {
        var (me, other) = (TestBackEnd.Shared.NewAccount(), TestBackEnd.Shared.NewAccount());
        TestBackEnd.Shared.Befriend(me, other);
        using var phone = TestPhone.As(me);
        // The scene must be on the phone before the block, or its disappearance afterwards would
        // prove nothing.
        var sent = Assert.Single(TestBackEnd.Shared.ShareScenes(other, me, 1));
        phone.Received(sent);
        phone.OpenProfileOf(other);
        phone.Tap("Follow");
        phone.WaitUntil(() => phone.Texts.Count(text => text == "Following") == 2, "the button, beside the counter");
        phone.Run(People.EnsureFriendsAreLoadedSync());
        // Both the hotspot button and the friend entry are confirmed here, so that their absence
        // after the block is a real change.
        phone.WaitUntil(() => phone.CanTap("AskForHotspot") && People.GetFriend(other.UserId) is not null);

        phone.Go("BtnOptions", Screens.UserBlurOverlayScreen);
        // The options opened from the profile leave out the entries for muting and clearing,
        // unlike those opened from a chat, where the mute entry is used.
        Assert.False(phone.Shows("Mute") || phone.Shows("Clear"));
        phone.Tap("Block");
        phone.WaitForText("Unblock");
        Assert.Equal(1L, CountOf("Stances", $"OtherId = '{other.UserId}'"));

        // The block ended the friendship and took back the scene; the follow stays one, and is no request.
        phone.WaitUntil(() => !Store.GetAllScenes().Exists(scene => scene.SGuid == sent), "the scene taken back");
        // Leaves the overlay and goes back to the root, so that the profile is opened afresh and
        // has to show the block by itself.
        phone.Back();
        phone.BackToRoot();
        phone.OpenProfileOf(other);
        phone.WaitForText("You have blocked this account.");
        Assert.False(phone.Shows("Requested") || phone.Shows("This account is private."));
        Assert.False(phone.CanTap("AskForHotspot") || People.GetFriend(other.UserId) is not null);
        phone.Go("BtnOptions", Screens.UserBlurOverlayScreen);
        phone.WaitForText("Unblock");

        phone.Go("BtnReportUser", Screens.ReportBlurOverlay);
        // Four characters are one too few and keep the report from being sent; "spam!" has five
        // and is just enough.
        phone.Fill("ReportInputField", "spam");
        phone.Tap("SendReport");
        phone.WaitForText("at least five characters");
        phone.Fill("ReportInputField", "spam!");
        phone.Go("SendReport", Screens.FriendProfile);
        phone.WaitForText($"You have reported {other.UserName}.");
        Assert.Equal(1L, CountOf("Reports", $"ReportedId = '{other.UserId}'"));
    }

    [Fact]
    public void APrivateAccountKeepsAStrangerOutUntilItAccepts()
    {
        // Made before the phone logs in as the owner, whose account is kept as well, since the
        // test switches between the two three times.
        var stranger = TestBackEnd.Shared.NewAccount();
        using var phone = TestPhone.AsNewUser();
        var owner = phone.Account;
        phone.OpenSettings();
        phone.Go("PushPrivacySettings", Screens.PrivacySettings);
        phone.Tap("ToggleButton");
        phone.Go("Save", Screens.UserSettings);

        phone.SwitchTo(stranger);
        phone.OpenProfileOf(owner);
        phone.Tap("Follow");
        phone.WaitForText("Requested");
        // While the account is private, this tap has to leave the profile open; the same tap leads
        // to the follower list once the request is accepted.
        phone.Tap("BtnFollowersTouched");
        Assert.Equal(Screens.FriendProfile, phone.Screen);
        Assert.True(phone.Shows("This account is private."));

        phone.SwitchTo(owner);
        phone.Go("NavChat", Screens.ChatAndActivities);
        phone.Tap("Tab0");
        phone.WaitUntil(() => phone.CanTap("AcceptFollow"));
        phone.Tap("AcceptFollow");
        // Waits until the accepted request has left the list, so that the change of user does not
        // overtake the acceptance.
        phone.WaitUntil(() => UiQuery.Find("AcceptFollow") is null);

        phone.SwitchTo(stranger);
        phone.OpenProfileOf(owner);
        phone.WaitUntil(() => !phone.Shows("This account is private."));
        phone.Go("BtnFollowersTouched", Screens.Follower);
        phone.WaitForText(stranger.UserName);
    }

    [Fact]
    public void OfflineThePrivacyStaysAsItWasAndASearchSaysSo()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        using var phone = TestPhone.AsNewUser(backEnd);
        backEnd.Stop();
        phone.OpenSettings();
        phone.Go("PushPrivacySettings", Screens.PrivacySettings);
        phone.Tap("ToggleButton");
        // The expected screen is the one already open: a save that fails must not lead back to the
        // settings, as a successful one does.
        phone.Go("Save", Screens.PrivacySettings);
        // The toggle was tapped, but without an answer from the back-end the user's own record
        // must keep the former value.
        Assert.Equal(EnumPrivacySetting.Public, People.CurrentUser.Privacy);

        phone.Open(Screens.FriendSearch);
        phone.Type("somebody");
        phone.WaitForText("This could not be loaded.");
        // The failed search keeps the typed text, so the user need not enter it again.
        Assert.Equal("somebody", phone.Typed("SearchUserName"));
    }

    /// <summary>A text too short to search for asks nothing, so it must not wait for an answer either.</summary>
    [Fact]
    public void SuggestionsThatFailedSaySoWhileNothingIsSearchedForAndComeWithATry()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var suggested = backEnd.NewAccount();
        using var phone = TestPhone.AsNewUser(backEnd);
        backEnd.Stop();
        phone.Open(Screens.FriendSearch);
        phone.WaitForText("This could not be loaded.");

        // A single space is too short to search for, so the message about the failed suggestions
        // has to stay and no spinner may start.
        phone.Type(" ");
        // Gives a request sent by mistake the time to show its effect before the two checks.
        phone.LetAnswersArrive();
        Assert.True(phone.Shows("This could not be loaded."));
        Assert.Null(phone.VisibleSpinner);

        backEnd.Start();
        phone.TapText("Try again");
        phone.WaitForText(suggested.UserName);
    }

    [Fact]
    public void ASuggestionIsFollowedUnfollowedAndTurnedDown()
    {
        // With no samples, the other account is the one to be suggested, and the Follows table can
        // be counted as a whole.
        using var backEnd = new TestBackEnd(withSamples: false);
        var other = backEnd.NewAccount();
        using var phone = TestPhone.AsNewUser(backEnd);
        phone.Go("NavFriendSearch", Screens.FriendInvitation);
        phone.WaitForText(other.UserName);

        // The first block starts below the room that the search field takes over the list.
        var screen = phone.World.Root.GetAllInChildren<SearchScreen>().Single(each => each.IsOnTop);
        var content = screen.List.ScrollView.Content.WorldRect;
        // Y grows upwards, so the gap below the top of the content is the content's top minus the
        // top of the block.
        Assert.Equal(screen.StartPadding, content.Top - screen.ShareProfileRect!.WorldRect.Top, 1);

        TapInRow("Follow");
        phone.WaitUntil(() => 1L.Equals(backEnd.Sql("SELECT COUNT(*) FROM Follows")));
        TapInRow("UnFollow");
        TapInRow("DontShowAgain");
        phone.WaitUntil(() => !phone.Shows(other.UserName));
        // Read after the row has gone, so that the unfollow, tapped before the suggestion was
        // turned down, has had its turn. The count shows that turning down leaves no follow
        // behind.
        Assert.Equal(0L, backEnd.Sql("SELECT COUNT(*) FROM Follows"));

        // Starts at the user's name, climbs to the row around it and looks for the button there,
        // because other rows may have buttons of the same name. Follow and UnFollow take turns in
        // the row, so it waits until the wanted one is active. Single fails the test if the row
        // has none or two of that name.
        void TapInRow(string name)
        {
            var row = UiQuery.Find(other.UserName)!.GetInParents<SimpleUserItemBehaviour>()!.Object;
            var button = row.GetAllInChildren<Button>().Single(each => each.Object.Name == name).Object;
            phone.WaitUntil(() => button.IsActiveInWorld);
            phone.Tap(button);
        }
    }

    /// <summary>
    /// Both profiles open in the same kind of screen, so each step back has to fill it again for
    /// the user it was opened with. After Mia, her followers and Leo, two steps back must lead to
    /// Mia, and her options must not name Leo.
    /// </summary>
    [Fact]
    public void GoingBackThroughProfilesAndListsShowsEachUserAgain()
    {
        using var phone = TestPhone.As(TestAccount.Ada);
        phone.Open(Screens.FriendProfile, TestAccount.Mia.UserId);
        phone.WaitForText("Mia");
        phone.Go("BtnFollowersTouched", Screens.Follower);
        phone.TapText("Leo");
        phone.WaitForScreen(Screens.FriendProfile);

        phone.Go("Back", Screens.Follower);
        phone.Go("Back", Screens.FriendProfile);
        phone.Go("BtnOptions", Screens.UserBlurOverlayScreen);
        Assert.Contains("Mia", phone.Texts);
        Assert.DoesNotContain("Leo", phone.Texts);
    }

    [Fact]
    public void TheReceiverPickerAnswersWithTheTickedFriendsAndPeopleFound()
    {
        var stranger = TestBackEnd.Shared.NewAccount();
        using var phone = TestPhone.As(TestAccount.Mia);

        // Finn is tapped twice, which ticks and unticks him, so Ada and Leo remain. The ids are
        // sorted before the comparison, as their order does not matter.
        var first = Pick(showPublic: true, () =>
            Array.ForEach(["Ada", "Leo", "Finn", "Finn", "Post to the feed"], phone.TapText));
        Assert.Equal(["ada", "leo"], first.UserData.Select(user => user.UserId).Order());
        Assert.True(first.PublicShareSelected);

        // Ada is ticked first, yet the answer holds just the stranger, who was found by the search
        // and ticked last.
        var second = Pick(showPublic: false, () =>
        {
            phone.TapText("Ada");
            phone.Fill("SearchUserName", stranger.UserName);
            // One match is the name typed into the field and the other is the row that was found,
            // so waiting for one alone would not wait for the search.
            phone.WaitUntil(() => phone.Texts.Count(text => text == stranger.UserName) == 2);
            phone.Tap("ToggleSelection");
        });
        Assert.Equal(stranger.UserId, Assert.Single(second.UserData).UserId);
        Assert.False(second.PublicShareSelected);

        // The last search must not narrow down the next picker.
        string? partner = null;
        phone.Open(Screens.RecentUserSearch, new RecentUserSearchScreenArgs { UserSelected = user => partner = user.UserId });
        phone.TapText("Noah");
        Assert.Equal("noah", partner);

        // Opens the picker, lets the caller choose and finishes it. The callback must have run by
        // the time the feed shows, since the result is read right after.
        UserSelectionResult Pick(bool showPublic, Action choose)
        {
            UserSelectionResult? result = null;
            phone.Open(Screens.UserSelection,
                new UserSelectionScreenArgs { ShowPublicShareOption = showPublic, SelectedFriendsCallBack = r => result = r });
            choose();
            phone.Go("FinishSeletion", Screens.Feed);
            return result!;
        }
    }

    [Fact]
    public void ANewcomersReceiverPickerSaysThatATypedNameReachesAnyoneAndWhenNobodyHasIt()
    {
        var stranger = TestBackEnd.Shared.NewAccount();
        using var phone = TestPhone.AsNewUser();
        phone.StartCreating();
        // The scene gets an item first, so that there is something to send when the picker opens.
        phone.Place("AddLibraryItem", "Robot");
        phone.Tap("PushCreatorViewer");
        phone.Go("SendScene", Screens.UserSelection);
        phone.WaitForText("Type a name above to send it to anyone on Moravel.");

        phone.Fill("SearchUserName", "nobody has this name");
        phone.WaitForText("Nobody by that name.");
        // Having no friends and finding nobody are different answers, and just the one that fits
        // the typed name may show.
        Assert.False(phone.Shows("No friends yet."));

        phone.Fill("SearchUserName", stranger.UserName);
        // The typed text counts as one match, so the second one is the row.
        phone.WaitUntil(() => phone.Texts.Count(text => text == stranger.UserName) == 2, "the stranger's row");
        Assert.False(phone.Shows("Nobody by that name.") || phone.Shows("No friends yet."));
        phone.Tap("ToggleSelection");
        Assert.True(phone.CanTap("FinishSeletion"));
    }

    [Fact]
    public void TheNewChatPickerSaysWhenNobodyHasTheTypedName()
    {
        using var phone = TestPhone.AsNewUser();
        phone.Tap("NavChat");
        phone.Go("ShowUserSearch", Screens.RecentUserSearch);
        phone.WaitForText("Nobody here yet.");

        phone.Fill("SearchUserName", "nobody has this name");
        phone.PressKey(Key.Enter);
        phone.WaitForText("Nobody by that name.");
        // The answer to the search has to replace the text of the empty list, not stand beside it.
        Assert.False(phone.Shows("Nobody here yet."));
    }

    [Fact]
    public void TheNextUserSeesNothingOfTheFirst()
    {
        using var phone = TestPhone.As(TestAccount.Mia);
        // Mia's visit fills the screens with her data and her friend Leo, so that there is
        // something that could be left over for the next user.
        Visit(() => phone.WaitForText("Leo"));

        phone.SwitchTo(TestBackEnd.Shared.NewAccount());
        Visit(() => Assert.Empty(Traces()));
        // The visit opens the settings too but does not check them, so they are opened once more
        // and checked here for the name, the mail address and the picture.
        phone.OpenSettings();
        Assert.Empty(Traces());
        Assert.Null(UiQuery.Find("Picture"));

        // Reads the texts afresh at each call. It matches whole texts, so a longer text that
        // merely contains one of the names does not count.
        IEnumerable<string> Traces() => phone.Texts.Where(text => text is "Leo" or "Mia" or "Mia Berger" or "mia@moravel.test");

        // Goes through the friends and both pickers and runs the check on each, so that a failure
        // points to the screen that kept something.
        void Visit(Action check)
        {
            phone.OpenSettings();
            phone.OpenFriends();
            check();
            foreach (var picker in (string[])[Screens.UserSelection, Screens.RecentUserSearch])
            {
                phone.Open(picker);
                check();
            }
        }
    }

    /// <summary>
    /// The first name must show its markup and its %41 as typed, without colouring the text or
    /// turning %41 into A. The second is found in lower case and by the first part of a joined
    /// emoji. The third is made of wide letters without a space to break at.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>a/b%41</color>", "a/b%41")]
    [InlineData("🎉 Zoë 👩‍🚀 ", "zoë 👩")]
    [InlineData("Wwwwwwwwwwwwwwwwwwwwwwwwwwwwww", "wwww")]
    public void AnOddNameIsFoundAndShownAsPlainTextInsideItsRow(string start, string term)
    {
        // Filled up with dots to 194 characters, far more than a row can hold.
        var odd = TestBackEnd.Shared.NewAccount(start.PadRight(194, '.'));
        using var phone = TestPhone.AsNewUser();
        phone.SearchFor(term);
        phone.WaitUntil(() => phone.Texts.Contains(odd.UserName) && phone.CanTap("Follow"));

        var name = UiQuery.Find(odd.UserName)!.RectTransform;
        // The name must end before the Follow button starts, and its height may take up at most
        // half a row, so it cannot wrap across the whole row.
        Assert.True(name.WorldRect.Right <= UiQuery.Find("Follow")!.RectTransform.WorldRect.X);
        Assert.InRange(name.Height, 1, Sizes.Row / 2);
        phone.Go(odd.UserName, Screens.FriendProfile);
        Assert.False(UiQuery.Find(odd.UserName)!.Require<Text>().Overflows);
    }

    /// <summary>
    /// The count comes back as a boxed long, hence the 0L and 1L that the tests compare it with.
    /// The condition goes into the statement as written, so callers put the quotes around their
    /// strings.
    /// </summary>
    private static object? CountOf(string table, string condition) =>
        TestBackEnd.Shared.Sql($"SELECT COUNT(*) FROM {table} WHERE {condition}");
}
