namespace MV.Library.Content;

/// <summary>The script of something that the user holds in front of the camera.</summary>
public interface IFirstPersonItemBehaviour
{
    /// <summary>Names where the item puts what it spawns into the scene.</summary>
    void SetArAnchor(Transform arAnchor);

    /// <summary>Names the placed item it was picked up from.</summary>
    void SetSlamItemContentBehaviour(ISlamContentItemBehaviour? slamContentItemBehaviour);

    void TriggerFirstPersonAction();

    void Clear();
}
