/*
 * Plays the sample characters in a ContentPlayground and checks their states, animations and
 * positions as world time passes. A test places a model, switches to viewer mode to set it going,
 * moves the visitor with StandAt, and waits with PassUntil; Edit must bring the character back to
 * rest. The limits are seconds of the stepped clock, so a slow machine does not change them.
 */
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Physics;
using MV.Library.Content;
using MV.Library.Content.Characters;
using MV.Library.Content.Characters.Dog;
using MV.Library.Content.Characters.Scripted;
using MV.Library.Content.Characters.States;

namespace MV.App.Tests.Content;

public sealed class CharacterTests : IDisposable
{
    private readonly ContentPlayground playground = new();

    public void Dispose() => playground.Dispose();

    [Fact]
    public void AScriptHearsEachModeOnceEvenWhenOffAndOnlyFromItsLatestEngine()
    {
        var script = playground.World.Add(new SceneObject("Script")).Add(new ModeCounter());
        script.Enabled = false;
        script.Enabled = true;
        // The object is off when the mode changes, and the script must still hear of it, once
        // despite having been disabled and enabled.
        script.Object.Active = false;
        playground.View();
        Assert.Equal(1, script.Viewings);

        var other = new MV.Library.Content.Playground.EditorPlacementManager();
        // Renaming the old manager's object leaves the name to the new one, which the script has
        // to pick up when it is switched on again.
        playground.Modes.Object.Name = "Former";
        playground.World.Add(new SceneObject(ContentTags.PlacementManager, other));
        script.Object.Active = true;
        // This toggles only the former manager, so the script must stay in viewer mode, the mode a
        // new manager starts in, and count no further change.
        playground.Edit();
        Assert.Equal((1, true), (script.Viewings, script.IsInViewerMode()));

        other.ToggleMode();
        Assert.False(script.IsInViewerMode());
        // With this flag set the answer is viewer mode, although the manager has just been toggled
        // out of it.
        playground.Constants.isBusiness = true;
        Assert.True(script.IsInViewerMode());
    }

