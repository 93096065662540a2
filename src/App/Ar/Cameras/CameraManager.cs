/*
 * Offers the camera operations as virtual methods whose bodies here reach no hardware: they log,
 * return an empty text or do nothing. The three sealed subclasses override none of them, so they
 * differ only in their type.
 */
namespace MV.Ar.Cameras;

/// <summary>Control of the phone's camera. Tracking owns the camera in this edition, so these only tell the log.</summary>
public class CameraManager : Component
{
    public event Action<bool>? RecordingFinished;

    public int CurrentFocusModeIndex { get; protected set; }

    /// <summary>
    /// Neither StartRecording nor StopRecording raises the event, so whoever ends a recording has
    /// to report it through this method.
    /// </summary>
    public void RaiseRecordingFinished(bool success) => RecordingFinished?.Invoke(success);

    public virtual void DisableCam() => MvLog.Log("CameraManager - Cam disabled");

    public virtual void EnableCam() => MvLog.Log("CameraManager - Cam enabled");

    public virtual string NextFocusMode() => "";

    public virtual void StartRecording(string lastRecordingPath) =>
        MvLog.LogWarning("CameraManager - Starting to Record - " + lastRecordingPath);

    public virtual void StopRecording() => MvLog.LogWarning("CameraManager - Stoping to Record");

    public virtual void SetTriggerAutoFocusMode()
    {
    }

    public virtual void SwitchCameraType() => MvLog.Log("CameraManager - Switching Camera");

    public virtual void SetFlashLight(bool isOn)
    {
    }
}

public sealed class DebugCameraManager : CameraManager;

public sealed class KitCameraManager : CameraManager;

public sealed class ArDeviceCameraManager : CameraManager;
