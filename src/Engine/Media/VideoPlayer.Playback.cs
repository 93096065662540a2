/*
 * Moves an opened video on by one step for each call of Advance: open a FrameStream at Frame, show
 * its first picture, start, then show whatever falls due. Closing the stream but keeping Frame is
 * how seeking and disabling work, since the next Advance reopens it there. Pixel buffers taken
 * from the stream go back to it through Recycle once they are copied or skipped.
 */
using MV.Engine.Audio;
using MV.Engine.Media.Codec;
using MV.Engine.Rendering;

namespace MV.Engine.Media;

// The picture follows the world's clock but never outruns the decoder, and the sound follows the picture.
public sealed partial class VideoPlayer
{
    private const double ToleratedDriftSeconds = 0.15;

    private FrameStream? frames;
    private AudioSource? sound;
    private bool awaitsFirstFrame;
    private bool hasEnded;

    /// <summary>How long the frame on show has been shown, in frames: from 1 on, the next one is due.</summary>
    private double shownFor;

    private void Advance(PreparedVideo playing)
    {
        if (hasEnded)
        {
            return;
        }

        if (frames is null)
        {
            frames = new FrameStream(playing.Path, playing.Info, Frame);
            // Set even while paused, so that a seek without playing still shows the frame sought.
            awaitsFirstFrame = true;
        }

        if (frames.Error is { } error)
        {
            Fail(error);
        }
        else if (awaitsFirstFrame)
        {
            ShowFirstFrame(frames);
        }
        else if (IsPlaying)
        {
            ShowDueFrame(frames, playing.Info);
        }
        else if (wantsToPlay)
        {
            IsPlaying = true;
            Started?.Invoke();
        }
    }

    private void ShowFirstFrame(FrameStream stream)
    {
        if (stream.TryTake(out var first))
        {
            (awaitsFirstFrame, shownFor) = (false, 0);
            Show(stream, first.Pixels, first.Number);
            FrameReady?.Invoke(Frame);
        }
    }

    private void ShowDueFrame(FrameStream stream, VideoInfo info)
    {
        byte[]? newest = null;
        var (number, passedEnd) = (Frame, false);
        // At 30 frames a second, a delta of 0.05 adds 1.5: one frame is taken and 0.5 carries
        // over. When several are due, only the newest is shown.
        for (shownFor += Time.Delta * info.FrameRate; shownFor >= 1 && stream.TryTake(out var next); shownFor--)
        {
            // A number that does not rise means the stream has wrapped, as from 89 to 0.
            passedEnd |= next.Number <= number;
            if (passedEnd && !Loop)
            {
                break;
            }

            if (newest is not null)
            {
                stream.Recycle(newest);
            }

            (newest, number) = next;
        }

        if (newest is not null)
        {
            Show(stream, newest, number);
        }

        var isStarved = shownFor >= 1;
        // Drops the backlog of a late decoder, so the picture is delayed instead of racing to
        // catch up.
        shownFor = Math.Min(shownFor, 1);
        FollowWithSound(isStarved);
        // Comes before the notices, so that a listener calling Play finds hasEnded set and
        // restarts from frame 0.
        if (passedEnd && !Loop)
        {
            Finish();
        }

        // Last, because a listener may stop the player or give it another video.
        if (newest is not null)
        {
            FrameReady?.Invoke(number);
        }

        if (passedEnd)
        {
            Ended?.Invoke();
        }
    }

    private void Show(FrameStream stream, byte[] pixels, long number)
    {
        var info = Info!;
        if (Texture is null || Texture.Width != info.Width || Texture.Height != info.Height)
        {
            Texture?.Dispose();
            Texture = new Texture(info.Width, info.Height);
            Object.Get<Renderer>()?.Material.Texture = Texture;
        }

        Texture.SetFrame(pixels);
        stream.Recycle(pixels);
        Frame = number;
    }

    private void Finish()
    {
        Pause();
        CloseFrames();
        hasEnded = true;
    }

    /// <summary>
    /// Leaves IsPlaying alone, so a player that was only disabled or sought plays on after
    /// reopening.
    /// </summary>
    private void CloseFrames()
    {
        frames?.Dispose();
        frames = null;
        sound?.Pause();
    }

    private void LoadSound(AudioClip? clip)
    {
        if (clip is not null)
        {
            sound ??= Object.Add(new AudioSource { Spatial = SpatialSound });
            sound.Clip = clip;
        }
    }

    private void FollowWithSound(bool isStarved)
    {
        if (sound?.Clip is not { } clip || isStarved || Seconds >= clip.Seconds)
        {
            sound?.Pause();
            return;
        }

        // Small drift is left alone, because each correction makes the sound jump.
        if (Math.Abs(sound.Position - Seconds) > ToleratedDriftSeconds)
        {
            sound.Position = Seconds;
        }

        sound.Resume();
    }
}
