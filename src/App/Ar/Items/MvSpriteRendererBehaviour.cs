using MV.Engine.Media;
using MV.Storage.Media.Video;

namespace MV.Ar.Items;

/// <summary>Plays frames that were decoded elsewhere.</summary>
public sealed class MvSpriteRendererBehaviour : SpriteFramePlayer
{
    /// <summary>Plays them without end.</summary>
    public void Play(IReadOnlyList<GifFrame> frames)
    {
        SetFrames(frames);
        loopCount = 0;
        Play();
    }
}
