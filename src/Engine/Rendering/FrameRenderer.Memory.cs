using MV.Engine.Platform;
using MV.Engine.Rendering.Gpu;

namespace MV.Engine.Rendering;

// A film holds a display's worth of memory, several times over when it is smoothed, and most of it in the driver's heap.
// One that no frame has needed for a while is let go: the window's own only while screens cover the cameras, since a
// view at rest draws nothing and still needs its film for the next change.
public sealed partial class FrameRenderer
{
    /// <summary>About two seconds: a screen that covers the view only briefly, such as a menu, finds the film as it was.</summary>
    private const int FramesUntilFilmIsReleased = 120;

    private long frame;
    private bool camerasAreCovered;

    /// <summary>How many films this renderer holds: the window's, and those kept for captures and targets.</summary>
    public int FilmsHeld => (screen is null ? 0 : 1) + spareFilms.Count;

    private void NoteFilmUsed(Film film) => film.UsedAt = frame;

    /// <summary>The window's film counts as used until the frame that covers the cameras, however long it rested before.</summary>
    private void NoteCover(bool isCovered)
    {
        if (isCovered && !camerasAreCovered && screen is not null)
        {
            NoteFilmUsed(screen);
        }

        camerasAreCovered = isCovered;
    }

    /// <summary>At the end of each frame, drawn or not.</summary>
    private void ReleaseIdleFilms()
    {
        frame++;
        var released = false;
        if (screen is not null && camerasAreCovered && IsIdle(screen))
        {
            screen.Dispose();
            screen = null;
            released = true;
        }

        for (var i = spareFilms.Count - 1; i >= 0; i--)
        {
            if (IsIdle(spareFilms[i]))
            {
                spareFilms[i].Dispose();
                spareFilms.RemoveAt(i);
                released = true;
            }
        }

        if (released)
        {
            FreedMemory.ReturnToSystem();
        }
    }

    private bool IsIdle(Film film) => frame - film.UsedAt > FramesUntilFilmIsReleased;
}
