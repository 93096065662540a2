using MV.Engine.Input;

namespace MV.Library.Content.Playground;

/// <summary>
/// Stands in for the placement engine where content is tried without the app. Scripts find it when its object is named
/// "PlacementManager". The key M switches between viewing and editing.
/// </summary>
public sealed class EditorPlacementManager : Component, IPlacementManager
{
    private GestureModes _currentGestureMode = GestureModes.Viewer;

    public event Action<GestureModes>? GestureModeChanged;

    public GestureModes GetCurrentGestureMode() => _currentGestureMode;

    public void ToggleMode()
    {
        _currentGestureMode = _currentGestureMode == GestureModes.Creator ? GestureModes.Viewer : GestureModes.Creator;
        MvLog.Log($"GestureMode changed to: <color=red>{_currentGestureMode}</color>");
        GestureModeChanged?.Invoke(_currentGestureMode);
    }

    protected override void OnStart()
    {
        foreach (var top in World.Current.Root.Children.ToList())
        {
            top.GetInChildren<ICharacter>()?.InitializationComplete();
        }
    }

    protected override void OnFrame()
    {
        if (UserInput.Current.Keys.Any(stroke => stroke.Text is "m" or "M"))
        {
            ToggleMode();
        }
    }
}
