/*
 * Drives the scene viewers the way a user does, by tapping, swiping and waiting on a simulated
 * phone that talks to a back end the test can stop and start. The constructor runs before each
 * test: Mia shares three text scenes, then the same phone logs in as Leo, so every test begins
 * with those scenes sent and Leo signed in. The tests open a viewer with one id or with the whole
 * list, place the scene, and compare what is shown with what the placement engine and the store
 * hold. Gestures take effect over several frames, so results are mostly awaited rather than read
 * at once.
 */
using MV.Ar.Viewer;
using MV.Library.Content;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Shell;
using MV.Tests.Support;
using static MV.App.Tests.Ar.Cameras.CameraUse;

namespace MV.App.Tests.Ar.Cameras;

/// <summary>Leo, with three scenes from Mia in his inbox.</summary>
public sealed class ViewerTests : IDisposable
{
    /// <summary>
    /// Both points have the same height and lie 500 apart, so a drag between them is purely
    /// horizontal; from Left to Right it steps back.
    /// </summary>
    private static readonly Vector2 Left = new(300, 1400), Right = new(800, 1400);

    private readonly TestBackEnd backEnd = new();
    private readonly TestPhone phone;
    private readonly List<string> ids;

    public ViewerTests()
    {
        List<SlamScene> scenes = [TextScene("One"), TextScene("Two"), TextScene("Three")];
        // The ids keep the order of the scenes, so ids[1] is the scene that reads "Two".
        ids = scenes.ConvertAll(scene => scene.SGuid);
        phone = TestPhone.As(TestAccount.Mia, backEnd);
        // Sharing is asserted here so that a failed setup stops the test before a viewer is
        // involved.
        scenes.ForEach(scene => Assert.True(phone.Share(scene, TestAccount.Leo)));
        phone.LogIn(TestAccount.Leo);
        phone.Received(ids[^1]);
    }

    [Fact]
    public void SomebodyWhomTheSceneWasNotSentToIsToldThatItIsPrivate()
    {
        // Ada was never among the recipients, and logging in as her replaces Leo on the phone.
        phone.LogIn(TestAccount.Ada);
        phone.Open(Screens.SceneViewer, new SceneViewerScreenArgs(ids[0]));
        phone.WaitForText("This scene is private");
        // A refusal must not be reported with the text used for a scene that failed to load.
        Assert.False(phone.Shows("couldn’t be opened"));
    }

    [Fact]
    public void TheShutterIsNoTapOnTheScene()
    {
        phone.Open(Screens.SceneViewer, new SceneViewerScreenArgs(ids[0]));
        phone.WaitForText("tap to place");
        phone.Wait(0.6);
        phone.Tap("Capture");
        phone.WaitForScreen(Screens.Recording);
        // An empty list shows that the tap on the button did not also count as the tap that places
        // the scene.
        Assert.Empty(Items);
    }

    [Fact]
    public void SwipesAndArrowsStepThroughTheScenesInOnePlace()
    {
        phone.Open(Screens.SceneViewer, new SceneViewerScreenArgs(ids[0], ids));
        // Paging is closed until the first scene is placed, although the list already holds a next
        // one.
        Assert.False(phone.CanTap("NextScene"));
        var place = phone.PlaceScene().Transform.Position;
        Assert.False(phone.CanTap("PreviousScene"));

        // Beside the shutter is where a thumb swipes; a swipe that begins on a control, or goes more up than across, is none.
        var (shutter, like) = (phone.PointOf("Capture"), phone.PointOf("LikeScene"));
        // 400 vertically against 200 across, so this counts as no sideways swipe.
        phone.Drag(Right, Right + new Vector2(-200, -400));
        phone.Drag(shutter, shutter + new Vector2(-400, 0));
        phone.Drag(like, like + new Vector2(-400, 0));
        // This goes 800 across and 700 vertically, so its direction would qualify; its starting
        // point has to rule it out.
        phone.Drag(new Vector2(1000, 2100), new Vector2(200, 1400));
        // Nothing should happen, and that cannot be awaited, so a wrongly accepted swipe is given
        // time to show.
        phone.Wait(0.5);
        Assert.Equal(ids[0], Placement.OpenedScene!.SGuid);

        // The midpoint between two neighbouring buttons lies on neither of them.
        phone.Drag((shutter + like) / 2, (shutter + like) / 2 + new Vector2(-400, 0));
        WaitFor("Two");
        phone.Tap("NextScene");
        WaitFor("Three");
        Assert.False(phone.CanTap("NextScene"));
        phone.Drag(Left, Right);
        WaitFor("Two");

        // After three steps the shown scene must still stand where the first was placed, within a
        // millimetre.
        Near.Equal(place, ShownScene!.Transform.Position);
        Assert.Null(Placement.CurrentContentItemBehaviour);
    }

