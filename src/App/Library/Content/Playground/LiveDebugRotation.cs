namespace MV.Library.Content.Playground;

/// <summary>Shows its object's rotation in the live-debug label.</summary>
public sealed class LiveDebugRotation : Component
{
    protected override void OnFrame() => MvLog.Log($"LiveDebug{Transform.EulerAngles}");
}
