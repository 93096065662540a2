using MV.Models.Markers;
using MV.Models.Scenes;

namespace MV.Ar.Viewer;

/// <summary>The argument of "CreatorAdmin". "Creator" ignores it.</summary>
public sealed class MainScreenArgs
{
    public SlamScene? SceneToLoad { get; set; }

    /// <summary>The scenes of the pager.</summary>
    public List<SlamScene>? AllScenesOfUser { get; set; }

    public Marker? HotSpot { get; set; }

    public bool IsHotSpotCreationMode { get; set; }

    public bool PushLibrary { get; set; }
}
