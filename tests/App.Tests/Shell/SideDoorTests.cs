/*
 * Calls navigation methods of screens directly and checks which screen each one leads to. A test
 * hands Walk a starting screen and pairs of a call and the screen expected after it. Walk builds
 * the stack anew for each pair, makes the call on the screen on top and waits for the target. One
 * test goes through real taps and a long press instead, to show that the controls reach these
 * methods. The phone, the marker registry and the sample marker Door come from the base class.
 */
using MV.App.Tests.Markers;
using MV.Core;
using MV.Markers.Hotspots;
using MV.Markers.Picking;
using MV.Markers.Spots;
using MV.Shell;
using MV.Shell.Tutorials;
using MV.Users.Account;
using MV.Users.People;
using MV.Users.Settings;

namespace MV.App.Tests.Shell;

/// <summary>Ways from one screen to another that no journey takes. Each target must cope with its argument.</summary>
public sealed class SideDoorTests : SampleHotspots
{
    private static GenericScreenmanager Stack => Singletons.GetScreenManager();

    /// <summary>
    /// The last two pairs call the same method: without a marker it leads to taking a picture for a
    /// new one, with a marker that exists to the slider.
    /// </summary>
    [Fact]
    public void FromTheFriendList() => Walk<FriendsScreen>(Screens.FriendList,
        (screen => screen.NavigateToFriendInvitationScreen(), Screens.FriendInvitation),
        (screen => screen.NavigateToSpotScreen(), Screens.Creator),
        (screen => screen.NavigateToCreator(), Screens.Creator),
        (screen => screen.NavigateToUserActivites(), Screens.UserActivities),
        (screen => screen.NavigateToUserProfile(), Screens.MyProfile),
        (screen => screen.HotSpotsSlider_OnSelected(null, null), Screens.HotspotPicture),
        (screen => screen.HotSpotsSlider_OnSelected(null, Registry.GetMarkerById(Door)), Screens.MarkerSlider));

    [Fact]
    public void FromTheSpots() => Walk<SpotLibraryScreen>(Screens.SpotLibrary,
        (screen => screen.NavigateToFriendList(), Screens.FriendList),
        (screen => screen.NavigateToHotSpots(), Screens.MarkerSlider),
        (screen => screen.NavigateToMyHotSpotSubMenu(), Screens.MyHotspotSubmenu),
        (screen => screen.NavigateToCreatorMode(), Screens.Creator));

    [Fact]
    public void TapsReachTheActivitiesAndTheMenuOfTheOwnHotspots()
    {
        Phone.Open(Screens.FriendList);
        // The control is found by the name of the method it stands for, so renaming the method
        // without the control breaks the test.
        Phone.Tap(nameof(FriendsScreen.NavigateToUserActivites));
        Phone.WaitForScreen(Screens.UserActivities);

        Phone.Open(Screens.SpotLibrary);
        // Holding differs from calling the method: the call leads to the marker slider, while a
        // press of one second on the same control opens the submenu.
        Phone.Hold(nameof(SpotLibraryScreen.NavigateToHotSpots), seconds: 1);
        Phone.WaitForScreen(Screens.MyHotspotSubmenu);
        Phone.Tap(nameof(MyHotspotSubmenuScreen.NavigateToCreateHotspot));
        Phone.WaitForScreen(Screens.HotspotPicture);
    }

    [Fact]
    public void FromTheMarkerPicker() => Walk<MarkerSliderScreen>(Screens.MarkerSlider,
        (screen => screen.NavigateToFillHotspotScreen(), Screens.MarkerContentRelations),
        (screen => screen.BtnScanHotSpot(), Screens.CreatorAdmin),
        (screen => screen.BtnNewHotSpot(), Screens.HotspotPicture),
        (screen => screen.BtnDebugDetectHotspot(), Screens.Creator),
        (screen => screen.NavigateToCreateHotspotScreen(), Screens.HotspotPicture));

    /// <summary>
    /// Pages with a single door each. Those that go back or save expect Feed because Walk puts it
    /// directly beneath them; the settings are saved here without any change made.
    /// </summary>
    [Fact]
    public void FromTheSmallPages()
    {
        Walk<MyEmptyHotspotScreen>(Screens.MyEmptyHotspot, (screen => screen.NavigateToCreateHotspot(), Screens.HotspotPicture));
        Walk<MyHotspotSubmenuScreen>(
            Screens.MyHotspotSubmenu, (screen => screen.NavigateToCreateHotspot(), Screens.HotspotPicture));
        Walk<ShareNewCreatedSpotScreen>(Screens.ShareNewSpot, (screen => screen.NavigateToFriendList(), Screens.FriendSearch));
        Walk<TosChanged>(Screens.TosChanged, (screen => screen.NavToTerms(), Screens.TermsOfUse));
        Walk<ChangePasswordScreen>(Screens.PasswordChange, (screen => screen.NavigateBack(), Screens.Feed));
        Walk<SupportAndFeedBackScreen>(Screens.SupportAndFeedback, (screen => screen.NavigateBack(), Screens.Feed));
        Walk<UserSettingsScreen>(Screens.UserSettings, (screen => screen.VerifySaveAndMoveBack(), Screens.Feed));
        Walk<SimpleTutorialScreen>(SimpleTutorialScreen.ScreenName, (screen => screen.SwitchToMainScreen(), Screens.Feed));
    }

    private void Walk<T>(string from, params (Action<T> Go, string To)[] doors)
        where T : BaseScreen
    {
        Sync();
        foreach (var (go, to) in doors)
        {
            // Starts over from Feed, so that no door depends on where the one before it ended, and
            // a way back has a known page to return to.
            Phone.Run(() => Stack.SetRoot(Screens.Feed));
            Phone.Open(from);

            // The screen is looked up at the moment of the call. If the page on top is not a T,
            // the walk fails here and not at the target.
            Phone.Run(() => go(Top<T>()));

            Phone.WaitForScreen(to);
            // Leaves the target again, so that its way out runs once with the argument it was
            // given. Where this ends is not checked.
            Phone.Back();
        }
    }
}
