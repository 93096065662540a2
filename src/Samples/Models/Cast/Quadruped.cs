using MV.Engine.Physics;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Cast;

/// <summary>The skeleton and the everyday moves of a small four-legged animal, about 0.4 m long.</summary>
internal sealed class Quadruped
{
    /// <summary>Front left, front right, hind left, hind right.</summary>
    private static readonly Vector3[] Hips =
        [V(-0.065, 0.15, 0.1), V(0.065, 0.15, 0.1), V(-0.065, 0.15, -0.1), V(0.065, 0.15, -0.1)];

    private static readonly Vector3 Neck = V(0, 0.27, 0.13);

    public Quadruped(Clay trunk, Clay head, Clay tail, Color legs, Color paws)
    {
        Eyes =
            Part("Eyes", V(0, 0.345, 0.26), new Clay().BothSides(side => side.Eye(V(0.05, 0.345, 0.267), 0.019, V(-8, 24, 0))));
        Head = Part("Head", Neck, head).Carrying(Eyes);
        Tail = Part("Tail", V(0, 0.23, -0.16), tail);
        Legs = [.. Hips.Select((hip, index) => Part($"Leg{index}", hip, new Clay()
            .Lathe(legs, hip with { Y = 0 }, [0.03, 0.03, 0.04, 0.15, 0.028, 0.178, 0, 0.19])
            .Egg(paws, hip with { Y = 0.026f } + V(0, 0, 0.01), V(0.038, 0.028, 0.046))))];
        Trunk = Part("Trunk", V(0, 0.19, 0), trunk).Carrying([Head, Tail, .. Legs]);
    }

    /// <summary>Where a head of radius 0.11 has its eyes on its surface.</summary>
    public static Vector3 Skull => V(0, 0.32, 0.175);

    public SceneObject Trunk { get; }

    public SceneObject Head { get; }

    public SceneObject Eyes { get; }

    public SceneObject Tail { get; }

    public SceneObject[] Legs { get; }

    public static BoxCollider Hitbox() => Solid(V(0, 0.22, 0.05), V(0.26, 0.44, 0.5));

    /// <summary>
    /// The trunk, with a solid body and head that go along with every clip, and so does whatever sticks in them.
    /// </summary>
    public SceneObject Touchable()
    {
        Head.With(new SphereCollider { Center = Skull - Neck, Radius = 0.11f });
        return Trunk.With(Solid(V(0, -0.03, 0), V(0.18, 0.27, 0.32)));
    }

    public Motion Idle(string name = "Idle") => Loop(name, 3)
        .Turn(Head, t => V(-8, 10 * Wave(t), 7 * Wave(t, 1, 0.2)))
        .Turn(Tail, t => V(0, 0, 22 * Wave(t, 4)))
        .Blink(Eyes);

    public Motion Trot(string name, double seconds, double stride)
    {
        var trot = Loop(name, seconds)
            .Shift(Trunk, t => V(0, stride * 0.0006 * Hop(t, 2), 0))
            .Turn(Head, t => V(4 * Wave(t, 2), 0, 0))
            .Turn(Tail, t => V(0, 0, 25 * Wave(t)));
        foreach (var (index, leg) in Legs.Index())
        {
            trot.Turn(leg, t => V(stride * Wave(t, 1, index is 0 or 3 ? 0 : 0.5), 0, 0));
        }

        return trot;
    }

    public Motion Bounce(string name) => new Motion(name, 1.5)
        .Shift(Trunk, t => V(0, 0.11 * Hop(t, 3), 0))
        .Turn(Trunk, t => V(-14 * Hop(t, 3), 0, 0))
        .Turn(Head, t => V(-20 * Hop(t), 0, 10 * Wave(t, 2)))
        .Turn(Tail, t => V(0, 0, 40 * Wave(t, 6)));

    /// <summary>Keels over, paddles in the air and scrambles up again.</summary>
    public Motion Tumble(string name)
    {
        var tumble = new Motion(name, 2.4)
            .Shift(Trunk, t => V(0, Keys(t, 0, 0.16, -0.07, -0.07, -0.07, -0.07, -0.07, 0.06, 0), 0))
            .Turn(Trunk, t => V(0, 0, Keys(t, 0, 70, 105, 95, 105, 95, 95, 20, 0)))
            .Scale(Eyes, t => V(1, Keys(t, 1, 0.2, 0.2, 0.2, 0.2, 0.2, 1), 1));
        foreach (var (index, leg) in Legs.Index())
        {
            tumble.Turn(leg, t => V(40 * Hop(t) * Wave(t, 6, index * 0.3), 0, 0));
        }

        return tumble;
    }
}
