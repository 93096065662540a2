using MV.Engine.Platform;

namespace MV.Ar.Debugging;

/// <summary>A debug overlay of where the phone is and which way it points.</summary>
public sealed class CompassBehaviour : Component
{
    private ICompass? compass;

    /// <summary>Follows the magnetic heading.</summary>
    public required RectTransform RotateNeedle { get; init; }

    /// <summary>Follows the true heading.</summary>
    public required RectTransform RotateNeedle2 { get; init; }

    public required Text Text { get; init; }

    public float Lat { get; private set; } = 24.2f;

    public float Lon { get; private set; } = 170.23f;

    protected override void OnStart() => compass = World.Current.Services.Get<ICompass>();

    protected override void OnFrame()
    {
        (Lat, Lon) = compass!.Location ?? (Lat, Lon);
        Text.Value = FormattableString.Invariant($"lon:{Lon}\nlat:{Lat}\n{compass.TrueHeading}");
        RotateNeedle.LocalEulerAngles = new Vector3(0, 0, compass.MagneticHeading);
        RotateNeedle2.LocalEulerAngles = new Vector3(0, 0, compass.TrueHeading);
    }
}
