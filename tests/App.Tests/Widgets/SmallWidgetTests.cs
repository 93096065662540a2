using MV.Core;
using MV.Look;
using MV.Models.Login;
using MV.Models.Users;
using MV.Widgets.Common;

namespace MV.App.Tests.Widgets;

public class SmallWidgetTests : WidgetStage
{
    [Theory]
    [InlineData(DeactivationMode.AdminRights, false, true)]
    [InlineData(DeactivationMode.NoAdminRights, true, false)]
    public void AnObjectFollowsTheRightsOfWhoeverLogsIn(DeactivationMode needs, bool forGuest, bool forAdmin)
    {
        StartApp();
        var guarded = Page.AddChild(SceneObject.Ui("Guarded", new DeactivationBehaviour { Needs = needs }));
        Assert.Equal(forGuest, guarded.Active);

        var admin = new LoginData { User = new UserData { UserId = "admin", Userlevel = EnumUserLevel.Admin } };
        admin.User.BrandId = MvConstants.Instance.BrandId;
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
        Phone.WaitUntil(() => !bar.Active);
        list.UpdateItems(Entries(40));
        Phone.WaitUntil(() => bar.Active);

        Phone.Run(list.SlowDestruction);
        Page.Active = false;
        Phone.WaitUntil(() => !list.Exists());
    }

    [Fact]
    public void ASwitchSlidesAndASearchBarReportsItsFinishedText()
    {
        var (toggle, search, heard) = (Inputs.SlidingSwitch("Private"), Inputs.Search("Search", "Who?"), new List<string>());
        Page.AddChild(Layout.Column(0, toggle, search));
        toggle.Initialize(true);
        toggle.SelectionChanged += on => heard.Add($"{on}");
        search.OnEditEnd += heard.Add;
        Phone.Fill("Search", "mia");
        Phone.Tap("Private");
        Phone.WaitUntil(() => toggle.Knob.AnchoredPosition.X == -33);

        Assert.Equal(["mia", "False"], heard);
    }
}
