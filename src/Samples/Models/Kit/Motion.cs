using MV.Engine.Animation;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Kit;

/// <summary>
/// Writes a clip. Each move is relative to how the part stands, and is given as a function of the clip's progress from 0 to 1
/// or as evenly spaced keys. Parts must already hang where they belong.
/// </summary>
internal sealed class Motion(string name, double seconds, bool loops = false)
{
    private const int KeysPerSecond = 24;

    private readonly List<Track> tracks = [];
    private readonly List<ClipEvent> events = [];

    public static implicit operator AnimationClip(Motion motion) => motion.Bake();

    public static Motion Loop(string name, double seconds) => new(name, seconds, loops: true);

    /// <summary>From -1 to 1 and back, a whole number of times in a clip.</summary>
    public static double Wave(double progress, int times = 1, double ahead = 0) =>
        Math.Sin((progress * times + ahead) * Math.Tau);

    /// <summary>From 0 up to 1 and down again like a bouncing ball.</summary>
    public static double Hop(double progress, int times = 1) => Math.Abs(Math.Sin(progress * times * Math.PI));

    /// <summary>A smooth course through evenly spaced values.</summary>
    public static double Keys(double progress, params double[] values) =>
        Spline.Through(Array.ConvertAll(values, V), (float)progress).X;

    /// <summary>A scale that keeps the volume: taller and thinner above 0, flatter and wider below.</summary>
    public static Vector3 Stretch(double amount) => V(1 / Math.Sqrt(1 + amount), 1 + amount, 1 / Math.Sqrt(1 + amount));

    public Motion Turn(SceneObject part, Func<double, Vector3> degrees) =>
        Add(
            part,
            Channel.Rotation,
            t => Quaternion.Normalize(part.Transform.LocalRotation * Quaternion.Euler(degrees(t))).AsVector4());

    public Motion Shift(SceneObject part, Func<double, Vector3> offset) =>
        Add(part, Channel.Position, t => (part.Transform.LocalPosition + offset(t)).AsVector4());

    public Motion Scale(SceneObject part, Func<double, Vector3> factors) =>
        Add(part, Channel.Scale, t => (part.Transform.LocalScale * factors(t)).AsVector4());

    /// <summary>Shuts the eyes for a moment, late in the clip.</summary>
    public Motion Blink(SceneObject eyes) => Scale(eyes, t => V(1, Math.Clamp(Math.Abs(t - 0.8) * seconds * 10, 0.1, 1), 1));

    public Motion Calls(string operation, double progress = 1)
    {
        events.Add(new ClipEvent((float)(progress * seconds), operation));
        return this;
    }

    private AnimationClip Bake() => new(name, tracks) { Loops = loops, Events = events };

    private Motion Add(SceneObject part, Channel channel, Func<double, Vector4> valueAt)
    {
        var steps = (int)Math.Ceiling(seconds * KeysPerSecond);
        var shares = Enumerable.Range(0, steps + 1).Select(step => (double)step / steps).ToArray();
        tracks.Add(
            new Track(part.Name, channel, [.. shares.Select(share => (float)(share * seconds))], [.. shares.Select(valueAt)]));
        return this;
    }
}
