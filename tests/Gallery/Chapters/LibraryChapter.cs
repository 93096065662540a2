using MV.Library.Picker;
using MV.Models.Library;

namespace MV.Gallery.Chapters;

internal sealed class LibraryChapter : Chapter
{
    private const string Arrow = "AnimationIconTouch";

    /// <summary>A tap on the selected tab takes the drawer to full screen.</summary>
    private const string Models = "AddLibraryItem";

    public override IEnumerable<Exhibit> Exhibits =>
    [
        Drawer("Closed"),
        Drawer("Models", Arrow),
        Drawer("Stickers", "AddGif"),
        Drawer("Gallery", "AddCustomContent"),
        Drawer("Texts", "AddCustomText"),
        Drawer("NoScenes", "AddScene"),
        Drawer("AllModels", Arrow, Arrow),
        Drawer("Filtered", Arrow, Arrow, "ToggleSelection"),
        Drawer("Categories", Arrow, Arrow, "Tab1"),
        Drawer("Creators", Arrow, Arrow, "Tab2"),
        Drawer("AllStickers", "AddGif", Arrow),
        Drawer("AllAnimations", "AddGif", Arrow, "TrendingButton"),
        Drawer("AllTexts", "AddCustomText", Arrow),
        Drawer("Skins", Arrow, Arrow, "Robot"),
        Drawer("Banner", "AddGif", "cat-sticker"),
        Tapped(Screens.ContentOfLibraryCategoryScreen, Arrow, Arrow, "Tab1", "Characters"),
        CreatorPage(Screens.CategoryInfo, "Tab0"),
        CreatorPage($"{Screens.CategoryInfo}.Markers", "Tab1"),
        CreatorPage($"{Screens.CategoryInfo}.Scenes", "Tab2"),
        Exhibit.Pushed(Screens.Library),
        Picker(StoreMode.Giphy),
    ];

    private static Exhibit Drawer(string state, params string[] taps) => Tapped($"{Screens.Creator}.Library{state}", taps);

    private static Exhibit CreatorPage(string name, string tab) => Tapped(name, Arrow, Arrow, "Tab2", "MiasStudio", tab);

    private static Exhibit Picker(StoreMode source) =>
        new($"{Screens.Library}.{source}", phone => phone.Open(Screens.Library, new LibraryPickScreenArgs(InitialStoreMode: source)));

    private static Exhibit Tapped(string name, params string[] taps) => new(name, phone =>
    {
        phone.Open(Screens.Creator);
        foreach (var tap in taps)
        {
            phone.Tap(tap);
        }
    });
}
