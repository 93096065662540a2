namespace MV.Models.Scenes;

/// <summary>How a scene is opened. A record that does not say holds 0, which has no name.</summary>
public enum TriggerType
{
    Marker = 1,
    PlaceableScene = 2,
}
