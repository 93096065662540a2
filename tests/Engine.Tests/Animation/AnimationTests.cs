/*
 * Checks how animators, clip players and particle emitters change a figure over time. The
 * constructor builds a world on a hand-driven clock and a figure with one child, the arm, but each
 * test adds the figure to the world itself, after setting up what must be there first. Pass then
 * moves the clock and steps the world in frames of 0.05 seconds. A fault reported by the world
 * fails the test.
 */
using MV.Engine.Animation;

namespace MV.Engine.Tests.Animation;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// Moves the arm from 0 to 2 along X in one second, so its X is twice the time within the pass.
    /// </summary>
    private static readonly Track SlideTrack = new("Arm", Channel.Position, [0, 1], [default, new Vector4(2, 0, 0, 0)]);

    private readonly SteppedClock clock = new();
    private readonly World world;
    private readonly SceneObject figure = new("Figure");
    private readonly Transform arm;

    public AnimationTests()
    {
        world = new World(clock);
        world.Faulted += fault => Assert.Fail(fault.ToString());
        arm = figure.AddChild(new SceneObject("Arm")).Transform;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TransitionsApplyAtOnceAndWhatANewClipLeavesAloneGoesBack()
    {
        // Set before the animator is added, so this is the value the arm must return to once no
        // clip moves it.
        arm.LocalPosition = Vector3.Up;
        var animator = figure.Add(new Animator
        {
            Clips = [new AnimationClip("Idle", []), Slide("Walk", loops: true), Slide("Jump")],
            Transitions =
            [
                new("Jump") { From = "Walk", Trigger = "Jump" },
                new("Idle") { From = "Jump", AtEnd = true },
                new("Walk") { From = "Idle", If = "Walk" },
            ],
        });
        world.Add(figure);

        animator.SetBool("Walk", true);
        // No step lies between setting the flag and this check: the transition happens within the
        // call.
        Assert.Equal("Walk", animator.State);
        Pass(1.5);
        Assert.Equal(1.5, animator.NormalizedTime, 0.001);
        // After 1.5 passes the looping clip is halfway through its second one, which puts X at 1.
        Assert.Equal(1, arm.LocalPosition.X, 0.001);

        // The flag is cleared first; otherwise Idle, reached at the end of Jump, would lead
        // straight on to Walk.
        animator.SetBool("Walk", false);
        animator.SetTrigger("Jump");
        Assert.Equal(("Jump", 0), (animator.State, animator.NormalizedTime));
        Pass(1.5);
        // Jump lasts 1 of the 1.5 seconds, then Idle takes over. Idle has no tracks, so the arm
        // goes back to where it stood before.
        Assert.Equal(("Idle", Vector3.Up), (animator.State, arm.LocalPosition));

        // No transition out of Idle uses this trigger, so the state stays, but the trigger is
        // kept. Once the flag leads to Walk, the waiting trigger leads on to Jump.
        animator.SetTrigger("Jump");
        Assert.Equal("Idle", animator.State);
        animator.SetBool("Walk", true);
        Pass(0.1);
        Assert.Equal("Jump", animator.State);
    }

    /// <summary>
    /// The clip lasts 1 second and runs for 3.5. Looping, an event at 0 comes at 0, 1, 2 and 3, so
    /// 4 times; one at 0.6 comes at 0.6, 1.6 and 2.6, and one at the end comes at 1, 2 and 3.
    /// Without looping there is a single pass and one call.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 1, 1)]
    [InlineData(true, 0, 4)]
    [InlineData(true, 0.6f, 3)]
    [InlineData(true, 1, 3)]
    public void AnEventComesOnceInEachPassAndOnlyToMarkedOperations(bool loops, float time, int expected)
    {
        var listener = figure.Add(new Listener());
        // The second event names Destroy, which must not be run: the listener has to exist at the
        // end.
        figure.Add(
            new Animator
            {
                Clips = [Slide("Clip", loops, new(time, nameof(Listener.Count)), new(time, nameof(Component.Destroy)))],
            });
        world.Add(figure);

        Pass(3.5);

        Assert.Equal(expected, listener.Calls);
        Assert.True(listener.Exists());
    }

    [Fact]
    public void ARelativeClipEndsAtTheObjectsOwnSizeAndThenLetsGo()
    {
        // The clip's 0 to 1 is multiplied by this size of 3, so halfway through the scale is 1.5
        // and at the end it is 3 again.
        figure.Transform.LocalScale = new Vector3(3);
        var player = world.Add(figure).Add(new ClipPlayer());
        player.AddClip(
            "Grow",
            new AnimationClip("", [new Track("", Channel.Scale, [0, 1], [default, Vector4.One])]) { ScalesRelatively = true });

        Assert.False(player.Play("Shrink"));
        player.Play("Grow");
        Pass(0.5);
        Assert.Equal(1.5, figure.Transform.LocalScale.X, 0.001);
        Pass(1);
        Assert.Equal(new Vector3(3), figure.Transform.LocalScale);

        // The clip is over, so a size set by hand must stay instead of being written over in the
        // next frames.
        figure.Transform.LocalScale = Vector3.One;
        Pass(0.5);
        Assert.Equal(Vector3.One, figure.Transform.LocalScale);
    }

    [Fact]
    public void ParticlesStayBehindTheirEmitterAndOutliveItsStop()
    {
        var emitter = world.Add(figure).Add(new ParticleEmitter { Burst = 5, Rate = 10, Speed = 0, Lifetime = 2 });

        // The burst gives 5 particles and 1.05 seconds at 10 a second give 10 more, so 15 in all.
        // With no speed they stay at X 0 when the emitter moves to 10, and 3 more seconds outlast
        // their lifetime of 2.
        emitter.Play();
        Pass(1.05);
        emitter.Stop();
        figure.Transform.Position = Vector3.Right * 10;
        Pass(0.1);
        Assert.Equal(15, emitter.ParticleCount);
        Assert.Equal(0, emitter.Bounds.Center.X, 0.1);

        Pass(3);
        Assert.True(emitter.Mesh!.Indices.IsEmpty);
    }

    private static AnimationClip Slide(string name, bool loops = false, params ClipEvent[] events) =>
        new(name, [SlideTrack]) { Loops = loops, Events = events };

    private void Pass(double seconds)
    {
        // Rounding keeps the frame count whole when the division lands slightly off, so 1.05
        // seconds make 21 frames.
        for (var frame = 0; frame < Math.Round(seconds / 0.05); frame++)
        {
            clock.Advance(0.05);
            world.Step();
        }
    }

    private sealed class Listener : Component
    {
        public int Calls { get; private set; }

        [ClipEvent]
        public void Count() => Calls++;
    }
}
