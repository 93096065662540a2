/*
 * Walks a user through taking, using and dropping first-person items in a playground that holds
 * one fairground. The constructor places the model and subscribes to PickupEvent, so the list of
 * flags shows the whole sequence of takes and drops. Visit moves the camera into a pickup and back
 * to an open spot; it takes something only after View has been called. Edit leaves the viewer and
 * must undo what the item did. xUnit builds a new instance for each case, so no world or event
 * list is shared between tests.
 */
using MV.Engine.Animation;
using MV.Engine.Physics;
using MV.Library.Content;
using MV.Library.Content.FirstPerson;
using MV.Library.Content.Spawning;

namespace MV.App.Tests.Content;

public sealed class HeldItemTests : IDisposable
{
    /// <summary>
    /// Visit ends here, so positions measured after a visit, such as that of a dropped item, start
    /// from this spot.
    /// </summary>
    private static readonly Vector3 Aside = new(4, 0, 3);

    private readonly ContentPlayground playground = new();
    private readonly SceneObject fairground;
    /// <summary>
    /// True is added when something is taken and false when it is let go.
    /// </summary>
    private readonly List<bool> pickups = [];

    public HeldItemTests()
    {
        fairground = playground.Place("Fairground");
        playground.Hand.PickupEvent += (held, _) => pickups.Add(held);
    }

    private SceneObject Root => playground.World.Root;

    public void Dispose() => playground.Dispose();

    [Fact]
    public void OneThingIsTakenAtATimeOnlyWhileViewingAndDroppedAheadOfTheCamera()
    {
        // This visit happens while editing, so it must raise no event. The position is kept
        // because the drop below moves the bow.
        var bow = Visit("Bow");
        var stand = bow.Transform.Position;
        Assert.Empty(pickups);

        playground.View();
        Visit("Bow");
        // The hand already holds the bow, so the clip stays in the scene while the bow's own
        // pickup is hidden.
        Assert.True(Visit("MoneyClip").Active && !bow.Active);

        // The user looks along X, so the drop is expected two units ahead on the ground, at (6, 0,
        // 3).
        playground.StandAt(Aside, Aside + new Vector3(5, 1.5f, 0));
        playground.Hand.DropFirstPersonItem();
        // With an empty hand the second drop must raise no event; otherwise the list would end in
        // two false entries.
        playground.Hand.DropFirstPersonItem();
        playground.Pass(0.1);
        Assert.Equal([true, false], pickups);
        Assert.True(bow.Active && Vector3.Distance(bow.Transform.Position, Aside + Vector3.Right * 2) < 0.01f);

        playground.Edit();
        Assert.Equal(stand, bow.Transform.Position);
    }

    [Theory]
    [InlineData("Bow")]
    [InlineData("RingLauncher")]
    [InlineData("MoneyClip")]
    [InlineData("Sculptures")]
    public void LeavingTheViewerEmptiesTheHandAndClearsAwayWhatItSpawned(string prize)
    {
        // Baseline of the tree: whatever is found beyond these objects later counts as spawned.
        var before = Root.Descendants();
        playground.View();
        var pickup = Visit(prize);
        playground.Hand.TriggerFirstPersonItem();
        playground.Pass(0.4);
        var spawned = Root.Descendants().Except(before);
        // An object without an emitter yields null here, and null > 0 is false, so it needs a
        // rigid body to match.
        Assert.Contains(spawned, each => each.Get<RigidBody>() is not null || each.Get<ParticleEmitter>()?.ParticleCount > 0);

        playground.Edit();
        // What the ring launcher spawned is given 2.7 s to go; for the other prizes 0.05 s has to
        // do.
        playground.Pass(prize == "RingLauncher" ? 2.7 : 0.05);

        Assert.Equal([true, false], pickups);
        Assert.True(pickup.Active);
        Assert.Empty(Root.Descendants().Except(before));
    }

    [Fact]
    public void AnArrowKnocksOverThePetItIsAimedAtAndSticksForTenSeconds()
    {
        var cat = playground.Place("Pets", new Vector3(4, 0, 0)).Find("Cat")!;
        playground.View();
        Visit("Bow");
        // Visit leaves the camera at Aside, so the aim has to be set after it.
        playground.StandAt(cat.Transform.Position + new Vector3(0, 0, 3), cat.Transform.Position + Vector3.Up * 0.25f);

        playground.Hand.TriggerFirstPersonItem();
        playground.PassUntil(() => cat.Require<Animator>().State == "Hit", within: 1);

        // The search starts at the cat, so it succeeds only if the arrow has been attached to what
        // it hit.
        var arrow = cat.GetInChildren<ArrowBehaviour>()!;
        Assert.True(Vector3.Distance(arrow.Transform.Position, cat.Transform.Position) < 0.7f);
        // 9.5 s and then 1 s more bracket the ten seconds: still there at 9.5, gone by 10.5.
        playground.Pass(9.5);
        Assert.True(arrow.Exists());
        playground.Pass(1);
        Assert.False(arrow.Exists());
    }

    [Fact]
    public void DroppedSculpturesFallToTheFloor()
    {
        playground.View();
        Visit("Sculptures");

        playground.Hand.TriggerFirstPersonItem();
        playground.Pass(2);

        // The range is just above zero, so a sculpture that still hangs in the air or has sunk
        // through the floor fails.
        Assert.InRange(Root.GetInChildren<DestroyWhenLeavingViewer>()!.Transform.Position.Y, 0.03f, 0.1f);
        Assert.Single(Root.GetInChildren<SculptureFirstPersonBehaviour>()!.Object.Children);

        Root.GetInChildren<SculptureFirstPersonBehaviour>()!.Clear();
        playground.Pass(0.02);
        Assert.Null(Root.GetInChildren<DestroyWhenLeavingViewer>());
    }

    [Fact]
    public void ATapReachesEverySolidThingOnItsRayButNeitherTriggersNorParents()
    {
        playground.StandAt(Aside, Aside + new Vector3(0, 1.5f, 1));
        // Four targets stand in line at eye height. The third has no collider of its own; its
        // child gets one, so a tap passed up to parents would be counted there.
        var (near, trigger, parent, far) = (
            Target(1, new BoxCollider()),
            Target(3, new BoxCollider { IsTrigger = true }),
            Target(5),
            Target(7, new BoxCollider()));
        parent.Object.AddChild(new SceneObject("Child", new BoxCollider()));

        playground.Tap(far.Transform.Position);

        Assert.Equal([1, 0, 0, 1], new[] { near, trigger, parent, far }.Select(target => target.Taps));

        TapCounter Target(float distance, params ReadOnlySpan<Component> components)
        {
            var target = playground.World.Add(new SceneObject("Target", components));
            target.Transform.Position = Aside + new Vector3(0, 1.5f, distance);
            return target.Add(new TapCounter());
        }
    }

    /// <summary>Walks into a pickup and out into the open.</summary>
    private SceneObject Visit(string prize)
    {
        var pickup = fairground.Child(prize)!;
        playground.StandAt(pickup.Transform.Position, default);
        // The world must run while the camera is inside, or the volume would never notice the
        // visit.
        playground.Pass(0.1);
        playground.StandAt(Aside, Aside + new Vector3(0, 1, 3));
        playground.Pass(0.1);
        return pickup;
    }

    private sealed class TapCounter : Component, ITapBehaviour
    {
        public int Taps { get; private set; }

        public void TapAction(Vector3 hitPosition, Vector3 hitDirction) => Taps++;
    }
}