    [Fact]
    public void AShrunkRobotFarFromTheOriginStrollsNearItsPlace()
    {
        var home = new Vector3(12, 0.5f, -9);
        var robot = playground.Place("Robot", home, scale: 0.5f).GetInChildren<Character>()!;
        // Five seconds in creator mode must leave the robot without any state.
        playground.Pass(5);
        Assert.Null(robot.CurrentState);

        playground.View();
        playground.PassUntil(() => robot.CurrentState is MoveToRandomLocationState, within: 4.1);
        playground.PassUntil(() => robot.CurrentState is IdleState, within: 3);

        // The lower bound proves that it walked at all, the upper one that it strolled around its
        // own place: the origin is about 15 away.
        Assert.InRange(Vector3.Distance(home, robot.Transform.Position), 0.03f, 0.35f);
        Assert.Equal(home.Y, robot.Transform.Position.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRobotWalksUpGreetsAndStaggersWhenHit(bool hitKills)
    {
        var robot = playground.Place("Robot").GetInChildren<Character>()!;
        var animator = robot.Object.Require<Animator>();
        robot.doesHitKill = hitKills;
        playground.StandAt(new Vector3(0, 0, 2.2f), default);

        playground.View();
        playground.PassUntil(() => animator.State == "Walk", within: 0.2);
        playground.PassUntil(() => animator.State == "Greet", within: 4);
        // It started at zero, so it has come towards the visitor at 2.2 before greeting.
        Assert.True(robot.Transform.Position.Z > 0.8f);

        var stone =
            new SceneObject("Stone", new SphereCollider { Radius = 0.05f }, new RigidBody()) { Tag = ContentTags.Damage };
        // The stone starts one unit above the robot and must reach it within a second; its tag
        // marks it as damage.
        playground.World.Add(stone).Transform.Position = robot.Transform.Position + Vector3.Up;
        playground.PassUntil(() => robot.CurrentState is HitState, within: 1);
        playground.Pass(2);
        // After two seconds a robot that a hit kills is still in the hit state, while the other
        // has left it.
        Assert.Equal(hitKills, robot.CurrentState is HitState);

        playground.Edit();
        Assert.Equal("Idle", animator.State);
    }

    [Fact]
    public void TheRocketFliesAndLandsEvenWhenSwitchedOffAndOnInBetween()
    {
        var rocket = playground.Place("LaunchPad").GetInChildren<RocketCharacter>()!;
        var ship = rocket.Object.Find("Ship")!.Transform;
        playground.View();
        playground.StandAt(new Vector3(0, 0, 1.5f), default);
        playground.PassUntil(() => rocket.fires[0].ParticleCount > 0, within: 0.2);
        // The visitor leaves once the fires burn, so the flight must go on without anyone near.
        playground.StandAt(new Vector3(0, 0, 4), default);

        // No frame passes between off and on, so the launch under way has to survive the switch
        // itself.
        rocket.Object.Active = false;
        rocket.Object.Active = true;
        playground.PassUntil(() => ship.Position.Y > 3, within: 7);
        playground.PassUntil(() => rocket.CurrentState is IdleState, within: 6);

        Assert.Equal(0, ship.LocalPosition.Y, 0.01);
        Assert.DoesNotContain(rocket.fires, fire => fire.IsEmitting);
    }

    [Fact]
    public void TheYardWakesWhenApproachedAndCalmsDownForEditing()
    {
        var yard = playground.Place("HauntedYard");
        var (musician, ghost) = (yard.GetInChildren<MariachiCharacter>()!, yard.GetInChildren<DunmarleCharacter>()!);
        var (bolt, eye) = (yard.Find("Bolt")!, yard.Find("Eye2")!.Transform);
        playground.StandAt(new Vector3(0, 0, 1.2f), default);
        // Standing close in creator mode must wake nothing.
        playground.Pass(1);
        Assert.False(bolt.Active || musician.audio!.IsPlaying);
        // Steps back before viewing starts, so that what follows is caused by the approach and not
        // by already being near.
        playground.StandAt(new Vector3(0, 0, 4), default);
        playground.View();
        playground.Pass(0.1);

        playground.StandAt(new Vector3(0, 0, 1.2f), default);
        // The bolt is lit only briefly: PassUntil looks after each frame and catches it, and a
        // second later it must be out again.
        playground.PassUntil(() => bolt.Active, within: 0.2);
        playground.Pass(1);
        Assert.True(
            !bolt.Active && musician.fog!.IsEmitting && musician.audio!.IsPlaying && ghost.CurrentState is DunmarleTriggerState);
        Assert.True(eye.Forward.AngleTo(playground.Camera.Transform.Position - eye.Position) < 1);
        playground.PassUntil(() => ghost.Object.Require<ClipPlayer>().IsPlaying, within: 3.2);

        playground.Edit();
        Assert.True(!musician.fog.IsEmitting && musician.shadow!.Active && !musician.fogShadow!.Active);
    }

    [Fact]
    public void TheDogRunsFlipsSpeaksAndThenDoesATrickForAVisitor()
    {
        var dog = playground.Place("DogShow").GetInChildren<DogCharacter>()!;
        var (animator, voice) = (dog.Object.GetInChildren<Animator>()!, dog.Object.Require<AudioSource>());

        playground.View();
        playground.PassUntil(() => animator.State == "Flip", within: 2.4);
        Assert.True(dog.screens!.Active && !voice.IsPlaying);
        // The flip comes at the end of the run, at position 1 of the path, and before the voice
        // starts.
        Assert.True(Vector3.Distance(dog.Transform.Position, dog.pathCreator!.GetPosition(1)) < 0.05f);
        playground.PassUntil(() => voice.IsPlaying, within: 1.3);
        playground.PassUntil(() => dog.CurrentState is DogIdleState, within: 3);

        // The visitor stands right at the dog, and the trick must still end in the idle state
        // although nobody leaves.
        playground.StandAt(dog.Transform.Position, default);
        playground.PassUntil(() => dog.CurrentState is DogDistanceTriggerState, within: 0.1);
        playground.PassUntil(() => dog.CurrentState is DogIdleState, within: 2.5);
    }

    [Fact]
    public void EveryTrickOfTheDogReportsItsEnd()
    {
        var dog = playground.Place("DogShow").GetInChildren<DogCharacter>()!;
        var animator = dog.Object.GetInChildren<Animator>()!;
        playground.View();
        playground.PassUntil(() => dog.CurrentState is DogIdleState, within: 8);

        // Tricks are picked at random: one of the five is missed in a hundred goes about once in a billion runs.
        HashSet<string?> seen = [];
        for (var go = 0; go < 100 && seen.Count < 5; go++)
        {
            // Starts the trick directly instead of moving a visitor; the dog has to be idle again
            // before the next go.
            dog.TransitionTo<IDistanceTriggerState>();
            playground.Pass(0.4);
            seen.Add(animator.State);
            // The real check: a trick that never reports its end runs into this limit and throws.
            playground.PassUntil(() => dog.CurrentState is DogIdleState, within: 3);
            playground.Pass(0.4);
        }

        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void ADogCalledBackInMidRunWaitsAtItsStart()
    {
        // Placed away from the origin, so a dog sent back to zero instead of its start would be
        // noticed.
        var dog = playground.Place("DogShow", new Vector3(2, 0, 1)).GetInChildren<DogCharacter>()!;
        var start = dog.Transform.Position;
        playground.View();
        playground.Pass(1);

        playground.Edit();
        // Longer than the 2.4 seconds allowed for the run up to the flip, so a run that was not
        // stopped would show.
        playground.Pass(3);

        Assert.Equal(start, dog.Transform.Position);
        Assert.False(dog.screens!.Active);
        Assert.Equal("Idle", dog.Object.GetInChildren<Animator>()!.State);
    }

    private sealed class ModeCounter : GestureModeTracker
    {
        public int Viewings { get; private set; }

        protected override void ChangeToViewer() => Viewings++;
    }
}
