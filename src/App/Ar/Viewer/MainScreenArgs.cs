using MV.Models.Markers;
using MV.Models.Scenes;

namespace MV.Ar.Viewer;

/// <summary>The argument of "CreatorAdmin". "Creator" reads only <see cref="IsHotSpotCreationMode"/>.</summary>
public sealed class MainScreenArgs
{
    public SlamScene? SceneToLoad { get; set; }

    /// <summary>The scenes of the pager.</summary>
    public List<SlamScene>? AllScenesOfUser { get; set; }

    public Marker? HotSpot { get; set; }

    /// <summary>Opens "Creator" with the making of a hotspot above it.</summary>
    public bool IsHotSpotCreationMode { get; set; }

    public bool PushLibrary { get; set; }
}
