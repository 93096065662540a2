using MV.App.Tests.Content;
using MV.Core;
using MV.Core.Diagnostics.Bundles;
using MV.Engine.Platform;
using MV.Models.Login;
using MV.Models.Users;
using MV.Tests.Support;

namespace MV.App.Tests.Core;

public sealed class BundlePreviewTests
{
    [Fact]
    public void ATesterLoadsListsPlacesAndRemovesABundle()
    {
        using var phone = TestPhone.AsGuest();
        var tester = new LoginData { User = new UserData { Userlevel = EnumUserLevel.BetaUser } };
        phone.Run(() => Singletons.GameManager.DebugManager.ChangeUi(tester));
        phone.Tap("ToggleDebugTools");
        phone.Tap("ToggleBundlePreview");
        var tool = AssetManager.Instance;

        phone.Run(tool.LoadBundleFromWebStoreage("no such bundle"));
        phone.Tap("LibraryPreview");
        Assert.True(phone.Shows(AssetManager.NoPreview));

        phone.Run(tool.LoadBundleFromWebStoreage("robot"));
        phone.Tap("LibraryPreview");
        phone.WaitForText("Bundle: robot (aktiviert)");
        Assert.NotNull(tool.LibraryPreviewContainerTransform!.GetInChildren<Image>()!.Texture);

        phone.Tap("InstantiateContentFromPackage");
        Assert.Contains(tool.ContainerTransform.Children, model => model.Name == "Robot");
        phone.Tap("RemoveContent");
        phone.WaitUntil(() => tool.ContainerTransform.Children.Count == 0);

        phone.Run(tool.UnloadLibraryPreview);
        phone.Run(tool.UnloadAssetBundle);
        phone.Tap("LibraryPreview");
        Assert.True(phone.Shows(AssetManager.NoPreview));

        var file = Path.Join(phone.DataFolder, "AssetBundles/Android/content/duck");
        AtomicFile.Write(file, ContentPlayground.BundleOf("RubberDuck"));
        phone.Run(() => tool.LoadBundle("../../../app/AssetBundles/Android/content/duck"));
        phone.Run(() => tool.LoadBundle("duck"));
        Assert.Single(tool.ContainerTransform.Children, model => model.Name == "RubberDuck");
    }
}
