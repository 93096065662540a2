/*
 * Builds the exhibits for the library: as a drawer in the creator screen, as creators' pages and
 * as a screen of its own. Most of them come down to Tapped, which opens the creator, waits for
 * tracking and then taps a list of names in order; Drawer, CreatorPage and Search only add names
 * or steps to it. WithScenes wraps a finished exhibit so that three scenes are shared before it
 * opens.
 */
using MV.Engine.Input;
using MV.Library.Picker;
using MV.Models.Library;
using MV.Models.Scenes;

namespace MV.Gallery.Chapters;

internal sealed class LibraryChapter : Chapter
{
    /// <summary>
    /// How far it leads depends on what came before: from the closed drawer one tap reaches Models
    /// and a second AllModels, while after "AddGif" a single tap reaches AllStickers.
    /// </summary>
    private const string Arrow = "AnimationIconTouch";
    /// <summary>
    /// Written into each made scene's Metadata. The "MiasStudio" in the tap lists is a plain string
    /// and not this constant.
    /// </summary>
    private const string MiasStudio = "4";

    public override IEnumerable<Exhibit> Exhibits =>
    [
        Drawer("Closed"),
        Drawer("Closed").Inset(),
        Drawer("Models", Arrow),
        Drawer("Models", Arrow).Inset(),
        Drawer("Stickers", "AddGif"),
        Drawer("Gallery", "AddCustomContent"),
        Drawer("Texts", "AddCustomText"),
        Drawer("Scenes", "AddScene").ForNewcomer(),
        Drawer("Markers", "ShowMarker"),
        Drawer("AllMarkers", "ShowMarker", Arrow),
        Drawer("AllModels", Arrow, Arrow),
        Drawer("Filtered", Arrow, Arrow, "ToggleSelection"),
        Drawer("Categories", Arrow, Arrow, "Tab1"),
        Drawer("Creators", Arrow, Arrow, "Tab2"),
        Drawer("AllStickers", "AddGif", Arrow),
        Drawer("AllAnimations", "AddGif", Arrow, "TrendingButton"),
        Search("empty", beforeEnter: _ => { }),
        Search("failed", beforeEnter: phone => phone.BackEnd.Stop()),
        Drawer("AllTexts", "AddCustomText", Arrow),
        Drawer("Skins", Arrow, Arrow, "Robot"),
        Drawer("Stickers", "AddGif", "cat-sticker").Then("placed", phone => phone.WaitUntil(() => phone.CanTap("Duplicate"))),
        Tapped(Screens.ContentOfLibraryCategoryScreen, Arrow, Arrow, "Tab1", "Characters"),
        CreatorPage(Screens.CategoryInfo, "Tab0"),
        CreatorPage($"{Screens.CategoryInfo}.Markers", "Tab1"),
        CreatorPage($"{Screens.CategoryInfo}.NoScenes", "Tab2"),
        WithScenes(CreatorPage($"{Screens.CategoryInfo}.Scenes", "Tab2")),

        // On the tab that it opens with: a touch past a coach mark lets the mark rest.
        WithScenes(Tapped(Screens.CategoryInfo, Arrow, Arrow, "Tab2", "MiasStudio")).FirstRun(),
        WithScenes(Drawer("Scenes", "AddScene")),
        WithScenes(Drawer("AllScenes", "AddScene", Arrow)),
        new($"{Screens.CreatorAdmin}.Library", phone =>
        {
            phone.Open(Screens.CreatorAdmin);
            phone.Tap(Arrow);
            phone.Tap(Arrow);
        }),
        Exhibit.Pushed(Screens.Library),
        Picker(StoreMode.Giphy),
    ];

    /// <summary>
    /// The state is appended to the name, so "Closed" ends in "LibraryClosed". With no taps, the
    /// drawer is shown as the creator opens with it.
    /// </summary>
    private static Exhibit Drawer(string state, params string[] taps) => Tapped($"{Screens.Creator}.Library{state}", taps);

    private static Exhibit CreatorPage(string name, string tab) => Tapped(name, Arrow, Arrow, "Tab2", "MiasStudio", tab);

    private static Exhibit Picker(StoreMode source) =>
        new($"{Screens.Library}.{source}",
            phone => phone.Open(Screens.Library, new LibraryPickScreenArgs(InitialStoreMode: source)));

    /// <summary>
    /// beforeEnter runs when the words are typed but not yet sent. That lets "failed" stop the
    /// back-end after the drawer has loaded, so that the search itself meets the failure.
    /// </summary>
    private static Exhibit Search(string state, Action<TestPhone> beforeEnter) =>
        Drawer("Search", "AddGif", Arrow).Then(state, phone =>
        {
            phone.Fill("SearchBar", "zeppelin");
            beforeEnter(phone);
            phone.PressKey(Key.Enter);
        });

    /// <summary>
    /// Only the name and the opening steps are taken over from the inner exhibit, so variants such
    /// as FirstRun are applied to the result, outside this call.
    /// </summary>
    private static Exhibit WithScenes(Exhibit exhibit) => new(exhibit.Name, phone =>
    {
        MakeScenes(phone);
        exhibit.Open(phone);
    });

    private static void MakeScenes(TestPhone phone)
    {
        // The index starts at 0, so the three scenes get the icons 1, 4 and 7 on the backgrounds
        // 1, 2 and 3, and can be told apart in a list.
        foreach (var (index, name) in new[] { "BirthdayCake", "Armchair", "Cactus" }.Index())
        {
            var model = new LibraryItem { Name = name, BundleName = name.ToLowerInvariant(), UploaderId = "mia" };
            var scene = new SlamScene
            {
                SGuid = $"studio_{name}",
                TriggerType = TriggerType.PlaceableScene,
                Metadata = MiasStudio,
                IconId = 3 * index + 1,
                IconBgId = index + 1,
                ContentItems = [new(new LibItem(model, "MiasStudio"))],
            };
            phone.Answer<bool>(done => ViewerScreen.Instance.GetSlamSceneManager().ShareScene(scene, [], done, false, false));
        }
    }

    private static Exhibit Tapped(string name, params string[] taps) => new(name, phone =>
    {
        phone.Open(Screens.Creator);
        // Tracking gets its time before the first tap, which matters to every drawer exhibit
        // because they all pass through here.
        phone.Wait(CameraChapter.TrackingSeconds);
        foreach (var tap in taps)
        {
            phone.Tap(tap);
        }
    });
}
