/*
 * Follows the spot screens: the user's own spots with prolonging and deleting, a friend's spots,
 * the way from an activity to its hotspot, and the request for a new one. The tests also cover a
 * back-end that is away and a change of user on the same phone. Those that change data or stop the
 * back-end take their own first; the others share one and only look.
 */
using MV.Markers;
using MV.Markers.Hotspots;
using MV.Markers.Spots;
using MV.Models.Notifications;
using MV.Shell;
using MV.Social.Inbox;
using MV.Tests.Support;
using static MV.App.Tests.Users.UserSteps;

namespace MV.App.Tests.Markers;

public sealed class SpotTests : SampleHotspots
{
    [Fact]
    public void TheProfileLeadsToTheOwnSpotsWhereOneIsProlongedAndDeleted()
    {
        UseOwnBackEnd();
        Phone.Open(Screens.MyProfile);
        Phone.Tap("NavigateToSpots");
        Phone.WaitForText("2 days left");
        Assert.False(Phone.Shows("Play side B"), "That one is Leo's.");

        Phone.Tap("Window sill");
        Phone.Tap("Prolong");
        Phone.WaitForText("3 days left");
        // The dial's filling is at 0 when the full time is left, so it does not show the time
        // remaining.
        Assert.Equal(0, Top<MySpotScreen>().Dial.TimerFilling.FillAmount, tolerance: 0.01);

        // The menu cannot be tapped straight after prolonging, so the test waits until it can.
        Phone.WaitUntil(() => Phone.CanTap("OpenMenu"));
        Phone.Tap("OpenMenu");
        Phone.Tap("DeleteSpot");
        Phone.WaitForText("Delete “Window sill”?");
        Phone.Tap("YesClicked");
        Phone.WaitForText("Your hotspot has been deleted.");
        Phone.WaitForScreen(Screens.SpotLibrary);
        Sync();
        // Checked after another sync, so the spot is gone from the back-end's answer and not just
        // hidden on the phone.
        Assert.Null(Registry.GetMarkerById(Sill));
        Assert.False(Phone.Shows("Window sill"));
    }

    [Fact]
    public void WithoutTheBackEndTheKnownSpotsStayAndNoneIsDeleted()
    {
        UseOwnBackEnd();
        Sync();
        BackEnd.Stop();
        Phone.Open(Screens.SpotLibrary);
        // Opening the library starts a sync by itself. Its failure is awaited, so that the spots
        // are tested in the state it leaves behind.
        Phone.WaitUntil(() => Registry.LastSyncFailed);

        Phone.Hold(Door, seconds: 1);
        Phone.Tap("DeleteSpot");
        Phone.Tap("YesClicked");
        Phone.WaitForText(new Look.TextKey("InAppMessages", "DataCouldNotBeSent").Text);
        // After the failed deletion the menu entry can be tapped again, which leaves the user a
        // second try. The count of four shows that no spot was removed beforehand.
        Phone.WaitUntil(() => Phone.CanTap("DeleteSpot"));
        Assert.Equal(4, Registry.GetSpots().Count);
    }

    [Fact]
    public void TheNextUserSeesNothingOfTheOneBefore()
    {
        UseOwnBackEnd();
        Phone.Open(Screens.SpotLibrary);
        Phone.WaitUntil(() => Phone.Shows("Front door") && Registry.IsTracked(Door));
        var placement = Registry.GetMarkerById(Door)!.Placements[0];
        Assert.True(Phone.Answer<bool>(done => Registry.LikePlacement(placement.Id, done)));
        Registry.SetPlacementAsWatched(placement.Id);

        // A new account has no spots, likes or watched placements of its own, so whatever is found
        // here would be left over from Mia.
        Phone.LogIn(BackEnd.NewAccount());
        Assert.Empty(Registry.GetAllMarkers());
        Assert.Empty(Registry.GetLikedPlacements().Concat(Registry.GetWatchedPlacments()));
        Assert.False(Registry.IsTracked(Door));
        Phone.Open(Screens.SpotLibrary);
        Phone.WaitForText("No spots here yet.");
        Assert.False(Phone.Shows("Front door") || Phone.Shows("My spots:"));

        Phone.LogIn(TestAccount.Mia);
        // Her like has to be back after her login: the change of user may clear the phone's lists,
        // but must not lose what she did.
        Assert.Equal([placement.Id], Registry.GetLikedPlacements());
    }

