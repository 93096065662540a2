using MV.Core;
using MV.Look;
using MV.Markers;
using MV.Markers.Creation;
using MV.Markers.Picking;
using MV.Markers.Story;
using MV.Models.Markers;
using MV.Shell;

namespace MV.App.Tests.Markers;

public sealed class HotspotUpkeepTests : SampleHotspots
{
    [Fact]
    public void ThePickerProlongsAndDeletesTheSelectedHotspot()
    {
        UseOwnBackEnd();
        Sync();
        Phone.Open(Screens.MarkerSlider);
        var picker = Top<MarkerSliderScreen>();

        // By itself it lists the built-in markers, which can be neither prolonged nor deleted.
        Phone.Run(() => picker.HotSpotsBehaviour.Show(Registry.GetHotSpots(), Sill));
        Phone.WaitUntil(() => picker.HotSpotsBehaviour.SelectedEntity?.SGuid == Sill);

        Phone.Run(picker.BtnResetHotSpotTimer);
        Phone.WaitUntil(() => picker.Dial.Object.Active);
        Assert.InRange(Registry.GetMarkerById(Sill)!.TimeLeft.TotalHours, 71, 73);

        Phone.Run(picker.BtnDeleteHotSpot);
        Phone.WaitUntil(() => Registry.GetMarkerById(Sill) is null);
    }

    [Fact]
    public void TheRegistryTellsWhoHasAHotspotAndWhatIsStillUnwatched()
    {
        Sync();
        var people = ViewerScreen.Instance.UserManager;
        var (mia, leo) = (people.CurrentUser.ContentViewerId, people.GetFriend("leo")!.ContentViewerId);

        Assert.Equal(HotSpotState.noHotSpot, Registry.GetHotSpotState(contentViewerId: -1));
        Assert.NotEqual(HotSpotState.noHotSpot, Registry.GetHotSpotState(mia));
        Assert.True(Registry.CheckMarkerCount());
        Assert.True(Registry.GetHasUnwatchedContent(leo));

        Registry.GetAllMarkers().SelectMany(marker => marker.Placements).ToList()
            .ForEach(placement => Registry.SetPlacementAsWatched(placement.Id));
        Assert.False(Registry.GetHasUnwatchedContent(leo));
    }

    [Fact]
    public void TheCardAndTheOlderPortraitShowTheirPicturesAndReportTaps()
    {
        Sync();
        var door = Registry.GetMarkerById(Door)!;
        var card = StoryTemplates.HotspotCard().Pinned(Anchors.Center);
        var portrait = new ContentPlacementBehaviourOld { UserPicture = Pictures.Avatar() };
        List<object?> heard = [];
        card.Selected += heard.Add;
        card.Closed += _ => heard.Add("closed");
        Phone.Run(() =>
        {
            Singletons.GetScreenManager().Object.With(card, Layout.Box(portrait.UserPicture).Sized(99, 99).Add(portrait));
            card.UpdateUi(door);
            portrait.UpdateUi(door.Placements[0]);
        });

        Phone.WaitUntil(() => card.Picture.Sprite is not null && portrait.UserPicture.Sprite is not null);
        Phone.Tap("Select");
        Phone.Tap("Close");

        Assert.Equal([door, "closed"], heard);
    }
}
