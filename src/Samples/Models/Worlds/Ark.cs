/*
 * Models a small boat with a cabin and three animals that share one place on its deck. Each animal
 * is shaped around its own origin by a method of its own, and Passenger moves it to Deck. Only the
 * giraffe starts visible. The same list goes to Carrying and to the behaviour, so what the
 * behaviour works on are the very objects on board.
 */
using MV.Library.Content.Toys;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Worlds;

/// <summary>A boat on which each tap brings another passenger on deck.</summary>
internal static class Ark
{
    /// <summary>
    /// The height, 0.085, is that of the hull's inner floor, the last two points of its profile.
    /// The x value puts the animals beside the cabin, which ends at 0.01.
    /// </summary>
    private static readonly Vector3 Deck = V(0.085, 0.085, 0);

    public static SceneObject Build()
    {
        List<SceneObject> passengers =
            [Passenger("Giraffe", Giraffe), Passenger("Elephant", Elephant).Hidden(), Passenger("Penguin", Penguin).Hidden()];
        // The hull is turned round and then stretched to double length along x, so its widest
        // radius of 0.102 reaches 0.204, just inside the collider's 0.21. The roof slab is turned
        // by 90 degrees to run its ridge along the boat.
        return Part("Ark", new Clay()
                .At(default, default, V(2, 1, 1), hull => hull
                    .Lathe(
                        (row, _) => row % 2 == 0 ? Hue.Wood : Hue.Tan,
                        default,
                        [0.06, 0, 0.085, 0.03, 0.097, 0.06, 0.102, 0.1, 0.09, 0.1, 0.088, 0.085, 0, 0.085],
                        16))
                .Box(Hue.Cream, V(-0.06, 0.125, 0), V(0.14, 0.08, 0.1), 0.008)
                .Slab(Hue.Teal, V(-0.06, 0.16, 0), [-0.07, 0, 0.07, 0, 0, 0.055], 0.17, V(0, 90, 0))
                .Times(2, (window, i) => window.Egg(Hue.Brown, V(-0.09 + 0.06 * i, 0.128, 0.05), V(0.015, 0.015, 0.004))))
            .Carrying(passengers)
            .With(Solid(V(0, 0.14, 0), V(0.42, 0.28, 0.22)), new ArcheNoahBehaviour { trees = passengers });
    }

    /// <summary>
    /// Deck is needed twice: as the part's own position and to move the shape there, because shapes
    /// are given in the surrounding coordinates.
    /// </summary>
    private static SceneObject Passenger(string name, Action<Clay> shape) => Part(name, Deck, new Clay().At(Deck, shape));

    /// <summary>
    /// The four spots alternate between x -0.006 and 0.006 while climbing from 0.06 to 0.144. Their
    /// z grows with the height because the neck leans forward.
    /// </summary>
    private static void Giraffe(Clay clay) => clay
        .Egg(Hue.Yellow, V(0, 0.025, 0), V(0.04, 0.035, 0.04))
        .Capsule(Hue.Yellow, V(0, 0.03, 0), V(0, 0.18, 0.01), 0.02, 0.015)
        .Egg(Hue.Yellow, V(0, 0.19, 0.025), V(0.026, 0.024, 0.04))
        .Egg(Hue.Tan, V(0, 0.184, 0.052), V(0.02, 0.016, 0.018))
        .Times(4, (spot, i) => spot.Ball(Hue.Wood, V(i % 2 * 0.012 - 0.006, 0.06 + 0.028 * i, 0.012 + 0.001 * i), 0.01))
        .BothSides(side => side
            .Eye(V(0.016, 0.203, 0.042), 0.006).Capsule(Hue.Wood, V(0.01, 0.21, 0.012), V(0.014, 0.235, 0.01), 0.003, 0.006));

    private static void Elephant(Clay clay) => clay
        .Ball(Hue.Silver, V(0, 0.03, 0), 0.052)
        .Ball(Hue.Silver, V(0, 0.1, 0.015), 0.044)
        .Tube(Hue.Silver, [V(0, 0.095, 0.05), V(0, 0.075, 0.08), V(0, 0.09, 0.11), V(0, 0.12, 0.115)], 0.014, 0.009)
        .BothSides(side => side.Eye(V(0.02, 0.115, 0.05), 0.007).Egg(Hue.Pink, V(0.056, 0.105, 0.005), V(0.032, 0.04, 0.008)));

    private static void Penguin(Clay clay) => clay
        .Capsule(Hue.Ink, V(0, 0.04, 0), V(0, 0.1, 0), 0.044, 0.035)
        .Egg(Hue.White, V(0, 0.068, 0.019), V(0.033, 0.058, 0.028))
        .Cone(Hue.Orange, V(0, 0.094, 0.04), V(0, 0.092, 0.066), 0.009)
        .BothSides(side => side
            .Eye(V(0.012, 0.106, 0.038), 0.005).Egg(Hue.Ink, V(0.05, 0.06, 0), V(0.008, 0.035, 0.018), V(0, 0, 30)));
}
