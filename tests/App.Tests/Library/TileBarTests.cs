/*
 * Checks on the phone's tile row that recently used models belong to the account, and that a new
 * visit starts the row from its first tile.
 */
using MV.Core;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Shell;
using MV.Tests.Support;
using MV.Widgets.Items;

namespace MV.App.Tests.Library;

public sealed class TileBarTests : LibraryTest
{
    [Fact]
    public void EachUserHasTheirOwnLastModels()
    {
        const string Unlisted = "ada_Unlisted";
        var first = Phone.Account;
        // The tile's name joins uploader and name with an underscore, and a picked model goes to
        // the front.
        Pick(new LibItem(new LibraryItem { Name = "Unlisted", UploaderId = "ada" }, "Toys"));
        Assert.Equal(Unlisted, Tiles[0]);

        ReturnAs(TestBackEnd.Shared.NewAccount());
        Assert.DoesNotContain(Unlisted, Tiles);
        Tap(Arrow, Arrow, "RubberDuck");
        WaitForPlaced(ContentItemType.Model);

        ReturnAs(first);
        Assert.Equal(Unlisted, Tiles[0]);
    }

    [Fact]
    public void ANewVisitShowsTheRowFromItsStartAndEachTileGoesByWhatItShows()
    {
        Tap(Arrow);
        RestingState();
        var row = Screen.Find("Tiles")!.Require<SliderBehaviour>();
        // The id is read from the row's data, so the test doesn't depend on which tile comes
        // first.
        var first = ((LibItem)row.OrderedItemList[0].Data!).Id!;
        Assert.Contains(first, Phone.Buttons);
        Assert.DoesNotContain(nameof(SliderItemBehaviour.Selected), Phone.Buttons);

        // Dragging left moves the first tile out of reach, so its return below proves a reset.
        Phone.Drag(new Vector2(1000, 150), new Vector2(200, 160), 0.8);
        Phone.Wait(1);
        Assert.DoesNotContain(first, Phone.Buttons);

        Tap("SafePopPanel");
        Phone.WaitForScreen(Screens.Feed);
        Tap("NavCreator", Arrow);
        RestingState();
        Assert.Contains(first, Phone.Buttons);
    }

    /// <summary>
    /// The old account's screens are closed before the login, and the creator is opened afresh
    /// under the new one.
    /// </summary>
    private void ReturnAs(TestAccount account)
    {
        Phone.Run(Singletons.GetScreenManager().PopToRoot);
        Phone.LogIn(account);
        OpenCreator();
    }
}
