namespace MV.Library.Content;

/// <summary>The placement engine as content scripts see it.</summary>
public interface IPlacementManager
{
    event Action<GestureModes>? GestureModeChanged;

    GestureModes GetCurrentGestureMode();
}
