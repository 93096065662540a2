using MV.Engine.Rendering;

namespace MV.Engine.Platform;

public interface IDeviceCameras
{
    /// <summary>The back camera comes first and the front camera last.</summary>
    IReadOnlyList<IDeviceCamera> All { get; }
}

/// <summary>The plain picture of one of the phone's cameras, without tracking.</summary>
public interface IDeviceCamera
{
    bool FacesUser { get; }

    /// <summary>Null while the camera is off. It may be a tiny stand-in until the first frame arrives.</summary>
    Texture? Picture { get; }

    /// <summary>Degrees clockwise by which the picture must be turned to stand upright.</summary>
    float RotationAngle { get; }

    bool IsUpsideDown { get; }

    void Start();

    void Stop();
}
