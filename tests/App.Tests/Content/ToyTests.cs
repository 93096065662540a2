/*
 * Exercises the animated and physical toys of the content models. Most tests place a model, note
 * its resting state, enter the viewer, let simulated time pass and compare. Nothing happens
 * between calls: only Pass and PassUntil move the clock, and PassUntil also sets the time limit
 * for a condition. Edit has to bring toys back to their arranged poses, which AssertAt compares
 * with a small tolerance. Each test case has its own playground, and the replay test builds two
 * more to compare them.
 */
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Physics;
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Library.Content.Spawning;
using MV.Library.Content.Toys;

namespace MV.App.Tests.Content;

public sealed class ToyTests : IDisposable
{
    private readonly ContentPlayground playground = new();

    public void Dispose() => playground.Dispose();

    [Theory]
    [InlineData("Robot", "Walker")]
    [InlineData("Pets", "Piglet")]
    [InlineData("Pets", "Cat")]
    [InlineData("Island", "Boulder0")]
    [InlineData("Island", "Car")]
    public void AnActorStandsStillWhileEditingActsInTheViewerAndGoesBack(string model, string part)
    {
        var place = new Vector3(3, 0, -2);
        var actor = playground.Place(model, place).Find(part)!.Transform;
        // Taken after placing, so it includes the model's offset; both checks below compare with
        // it.
        var arranged = actor.Pose;
        playground.StandAt(place + new Vector3(1, 0, 2), place);
        // Four seconds beside the user without a move show that closeness alone starts nothing
        // while editing.
        playground.Pass(4);
        AssertAt(arranged, actor);

        playground.View();
        playground.PassUntil(() => Vector3.Distance(actor.Position, arranged.Position) > 0.1f, within: 5);
        // The user steps half a unit from the actor, so the way back is also tested for one that
        // has just had someone close by.
        playground.StandAt(actor.Position + Vector3.Left / 2, place);
        playground.Pass(0.2);
        playground.Edit();
        // The wait is long enough to reveal an actor that returns and then sets off again.
        playground.Pass(4);

        AssertAt(arranged, actor);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheDominoesStandUntilTappedThenAllToppleAndAreSetUpAgain(float scale)
    {
        var dominoes = playground.Place("Fairground", scale: scale).GetAllInChildren<DominoBehaviour>()
            .ConvertAll(domino => domino.Transform);
        var setUp = dominoes.ConvertAll(domino => domino.Pose);
        // DistinctBy leaves six of the first six only if no two of them share a name.
        Assert.Equal((11, 6), (dominoes.Count, dominoes.Take(6).DistinctBy(domino => domino.Object.Name).Count()));
        // The point is in the domino's own space, so its height follows the scale: 0.18 at scale
        // 0.5 and 0.72 at scale 2.
        var top = dominoes[0].PointToWorld(new Vector3(0, 0.36f, 0));
        playground.StandAt(new Vector3(0, 0, 2 + scale), top);
        // This tap comes while still editing and must have no effect, not even a delayed one after
        // View.
        playground.Tap(top);
        playground.View();
        playground.Pass(2);
        Assert.DoesNotContain(dominoes, HasFallen);

        playground.Tap(top);
        // One tap on the first domino has to bring down the whole row, so this fails if the chain
        // breaks at any scale.
        playground.PassUntil(() => dominoes.TrueForAll(HasFallen), within: 5);

        playground.Edit();
        playground.Pass(0.5);
        Assert.All(setUp.Zip(dominoes), each => AssertAt(each.First, each.Second));

        // An angle in degrees: a domino that leans on its neighbour at 30 already counts as
        // fallen.
        static bool HasFallen(Transform domino) => domino.Up.AngleTo(Vector3.Up) > 20;
    }

    [Fact]
    public void DominoesThatArriveDuringAViewingAreLive()
    {
        // The mode changes before the model exists, so the dominoes cannot learn of it from the
        // change itself and must look it up on arrival.
        playground.View();

        var dominoes = playground.Place("Fairground").GetAllInChildren<RigidBody>();

        Assert.DoesNotContain(dominoes, domino => domino.IsKinematic);
    }

    [Fact]
    public void ABoulderLeftWithinItsDelayNeverFalls()
    {
        var boulder = playground.Place("Island").Find("Boulder0")!;
        playground.View();
        playground.Pass(2);

        // The boulder is still waiting after 2 s. The 3 s that follow bring the total to the 5 s
        // within which it moves in the actor test, so a delay that kept running would show.
        playground.Edit();
        playground.Pass(3);

        Assert.True(boulder.Require<RigidBody>().IsKinematic);
    }

    /// <summary>The sample pack is filmed so, and must come out alike from every run.</summary>
    [Fact]
    public void ModelsPlayAlikeInWorldsWhoseClocksStartAtOneMoment()
    {
        var start = new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);
        // Each call builds its own world from the same start time and writes one line per object,
        // so equal strings mean equal positions, rotations and particle bounds.
        string Play(string[] models)
        {
            using var stage = new ContentPlayground(start);
            var placed = models.Select((model, index) => stage.Place(model, new Vector3(3 * index, 0, -2))).ToList();
            stage.View();
            stage.Pass(3);
            // An object turns up once for each of its components; Distinct reduces that to one
            // line.
            var parts = placed.SelectMany(model => model.GetAllInChildren<Component>()).Select(each => each.Object).Distinct();
            return string.Join('\n', parts.Select(part =>
                $"{part.Name} {part.Transform.Position} {part.Transform.Rotation} {part.Get<ParticleEmitter>()?.Bounds}"));
        }

        string[] models = ["Island", "Fairground", "Robot", "Pets"];
        Assert.Equal(Play(models), Play(models));
    }

