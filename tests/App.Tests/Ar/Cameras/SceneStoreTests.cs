using MV.Ar.Scenes;
using MV.Models.Scenes;
using MV.Tests.Support;
using static MV.App.Tests.Ar.Cameras.CameraUse;

namespace MV.App.Tests.Ar.Cameras;

public sealed class SceneStoreTests
{
    [Fact]
    public void TheInboxIsKeptPerUserAcrossRestarts()
    {
        using var backEnd = new TestBackEnd();
        using var phone = TestPhone.As(TestAccount.Mia, backEnd);
        SlamScene[] sent = [TextScene("Older"), TextScene("Newer")];
        foreach (var scene in sent)
        {
            (scene.Triggers, scene.TriggerType) = (["poster"], TriggerType.Marker);
            Assert.True(phone.Share(scene, TestAccount.Leo));
        }

        phone.LogIn(TestAccount.Leo);
        var mia = phone.Received(sent[1].SGuid).OwnerId;
        Assert.Equal(sent[1].SGuid, Store.GetSceneForMarker("poster")?.SGuid);
        foreach (var scene in Store.GetScenesOfOrdered(mia))
        {
            Assert.True(Store.HasUnwatchedScenes(mia));
            Assert.True(phone.Answer<bool>(done => Store.Watch(scene, done)));
        }

        Assert.True(phone.Answer<bool>(done => Store.DeleteScene(phone.Received(sent[1].SGuid), done)));

        phone.Restart();
        phone.WaitForStartUp();
        backEnd.Stop();
        Assert.False(Store.HasUnwatchedScenes(mia));
        Assert.Equal(sent[0].SGuid, Store.GetSceneForMarker("poster")?.SGuid);
        Assert.False(phone.Answer<bool>(done => Store.DeleteScene(Store.GetSceneForMarker("poster")!, done)));
        Assert.NotNull(Store.GetSceneForMarker("poster"));

        backEnd.Start();
        phone.LogIn(TestAccount.Noah);
        Assert.Null(Store.GetSceneForMarker("poster"));
    }

    [Fact]
    public void AnIdThatIsNoPlainIdentifierIsRefusedWithoutARequest()
    {
        using var phone = TestPhone.AsGuest();
        foreach (var id in new[] { null, "", "../Data", "a/b", "a?b=c", "ä" })
        {
            var answers = new List<SlamScene?>();
            phone.Run(() => Store.GetPublicSlamScene(id, answers.Add));
            Assert.Null(Assert.Single(answers));
        }
    }

    [Fact]
    public void EveryOfferedIconHasAPictureAndAnyOtherIdGetsTheDefault()
    {
        using var phone = TestPhone.AsGuest();
        Assert.All(Store.GetSceneIconGroupings(), group =>
            Assert.DoesNotContain(Store.DefaultSprite, group.IconIds.Select(id => Store.GetIconFor(id, group.IconType))));
        Assert.Same(Store.SceneIcons[2], Store.GetIconFor("2", IconType.Foreground));
        Assert.All(["-1", "999", "two", null],
            text => Assert.Same(Store.DefaultSprite, Store.GetIconFor(text, IconType.Foreground)));
    }
}
