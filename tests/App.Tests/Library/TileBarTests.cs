using MV.Core;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Tests.Support;

namespace MV.App.Tests.Library;

public sealed class TileBarTests : LibraryTest
{
    [Fact]
    public void EachUserHasTheirOwnLastModels()
    {
        const string Unlisted = "ada_Unlisted";
        var first = Phone.Account;
        Pick(new LibItem(new LibraryItem { Name = "Unlisted", UploaderId = "ada" }, "Toys"));
        Assert.Equal(Unlisted, Tiles[0]);

        ReturnAs(TestBackEnd.Shared.NewAccount());
        Assert.DoesNotContain(Unlisted, Tiles);
        Tap(Arrow, Arrow, "RubberDuck");
        WaitForPlaced(ContentItemType.Model);

        ReturnAs(first);
        Assert.Equal(Unlisted, Tiles[0]);
    }

    private void ReturnAs(TestAccount account)
    {
        Phone.Run(Singletons.GetScreenManager().PopToRoot);
        Phone.LogIn(account);
        OpenCreator();
    }
}
