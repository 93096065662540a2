/*
 * Runs two tools for testers through a phone's real screens: the bundle preview and the test
 * panel. The first test unlocks the tools with a beta user, then loads, lists, places, removes and
 * unloads a bundle, in an order where each step relies on the one before. Both run in English and
 * German, because labels and decimal signs differ.
 */
using System.Text.RegularExpressions;
using MV.App.Tests.Content;
using MV.Core;
using MV.Core.Diagnostics.Bundles;
using MV.Engine.Platform;
using MV.Models.Login;
using MV.Models.Users;
using MV.Shell.Admin;
using MV.Tests.Support;

namespace MV.App.Tests.Core;

public sealed class BundlePreviewTests
{
    [Theory]
    [InlineData("en", "Bundle robot (active)", ", type Model)")]
    [InlineData("de", "Bundle robot (aktiviert)", ", Typ Model)")]
    public void ATesterLoadsListsPlacesAndRemovesABundle(string language, string header, string product)
    {
        using var phone = TestPhone.AsGuest(language: language);
        var tester = new LoginData { User = new UserData { Userlevel = EnumUserLevel.BetaUser } };
        phone.Run(() => Singletons.GameManager.DebugManager.ChangeUi(tester));
        phone.Tap("ToggleDebugTools");
        phone.Tap("ToggleBundlePreview");
        var tool = AssetManager.Instance;

        // A bundle that cannot be found must leave the tool usable, with the notice for an empty
        // preview.
        phone.Run(tool.LoadBundleFromWebStoreage("no such bundle"));
        phone.Tap("LibraryPreview");
        Assert.True(phone.Shows(AssetManager.NoPreview));

        phone.Run(tool.LoadBundleFromWebStoreage("robot"));
        phone.Tap("LibraryPreview");
        phone.WaitForText(header);
        Assert.True(phone.Shows(product));
        Assert.NotNull(tool.LibraryPreviewContainerTransform!.GetInChildren<Image>()!.Texture);

        phone.Tap("InstantiateContentFromPackage");
        Assert.Contains(tool.ContainerTransform.Children, model => model.Name == "Robot");
        phone.Tap("RemoveContent");
        // The tap only starts the removal, so the test waits until the container is empty.
        phone.WaitUntil(() => tool.ContainerTransform.Children.Count == 0);

        phone.Run(tool.UnloadLibraryPreview);
        // After both are unloaded, the preview has to be back in its empty state.
        phone.Run(tool.UnloadAssetBundle);
        phone.Tap("LibraryPreview");
        Assert.True(phone.Shows(AssetManager.NoPreview));

        var file = Path.Join(phone.DataFolder, "AssetBundles/Android/content/duck");
        AtomicFile.Write(file, ContentPlayground.BundleOf("RubberDuck"));
        // Two calls but one duck: the name that climbs out of its folder must place nothing, while
        // the plain name loads the file written above.
        phone.Run(() => tool.LoadBundle("../../../app/AssetBundles/Android/content/duck"));
        phone.Run(() => tool.LoadBundle("duck"));
        Assert.Single(tool.ContainerTransform.Children, model => model.Name == "RubberDuck");
    }

    /// <summary>
    /// The patterns take two decimals, after a point in English and after a comma in German.
    /// </summary>
    [Theory]
    [InlineData("en", @"^Playing after \d+\.\d\d s$")]
    [InlineData("de", @"^Läuft nach \d+,\d\d s$")]
    public void TheTestPanelTakesTheTimeToTheFirstPictureOfEachAddressInTurn(string language, string time)
    {
        using var phone = TestPhone.AsGuest(language: language);
        phone.Open(TestPanel.ScreenName);
        var panel = (TestPanel)Singletons.GetScreenManager().Top!;

        List<string> played = [];
        for (var load = 0; load < 3; load++)
        {
            phone.Tap(nameof(TestPanel.LoadGiphy));
            // Read right after the tap, so the list shows the order of the addresses even though
            // playing starts later.
            played.Add(Path.GetFileNameWithoutExtension(panel.VideoPlayer.Url!));
            phone.WaitUntil(() => panel.VideoPlayer.IsPlaying);
            phone.WaitUntil(() => Regex.IsMatch(panel.GiphyTestDesc.Value ?? "", time));
        }

        // There are two addresses, so the third load starts again with the first.
        Assert.Equal(["heart-picture", "cat-sticker", "heart-picture"], played);
    }
}
