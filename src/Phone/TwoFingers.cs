using MV.Engine.Input;

namespace MV.Phone;

/// <summary>
/// Two fingers that mirror each other about the screen centre. An offset is the first one's, from that centre.
/// </summary>
internal sealed class TwoFingers(UserInput input)
{
    /// <summary>How far from the centre the fingers of a pinch or twist go down.</summary>
    public const float RestingReach = 180;

    public static readonly Vector2 Centre = Canvas.Screen.Center;

    private const int First = 1;
    private const int Second = 2;

    /// <summary>Null while the fingers are lifted.</summary>
    public Vector2? Current { get; private set; }

    public static Vector2 Offset(float reach, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Scalar.DegreesToRadians);
        return new Vector2(cos, sin) * reach;
    }

    public void Press(Vector2 offset)
    {
        Current = offset;
        input.Press(First, Centre + offset);
        input.Press(Second, Centre - offset);
    }

    public void Move(Vector2 offset)
    {
        Current = offset;
        input.Move(First, Centre + offset);
        input.Move(Second, Centre - offset);
    }

    public void Release()
    {
        if (Current is { } offset)
        {
            Current = null;
            input.Release(First, Centre + offset);
            input.Release(Second, Centre - offset);
        }
    }
}
