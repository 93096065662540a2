/*
 * Drives Mia's phone through the camera view, the strip of hotspots, the upload of a picture, the
 * result pages of a new spot and an invitation to a friend, and compares the screen with the
 * marker registry. A test usually syncs first, so that the registry holds the sample hotspots,
 * then opens a screen and acts by taps or by direct calls to the registry. The phone is created on
 * its first use with the back-end chosen by then, so UseOwnBackEnd has to come before it. Changes
 * made by SQL go past the phone, which learns of them in a later sync or answer.
 */
using MV.Ar.Items;
using MV.Core;
using MV.Engine.Platform.Tracking;
using MV.Look;
using MV.Markers;
using MV.Markers.Content;
using MV.Markers.Strips;
using MV.Models.Markers;
using MV.Models.Notifications;
using MV.Models.Scenes;
using MV.Shell;
using MV.Social.Inbox;
using MV.Tests.Support;

namespace MV.App.Tests.Markers;

public sealed class HotspotViewTests : SampleHotspots
{
    /// <summary>Through the phone's controls, to where the picture of the hotspot hangs.</summary>
    private void WalkUpTo(string title)
    {
        // The picture has to hang before its title can be tapped. The controls are toggled, not
        // opened, so a call counts on finding them closed.
        Phone.WaitUntil(() => Phone.Phone.Place.HungPictures.Any(picture => picture.Title == title));
        Phone.Phone.ToggleControls();
        Phone.Tap(title);
    }

    /// <summary>
    /// Reads the scene anew on each access, and leaves out inactive roots, so content that is
    /// hidden but still in the tree does not count as shown.
    /// </summary>
    private List<AugmentableContent> ShownContent => Phone.World.Root.GetAllInChildren<AugmentableContent>(activeOnly: true);

    [Fact]
    public void WalkingUpToAHotspotsPictureShowsItsStoryOnePlacementAtATimeOnThePicture()
    {
        Sync();
        Phone.Open(Screens.CreatorAdmin);
        // A synced marker is not necessarily tracked yet, so the test waits for tracking before it
        // walks up to the picture.
        Phone.WaitUntil(() => Registry.IsTracked(Door));
        Phone.Phone.ToggleControls();

        // Every picture's title is there whole and unbroken, the hotspots' longer names too.
        Phone.WaitForText("Record player");
        List<Text> titles = [];
        Phone.Run(() => titles = UiQuery.VisibleTexts());
        // The title itself is passed as the message, so a failure names the one that is cut or
        // broken.
        Assert.All(titles, title => Assert.False(title.IsCut || title.SplitsWord, title.Value));
        Phone.Tap("Front door");
        Phone.WaitUntil(() => Phone.Shows("Leo") && Phone.Shows("Welcome home!"));

        var print = Phone.Phone.Place.HungPictures.Single(picture => picture.Name == Door);
        var pose = Phone.Phone.Place.PoseOf(print)!.Value;
        var note = OnlyItemShown();
        Assert.Equal("Welcome home!", note.ContentItem.Text);
        // The note's centre may be at most half the picture's width from the picture's position,
        // which ties the content to this picture and not merely to the room. A picture 0.4 wide
        // allows 0.2.
        Assert.InRange(Vector3.Distance(note.GetBounds().Center, pose.Position), 0, print.Size.X / 2);

        Vector2? row = null;
        // The row can be missing a tap point at first, so the lambda asks again until it gets one
        // and leaves it in the variable for the swipe.
        Phone.WaitUntil(() => (row = UiQuery.TapPoint(Phone.World.Root.Find("Story", activeOnly: true)!)) is not null);
        // A quick swipe to the left: it starts 250 to the right of the row's point and ends 250 to
        // the left, 500 in 0.15 seconds, and brings up the second placement.
        Phone.Drag(row!.Value + new Vector2(250, 0), row.Value - new Vector2(250, 0), seconds: 0.15);
        Phone.WaitUntil(() => Phone.Shows("Ada") && Phone.Shows("A cactus for the steps"));
        // A content root bears its placement's id as its name. Being the single root, it also
        // proves that the first placement's content has left the scene.
        Assert.Equal($"{Registry.GetMarkerById(Door)!.Placements[1].Id}", Assert.Single(ShownContent).Object.Name);
        Assert.Equal(ContentItemType.Model, OnlyItemShown().ContentItem.Type);

        // Stands in for the tracker losing the picture. The asserts follow without a wait, so
        // content and words must be gone when the call has run.
        Phone.Run(Registry.ForceMarkerLost);
        Assert.Empty(ShownContent);
        Assert.False(Phone.Shows("Ada") || Phone.Shows("A cactus for the steps"));

        // The camera screen forgets what it found when it closes, and finds the picture again when it opens.
        Phone.Back();
        // With the old pose the phone could still be standing at the picture when the screen opens
        // again, and the walk would prove nothing.
        Phone.Phone.Place.Pose.Reset();
        Phone.Open(Screens.CreatorAdmin);
        WalkUpTo("Front door");
        Phone.WaitUntil(() => Phone.Shows("Welcome home!"));
        Assert.Equal("Welcome home!", OnlyItemShown().ContentItem.Text);

        // Waits for loading to end before it reads the items, and checks for an error first, so a
        // failed load is not mistaken for a missing item.
        SlamContentItemBehaviour OnlyItemShown()
        {
            var root = Assert.Single(ShownContent);
            Phone.WaitUntil(() => root.IsLoaded);
            Assert.False(root.HasError);
            return Assert.Single(root.Items);
        }
    }