    [Fact]
    public void LikingAndDeletingActOnTheSceneThatIsShown()
    {
        phone.Open(Screens.SceneViewer, new SceneViewerScreenArgs(ids[0], ids));
        phone.PlaceScene();
        phone.Tap("NextScene");
        WaitFor("Two");
        phone.Tap("LikeScene");
        // The id is checked with the count, so a like that landed on the first scene would not
        // pass.
        phone.WaitUntil(() => Placement.OpenedScene is { Liked: > 0 } liked && liked.SGuid == ids[1]);

        phone.Tap("AskToDelete");
        phone.Tap("YesClicked");
        WaitFor("Three");
        phone.WaitUntil(() => !Store.GetAllScenes().Exists(scene => scene.SGuid == ids[1]));

        // With the back end down the like must fail; the button becoming tappable again marks the
        // end of the attempt, and the count is back at 0.
        backEnd.Stop();
        phone.Tap("LikeScene");
        phone.WaitUntil(() => phone.CanTap("LikeScene"));
        Assert.Equal(0, Placement.OpenedScene!.Liked);
    }

    [Fact]
    public void ASceneThatCannotBeFetchedSaysSoAndCanBeTriedAgain()
    {
        backEnd.Stop();
        phone.Open(Screens.SceneViewer, new SceneViewerScreenArgs(ids[0]));
        phone.WaitForText("couldn’t be opened");

        backEnd.Start();
        phone.Tap("LoadFirstScene");
        phone.PlaceScene();
        // The viewer was given a single id and no list, so there is nothing to step to.
        Assert.False(phone.CanTap("NextScene") || phone.CanTap("PreviousScene"));
    }

    [Fact]
    public void TheMainViewerPlacesOnceThenPagesAndDeletes()
    {
        var scenes = ids.ConvertAll(phone.Received);
        phone.Open(Screens.CreatorAdmin, new MainScreenArgs { SceneToLoad = scenes[0], AllScenesOfUser = scenes });
        var placed = phone.PlaceScene();
        phone.Tap(OpenView);
        phone.Wait(0.5);
        // The same object is still shown after the second tap, so that tap did not place the scene
        // anew.
        Assert.Same(placed, ShownScene);
        Assert.Equal(GestureModes.Creator, Placement.CurrentGestureMode);

        var pager = UiQuery.Find("ScenePager")!.RectTransform.WorldRect.Center;
        phone.Drag(pager + new Vector2(300, 0), pager - new Vector2(300, 0), seconds: 0.15);
        WaitFor("Two");

        phone.Tap("Deselect");
        phone.Tap("AskToDelete");
        phone.Tap("YesClicked");
        WaitFor("Three");
        Assert.DoesNotContain(scenes[1], Store.GetAllScenes());

        phone.Tap("Deselect");
        phone.Tap("Capture");
        phone.WaitForScreen(Screens.Recording);
        phone.Back();
        phone.Tap("ShareScene");
        phone.Tap(TestAccount.Mia.UserName);
        phone.Tap("FinishSeletion");
        phone.WaitForText("on its way");
        phone.WaitForScreen(Screens.CreatorAdmin);
        Assert.True(ShownScene!.Object.IsActiveInWorld);
    }

    [Fact]
    public void PlayingWithAModelEndsEditingUntilTheDrawerOpens()
    {
        phone.Open(Screens.CreatorAdmin);
        phone.WaitForTracking();

        // The half-open drawer deals its tiles at random, so the robot is looked for on the full page.
        phone.Tap("AnimationIconTouch");
        phone.Tap("AnimationIconTouch");
        phone.Tap("Characters");
        phone.Tap("Robot");
        // The pattern needs exactly one item, and it must have finished loading.
        phone.WaitUntil(() => Items is [{ IsLoading: false }]);
        phone.Wait(0.5);
        phone.Tap("Deselect");
        phone.Tap("InvokeTouchOnVisibileContentItems");
        Assert.Equal(GestureModes.Viewer, Placement.CurrentGestureMode);

        phone.Tap("AddCustomText");
        phone.WaitUntil(() => Placement.CurrentGestureMode == GestureModes.Creator);
    }

    public void Dispose()
    {
        // The phone goes first because it is the client of the back end.
        phone.Dispose();
        backEnd.Dispose();
    }

    /// <summary>
    /// Recognises a scene by the text of its first item; while no scene is shown the comparison is
    /// simply false and the wait goes on.
    /// </summary>
    private void WaitFor(string text) =>
        phone.WaitUntil(() => ShownScene?.Children[0].ContentItem.Text == text, $"the scene \"{text}\"");
}
