namespace MV.Engine.Platform.Tracking;

public interface IFaceTracking
{
    /// <summary>A new object, not yet in the world, that shows the front camera's view for as long as it is active.</summary>
    SceneObject CreateView();
}
