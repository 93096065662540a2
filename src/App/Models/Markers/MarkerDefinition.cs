using MV.Models.Scenes;

namespace MV.Models.Markers;

/// <summary>A printed picture that the camera can recognise.</summary>
public class MarkerDefinition
{
    /// <summary>A built-in marker's reference picture has this name. For a hotspot it is the cloud target's id.</summary>
    public string SGuid = "";
    public string? Name;

    /// <summary>For a built-in marker, the id of its library category.</summary>
    public string? Metadata;

    /// <summary>How long the picture counts as present after it was seen; 0 or less means for ever.</summary>
    public float LifeTimeAfterDetectionInSeconds;
    public MvVector3? PhysicalSize;

    public MarkerDefinition()
    {
    }

    public MarkerDefinition(MarkerDefinition other)
    {
        SGuid = other.SGuid;
        Name = other.Name;
        Metadata = other.Metadata;
        LifeTimeAfterDetectionInSeconds = other.LifeTimeAfterDetectionInSeconds;
        PhysicalSize = other.PhysicalSize;
    }
}
