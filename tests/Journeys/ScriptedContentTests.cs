/*
 * Plays the sample models end to end: each test opens the creator or a chat, places or receives
 * models, starts them and then watches animator states, poses and video players. The private
 * helpers turn points in the world into touches, steps and turns of the main camera, so what they
 * do depends on where earlier moves have left it. Place must come before Preview, because models
 * are added on the creator screen and react on the viewer screen. Waits on conditions carry most
 * of the timing.
 */
using System.Numerics;
using MV.Ar.Items;
using MV.Engine.Animation;
using MV.Engine.Maths;
using MV.Engine.Media;
using MV.Engine.Rendering;
using MV.Engine.Scene;
using MV.Library.Content.FirstPerson;
using MV.Library.Content.Spawning;
using MV.Shell;
using MV.Storage.Media.Video;
using MV.Tests.Support;

namespace MV.Journeys;

/// <summary>The sample models at play, on the real screens and by real touches.</summary>
public sealed class ScriptedContentTests
{
    /// <summary>
    /// The button can be tapped only while an item is carried, so the test uses it to tell whether
    /// the bow is in hand.
    /// </summary>
    private const string Drop = "DropFirstPersonItem";

    /// <summary>
    /// Looked up at each use and never kept, so the helpers follow whichever camera is the main one
    /// at that moment.
    /// </summary>
    private static Camera Camera => Camera.Main!;

    [Fact]
    public void DominoesToppleAndThePetIsShotOnlyInThePreviewAndGoingBackResetsAll()
    {
        using var phone = OpenCreator(TestPhone.AsNewUser());
        var fairground = Place(phone, "Fairground");
        // Steps 2.5 units sideways, so that the second model does not land on the first. The same
        // walk with the sign turned leads back later.
        phone.Walk(0, 2.5f);
        var pets = Place(phone, "Pets");
        var (piglet, cat, bow) = (pets.Find("Piglet")!, pets.Find("Cat")!, fairground.Find("Bow")!);
        var dominoes = fairground.GetAllInChildren<DominoBehaviour>().ConvertAll(domino => domino.Object);
        List<SceneObject> actors = [piglet, cat, bow, .. dominoes];
        var arranged = PosesOf(actors);
        // Four seconds in the creator must leave each pose exactly as it was. This also shows that
        // the later comparison starts from a scene at rest.
        phone.Wait(4);
        Assert.Equal(arranged, PosesOf(actors));

        Preview(phone);
        phone.WaitForText("Come closer");
        phone.WaitUntil(() => piglet.Require<Animator>().State == "Walk");

        phone.Walk(0, -2.5f);
        // The point is given in the first stone's own space, 0.36 above its origin, so the tap
        // meets its upper part however the model was turned when placed.
        TapOn(phone, dominoes[0].Transform.PointToWorld(new Vector3(0, 0.36f, 0)));
        // A stone counts as fallen once its up axis leans more than 20 degrees from the vertical,
        // since stones that rest on each other need not lie flat.
        phone.WaitUntil(() => dominoes.TrueForAll(domino => domino.Transform.Up.AngleTo(Vector3.Up) > 20));

        Assert.False(phone.CanTap(Drop));
        WalkTo(phone, bow.Transform.Position);
        phone.WaitUntil(() => phone.CanTap(Drop));
        WalkTo(phone, cat.Transform.Position + Vector3.Back * 3);
        phone.WaitUntil(() => cat.Require<Animator>().State == "Idle");
        // Aiming a quarter unit above the cat puts the tapped point below the middle of the
        // screen, so the shot has to follow the touch and not the view.
        AimAt(phone, cat.Transform.Position + Vector3.Up * 0.25f);
        TapOn(phone, cat.Transform.Position);
        phone.WaitUntil(() => cat.Require<Animator>().State == "Hit");
        phone.Wait(0.6);
        // The arrow is looked for beneath the cat's trunk, which shows that it stuck to the part
        // it hit.
        Assert.NotNull(cat.Find("Trunk")!.GetInChildren<ArrowBehaviour>());

        phone.Tap(Drop);
        phone.WaitUntil(() => bow.Active && !phone.CanTap(Drop));

        phone.Back();
        phone.WaitForScreen(Screens.Creator);
        // The local poses must match without tolerance, and no arrow may be left anywhere in the
        // world, even one that had become a child of the cat.
        Assert.Equal(arranged, PosesOf(actors));
        Assert.Null(phone.World.Root.GetInChildren<ArrowBehaviour>());
    }

    [Fact]
    public void TheDominoRunGoesToItsEndWhenATapFromAfarRunsThroughSeveralStones()
    {
        using var phone = OpenCreator(TestPhone.AsNewUser());
        var dominoes = Place(phone, "Fairground").GetAllInChildren<DominoBehaviour>().ConvertAll(domino => domino.Transform);
        Preview(phone);
        // From seven units away the tap's ray is nearly level and can pass through several stones
        // in the row. The run must still reach the last one.
        WalkTo(phone, dominoes[0].Position + Vector3.Back * 7);
        AimAt(phone, dominoes[0].Position);
        TapOn(phone, dominoes[0].PointToWorld(new Vector3(0, 0.22f, 0)));
        phone.WaitUntil(() => dominoes.TrueForAll(domino => domino.Up.AngleTo(Vector3.Up) > 20));
    }

