/*
 * Checks the library's service side and its picker: fetching the document with and without a
 * network, reading skin names as colours, and handing a chosen item to whoever asked. The tests
 * that need a phone make their own and dispose of it, as they differ in account, back end and
 * first screen. Answers come through callbacks, so most tests collect them in a list and let the
 * phone run until enough have arrived.
 */
using MV.Library;
using MV.Library.Drawer;
using MV.Library.Overlays;
using MV.Library.Picker;
using MV.Look;
using MV.Models.Library;
using MV.Models.Markers;
using MV.Models.Scenes;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Library;

public sealed class LibraryServiceTests
{
    [Fact]
    public void OfflineTheStoredDocumentComesFirstAndOutlastsTheFailure()
    {
        using var backEnd = new TestBackEnd();
        using var phone = TestPhone.AsNewUser(backEnd);
        // This fetch must succeed while the back end still runs, as it leaves the stored copy that
        // the offline part reads.
        Assert.NotNull(phone.Answer<LibraryInfo?>(done => new LibraryManager().GetLibrary(done, onlyLiveResult: true)));
        backEnd.Stop();

        var library = new LibraryManager();
        Assert.Null(phone.Answer<LibraryInfo?>(done => library.GetLibrary(done, onlyLiveResult: true)));

        var answers = new List<int?>();
        phone.Run(() => library.GetLibrary(document => answers.Add(document?.LibraryItems.Count)));
        // Offline, one call answers twice: first the stored document with 13 items, then null for
        // the failed fetch.
        phone.WaitUntil(() => answers.Count == 2);
        // Nothing waits after this call, so the 13 must be delivered before it returns, and the
        // earlier null must not have displaced the document.
        library.GetLibrary(document => answers.Add(document?.LibraryItems.Count));
        Assert.Equal([13, null, 13], answers);
    }

    /// <summary>
    /// Three or four digits are each doubled, so F80 becomes FF8800 and a fourth digit 8 becomes
    /// alpha 0x88. Six digits are opaque, eight end in the alpha, and another length or a plain
    /// word gives null, which means a picture.
    /// </summary>
    [Theory]
    [InlineData("F80", 0xFF8800, 255)]
    [InlineData("f808", 0xFF8800, 0x88)]
    [InlineData("12aB34", 0x12AB34, 255)]
    [InlineData("12AB3400", 0x12AB34, 0)]
    [InlineData("12345", null, 0)]
    [InlineData("velvet", null, 0)]
    public void ASkinsNameIsAColourOrElseAPicture(string name, int? rgb, int alpha) =>
        Assert.Equal(rgb is null ? null : Color.Hex((uint)rgb, alpha / 255f), SkinSelectorBehaviour.ParseColor(name));

    [Fact]
    public void TheMarkerTabPicturesAndPicksHotspots()
    {
        const string Bicycle = "mia-bicycle";
        using var phone = TestPhone.As(TestAccount.Mia);
        phone.Open(Screens.SpotLibrary);
        phone.WaitForText("Window sill");
        var tiles = LibraryTiles.Grid(() => LibraryTiles.Cell());
        var tab = Layout.Box(tiles)
            .Carrying(new LibraryFillerBehaviour { Sliders = [tiles], CurrentLibraryTab = StoreMode.Marker });
        object? picked = null;
        ViewerScreen.Instance.GetLibraryManager().ItemPicked += pick => picked = pick;

        phone.Run(() => World.Current.Add(SceneObject.Ui("Stage", new Canvas { SortOrder = 5 }).With(tab)));
        // While the tile or its sprite is missing the comparison with null is false, so the wait
        // also covers loading.
        phone.WaitUntil(() => tab.Find(Bicycle)?.Find("Picture")!.Require<Image>().Sprite?.Texture.Width > 300);
        phone.Tap(tab.Find(Bicycle)!.GetInChildren<Button>()!.Object);
        Assert.Equal(Bicycle, Assert.IsType<Marker>(picked).SGuid);
    }

    [Fact]
    public void ThePickerAnswersItsCallerWithAChoiceOrWithNone()
    {
        using var phone = TestPhone.AsNewUser();
        var answers = new List<LibItem?>();
        var args = new LibraryPickScreenArgs(PickedAction: answers.Add);

        // The categories arrive one a frame.
        phone.Open(Screens.Library, args);
        var panels = phone.World.Root.GetInChildren<LibraryPickScreen>()!.ModelCategories.Values;
        phone.WaitUntil(() => panels.Any(panel => panel.Object.Active));
        var shown = new List<int>();
        // The count is taken before each step, so the first value belongs to the frame in which
        // the first category appeared.
        for (var frame = 0; frame < 3; frame++, phone.Step())
        {
            shown.Add(panels.Count(panel => panel.Object.Active));
        }

        Assert.Equal([1, 2, 3], shown);
        // Searching for "lib" finds nothing, while "ROBO" finds Robot despite its capitals and
        // hides the Toys category.
        phone.Fill("SearchBar", "lib");
        phone.WaitForText("Nothing found");
        phone.Fill("SearchBar", "ROBO");
        Assert.False(phone.Shows("Toys"));
        phone.Tap("Robot");

        phone.Open(Screens.Library, args);
        // A quick swipe to the left along the bottom changes to the stickers.
        phone.Drag(new Vector2(800, 2080), new Vector2(200, 2080), seconds: 0.15);
        phone.Tap("cat-sticker");

        phone.Open(Screens.Library, args with { InitialStoreMode = StoreMode.Gallery });
        phone.Tap("Panorama");
        phone.WaitUntil(() => answers.Count == 3);

        phone.Open(Screens.Library, args);
        // Leaving without a choice must still answer the caller, with null, or it would wait for
        // ever.
        phone.Back();
        Assert.Equal(
            [ContentItemType.Model, ContentItemType.Giphy, ContentItemType.Image, null],
            answers.Select(item => item?.ContentType));
        Assert.NotEqual(Screens.Library, phone.Screen);
    }
}
