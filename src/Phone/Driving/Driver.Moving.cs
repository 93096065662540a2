namespace MV.Phone.Driving;

// The phone moves at a person's pace: tracking is lost on a violent turn.
public partial class Driver
{
    private const float MetresPerFrame = 0.04f;
    private const float DegreesPerFrame = 1.5f;
    private const float FarthestWalk = 100;
    private const float WidestTurn = 3600;

    /// <summary>In metres, from where the phone faces.</summary>
    public void Walk(float forward, float right)
    {
        var frames = FramesFor(new Vector2(forward, right), MetresPerFrame, FarthestWalk);
        Glide(frames, _ => Phone.Place.Pose.Walk(forward / frames, right / frames));
    }

    /// <summary>In degrees; to the right and upwards is positive.</summary>
    public void Turn(float yaw, float pitch)
    {
        var frames = FramesFor(new Vector2(yaw, pitch), DegreesPerFrame, WidestTurn);
        Glide(frames, _ => Phone.Place.Pose.Turn(yaw / frames, pitch / frames));
    }

    private static int FramesFor(Vector2 way, float perFrame, float most) => way.Length() <= most
        ? (int)MathF.Ceiling(way.Length() / perFrame)
        : throw new DriveException($"that is more than {most}");
}