    [Fact]
    public void AFriendWhoOpensTheDogShowSeesTheRunTheFlipAndTheThreeVideos()
    {
        using var backEnd = new TestBackEnd();
        using var miasData = new TempFolder();
        // Mia runs in another process and takes text commands, while Leo's phone lives here, where
        // the test can look into his world.
        using var mia = PhoneProcess.As(TestAccount.Mia, miasData, backEnd);
        using var leo = TestPhone.As(TestAccount.Leo, backEnd);
        leo.WaitForChatStartUp();
        mia.Do("tap NavCreator", "tap AddLibraryItem", "tap DogShow", "wait 2", "tap PushCreatorViewer", "tap SendScene",
            $"tap {TestAccount.Leo.UserName}", "tap FinishSeletion", $"wait screen {Screens.Feed}");

        leo.Tap("NavChat");
        leo.Tap("Tab1");
        leo.Tap(TestAccount.Mia.UserName);
        leo.WaitUntil(() => leo.CanTap("SceneBubble"));
        leo.Tap("SceneBubble");
        leo.WaitForScreen(Screens.SceneViewer);
        leo.Wait(2);
        leo.Tap(Display.Size / 2);
        // The three states are awaited in order, so a show that skipped the run or the flip would
        // time out here.
        leo.WaitUntil(() => Dog()?.State == "Run");
        leo.Wait(1);
        leo.WaitUntil(() => Dog()?.State == "Flip");
        leo.WaitUntil(() => Dog()?.State == "Talk");

        var players = leo.World.Root.Find("DogShow", activeOnly: true)!.GetAllInChildren<VideoPlayer>();
        Assert.Equal(3, players.Count);
        // A player has no address until its video is ready to be opened, and a tap before that
        // could start nothing.
        leo.WaitUntil(() => players.TrueForAll(player => player.Url is not null));
        foreach (var player in players)
        {
            TapOn(leo, player.Transform.Position);
            leo.WaitUntil(() => player.Frame > 5);
            // The player just tapped must be the only one playing, so starting the second or third
            // video has to stop the one before.
            Assert.Same(player, Assert.Single(players, each => each.IsPlaying));
            Assert.Same(player.Texture, player.Object.Require<Renderer>().Material.Texture);
        }

        // Gives null until the show is active, and null equals no state name, so the waits above
        // simply go on.
        Animator? Dog() => leo.World.Root.Find("DogShow", activeOnly: true)?.GetInChildren<Animator>();
    }

    [Fact]
    public void TheTelevisionPlaysFullScreenAndTheCryptOpensToATap()
    {
        using var phone = OpenCreator(TestPhone.AsNewUser());
        var door = Place(phone, "HauntedYard").Find("Door")!;
        phone.Walk(0, 2.5f);
        var television = Place(phone, "MusicCorner").Find("Television")!;
        phone.WaitUntil(() => television.Require<VideoPlayer>().Url is not null);
        Preview(phone);

        TapOn(phone, television.Transform.Position);
        phone.WaitForScreen(Screens.PlayVideo);
        // The full-screen page has a player of its own, so its frames are watched and not those of
        // the television in the scene.
        var fullScreen = phone.World.Root.GetInChildren<PlayVideoScreen>()!.Object.GetInChildren<VideoPlayer>()!;
        phone.WaitUntil(() => fullScreen.Frame > 5);
        phone.Back();
        phone.WaitForScreen(Screens.CreatorViewer);

        phone.Walk(0, -2.5f);
        TapOn(phone, door.Transform.Position + Vector3.Up * 0.3f);
        phone.WaitUntil(() => door.Require<Animator>().State == "Swing");
    }

    private static TestPhone OpenCreator(TestPhone phone)
    {
        phone.Tap("NavCreator");
        phone.WaitForScreen(Screens.Creator);
        phone.Wait(1.5);
        return phone;
    }

    /// <summary>
    /// Finds the model by its name and returns the first active match, so a test may place each
    /// model only once: a second would be answered with the first.
    /// </summary>
    private static SceneObject Place(TestPhone phone, string model)
    {
        phone.Tap("AddLibraryItem");
        phone.Tap(model);
        phone.WaitUntil(() => Placed() is not null);
        phone.Wait(0.6);
        return Placed()!;

        SceneObject? Placed() => phone.World.Root.GetAllInChildren<SlamModelBehaviour>()
            .Select(item => item.GetContent())
            .FirstOrDefault(content => content is { IsActiveInWorld: true } && content.Name == model);
    }

    private static void Preview(TestPhone phone)
    {
        phone.Tap("PushCreatorViewer");
        phone.WaitForScreen(Screens.CreatorViewer);
    }

    private static void TapOn(TestPhone phone, Vector3 point) => phone.Tap(Camera.WorldToScreen(point).XY);

    /// <summary>
    /// Undoing the camera's yaw turns the way through the world into forward and sideways steps. A
    /// spot three units straight ahead becomes (0, 0, 3) at any yaw, hence Walk(3, 0). The height
    /// is dropped.
    /// </summary>
    private static void WalkTo(TestPhone phone, Vector3 spot)
    {
        var way = Quaternion.Euler(0, -Camera.Transform.EulerAngles.Y, 0) * (spot - Camera.Transform.Position);
        phone.Walk(way.Z, way.X);
    }

    /// <summary>
    /// Turns by the difference between the present and the wanted angles. The pitch is negated
    /// because Turn counts it the other way round from the Euler angle.
    /// </summary>
    private static void AimAt(TestPhone phone, Vector3 point)
    {
        var (now, wanted) = (Camera.Transform.EulerAngles, Quaternion.Facing(point - Camera.Transform.Position).EulerAngles);
        phone.Turn(Scalar.AngleBetween(now.Y, wanted.Y), -Scalar.AngleBetween(now.X, wanted.X));
    }

    private static List<Pose> PosesOf(List<SceneObject> parts) =>
        parts.ConvertAll(part => new Pose(part.Transform.LocalPosition, part.Transform.LocalRotation));
}
