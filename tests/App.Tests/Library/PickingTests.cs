/*
 * Takes each kind of content from the drawer to a placed item: models, stickers, pictures, videos
 * and texts. Along the way it checks the filters, the list of last used models, paging, and how
 * often a failing sticker row asks again. Expected numbers refer to the entries of the tile bar
 * (Tiles) or of the full page (Cells), and loading takes time, so the first count after a change
 * of source is waited for.
 */
using MV.App.Tests.Social;
using MV.Ar.Items;
using MV.Engine.Input;
using MV.Library.Drawer;
using MV.Models.Library;
using MV.Models.Scenes;

namespace MV.App.Tests.Library;

public sealed class PickingTests : LibraryTest
{
    private const string Credit = "From GIF search";

    [Fact]
    public void AModelIsFilteredPlacedAndReskinnedAndLeadsTheTilesAfterARestart()
    {
        Tap(Arrow, Arrow);
        Phone.WaitUntil(() => Cells.Count == 10);
        Tap("Toys");
        Assert.Equal(3, Cells.Count);
        Tap("Characters");
        Assert.Equal(7, Cells.Count);
        // The category filters are switches that add up: Toys gives 3, Characters beside it makes
        // 7, and tapping both again turns them off and brings back all 10.
        Tap("Toys", "Characters");
        Assert.Equal(10, Cells.Count);

        Tap("Characters", "Robot");
        var robot = (SlamModelBehaviour)WaitForPlaced(ContentItemType.Model);
        Assert.Equal("Characters", robot.ContentItem.CategoryName);
        Assert.Equal(LibrarySwipeBehaviour.Closed, Drawer.animationTargetIndex);
        // The skins are numbered from 0, so Skin4 exists only once all five are there.
        Phone.WaitUntil(() => robot.GetSkinCount() == 5);
        Tap("Skin4");
        Assert.Equal(4, robot.SelectedSkin);

        Phone.Restart();
        Phone.WaitForStartUp();
        OpenCreator();
        Assert.Equal("moravel_Robot", Tiles[0]);
        Assert.Equal(14, Tiles.Distinct().Count());
    }

    [Fact]
    public void TheLastUsedModelsAreCappedAndToldApartByUploader()
    {
        // This makes 24 picks of 23 different models: ada's 0 to 21, leo's Model21, then ada's
        // Model20 once more, which must move to the front without a second entry.
        var picks = Enumerable.Range(0, 22).Select(n => Model($"Model{n}", "ada"))
            .Append(Model("Model21", "leo")).Append(Model("Model20", "ada"));
        foreach (var pick in picks)
        {
            Pick(pick);
        }

        Assert.Equal(["ada_Model20", "leo_Model21", "ada_Model21", "ada_Model19"], Tiles[..4]);
        // Twenty models are kept, and the tile that leads to the full page closes the row as the
        // 21st.
        Assert.Equal((21, LibraryFillerBehaviour.LibToFs), (Tiles.Count, Tiles[^1]));

        static LibItem Model(string name, string uploader) =>
            new(new LibraryItem { Name = name, UploaderId = uploader }, "Toys");
    }

    [Fact]
    public void StickersAreSearchedScrolledToASecondPageAndPlacedWithTheBanner()
    {
        Tap("AddGif", Arrow);
        Phone.WaitUntil(() => Cells.Count == 30);
        Phone.Fill("SearchBar", "cat");
        Phone.PressKey(Key.Enter);
        // A page holds 30, so fewer than 30 but more than none shows that the search result has
        // replaced the first list.
        Phone.WaitUntil(() => Cells.Count is > 0 and < 30);
        Assert.Contains("cat-sticker", Cells);

        Tap("TrendingButton");
        Phone.WaitUntil(() => Cells.Count == 30);
        Assert.All(Cells, id => Assert.EndsWith("-picture", id));
        Tap("StickerButton");
        // The condition itself turns the wheel at each check, so scrolling goes on until a second
        // page has come and its last cell can be tapped.
        Phone.WaitUntil(() =>
        {
            // One long stroke, which begins before the first page is there.
            TurnWheel(new Vector2(540, 900), -2);
            return Cells.Count > 30 && Phone.CanTap(Cells[^1]);
        });

        Assert.False(Phone.Shows(Credit));
        Tap(Cells[^1]);
        Assert.Equal("Sticker", WaitForPlaced(ContentItemType.Giphy).ContentItem.CategoryName);
        Phone.WaitForText(Credit);
        Tap("Delete");
        Phone.WaitUntil(() => !Phone.Shows(Credit));
    }

    [Fact]
    public void AStickerRowThatCannotLoadAsksEverLessOftenThenWaitsForTheUser()
    {
        const string Stickers = "stickers/trending";
        var network = new MoodyNetwork { Loses = Stickers };
        Tap("AddGif");
        Phone.Wait(seconds: 200);
        // In 200 seconds the row asks five times in all; asking at a steady short interval would
        // give far more.
        Assert.Equal(5, network.Count(Stickers));

        network.Loses = null;
        // Leaving the tab and coming back is what makes the sixth request, now that the network
        // answers.
        Tap("AddCustomText", "AddGif");
        Phone.WaitUntil(() => Tiles.Count > 1);
        Assert.Equal(6, network.Count(Stickers));
    }

    [Fact]
    public void PicturesVideosAndTextsArePlaced()
    {
        Tap("AddCustomContent", "PickGalleryImage", "Close");
        Phone.WaitUntil(() => Screen.GetInChildren<LibraryTabScript>()?.CurrentLibraryTab == StoreMode.Moravel);
        Assert.Empty(Placed);

        Tap("AddCustomContent", "PickGalleryImage", "Panorama");
        WaitForPlaced(ContentItemType.Image);
        Tap("AddCustomContent", "TakePicture", "Shutter");
        WaitForPlaced(ContentItemType.Image, count: 2);
        Tap("AddCustomContent", "PickVideo", "Sailing");
        Assert.True(File.Exists(WaitForPlaced(ContentItemType.Video).ContentItem.LocalVideoFileUrl));
        // The video picker also lists pictures, and what gets placed follows the file chosen:
        // Panorama becomes the third image.
        Tap("AddCustomContent", "PickVideo", "Panorama");
        WaitForPlaced(ContentItemType.Image, count: 3);

        Tap("AddCustomText", "Love");
        Assert.Equal("Love", WaitForPlaced(ContentItemType.Text).ContentItem.MoreContent);
    }
}