    [Fact]
    public void TheIslandHasOneGravelPoolItsTreesOnItsLandAndAnArkThatCycles()
    {
        var island = playground.Place("Island", new Vector3(0, 0.7f, 0));
        var pool = island.GetAllInChildren<ParticleEmitter>().FindAll(emitter => emitter.Object.Name == "Gravel");
        var ark = island.GetInChildren<ArcheNoahBehaviour>()!;

        Assert.Equal(3, pool.Count);
        Assert.Equal(6, island.Find("Grove")!.Children.Count);
        // The island lies at 0.7, so 0.8 puts every tree 0.1 above its origin.
        Assert.All(island.Find("Grove")!.Children, tree => Assert.Equal(0.8, tree.Transform.Position.Y, 0.001));
        playground.PassUntil(() => pool[0].ParticleCount > 0, within: 3);
        // The second emitter gets a limit of its own, counted from the moment the first one has
        // particles.
        playground.PassUntil(() => pool[1].ParticleCount > 0, within: 4);

        // The fourth tap shows the elephant again, which proves a cycle of three. Single also
        // fails if the previous passenger stays visible.
        Assert.All(["Elephant", "Penguin", "Giraffe", "Elephant"], passenger =>
        {
            playground.Tap(ark.Transform.Position + Vector3.Up * 0.1f);
            Assert.Equal(passenger, ark.trees.Single(tree => tree.Active).Name);
        });
    }

    [Fact]
    public void TheChickGoesWildAndThePigletStopsOnlyWhileTheUserIsClose()
    {
        var pets = playground.Place("Pets");
        var (chick, piglet) = (pets.Find("Chick")!, pets.Find("Piglet")!);
        playground.View();
        playground.PassUntil(() => piglet.Require<Animator>().State == "Walk", within: 3.2);

        // At 0.9 units the user counts as close, and at 4 units no longer.
        playground.StandAt(new Vector3(0, 0, 0.9f), default);
        playground.Pass(0.1);
        var stopped = piglet.Transform.Position;
        playground.Pass(3);
        // Compared exactly, since a stopped piglet must not creep at all during the 3 s.
        Assert.Equal(stopped, piglet.Transform.Position);
        Assert.Equal("Crazy", chick.Require<Animator>().State);

        playground.StandAt(new Vector3(0, 0, 4), default);
        playground.Pass(0.2);
        Assert.NotEqual(stopped, piglet.Transform.Position);
        Assert.Equal(("Calm", false), (chick.Require<Animator>().State, chick.Require<AudioSource>().IsPlaying));
    }

