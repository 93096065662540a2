namespace MV.Engine.Animation;

public enum Channel
{
    Position,
    Rotation,
    Scale,
}

/// <summary>The keys of one local value of one part, blended linearly.</summary>
/// <param name="Part">The name of an object below the one that plays the clip; empty for that object itself.</param>
/// <param name="Channel">What the keys set.</param>
/// <param name="Times">Rising seconds; at least one.</param>
/// <param name="Values">One for each time: a quaternion, or a vector with an unused W.</param>
public sealed record Track(string Part, Channel Channel, float[] Times, Vector4[] Values)
{
    public Vector4 ValueAt(float time)
    {
        var found = Array.BinarySearch(Times, time);
        var next = found >= 0 ? found : ~found;
        if (next == 0 || next == Times.Length)
        {
            return Values[Math.Min(next, Times.Length - 1)];
        }

        return Blend(Channel, Values[next - 1], Values[next], Scalar.ShareOf(Times[next - 1], Times[next], time));
    }

    internal static Vector4 Blend(Channel channel, Vector4 from, Vector4 to, float share) => channel == Channel.Rotation
        ? Quaternion.Slerp(from.AsQuaternion(), to.AsQuaternion(), share).AsVector4()
        : Vector4.Lerp(from, to, share);
}
