namespace MV.Library.Content;

/// <summary>A script that reacts to a tap in the viewer.</summary>
public interface ITapBehaviour
{
    void TapAction(Vector3 hitPosition, Vector3 hitDirction);
}
