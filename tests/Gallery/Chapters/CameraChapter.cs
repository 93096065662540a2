using MV.Ar.Cameras;

namespace MV.Gallery.Chapters;

internal sealed class CameraChapter : Chapter
{
    public override IEnumerable<Exhibit> Exhibits =>
    [
        Exhibit.Pushed(Screens.Creator),
        new($"{Screens.Creator}.selected", Arrange),
        new($"{Screens.Creator}.dark", phone =>
        {
            phone.Phone.Place.LightsOn = false;
            phone.Open(Screens.Creator);
        }),
        new($"{Screens.YesNoOverlay}.discard", phone =>
        {
            Arrange(phone);
            phone.Back();
        }),
        new(Screens.CreatorViewer, phone =>
        {
            Arrange(phone);
            phone.Tap("PushCreatorViewer");
            phone.Wait(3);
        }),
        Exhibit.Pushed(Screens.FaceTracking),
    ];

    private static CameraScreen Screen => (CameraScreen)Singletons.GetScreenManager().Top!;

    private static void Arrange(TestPhone phone)
    {
        phone.Open(Screens.Creator);
        phone.Wait(4);
        foreach (var (model, turn) in new[] { ("Cactus", 14), ("RubberDuck", -28), ("Robot", 14) })
        {
            var count = Screen.PlacementManager.ContentItemBehaviours.Count;
            phone.Turn(turn, 0);
            phone.Tap("AddLibraryItem");
            phone.Wait(1);
            phone.Run(() => ViewerScreen.Instance.GetLibraryManager().GetLibrary(library =>
                Screen.PlacementManager.LibraryContentSelected(library!.ToPick(library.LibraryItems.Find(item => item.Name == model)!))));
            phone.WaitUntil(() => Screen.PlacementManager.ContentItemBehaviours.Count > count);
        }
    }
}
