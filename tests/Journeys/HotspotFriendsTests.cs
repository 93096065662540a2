using MV.Core;
using MV.Markers;
using MV.Markers.Creation;
using MV.Markers.Spots;
using MV.Shell;
using MV.Shell.Dialogs;
using MV.Tests.Support;

namespace MV.Journeys;

/// <summary>
/// What a friend hears of a hotspot: that it is wanted, that it is there, and that it has gone. Mia's phone is in this
/// process, Leo's in another.
/// </summary>
public sealed class HotspotFriendsTests
{
    private const string Spot = "Kitchen door";
    private const string Announced = "Mia has a new hotspot.";

    [Fact]
    public void LeoAsksMiaHearsOfHerHotspotOnceItIsNamedAndSeesItGoWhenSheDeletesIt()
    {
        using var backEnd = new TestBackEnd();
        using var leosData = new TempFolder();
        using var leo = PhoneProcess.As(TestAccount.Leo, leosData, backEnd);
        using var mia = TestPhone.As(TestAccount.Mia, backEnd);
        var registry = ViewerScreen.Instance.MarkerManager;
        mia.Run(registry.EnsureMarkersAreSyncedSync());
        var before = registry.GetSpots().Count;

        // Leo asks from one of her spots; his request leads Mia straight to making a hotspot.
        leo.Do("tap NavProfile", "tap NavigateToSpots", "tap Tab1", "tap mia-front-door",
            $"tap {nameof(FriendSpotScreen.AskForHotspot)}", "tap AskFriendToCreateHotspot", "wait text Request sent");
        mia.WaitForText("Leo asks you to create a hotspot.");
        mia.Tap("Leo asks you to create a hotspot.");
        mia.WaitForScreen(Screens.HotspotPicture);

        // The first picture she gives up on the naming page: nobody hears of it, and nothing of it is left.
        PickAPicture(mia);
        mia.Tap(nameof(MarkerDetailsScreen.CancelBackToCreator));
        mia.WaitForScreen(Screens.Creator);
        mia.WaitUntil(() => registry.GetSpots().Count == before);

        mia.Back();
        mia.Tap("NavProfile");
        mia.Tap("NavigateToSpots");
        mia.Tap("CreateHotspot");
        PickAPicture(mia);
        mia.Tap("MarkerName");
        mia.Type(Spot);
        mia.Tap("StartDetailsUpdate");
        mia.WaitForScreen(Screens.SpotLibrary);

        // Below the news stand the older activities of the samples: once they are in, the list is whole. The banner of the
        // news may still be up a while; the list alone has it once.
        leo.Do("back", "back", "back", "tap NavChat", "tap Tab0", $"wait text {Announced}", "wait text likes your post.");
        leo.WaitUntil("texts", texts => texts.Split(" | ").Count(text => text.StartsWith(Announced, StringComparison.Ordinal)) == 1);

        // Leo, invited, stands before its picture while Mia deletes it.
        mia.Tap(Spot);
        mia.Tap("InviteFriends");
        mia.Tap("Leo");
        mia.Tap("Invite");
        mia.WaitForScreen(Screens.MySpot);
        leo.Do("wait text invites you to fill a hotspot", "tap NavCreator", "wait screen Creator");
        GoToPicture(leo, Spot);

        mia.Tap(nameof(MySpotScreen.OpenMenu));
        mia.Tap(nameof(MySpotSubmenuScreen.DeleteSpot));
        mia.Tap(nameof(YesNoOverlayScreen.YesClicked));
        mia.WaitForScreen(Screens.SpotLibrary);
        leo.Do($"wait text “{Spot}” is gone");
        Assert.Equal(0, leo.Finish());
    }

    /// <summary>The phone's controls list the pictures that hang in the courtyard as they are when they open.</summary>
    private static void GoToPicture(PhoneProcess phone, string title)
    {
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        phone.Do("controls");
        for (var answer = phone.Ask($"tap {title}"); !answer.StartsWith("ok", StringComparison.Ordinal); answer = phone.Ask($"tap {title}"))
        {
            Assert.True(waiting.Elapsed < TimeSpan.FromSeconds(30), $"\"{title}\" never hung in the courtyard: {answer}");
            phone.Do("controls", "wait 0.2", "controls");
        }
    }

    private static void PickAPicture(TestPhone mia)
    {
        mia.Tap("PickImageFromAlbum");

        mia.Tap("Mountain lake");
        mia.Tap("Crop");
        mia.WaitForScreen(Screens.MarkerDetailsEdit);
    }
}