    [Fact]
    public void WhatIsGoneShowsNothingAndTheUserWhoIsLookingHearsWhy()
    {
        UseOwnBackEnd();
        // Renames the model inside the stored placement to one that does not exist. It comes
        // before the sync, so the phone receives the placement already broken.
        BackEnd.Sql("""
            UPDATE Placements SET ItemsJson = replace(ItemsJson, 'RubberDuck', 'Gone')
            WHERE MarkerId = (SELECT Id FROM Markers WHERE Guid = 'mia-bicycle')
            """);
        Sync();
        Phone.Open(Screens.CreatorAdmin);
        WalkUpTo("Bicycle");
        Phone.WaitForText("Something on this hotspot could not be loaded.");
        Assert.True(Assert.Single(ShownContent).HasError);

        WalkUpTo("Front door");
        Phone.WaitForText("Welcome home!");
        // The id is noted while the marker is still there. After the deletion has been synced, the
        // registry can no longer say which content root belonged to it.
        var shownOnDoor = $"{Registry.GetMarkerById(Door)!.SelectedContentPlacement!.Id}";
        BackEnd.Sql("DELETE FROM Markers WHERE Guid = 'mia-front-door'");
        Phone.Run(Registry.EnsureMarkersAreSyncedSync());
        Phone.WaitForText("“Front door” is gone");
        Assert.DoesNotContain(ShownContent, root => root.Object.Name == shownOnDoor);
        Assert.DoesNotContain(Phone.Phone.Place.HungPictures, picture => picture.Name == Door);

        // Only the registry's copy is aged, and no sync follows that could replace the value. Four
        // days are more than the three that a freshly prolonged spot has left.
        Registry.GetMarkerById(Sill)!.LastUpdatedOnTicks = DateTime.UtcNow.AddDays(-4).Ticks;
        WalkUpTo("Window sill");
        Phone.WaitForText("“Window sill” has expired");
        Assert.False(Phone.Shows("Please water me"));
    }

    [Fact]
    public void AHotspotWithoutContentSaysSoWhileItIsInView()
    {
        Sync();
        Phone.Open(Screens.CreatorAdmin);
        // Empties the hotspot in the phone's memory alone, after the sync, so the samples on the
        // back-end stay as they are for other tests.
        Registry.GetMarkerById(Sill)!.ContentPlacements = [];
        Phone.Run(() => Registry.ForceDetectMarker(Sill));
        Phone.WaitForText("Nothing has been placed");

        Phone.Run(Registry.ForceMarkerLost);
        Assert.False(Phone.Shows("Nothing has been placed"));
    }

    [Fact]
    public void TheStripFollowsTheRegistryAndRingsWhatIsUnwatched()
    {
        UseOwnBackEnd();
        Phone.Open(Screens.MyEmptyHotspot);
        var strip = StripTemplates.Hotspots();
        Singletons.GetScreenManager().Top!.Object.With(strip.Object.DockedTop());
        // The strip is initialised before the first sync, so the tiles found afterwards show that
        // it takes up what the registry learns later.
        strip.Init(ViewerScreen.Instance.UserManager.CurrentUser.ContentViewerId, null, null);
        Sync();
        var sill = Tiles().Single(tile => tile.TargetId == Sill);
        Assert.Equal(sill.ColorNew, sill.Ring.BorderColor);
        // 38 / 72 is about 0.528, so the tolerance accepts a ring filled from about 0.508 to
        // 0.548.
        Assert.Equal(38f / 72, sill.Ring.FillAmount, tolerance: 0.02);

        Registry.SetPlacementAsWatched(Registry.GetMarkerById(Sill)!.Placements[0].Id);
        Phone.Answer<object>(done => Registry.DeleteMarker(Door, done));
        Sync();
        // The tile found before the second sync is asked again, so it has to be recoloured in
        // place. A strip that rebuilt its tiles would leave this one with the old colour.
        Assert.Equal(sill.ColorAlreadySeen, sill.Ring.BorderColor);
        Assert.Equal(3, Tiles().Count);

        List<string?> tapped = [];
        strip.OnSelected += (_, marker) => tapped.Add(marker?.SGuid);
        Phone.Run(strip.FadeBackground);
        Phone.Tap(sill.Object.GetInChildren<Button>()!.Object);
        Phone.Tap("AddHotSpotSelected");
        // The tile for adding a hotspot raises the same event without a marker, so handlers must
        // accept null.
        Assert.Equal([Sill, null], tapped);

        Phone.Run(strip.SlowDestruction);
        Phone.WaitUntil(() => strip.IsDestroyed);

        List<HotSpotsSliderItemBehaviour> Tiles() => strip.Object.GetAllInChildren<HotSpotsSliderItemBehaviour>();
    }

