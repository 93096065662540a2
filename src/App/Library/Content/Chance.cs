namespace MV.Library.Content;

/// <summary>The random generator that all content scripts share: the world's, until one of them seeds its own.</summary>
internal static class Chance
{
    private static readonly WorldLocal<Random> Generator = new(() => World.Current.Chance);

    public static void Reseed(int seed) => Generator.Value = new Random(seed);

    public static void ReseedFromClock() => Reseed(Time.UtcNow.Millisecond);

    public static float Between(float min, float max) => min + Generator.Value.NextSingle() * (max - min);

    /// <summary>A whole number from <paramref name="min"/> up to, but without, <paramref name="limit"/>.</summary>
    public static int Whole(int min, int limit) => limit <= min ? min : Generator.Value.Next(min, limit);

    /// <summary>Models end their lists with a spare, so the last entry is drawn only when it is the only one.</summary>
    public static T AllButLast<T>(IReadOnlyList<T> choices) => choices[Whole(0, choices.Count - 1)];

    /// <summary>A step on the ground, between the two lengths along each axis, in either direction.</summary>
    public static Vector3 GroundOffset(float min, float max) => new(Between(min, max) * Sign(), 0, Between(min, max) * Sign());

    /// <summary>The items in an order drawn by chance.</summary>
    public static T[] Shuffled<T>(IEnumerable<T> items)
    {
        T[] shuffled = [.. items];
        Generator.Value.Shuffle(shuffled);
        return shuffled;
    }

    public static Vector3 Direction()
    {
        var height = Between(-1, 1);
        var (sin, cos) = MathF.SinCos(Between(0, MathF.Tau));
        var radius = MathF.Sqrt(1 - height * height);
        return new Vector3(cos * radius, height, sin * radius);
    }

    private static int Sign() => Whole(0, 2) * 2 - 1;
}