    [Fact]
    public void TheSaucerSwingsAboutThePlaceItsModelWasPutIn()
    {
        var pad = playground.Place("LaunchPad", new Vector3(5, 0, 5));
        playground.Pass(1.5);

        // The model stands at X = 5 and the saucer has swung 0.6 to the side. A swing about the
        // world's origin would give 0.6 instead of 5.6.
        Assert.Equal(5.6, pad.Find("Saucer")!.Transform.Position.X, 0.01);
        Assert.Equal(5.6, pad.Find("BeamSpot")!.Transform.Position.X, 0.01);
    }

    [Theory]
    [InlineData("Robot", "Walker", 0.45f)]
    [InlineData("MusicCorner", "Drum", 0.2f)]
    public void AModelThatAnswersATapSwellsForAMomentSoThatThePhoneShowsIt(string model, string part, float height)
    {
        var target = playground.Place(model).Find(part)!.Transform;
        var (rest, point) = (target.LocalScale, target.Position + Vector3.Up * height);
        playground.StandAt(point + new Vector3(0, 0, 2), point);
        playground.View();
        playground.Tap(point);

        var largest = 1f;
        // The condition also records the peak: each check keeps the largest ratio to the resting
        // size, and the wait ends once that exceeds 1.1.
        playground.PassUntil(() => (largest = MathF.Max(largest, target.LocalScale.X / rest.X)) > 1.1f, within: 0.4);
        playground.Pass(0.5);
        // Exact equality, so repeated taps cannot make the model grow bit by bit.
        Assert.Equal(rest, target.LocalScale);
    }

    [Fact]
    public void TheMusicCornerDrumsFoldsItsHeadphonesAndSwapsInstruments()
    {
        var corner = playground.Place("MusicCorner");
        var (drum, headphones) = (corner.Find("Drum")!, corner.Find("Headphones")!.Require<Animator>());
        playground.Tap(drum.Transform.Position + Vector3.Up * 0.2f);
        Assert.True(drum.Require<AudioSource>().IsPlaying);

        // The states are awaited in this order, each with its own limit of 15.1 s.
        Assert.All(["Close", "Open", "Beat"], state => playground.PassUntil(() => headphones.State == state, within: 15.1));

        var answers = new List<bool>();
        // Skin 0 exists, whereas 3 and -1 are out of range: they must answer false and leave the
        // keyboard of skin 0 showing. No time passes, so the answers have to come during the
        // calls.
        Array.ForEach([0, 3, -1], skin => corner.Require<ISkin>().SetSkin(skin, answers.Add));
        Assert.Equal([true, false, false], answers);
        Assert.True(corner.Find("Keyboard")!.Active && !corner.Find("Guitar")!.Active);
    }

    [Fact]
    public void TheShadowLeavesASelectedRobotOnTheOutlineLayer()
    {
        var robot = playground.Place("Robot");

        robot.Require<MV.Library.Content.Looks.SelectionBehaviour>().SelectionEvent(true);
        playground.Pass(0.1);

        // Only the robot takes the outline; its dock, part of the same model, stays on the default
        // layer.
        Assert.Equal((Layers.Outline, Layers.Default), (robot.Find("Head")!.Layer, robot.Find("Dock")!.Layer));
    }

    private static void AssertAt(Pose expected, Transform actual)
    {
        // Distance and angle are compared instead of the poses, so rounding passes but a shift of
        // more than 0.001 or a turn of more than 0.1 degrees fails.
        Assert.Equal(0, Vector3.Distance(expected.Position, actual.Position), 0.001);
        Assert.Equal(0, expected.Rotation.AngleTo(actual.Rotation), 0.1);
    }
}
