using System.Text.Json.Serialization;

namespace MV.Models.Scenes;

/// <summary>The stored scenes that were received from one owner.</summary>
public sealed class ScenesOf
{
    public long ContentViewerId;

    /// <summary>By their <see cref="SlamScene.SGuid"/>.</summary>
    public Dictionary<string, SlamScene> Scenes = [];

    /// <summary>This copy differs from its file.</summary>
    [JsonIgnore]
    public bool OpenChanges;
}
