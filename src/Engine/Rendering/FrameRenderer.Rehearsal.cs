using MV.Engine.Rendering.Gpu;

namespace MV.Engine.Rendering;

// Frames in which the window stays as it is are spent on the Rehearsal, a scene each, until that is over.
public sealed partial class FrameRenderer : IWorldSystem
{
    private const int RehearsalSide = 48;

    /// <summary>More than lie between two pictures of a video, which must not stutter.</summary>
    private const int FramesUntilIdle = 6;

    private IEnumerator? rehearsal;
    private int framesSinceDrawing;

    void IWorldSystem.EndFrame()
    {
        ReleaseIdleFilms();
        if (++framesSinceDrawing > FramesUntilIdle && window is not null && Rehearsal.IsDue)
        {
            (rehearsal ??= Rehearse()).MoveNext();
        }
    }

    private IEnumerator Rehearse()
    {
        // Fresh memory is slow too, and the window's film is sure to be needed once the cameras show. A screenshot's film
        // is made by the first capture that needs one: kept ready, it would hold a display's worth of memory that may
        // never be used.
        if (!camerasAreCovered)
        {
            var film = Film.Fit(ref screen, gl, window!.Size.Width, window.Size.Height);
            NoteFilmUsed(film);
            _ = film.StillBackdrop;
            yield return null;
        }

        using var picture = new Texture(RehearsalSide, RehearsalSide);

        // The window's film is smoothed, and those of recordings and stills are not.
        foreach (var isSmoothed in new[] { true, false })
        {
            using var film = new Film(gl, RehearsalSide, RehearsalSide, isSmoothed);
            foreach (var renderers in Rehearsal.Scenes(picture))
            {
                TakeOverState();
                scene.Paint(Rehearsal.View, film, renderers);
                gl.Flush();
                yield return null;
            }

            // A picture kept on the card, such as a model's silhouette, is copied there turned upright, which the driver
            // first has to learn too.
            using var kept = new RenderTexture(RehearsalSide, RehearsalSide) { StaysOnCard = true };
            TakeOverState();
            scene.Keep(film, kept);
            gl.Flush();
            yield return null;
        }
    }
}
