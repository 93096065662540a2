using MV.Engine.Input.Gestures;

namespace MV.Widgets.Touches;

/// <summary>Lets the gestures see every touch, whatever UI lies under it.</summary>
public sealed class GestureManager : Component
{
    protected override void OnStart()
    {
        MvLog.Log("Setting up gestures");
        GestureHost.Current.Capture = static _ => false;
    }
}
