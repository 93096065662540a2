using MV.Engine.Media.Codec;
using MV.Engine.Platform;
using MV.Engine.Rendering;

namespace MV.Engine.Media;

/// <summary>
/// Plays an MP4 video with its sound into <see cref="Texture"/>, and onto the renderer of its own object if there is one.
/// It rests while it is disabled and goes on afterwards. Its notices come during its frame step, never inside a call to it.
/// </summary>
public sealed partial class VideoPlayer : Component
{
    private VideoSource? source;
    private PreparedVideo? video;
    private bool wantsPrepared;
    private bool wantsToPlay;

    /// <summary>Size and length are known.</summary>
    public event Action? Prepared;

    /// <summary>Playback has begun or resumed, and a frame is in <see cref="Texture"/>.</summary>
    public event Action? Started;

    /// <summary>The frame with this number is in <see cref="Texture"/>.</summary>
    public event Action<long>? FrameReady;

    /// <summary>The last frame has had its time; in a loop, at every pass.</summary>
    public event Action? Ended;

    /// <summary>The video cannot be had or read. The player has stopped.</summary>
    public event Action<string>? Failed;

    /// <summary>A full path, with or without "file://", or a web address. Another one replaces the running video.</summary>
    public string? Url
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Error = null;
                Release();
            }
        }
    }

    public bool Loop { get; set; }

    /// <summary>Whether the sound comes from the object's place, as for a video that stands in the scene.</summary>
    public bool SpatialSound { get; init; }

    /// <summary>The frame on show, at the video's own size. It belongs to the player, and another size replaces it.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Null until the video is prepared.</summary>
    public VideoInfo? Info => video?.Info;

    public bool IsPlaying { get; private set; }

    /// <summary>Why the latest attempt failed, if it did.</summary>
    public string? Error { get; private set; }

    public long FrameCount => Info?.FrameCount ?? 0;

    /// <summary>The number of the frame on show, or of the one being sought.</summary>
    public long Frame { get; private set; }

    public double Seconds => Info is { } info ? Frame / info.FrameRate : 0;

    /// <summary>Opens the video and shows its first frame, without playing.</summary>
    public void Prepare() => (wantsPrepared, Error) = (true, null);

    /// <summary>Plays on; from the start when the video has ended.</summary>
    public void Play()
    {
        Prepare();
        wantsToPlay = true;
        if (hasEnded)
        {
            SeekToFrame(0);
        }
    }

    public void Pause()
    {
        wantsToPlay = IsPlaying = false;
        sound?.Pause();
    }

    /// <summary>Rewinds and lets go of the video. The last frame stays in <see cref="Texture"/>.</summary>
    public void Stop()
    {
        wantsPrepared = wantsToPlay = false;
        Release();
    }

    /// <summary>Does nothing before the video is prepared. A place beyond either end counts as that end.</summary>
    public void SeekToFrame(long frame)
    {
        if (video is not null)
        {
            CloseFrames();
            Frame = Math.Clamp(frame, 0, FrameCount - 1);
            hasEnded = false;
        }
    }

    public void SeekToSeconds(double seconds) => SeekToFrame((long)Math.Round(seconds * (Info?.FrameRate ?? 0)));

    protected override void OnFrame()
    {
        if (video is not null)
        {
            Advance(video);
        }
        else if (wantsPrepared)
        {
            AwaitPreparation();
        }
    }

    protected override void OnDisable() => CloseFrames();

    protected override void OnDestroy()
    {
        Stop();
        Texture?.Dispose();
        sound?.Destroy();
    }

    private void AwaitPreparation()
    {
        source ??= new VideoSource(Url, World.Current.Services.Find<IDevice>()?.TempFolder ?? Path.GetTempPath());
        if (!source.Preparing.IsCompleted)
        {
            return;
        }

        // Stopped first, so that a fault in the worker is reported once and not in every frame.
        wantsPrepared = false;
        (video, var error) = source.Preparing.GetAwaiter().GetResult();
        wantsPrepared = true;
        if (video is null)
        {
            Fail(error!);
            return;
        }

        LoadSound(video.Sound);
        Prepared?.Invoke();
    }

    private void Fail(string error)
    {
        Stop();
        Error = error;
        Log.Warning($"VideoPlayer - {error}");
        Failed?.Invoke(error);
    }

    private void Release()
    {
        CloseFrames();
        source?.Dispose();
        sound?.Clip = null;
        (source, video, Frame, IsPlaying, hasEnded) = (null, null, 0, false, false);
    }
}
