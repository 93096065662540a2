/*
 * Steps through a list of frames under a small state machine. A subclass hands its frames to
 * SetFrames, which makes a sprite for each and enters Ready. Play then shows frame 0, and OnFrame
 * moves on once the present frame's time is up. Show sets the index, the sprite and the due time
 * together, so they stay in step. Calls that do not suit the state log a message and leave it as
 * it is.
 */
using MV.Engine.Media;
using MV.Engine.Rendering;

namespace MV.Storage.Media.Video;

/// <summary>Shows decoded frames in turn on a sprite renderer. A late frame delays the next, but none is skipped.</summary>
public abstract class SpriteFramePlayer : Component
{
    private IReadOnlyList<GifFrame> m_gifTextureList = [];
    private Sprite[] m_sprites = [];
    private float m_delayTime;
    private int m_gifTextureIndex;
    private int m_nowLoopCount;

    public enum State
    {
        None,
        Loading,
        Ready,
        Playing,
        Pause,
    }

    public State nowState { get; set; }

    /// <summary>How many passes to play; 0 is without end.</summary>
    public int loopCount { get; set; }

    /// <summary>Unless another is given, the one on this object.</summary>
    public SpriteRenderer? m_spriteRenderer
    {
        // Looked up at the first use and then kept. While none is found, each use looks again.
        get => field ??= Object.Get<SpriteRenderer>();
        init;
    }

    public void Play()
    {
        if (nowState != State.Ready)
        {
            Log.Warning("State is not READY.");
        }
        else if (m_spriteRenderer is null || m_sprites.Length == 0)
        {
            Log.Error("Raw Image or GIF Texture is nothing.");
        }
        else
        {
            (nowState, m_nowLoopCount) = (State.Playing, 0);
            Show(0);
            Log.Info($"Sprite SIZE: {m_sprites[0].Texture.Width} H: {m_sprites[0].Texture.Height}");
        }
    }

    public void Pause() => Enter(State.Pause, nowState == State.Playing, "State is not Playing.");

    /// <summary>
    /// A pause does not move the due time, so if it has passed meanwhile, the next frame follows at
    /// once.
    /// </summary>
    public void Resume() => Enter(State.Playing, nowState == State.Pause, "State is not Pause.");

    /// <summary>The frame on show stays.</summary>
    public void Stop() => Enter(State.Ready, nowState is State.Playing or State.Pause, "State is not Playing and Pause.");

    protected void SetFrames(IReadOnlyList<GifFrame> frames)
    {
        m_gifTextureList = frames;
        m_sprites = [.. frames.Select(frame => new Sprite(frame.Texture))];
        // An empty list leads to None, in which Play refuses to start.
        nowState = frames.Count > 0 ? State.Ready : State.None;
    }

    protected override void OnFrame()
    {
        if (nowState != State.Playing || m_sprites.Length == 0 || Time.Elapsed < m_delayTime)
        {
            return;
        }

        var next = (m_gifTextureIndex + 1) % m_sprites.Length;
        // With 3 frames and a loopCount of 2, the first return to 0 makes the count 1 and shows
        // frame 0. The second makes it 2 and stops, with the last frame still on show.
        if (next == 0 && loopCount > 0 && ++m_nowLoopCount >= loopCount)
        {
            Stop();
        }
        else
        {
            Show(next);
        }
    }

    private void Show(int index)
    {
        m_gifTextureIndex = index;
        m_spriteRenderer?.Sprite = m_sprites[index];
        m_delayTime = Time.Elapsed + m_gifTextureList[index].Seconds;
    }

    private void Enter(State next, bool allowed, string warning)
    {
        if (allowed)
        {
            nowState = next;
        }
        else
        {
            Log.Warning(warning);
        }
    }
}