    [Fact]
    public void AFriendsSpotListsWhoSharesItAndOpensFullSize()
    {
        Phone.Open(Screens.SpotLibrary);
        Phone.Tap("From friends");
        Phone.WaitUntil(() => Phone.Shows("Record player") && Phone.Shows("Leo"));
        Assert.False(Phone.Shows("Front door"), "That one is her own.");

        Phone.Tap("Record player");
        Phone.WaitForScreen(Screens.FriendSpot);
        Phone.WaitUntil(() => Phone.Shows("Record player") && Phone.Shows("Ada"));
        Assert.False(Phone.Shows("Zoe"), "She is no friend of Leo's.");
        Assert.False(Phone.Shows("Leo"), "The spot is his; he shares it with nobody.");

        // From the owner's spot to his other hotspots, and to the request for a new one.
        Phone.Go("NavigateToFriendHotspots", Screens.FriendHotspot);
        Phone.WaitForText("Record player");
        Phone.Back();
        // Opens the request and goes back without sending it, so the shared back-end stays
        // unchanged.
        Phone.Go("AskForHotspot", Screens.FriendHotspotInvite);
        Phone.Back();

        Phone.Tap("ShowPreview");
        Phone.WaitForScreen(Screens.PreviewSingle);
    }

    [Fact]
    public void AnActivityLeadsToItsHotspotBeforeTheSpotsWereEverOpened()
    {
        Phone.Tap("NavChat");
        Phone.Tap("Tab0");
        Phone.WaitForText("placed something");

        // Nothing was synced or opened before, so the activity itself has to bring the hotspot to
        // the phone.
        Phone.Tap(Phone.World.Root.GetAllInChildren<UserActivityItem>(activeOnly: true)
            .First(row => row.Activity?.Type == EnumActivityType.HotSpotAssigned).Object);

        // The camera waits for the hotspot's picture, and then shows what was placed on it.
        Phone.WaitForScreen(Screens.CreatorAdmin);
        Phone.WaitForText("Point the camera at");
        // The prompt names the hotspot in quotation marks. The picture is found by that title, so
        // the test does not fix which activity comes first.
        var hotspot = Phone.Phone.Place.HungPictures.Single(picture => Phone.Shows($"“{picture.Title}”"));
        Phone.Phone.ToggleControls();
        Phone.Tap(hotspot.Title);
        Phone.WaitUntil(() => !Phone.Shows("Point the camera at") && Registry.GetMarkerById(hotspot.Name)!.IsShown);
    }

    [Fact]
    public void AFriendWithoutHotspotsHasNoneToFillButCanBeAskedForOne()
    {
        UseOwnBackEnd();
        Sync();
        // Leo has a hotspot and shows what Ada's page must lack: without this half, a button
        // missing for everybody would pass unnoticed.
        OpenHotspotsOf("leo");
        Phone.Tap("NavigateToFillHotspotScreen");
        Phone.WaitForText("Leo’s hotspot");
        Phone.Tap("Back");
        Phone.WaitForScreen(Screens.FriendHotspot);
        Phone.Back();

        OpenHotspotsOf("ada");
        Assert.False(Phone.CanTap("NavigateToFillHotspotScreen") || Phone.Shows("Record player"));
        Phone.Tap("AskFriendToCreateHotspot");
        Phone.WaitForText("You have asked Ada for a hotspot.");

        void OpenHotspotsOf(string friend) => Phone.Open(Screens.FriendHotspot,
            new FriendHotspotPreviewScreenArgs { FriendData = ViewerScreen.Instance.UserManager.GetFriend(friend) });
    }

    [Fact]
    public void AnInvitationThatFailsLeavesItsScreenOpenForAnotherTry()
    {
        UseOwnBackEnd();
        Sync();
        Phone.Open(Screens.FriendHotspotInvite, ViewerScreen.Instance.UserManager.GetFriend("ada"));
        // Stopped only after the screen is open, so it is the request that fails and not the
        // loading of the friend.
        BackEnd.Stop();
        Phone.Tap("AskFriendToCreateHotspot");
        Phone.WaitForScreen(Screens.FriendHotspotInvite);
        Assert.False(Phone.Shows("Request sent"));

        // The same back-end comes back and the same button is tapped on the screen that stayed
        // open, without the friend being chosen again.
        BackEnd.Start();
        Phone.Tap("AskFriendToCreateHotspot");
        Phone.WaitForText("Request sent");
        Phone.WaitForScreen(Screens.Feed);
    }
}
