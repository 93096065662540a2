/*
 * Covers what happens to hotspots after they are made: prolonging, filling and deleting them in
 * the pager, watching their content, the limit on markers, and the card and portrait that show
 * them. The tests work on the sample hotspots, and those that change the back-end's data take one
 * of their own. Where the registry's view matters, Sync runs first, because its answers come from
 * what it last loaded.
 */
using MV.Core;
using MV.Engine.Platform.Tracking;
using MV.Look;
using MV.Markers;
using MV.Markers.Creation;
using MV.Markers.Picking;
using MV.Markers.Story;
using MV.Models.Markers;
using MV.Shell;
using MV.Shell.Dialogs;
using static MV.App.Tests.Users.UserSteps;

namespace MV.App.Tests.Markers;

public sealed class HotspotUpkeepTests : SampleHotspots
{
    [Fact]
    public void TheHotspotPagerOfSpotsProlongsFillsAndDeletesOnlyOwnHotspots()
    {
        UseOwnBackEnd();
        Phone.Open(Screens.MyProfile);
        Phone.Tap("NavigateToSpots");
        Phone.WaitForText("Front door");
        Phone.Go("NavigateToHotSpots", Screens.MarkerSlider);
        var picker = Top<MarkerSliderScreen>();
        Assert.Equal(Door, picker.SelectedHotSpotId);
        // Pages on until the window sill is chosen, which has to be among the pager's hotspots.
        while (picker.SelectedHotSpotId != Sill)
        {
            Phone.Tap("SelectNext");
        }

        Phone.WaitForText("2 days left");
        Phone.Tap("BtnResetHotSpotTimer");
        Phone.WaitForText("3 days left");
        // Three days are 72 hours; an hour either way allows for the time that the test itself
        // takes.
        Assert.InRange(Registry.GetMarkerById(Sill)!.TimeLeft.TotalHours, 71, 73);
        // With the full time left again, the dial is empty.
        Assert.Equal(0, picker.Dial.TimerFilling.FillAmount, tolerance: 0.01);

        // Zoe's note would go with it, and so the question names her; the first answer keeps it.
        Phone.Tap("BtnDeleteHotSpot");
        Phone.WaitForText("Delete “Window sill”?");
        Assert.True(Phone.Shows("What your friends placed on it goes with it for good: Zoe."));
        Phone.Tap(nameof(YesNoOverlayScreen.NoClicked));
        Phone.WaitForScreen(Screens.MarkerSlider);
        Assert.NotNull(Registry.GetMarkerById(Sill));

        Phone.Tap("BtnDeleteHotSpot");
        Phone.Tap(nameof(YesNoOverlayScreen.YesClicked));
        Phone.WaitForText(new TextKey("InAppMessages", "HotspotDeleteConfirmText").Text);
        // Deletion has to reach both the registry and the pager, which moves on to another hotspot
        // by itself.
        Phone.WaitUntil(() => Registry.GetMarkerById(Sill) is null && picker.SelectedHotSpotId != Sill);
        // The name is taken before leaving, to show that the fill screen opens for the hotspot now
        // chosen and not for the deleted one.
        var next = Registry.GetMarkerById(picker.SelectedHotSpotId)!.Name!;
        Phone.Go("NavigateToFillHotspotScreen", Screens.MarkerContentRelations);
        Phone.WaitForText(next);

        Phone.Back();
        Phone.WaitForScreen(Screens.MarkerSlider);
        Phone.Back();
        Phone.WaitForScreen(Screens.SpotLibrary);
        Phone.Open(Screens.MarkerSlider, new MarkerSliderScreen.ScreenArgs { SelectedMarker = Registry.GetMarkerById(LeosRecords) });
        Phone.WaitForText("Record player");
        // Someone else's hotspot can be filled and scanned, but its timer, its deletion and the
        // pick button are out of reach.
        Assert.True(Phone.CanTap("NavigateToFillHotspotScreen") && Phone.CanTap("BtnScanHotSpot"));
        Assert.False(Phone.CanTap("BtnResetHotSpotTimer") || Phone.CanTap("BtnDeleteHotSpot") || Phone.CanTap("PickSelected"));
    }

    [Fact]
    public void TheRegistryTellsWhoHasAHotspotAndWhatIsStillUnwatched()
    {
        Sync();
        var people = ViewerScreen.Instance.UserManager;
        var (mia, leo) = (people.CurrentUser.ContentViewerId, people.GetFriend("leo")!.ContentViewerId);

        // No user has the id -1, so this is the answer for someone without a hotspot.
        Assert.Equal(HotSpotState.noHotSpot, Registry.GetHotSpotState(contentViewerId: -1));
        Assert.NotEqual(HotSpotState.noHotSpot, Registry.GetHotSpotState(mia));

        Assert.True(Registry.GetHasUnwatchedContent(leo));

        // Every placement is marked, whoever made it, so nothing of Leo's can be left unwatched.
        Registry.GetAllMarkers().SelectMany(marker => marker.Placements).ToList()
            .ForEach(placement => Registry.SetPlacementAsWatched(placement.Id));
        Assert.False(Registry.GetHasUnwatchedContent(leo));
    }

    [Fact]
    public void OnlyOwnMarkersThatAreNoHotspotCountAgainstTheLimitOfNine()
    {
        UseOwnBackEnd();
        using var picture = ReferencePicture.Bloom.Paint(256);
        Sync();

        // Mia and Leo have hotspots already, and none of them counts.
        Assert.NotEmpty(Registry.GetHotSpots());
        // This holds although the samples include hotspots, so those aren't counted.
        Assert.True(Registry.CheckMarkerCount());
        for (var made = 1; made <= 9; made++)
        {
            Assert.True(Phone.Answer<bool>(done => Registry.StartRoutine(Registry.UploadMarker(picture.EncodePng(), false, done))));
            // The count is taken from the registry, which learns of the upload only through a
            // sync.
            Sync();
            // After the eighth marker there is room for one more; after the ninth there is none.
            Assert.Equal(made < 9, Registry.CheckMarkerCount());
        }
    }

    [Fact]
    public void TheCardAndTheOlderPortraitShowTheirPicturesAndReportTaps()
    {
        Sync();
        var door = Registry.GetMarkerById(Door)!;
        var card = StoryTemplates.HotspotCard().Pinned(Anchors.Center);
        var portrait = new ContentPlacementBehaviourOld { UserPicture = Pictures.Avatar() };
        List<object?> heard = [];
        // Both events write to one list, so its order shows which tap was heard first and that
        // neither was heard twice.
        card.Selected += heard.Add;
        card.Closed += _ => heard.Add("closed");
        Phone.Run(() =>
        {
            // Both are put into the scene before they are updated, so that their pictures load on
            // live objects.
            Singletons.GetScreenManager().Object.With(card, Layout.Box(portrait.UserPicture).Sized(99, 99).Add(portrait));
            card.UpdateUi(door);
            portrait.UpdateUi(door.Placements[0]);
        });

        // The pictures arrive some time after UpdateUi, so they are waited for before the taps.
        Phone.WaitUntil(() => card.Picture.Sprite is not null && portrait.UserPicture.Sprite is not null);
        Phone.Tap("Select");
        Phone.Tap("Close");

        // Selected hands over the marker that the card was given, here the door itself.
        Assert.Equal([door, "closed"], heard);
    }
}
