using MV.Engine.Rendering;
using MV.Shell.Admin;
using MV.Shell.Dialogs;
using MV.Shell.Tutorials;

namespace MV.Gallery.Chapters;

internal sealed class ShellChapter : Chapter
{
    private static GenericScreenmanager Stack => Singletons.GetScreenManager();

    public override IEnumerable<Exhibit> Exhibits =>
    [
        Exhibit.Root(Screens.Splash),
        Exhibit.Root(Screens.StartupOverview),
        Exhibit.Root(Screens.UpdateApp),
        Exhibit.Pushed(Screens.PermissionRequired),
        .. Enumerable.Range(0, 4).Select(TutorialPage),
        Exhibit.Pushed(Screens.YesNoOverlay),
        Exhibit.Pushed(Screens.BlurOverlay, () => Labels.Explanation(new TextKey("start", "pitch")).RectTransform),
        new(Screens.MessagePopup,
            phone => phone.Run(() => Stack.ShowGenericMessage("Moravel", new TextKey("start", "pitch").Text))),
        new(Screens.LoadingOverlay, phone => phone.Run(() => Stack.ShowLoadingPanel(""))),
        Exhibit.Pushed(Screens.ConfirmationGeneral, () => new GeneralConfirmationScreenArgs()),
        Filled<ConfirmationScreen>(
            Screens.Confirmation, screen => screen.SetContent(true, new TextKey("dialog", "spot_saved").Text, null)),
        Filled<PreviewSingleScreen>(Screens.PreviewSingle, screen => screen.FillPreview("Moravel", SamplePicture())),
        Exhibit.Pushed(Screens.AdminSettings),
        new(TestPanel.ScreenName, phone =>
        {
            phone.Open(TestPanel.ScreenName);
            phone.Tap("LoadGiphy");
            phone.WaitUntil(() => ((TestPanel)Stack.Top!).VideoPlayer.IsPlaying);
        }),
    ];

    private static Texture SamplePicture() => MV.Engine.Platform.Tracking.ReferencePicture.All[0].Paint();

    private static Exhibit Filled<T>(string screen, Action<T> fill)
        where T : BaseScreen => new(screen, phone => phone.Run(() =>
    {
        fill(Stack.PreparePanel(screen)!.Require<T>());
        Stack.PushPanel(screen);
    }));

    private static Exhibit TutorialPage(int page) =>
        new(page == 0 ? Screens.TutorialSimple : $"{Screens.TutorialSimple}.{page + 1}", phone =>
        {
            phone.Run(() => Stack.PushPanel(Screens.TutorialSimple, new AdvancedTutorialScreenArgs { FirstTimeUse = true }));
            for (var turned = 0; turned < page; turned++)
            {
                phone.Wait(1);
                phone.Drag(new Vector2(900, 1200), new Vector2(150, 1200), seconds: 0.15);
            }
        });
}
