namespace MV.Engine.Platform;

/// <summary>Where on earth the phone is. Headings are degrees clockwise from north.</summary>
public interface ICompass
{
    /// <summary>Null without a location service.</summary>
    (float Latitude, float Longitude)? Location { get; }

    float MagneticHeading { get; }

    float TrueHeading { get; }
}
