/*
 * Tests small widgets one at a time: objects shown according to the user's rights, the scrollbar,
 * the switch and the search bar, the icons of a tile and the recognition of taps. Each test places
 * the widget on the stage's page, changes one input and reads the visible state or the recorded
 * events. Several widgets react in a later frame, so some checks wait while others, where the
 * change must be immediate, don't.
 */
using MV.Core;
using MV.Engine.Rendering;
using MV.Look;
using MV.Models.Login;
using MV.Models.Users;
using MV.Storage.Media.Video;
using MV.Widgets.Common;
using MV.Widgets.Items;

namespace MV.App.Tests.Widgets;

public class SmallWidgetTests : WidgetStage
{
    [Theory]
    [InlineData(DeactivationMode.AdminRights, false, true)]
    [InlineData(DeactivationMode.NoAdminRights, true, false)]
    public void AnObjectFollowsTheRightsOfWhoeverLogsIn(DeactivationMode needs, bool forGuest, bool forAdmin)
    {
        StartApp();
        // The object is created once, before anyone logs in, and must change with the login
        // without being made again.
        var guarded = Page.AddChild(SceneObject.Ui("Guarded", new DeactivationBehaviour { Needs = needs }));
        Assert.Equal(forGuest, guarded.Active);

        var admin = new LoginData { User = new UserData { UserId = "admin", Userlevel = EnumUserLevel.Admin } };
        admin.User.BrandId = MvConstants.Instance.BrandId;
        // The user is handed over directly, without a login at the back end; it carries the app's
        // own brand id.
        Phone.Run(() => Singletons.AuthenticationManager.SetUser(admin, default));
        Assert.Equal(forAdmin, guarded.Active);
    }

    [Fact]
    public void AListShowsItsScrollbarOnlyWhileItIsLongAndIsTakenDownWhileHidden()
    {
        StartApp();
        var list = Show(Lists.Vertical(Row));
        var bar = list.Object.GetInChildren<Scrollbar>()!.Object;
        list.UpdateItems(Entries(3));
        // Three rows make 600, which fits the height of 2160; forty make 8000 and need the bar.
        Phone.WaitUntil(() => !bar.Active);
        list.UpdateItems(Entries(40));
        Phone.WaitUntil(() => bar.Active);

        Phone.Run(list.SlowDestruction);
        // The page is hidden while the list is still being taken down. That work has to finish on
        // an inactive object too.
        Page.Active = false;
        Phone.WaitUntil(() => !list.Exists());
    }

    [Fact]
    public void ASwitchSlidesAndASearchBarReportsItsFinishedText()
    {
        var (toggle, search, heard) = (Inputs.SlidingSwitch("Private"), Inputs.Search("Search", "Who?"), new List<string>());
        Page.AddChild(Layout.Column(0, toggle, search));
        // Set before the listener is attached, so the starting value isn't reported and only the
        // tap's "False" is heard.
        toggle.Initialize(true);
        toggle.SelectionChanged += on => heard.Add($"{on}");
        search.OnEditEnd += heard.Add;
        Phone.Fill("Search", "mia");
        Phone.Tap("Private");
        // The knob slides over several frames; -33 is where it rests when the switch is off.
        Phone.WaitUntil(() => toggle.Knob.AnchoredPosition.X == -33);

        Assert.Equal(["mia", "False"], heard);
    }

    [Fact]
    public void ATilesIconFollowsItsSelectionAndAStateSetEarlyOutlivesTheStart()
    {
        var (ticked, blank) = (new Sprite(new Texture(1, 1)), new Sprite(new Texture(1, 1)));
        var (tile, icon, on, off) = (new SliderItemBehaviour(), Pictures.Tile(), Layout.Box(), Layout.Box());
        var icons = new SwitchIconsOnSelectionBehaviour
        {
            SelectionIdentifier = icon,
            SelectedSprite = ticked,
            NotSelectedSprite = blank,
        };
        var state = new SwitchVisibilityByStateBehaviour { ActiveObjects = [on], InActiveObjects = [off] };
        Page.AddChild(SceneObject.Ui("Tile", tile, icons, state).With(icon, on, off));
        // The tile doesn't know the state behaviour, so its event has to be connected by hand. The
        // icons find the tile without that.
        tile.SelectionChanged += state.SetActive;

        // Selected before the first frame, when the behaviours haven't started yet. Their start
        // must not put the visibility back to its default.
        tile.SetSelected(true);
        Phone.Step();
        Assert.Equal((ticked, true, false), (icon.Sprite, on.Active, off.Active));

        // No frame passes after this call: once started, the icon and both boxes have to follow at
        // once.
        tile.SetSelected(false);
        Assert.Equal((blank, false, true), (icon.Sprite, on.Active, off.Active));
    }

    [Theory]
    [InlineData(1, "tap confirmed")]
    [InlineData(2, "tap double")]
    public void ASingleTapIsConfirmedOnlyWhenNoSecondFollows(int taps, string heard)
    {
        var handler = Page.Add(new TapCounter());
        handler.SetActive(true);

        for (var i = 0; i < taps; i++)
        {
            // The taps come without a pause, so the second falls within the time allowed for a
            // double tap.
            Phone.Tap(Middle);
        }

        // A single tap is confirmed only after that time has run out, so the test has to wait for
        // it.
        Phone.Wait(1);
        Assert.Equal(heard, handler.Heard);
    }

    /// <summary>
    /// Joins the calls into one text, so their order and number are checked together. Two taps give
    /// "tap double": the second adds neither another "tap" nor a confirmation.
    /// </summary>
    private sealed class TapCounter : TapHandler
    {
        public string Heard { get; private set; } = "";

        protected override void OnSingleTap() => Heard += "tap";

        protected override void OnSingleTapConfirmed() => Heard += " confirmed";

        protected override void OnDoubleTap() => Heard += " double";
    }
}
