namespace MV.Shell.Navigation;

/// <summary>The five tabs at the bottom. The bar shows on the root screens of someone who is logged in.</summary>
public sealed class AnimatedNavigationBar : Component
{
    public const int CreatorTab = 2;

    private const float SelectorSmoothTime = 0.15f;
    private const float SelectorTolerance = 0.01f;

    private static readonly string[] TabPages =
        [Screens.Feed, Screens.FriendInvitation, Screens.Creator, Screens.ChatAndActivities, Screens.MyProfile];

    private float selectorVelocity;
    private bool IsLoggedIn;
    private bool IsRootPage;

    /// <summary>The marker that slides to the selected tab.</summary>
    public required RectTransform TabSelector { get; init; }

    public required IReadOnlyList<Button> Buttons { get; init; }

    public required AnimateScreenScript Transition { get; init; }

    /// <summary>Made once the texts are there, which they are not yet while the bar is built.</summary>
    public Func<SceneObject>? CoachMark { get; init; }

    /// <summary>Tabs that are marked by their colour alone: the selector stays where it is.</summary>
    public List<RectTransform> DontSlideFor { get; } = [];

    public int SelectedItem { get; private set; }

    private static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    public void NavHome() => ScreenManager.SetRoot(Screens.Feed);

    public void NavFriendSearch() => OpenForMembers(Screens.FriendInvitation);

    public void NavCreator() => ScreenManager.PushPanel(Screens.Creator);

    public void NavChat() => OpenForMembers(Screens.ChatAndActivities);

    public void NavProfile() => OpenForMembers(Screens.MyProfile);

    public void HideOrShow(string? pageName, bool pushed)
    {
        if (pageName is not null)
        {
            IsRootPage = ScreenManager.OnRoot && !Screens.Gates.Contains(pageName);
        }

        MvLog.Log($"HideOrShow - {pageName} - {pushed} - {IsRootPage} - {IsLoggedIn}");
        ScreenManager.LayOverPage(Object);
        if (IsLoggedIn && IsRootPage)
        {
            SetSelected(Array.IndexOf(TabPages, pageName));
            Action show = pushed ? Transition.ShowNow : Transition.Show;
            show();
        }
        else if (pageName?.Contains("Overlay") != true)
        {
            Transition.Hide();
        }
    }

    /// <summary>The creator tab opens a page over the others and is never shown as selected.</summary>
    public void SetSelected(int selectedItem)
    {
        if (selectedItem is CreatorTab or < 0)
        {
            return;
        }

        Buttons[SelectedItem].Object.GetInChildren<Icon>()?.Color = Palette.Muted;
        SelectedItem = selectedItem;
        Buttons[SelectedItem].Object.GetInChildren<Icon>()?.Color = Palette.Accent;
    }

    public void SetSelected(Button button) => SetSelected(Buttons.ToList().IndexOf(button));

    /// <summary>On the hub, because the bar is inactive while it is hidden.</summary>
    protected override void OnStart() => ViewerScreen.Instance.NextFrame(Subscribe);

    protected override void OnFrame()
    {
        var position = TabSelector.LocalPosition;
        var tab = Buttons[SelectedItem].RectTransform;
        var target = tab.LocalPosition.X + tab.Rect.Center.X;
        if (MathF.Abs(target - position.X) > SelectorTolerance && !DontSlideFor.Contains(tab))
        {
            var x = Smooth.Damp(position.X, target, ref selectorVelocity, SelectorSmoothTime);
            TabSelector.LocalPosition = position with { X = x };
        }
    }

    /// <summary>A guest is asked to log in instead.</summary>
    private static void OpenForMembers(string page)
    {
        if (Membership.Require())
        {
            ScreenManager.SetRoot(page);
        }
    }

    private void Subscribe()
    {
        ScreenManager.PanelPushed += name => HideOrShow(name, pushed: true);
        ScreenManager.PanelPopped += name => HideOrShow(name, pushed: false);
        Singletons.AuthenticationManager.UserChanged += (loginData, _) =>
        {
            IsLoggedIn = loginData is not null;
            HideOrShow(null, pushed: false);
        };
        Object.Get<SafeAreaResize>()?.Init();
        Transition.Init();
        if (CoachMark is { } make)
        {
            Object.With(make());
        }

        // A quick automatic login is over by now.
        IsLoggedIn = Singletons.AuthenticationManager.GetLoginData() is not null;
        HideOrShow(ScreenManager.GetCurrentPanel()?.Name, pushed: true);
    }
}
