/*
 * Fails the request for new scenes and checks that the creator's drawer then offers another try
 * and does not claim to be empty. A proxy picks out that request by its path, taps drive the
 * phone, and two helpers read the outcome from the scene manager and the visible UI. Once the
 * proxy heals, the retry must fill the drawer.
 */
using MV.Core;
using MV.Engine.Ui;
using MV.Look;
using MV.Models.Scenes;
using MV.Shell;
using MV.Tests.Support;

namespace MV.Journeys;

/// <summary>On a phone that has nothing stored, scenes that could not be fetched are no sign that there are none.</summary>
public sealed class ScenesOutageTests
{
    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.Silent)]
    public void TheDrawersScenesThatCouldNotBeFetchedOfferAnotherTryAndNotAnEmptyList(Fault fault)
    {
        // A silent fault leaves the request hanging, so a short patience lets the loading end
        // soon.
        using var backEnd = new TestBackEnd { RequestPatience = TimeSpan.FromSeconds(2) };
        var proxy = backEnd.AddProxy();
        proxy.Choose = path => path.Contains("GetNewScenes") ? fault : Fault.None;
        using var phone = TestPhone.As(TestAccount.Mia, backEnd);

        phone.Run(() => Singletons.GetScreenManager().SetRoot(Screens.Creator, null));
        phone.WaitForScreen(Screens.Creator);
        phone.Tap("AddScene");
        // Waits for either ending, so that a wrong "Empty" fails at the assertion with its message
        // and not as a timeout.
        phone.WaitUntil(() => Showing("Failed") || Showing("Empty"), "the end of the loading");
        Assert.True(Showing("Failed"), "An empty list where the scenes could not be fetched");
        Assert.True(proxy.Faulted > 0);

        proxy.Heal();
        phone.Tap("Retry");
        phone.WaitUntil(() => Placeable() is [_, ..] && !Showing("Failed") && !Showing("Empty"), "Mia's scenes");
        Assert.Contains(Placeable()[0].SGuid, UiQuery.VisibleObjects().Select(node => node.Name));
    }

    private static List<SlamScene> Placeable() => ViewerScreen.Instance.GetSlamSceneManager().GetAllScenes()
        .FindAll(scene => scene.TriggerType == TriggerType.PlaceableScene);

    private static bool Showing(string state) =>
        UiQuery.VisibleObjects().Exists(node => node.Name == state && node.GetInParents<ListStatus>() is not null);
}
