using MV.Engine.Rendering;

namespace MV.Engine.Platform.Tracking;

/// <summary>Makes the <see cref="Camera"/> of its object the phone's camera. Tracking runs while this does.</summary>
public sealed class TrackedCamera : Component
{
    protected override void OnEnable() => World.Current.Services.Find<ITracking>()?.Start(Object.Require<Camera>());

    protected override void OnDisable() => World.Current.Services.Find<ITracking>()?.Stop();
}
