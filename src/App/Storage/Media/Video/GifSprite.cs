using MV.Engine.Media;
using MV.Engine.Rendering;

namespace MV.Storage.Media.Video;

/// <summary>Loads an animated picture from the web or from the packaged files, and plays it in the scene.</summary>
public sealed class GifSprite : SpriteFramePlayer
{
    private Gif? gif;

    /// <summary>Loaded and played at the start, if given.</summary>
    public string? m_loadOnStartUrl { get; init; }

    public int width => gif?.Width ?? 0;

    public int height => gif?.Height ?? 0;

    /// <summary>A player on an object of its own, with the renderer it needs.</summary>
    public static GifSprite Make() => new SceneObject("Gif", new SpriteRenderer()).Add(new GifSprite());

    /// <returns>The routine to wait for. Afterwards the state is <c>None</c> if the picture could not be had.</returns>
    public Routine SetGifFromUrl(string? url, bool autoPlay = true) => StartRoutine(SetGifFromUrlCoroutine(url, autoPlay));

    /// <summary>The loading itself, for a caller whose routine must go on while this object is inactive.</summary>
    public IEnumerator SetGifFromUrlCoroutine(string? url, bool autoPlay = true)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("URL is nothing.");
            yield break;
        }

        if (nowState == State.Loading)
        {
            Log.Warning("Already loading.");
            yield break;
        }

        nowState = State.Loading;
        try
        {
            yield return WebAddress.IsWeb(url) ? SpriteManager.Download(url, Decode) : ReadPackaged(url);
        }
        finally
        {
            // Also when the routine is stopped, or every later load would be refused.
            nowState = nowState == State.Loading ? State.None : nowState;
        }

        if (nowState != State.Ready)
        {
            Log.Error($"File load error.\n{WebAddress.WithoutQuery(url)}");
        }
        else if (autoPlay)
        {
            Play();
        }
    }

    public void Clear()
    {
        m_spriteRenderer?.Sprite = null;
        SetFrames([]);
        gif?.Dispose();
        gif = null;
    }

    protected override void OnStart()
    {
        if (m_loadOnStartUrl is not null)
        {
            SetGifFromUrl(m_loadOnStartUrl);
        }
    }

    protected override void OnDestroy() => Clear();

    private IEnumerator ReadPackaged(string name)
    {
        if (PackagedFiles.Read(name) is { } bytes)
        {
            yield return Decode(bytes);
        }
    }

    private IEnumerator Decode(byte[] bytes)
    {
        Clear();
        nowState = State.Loading;
        var decoding = Task.Run(() => Gif.Decode(bytes));
        yield return Wait.For(decoding);
        if (decoding.Result is not { } decoded)
        {
            Log.Error("Gif texture get error.");
        }
        else if (IsDestroyed)
        {
            decoded.Dispose();
        }
        else
        {
            (gif, loopCount) = (decoded, decoded.LoopCount);
            SetFrames(decoded.Frames);
        }
    }
}
