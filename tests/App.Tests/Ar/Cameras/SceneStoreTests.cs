/*
 * Tests the scene store: what an inbox keeps across restarts and logins, what a late answer may
 * touch, which ids are refused and which icons have a picture. The first two tests let several
 * users log in on one phone in turn, against one back-end, so Store stands for the inbox of
 * whoever is logged in at that moment. Requests go out through phone.Answer, or through phone.Run
 * where the answer is not to be waited for, and the result is then read back through Store.
 */
using MV.App.Tests.Social;
using MV.Ar.Scenes;
using MV.Core;
using MV.Models.Scenes;
using MV.Models.Users;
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
        // Both scenes get the same trigger, so a lookup of the poster has to choose between them.
        // The newer one must win.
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
            // Asked before each scene is watched. In the second round one of the two has been
            // watched, and the other must still count.
            Assert.True(Store.HasUnwatchedScenes(mia));
            Assert.True(phone.Answer<bool>(done => Store.Watch(scene, done)));
        }

        // With the newer scene gone, the poster must lead to the older one, and still do so after
        // the restart.
        Assert.True(phone.Answer<bool>(done => Store.DeleteScene(phone.Received(sent[1].SGuid), done)));

        phone.Restart();
        phone.WaitForStartUp();
        // From here on, the answers come from what the phone already holds.
        backEnd.Stop();
        Assert.False(Store.HasUnwatchedScenes(mia));
        Assert.Equal(sent[0].SGuid, Store.GetSceneForMarker("poster")?.SGuid);
        // A deletion that the back-end cannot confirm answers false and must leave the scene in
        // the inbox.
        Assert.False(phone.Answer<bool>(done => Store.DeleteScene(Store.GetSceneForMarker("poster")!, done)));
        Assert.NotNull(Store.GetSceneForMarker("poster"));

        backEnd.Start();
        phone.LogIn(TestAccount.Noah);
        // Noah was sent neither scene, so what Leo's inbox held must not answer for him.
        Assert.Null(Store.GetSceneForMarker("poster"));
    }

    /// <summary>
    /// Mia deletes, likes or watches a scene that Noah sent to her and to Leo, and logs out before the back-end answers; Leo
    /// logs in. The answer changes nothing of his inbox, neither in memory nor in his files: what she did is the back-end's
    /// to keep for her.
    /// </summary>
    [Theory]
    [InlineData("/DeleteScene/", "IsRemoved")]
    [InlineData("/like/", "Liked")]
    [InlineData("/watch/", "Watched")]
    public void AnAnswerAfterAnotherUserLoggedInLeavesTheirInboxAsItWas(string route, string noted)
    {
        using var backEnd = new TestBackEnd();
        using var phone = TestPhone.As(TestAccount.Noah, backEnd);
        var sent = TextScene("For both");
        BaseUserData[] friends = [phone.Friend(TestAccount.Mia), phone.Friend(TestAccount.Leo)];
        Assert.True(phone.Answer<bool>(done => Store.ShareScene(sent, friends, done, isPublic: false, createChatMessage: false)));
        phone.LogIn(TestAccount.Mia);
        var scene = phone.Received(sent.SGuid);
        // Made once Mia has the scene, so that nothing before her own request can be held back.
        var network = new MoodyNetwork { Holds = route };
        var answered = false;
        Action<SlamScene, Action<bool>> act = route switch
        {
            "/DeleteScene/" => Store.DeleteScene,
            "/like/" => Store.Like,
            _ => Store.Watch,
        };
        // Run and not Answer, since Answer would wait for the very reply that is being held.
        phone.Run(() => act(scene, _ => answered = true));
        phone.WaitUntil(() => network.HeldAnswers == 1, "the answer");

        (List<(string, long, long)>, bool, Dictionary<string, (string, DateTime)>) before = ([], false, []);
        // Leo's inbox is noted after his own sync is over, so that a later difference points to
        // Mia's late answer and not to scenes still coming in for him.
        network.DeliverToLeo(phone, meanwhile: () =>
        {
            phone.Received(sent.SGuid);
            phone.WaitUntil(() => !Store.IsSyncing, "his sync");
            before = (Inbox(), Store.HasUnwatchedScenes(scene.OwnerId), Files());
        });
        var (inbox, unwatched, files) = before;
        phone.WaitUntil(() => answered, "the answer");
        Assert.Equal(inbox, Inbox());
        // Leo must really have the scene, neither liked nor watched. With an empty inbox, the
        // comparison above would prove nothing.
        Assert.Contains((sent.SGuid, 0L, 0L), inbox);
        Assert.Equal(unwatched, Store.HasUnwatchedScenes(scene.OwnerId));
        Assert.Equal(files, Files());

        var note = $"SELECT {noted} FROM SceneUsers WHERE UserId = '{TestAccount.Mia.UserId}' AND SceneId = '{sent.SGuid}'";
        // The pattern fails on null as well as on 0, so a missing row is not taken for a note.
        Assert.True(backEnd.Sql(note) is > 0L, "noted for her");

        List<(string, long, long)> Inbox() => Store.GetAllScenes().ConvertAll(each => (each.SGuid, each.Liked, each.Watched));

        // What his inbox keeps, and when it was written.
        Dictionary<string, (string, DateTime)> Files() => Directory
            .EnumerateFiles(Path.Join(Singletons.StorageManager.LocalPath, TestAccount.Leo.UserId, nameof(SlamSceneManager)), "*",
                SearchOption.AllDirectories)
            .ToDictionary(file => file, file => (File.ReadAllText(file), File.GetLastWriteTimeUtc(file)));
    }

    [Fact]
    public void AnIdThatIsNoPlainIdentifierIsRefusedWithoutARequest()
    {
        using var phone = TestPhone.AsGuest();
        foreach (var id in new[] { null, "", "../Data", "a/b", "a?b=c", "ä" })
        {
            // A list and not a flag, so that a second callback for the same id would show: exactly
            // one null is wanted.
            var answers = new List<SlamScene?>();
            phone.Run(() => Store.GetPublicSlamScene(id, answers.Add));
            Assert.Null(Assert.Single(answers));
        }
    }

    [Fact]
    public void EveryOfferedIconHasAPictureAndAnyOtherIdGetsTheDefault()
    {
        using var phone = TestPhone.AsGuest();
        // The default picture marks an id that has none of its own, so no offered id may resolve
        // to it.
        Assert.All(Store.GetSceneIconGroupings(), group =>
            Assert.DoesNotContain(Store.DefaultSprite, group.IconIds.Select(id => Store.GetIconFor(id, group.IconType))));
        // An id is the icon's index written as text: "2" gives SceneIcons[2]. A negative index,
        // one past the end, a word and null fall back to the default.
        Assert.Same(Store.SceneIcons[2], Store.GetIconFor("2", IconType.Foreground));
        Assert.All(["-1", "999", "two", null],
            text => Assert.Same(Store.DefaultSprite, Store.GetIconFor(text, IconType.Foreground)));
    }
}
