using System.Globalization;
using MV.Engine.Audio;
using MV.Engine.Media;
using MV.Engine.Platform;
using MV.Engine.Rendering;

namespace MV.Storage.Media.Recording;

/// <summary>Records what the AR camera sees and hears, as an MP4 file that is kept until the next login.</summary>
public partial class Mp4ScreenRecorder : MvScreenRecorder
{
    private const int BitsPerMegabit = 1_000_000;
    private const int SmallestSide = 2;

    private Mp4Writer? writer;
    private AudioListener? listener;

    /// <summary>The filming of the latest video.</summary>
    public CameraInput? Input { get; private set; }

    /// <summary>Why the latest video could not be written, or null.</summary>
    public string? ExportError { get; private set; }

    public override void StartRecording()
    {
        MvLog.Log("Mp4ScreenRecorder - Starting the MP4 recording");
        Abandon();
        (ExportError, Failure) = (null, MediaFailure.None);
        if ((ViewerScreen.Instance.GetArCamera() is { IsRunning: true } arCamera ? arCamera : Camera.Main) is not { } camera)
        {
            MvLog.LogError("Mp4ScreenRecorder - There is no camera to record");
            Failure = MediaFailure.Unknown;
            return;
        }

        writer = new Mp4Writer(NewPath(), Format(ViewerScreen.Instance.GetLocalSettings()));
        Input = Object.Add(new CameraInput(writer, camera));
        if (RecordAudio)
        {
            listener = camera.Object.Add(new AudioListener());
            listener.Heard += OnSampleBuffer;
        }
    }

    public override void StopRecording()
    {
        DetachInputs();
        StartRoutine(Finish());
    }

    /// <summary>Adds sound to the running video, in the format of <see cref="AudioMixer"/>.</summary>
    public void OnSampleBuffer(ReadOnlySpan<float> sampleBuffer)
    {
        if (Input is { IsRunning: true })
        {
            writer?.AddSound(sampleBuffer);
        }
    }

    protected virtual (int Width, int Height) WantedSize(LocalUserSettings settings) =>
        (settings.ScreenRecordingWidth, settings.ScreenRecordingHeight);

    protected override void OnDestroy() => Abandon();

    /// <summary>Where the next video goes: a new file in the folder of recordings.</summary>
    protected virtual string NewPath() => Path.Combine(
        World.Current.Services.Get<IDevice>().DataFolder,
        StorageManager.RecordingsFolder,
        $"recording_{Time.Now.ToString("yyyy_MM_dd_HH_mm_ss_fff", CultureInfo.InvariantCulture)}.mp4");

    private Mp4Format Format(LocalUserSettings settings)
    {
        var (width, height) = WantedSize(settings);
        if (width > Display.Width || height > Display.Height || Math.Min(width, height) < SmallestSide)
        {
            (width, height) = (Display.Width, Display.Height);
        }

        return new Mp4Format(width, height, Math.Max(1, settings.ScreenRecordingFramerate))
        {
            SampleRate = RecordAudio ? AudioMixer.SampleRate : 0,
            Channels = RecordAudio ? AudioMixer.Channels : 0,
            BitRate = (int)(settings.BitRateInMBitps * BitsPerMegabit),
            KeyFrameSeconds = settings.KeyFrameInterval,
            Live = true,
        };
    }

    private IEnumerator Finish()
    {
        if (writer is null)
        {
            OnRecordingFinished(null);
            yield break;
        }

        var finishing = writer.FinishAsync(Input!.FramesDue);
        yield return Wait.For(finishing);
        if ((ExportError = finishing.Result.Error) is { } error)
        {
            Log.Error($"Mp4ScreenRecorder - {error}");
            Failure = finishing.Result.Cause;
        }

        writer = null;
        OnRecordingFinished(finishing.Result.Value);
    }

    /// <summary>A video that is still being written is given up, so that it is never taken for the next one.</summary>
    private void Abandon()
    {
        StopAllRoutines();
        DetachInputs();
        writer?.Dispose();
        writer = null;
    }

    // Switched off at once: destruction waits for the end of the frame, and a finished writer takes nothing more.
    private void DetachInputs()
    {
        foreach (var input in new Component?[] { Input, listener })
        {
            if (input.Exists())
            {
                input.Enabled = false;
                input.Destroy();
            }
        }
    }
}
