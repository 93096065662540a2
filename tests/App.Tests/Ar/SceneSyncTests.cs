using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Ar;

public sealed class SceneSyncTests
{
    /// <summary>More scenes than one answer of the back-end holds: the app asks on until it has them all.</summary>
    [Fact]
    public void AReceiverGetsEverySceneSentWhileAwayPageByPage()
    {
        var backEnd = TestBackEnd.Shared;
        var (sender, receiver) = (backEnd.NewAccount(), backEnd.NewAccount());
        backEnd.Befriend(sender, receiver);
        var sent = backEnd.ShareScenes(sender, receiver, 130);

        using var phone = TestPhone.As(receiver);
        var store = ViewerScreen.Instance.GetSlamSceneManager();
        phone.WaitUntil(() => !sent.Except(store.GetAllScenes().Select(scene => scene.SGuid)).Any(), "every scene");
    }
}