    [Fact]
    public void AnUploadedPictureBecomesAHotspotUnlessTheBackEndIsAway()
    {
        UseOwnBackEnd();
        using var picture = ReferencePicture.Bloom.Paint(512);
        Sync();
        var samples = Registry.GetSpots().Count;
        Assert.True(Upload());
        Assert.Equal(samples + 1, Registry.GetSpots().Count);
        // The new spot comes first in the list. Its id has to survive the next sync, or the phone
        // and the back-end would know the same picture by different names.
        var created = Registry.GetSpots()[0].SGuid;
        Sync();
        Assert.Equal(created, Registry.GetHotSpots()[0].SGuid);

        BackEnd.Stop();
        Assert.False(Upload());
        // Four samples and the one upload that succeeded make five; the failed upload leaves no
        // entry behind.
        Assert.Equal(5, Registry.GetSpots().Count);

        bool Upload() =>
            Phone.Answer<bool>(done => Registry.StartRoutine(Registry.UploadMarker(picture.EncodePng(), true, done)));
    }

    /// <summary>
    /// A null button stands for a page that goes on to the feed by itself. Whichever way it ends,
    /// the marker being edited must be cleared, or the next creation would start with it.
    /// </summary>
    [Theory]
    [InlineData(Screens.HotspotConfirmation, "This picture won’t work as a hotspot", null)]
    [InlineData(Screens.RatingFail, "This picture won’t work as a spot", "Finish")]
    [InlineData(Screens.RatingSuccess, "Your spot is ready", "Finish")]
    public void EveryResultPageEndsTheCreation(string screen, string text, string? button)
    {
        Phone.Run(() => Singletons.GameManager.CurrentEditableMarker = new MarkerData { Rating = 2 });
        Phone.Open(screen);
        Phone.WaitForText(text);
        if (button is not null)
        {
            Phone.Tap(button);
        }

        Phone.WaitForScreen(Screens.Feed);
        Assert.Null(Singletons.GameManager.CurrentEditableMarker);
    }

    [Fact]
    public void AnInvitationReachesTheFriendAndOneToSomebodyWhoIsNoLongerAFriendIsRefused()
    {
        UseOwnBackEnd();
        Sync();
        Phone.Open(Screens.ShareNewSpot, Sill);
        Phone.WaitForText("Leo");
        Phone.Tap("Leo");
        Phone.Tap("Invite");
        Phone.WaitForText(new TextKey("dialog", "spot_shared").Text);
        Phone.WaitForScreen(Screens.Feed);

        Phone.Open(Screens.ShareNewSpot, Sill);
        Phone.WaitForText("Ada");
        // The friendship ends while the open screen still lists Ada, so she can be tapped and the
        // refusal comes with the answer to the invitation. The two IN conditions match the pair
        // whichever of them is UserId.
        BackEnd.Sql("DELETE FROM Friendships WHERE 'ada' IN (UserId, OtherId) AND 'mia' IN (UserId, OtherId)");
        Phone.Tap("Ada");
        Phone.Tap("Invite");
        Phone.WaitForText("You can only invite friends.");
        Assert.Equal(Screens.ShareNewSpot, Phone.Screen);

        Phone.LogIn(TestAccount.Leo);
        Phone.Tap("NavChat");
        Phone.Tap("Tab0");
        Phone.WaitForText("invites you to fill a hotspot");
        // Picks the row by the type of its activity, as the list can hold others, and taps the
        // first that fits.
        Phone.Tap(Phone.World.Root.GetAllInChildren<UserActivityItem>(activeOnly: true)
            .First(row => row.Activity?.Type == EnumActivityType.SpotShared).Object);
        Phone.WaitForScreen(Screens.MarkerContentRelations);
        Phone.WaitForText("Window sill");
    }
}
