using MV.Markers.Content;
using MV.Models.Markers;
using MV.Models.Storage;

namespace MV.Markers;

// Each hotspot that can be scanned has a scene object that stands for its picture; its content hangs below that.
public sealed partial class MarkerManager
{
    private readonly Dictionary<string, SceneObject> TrackedMarkerObjects = [];
    private Routine? AddTrackablesTask;

    public bool IsTracked(string targetId) => TrackedMarkerObjects.ContainsKey(targetId);

    public void EnsureEveryMarkerIsTracked()
    {
        AddTrackablesTask?.Stop();
        AddTrackablesTask = StartRoutine(StartTrackingTask());
    }

    public void AddMarkerTrackableIfNotExists(string targetId, string processedMarkerPath)
    {
        if (!IsTracked(targetId))
        {
            AddOrReplaceMarkerTrackable(targetId, processedMarkerPath);
        }
    }

    /// <summary>The old object hands over its content. Nothing is tracked before the camera may be used.</summary>
    public void AddOrReplaceMarkerTrackable(string targetId, string processedMarkerPath)
    {
        MvLog.Log($"MarkerManager - AddMarkerTrackable {targetId}");
        if (ViewerScreen.Instance.GetArManager() is not { } arManager)
        {
            return;
        }

        var trackable = World.Current.Add(arManager.CreateTrackableObject(targetId, processedMarkerPath.Replace('\\', '/')));
        foreach (var root in TrackedMarkerObjects.GetValueOrDefault(targetId)?.GetAllInChildren<AugmentableContent>() ?? [])
        {
            root.Object.SetParent(trackable);
            root.Transform.LocalScale = Vector3.One;
        }

        DestroyTrackableIfExists(targetId);
        TrackedMarkerObjects[targetId] = trackable;
    }

    /// <summary>The tracked picture of a hotspot goes by the name that the hotspot has now.</summary>
    private void FollowName(Marker marker)
    {
        if (IsTracked(marker.SGuid) && !string.IsNullOrWhiteSpace(marker.Name))
        {
            ViewerScreen.Instance.GetArManager()?.RetitleTrackable(marker.SGuid, marker.Name);
        }
    }

    public void DestroyTrackableIfExists(string targetId)
    {
        if (TrackedMarkerObjects.Remove(targetId, out var trackable))
        {
            trackable.Destroy();
        }
    }

    private IEnumerator StartTrackingTask()
    {
        MvLog.Log("MarkerManager - StartTrackingTask");
        foreach (var marker in GetAllMarkers().Where(marker => marker.CanScan && !IsTracked(marker.SGuid)))
        {
            yield return AddTrackable(marker);
        }
    }

    private IEnumerator AddTrackable(Marker marker)
    {
        MvFile? picture = null;
        yield return GetMarkerImage(marker.SGuid, file => picture = file, raw: false);
        if (picture is null)
        {
            yield return GetMarkerImage(marker.SGuid, file => picture = file, raw: true);
            MvLog.LogError(picture is null
                ? $"MarkerManager - Failed to load raw and processed image for marker - {marker.SGuid}"
                : $"MarkerManager - Failed to load processed image for marker - {marker.SGuid}");
        }

        // It may have been deleted while its picture was on the way.
        if (picture is not null && Marker.ContainsKey(marker.SGuid))
        {
            AddMarkerTrackableIfNotExists(marker.SGuid, Storage.GetFileInfo(picture).FullName);
        }
    }
}
