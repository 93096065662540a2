using MV.Engine.Platform.Tracking;
using MV.Phone.Place.Scenery;

namespace MV.Phone.Place;

/// <summary>Where the phone is held. It cannot leave the courtyard.</summary>
public sealed class PhonePose
{
    private const float EyeHeight = 1.45f;

    /// <summary>How far ahead the centre of the screen meets the floor at the start.</summary>
    private const float FirstGaze = 3;
    private const float SteepestPitch = 89;

    /// <summary>In widths of the picture: from there, all of it fits the narrow side of the screen.</summary>
    private const float ViewingDistance = 2.1f;

    private static readonly Bounds Reach = Bounds.Spanning(
        new Vector3(-Site.HalfWidth + 0.3f, 0.15f, Site.SouthWall + 0.3f),
        new Vector3(Site.HalfWidth - 0.3f, 2.6f, Site.NorthWall - 0.3f));

    private Vector3 position;
    private float yaw;
    private float pitch;

    private readonly Func<ReferencePicture, Pose?> poseOf;

    internal PhonePose(Func<ReferencePicture, Pose?> poseOf)
    {
        this.poseOf = poseOf;
        Reset();
    }

    public bool IsLandscape { get; set; }

    public Pose Current => new(position, Quaternion.Euler(-pitch, yaw, IsLandscape ? 90 : 0));

    /// <summary>All degrees turned by hand so far. Jumps to a pose do not count, so they never upset the tracking.</summary>
    internal double Turned { get; private set; }

    /// <summary>Metres along the ground, from where the phone faces.</summary>
    public void Walk(float forward, float right, float up = 0) =>
        position = Vector3.Clamp(position + Quaternion.Euler(0, yaw, 0) * new Vector3(right, up, forward), Reach.Min, Reach.Max);

    /// <summary>Degrees to the right and upwards.</summary>
    public void Turn(float right, float up)
    {
        yaw = Scalar.Wrap(yaw + right, 360);
        pitch = Math.Clamp(pitch + up, -SteepestPitch, SteepestPitch);
        Turned += new Vector2(right, up).Length();
    }

    public void Reset() => Stand(Vector3.Up * EyeHeight, Vector3.Forward * FirstGaze);

    /// <summary>Stands where the picture is recognised; stays put for a picture that is not in the courtyard.</summary>
    public void GoTo(ReferencePicture picture)
    {
        if (poseOf(picture) is not { } print)
        {
            return;
        }

        var isLyingFlat = print.Up.Y > 0.5f;
        var away = isLyingFlat ? (print.Up - print.Forward * 0.8f).Normalized : print.Up;
        Stand(print.Position + away * picture.Size.X * ViewingDistance, print.Position);
    }

    /// <summary>Stands where the code on the wall fills the middle of the screen.</summary>
    public void GoToCode()
    {
        var sheet = Site.CodePose;
        Stand(sheet.Position + sheet.Up * Site.CodeSide * ViewingDistance, sheet.Position);
    }

    private void Stand(Vector3 at, Vector3 lookingAt)
    {
        var gaze = (lookingAt - at).Normalized;
        position = at;
        yaw = MathF.Atan2(gaze.X, gaze.Z) * Scalar.RadiansToDegrees;
        pitch = MathF.Asin(gaze.Y) * Scalar.RadiansToDegrees;
    }
}
