using MV.Engine.Rendering.Gpu;

namespace MV.Engine.Rendering;

// A capture draws anew, at any size, so it never depends on what the window last showed.
public sealed partial class FrameRenderer
{
    /// <summary>Enough for a recording, a projected shadow and a still to take turns without making framebuffers anew.</summary>
    private const int MostSpareFilms = 3;

    private readonly List<Film> spareFilms = [];

    /// <summary>The screen as a new texture, which the caller owns.</summary>
    public Texture Capture(int width, int height, ScreenParts parts = ScreenParts.App)
    {
        var film = SpareFilm(width, height);
        if (CamerasShow(parts))
        {
            scene.PaintScreen(film);
        }
        else
        {
            film.Blank();
        }

        if (parts != ScreenParts.Cameras)
        {
            using var target = new SkiaTarget(skia, film.Expose(), width, height);
            PaintUi(target, parts);
        }

        return Develop(film, new RenderTexture(width, height));
    }

    /// <summary>One camera's picture as a new texture. It keeps the camera's height of view, whatever the shape.</summary>
    public Texture Capture(Camera camera, int width, int height) => Capture(View.Of(camera), width, height);

    /// <summary>One camera's picture as a video frame: RGBA bytes, top row first.</summary>
    public void Capture(Camera camera, int width, int height, Span<byte> frame)
    {
        var film = SpareFilm(width, height);
        scene.Paint(View.Of(camera), film);
        film.Read(frame);
    }

    /// <summary>The world from any point of view, as a new texture.</summary>
    public Texture Capture(View view, int width, int height) => Render(view, new RenderTexture(width, height));

    internal void Render(Camera camera, RenderTexture target)
    {
        if (!target.IsDisposed)
        {
            Render(View.Of(camera), target);
        }
    }

    private static RenderTexture Develop(Film film, RenderTexture target)
    {
        target.Receive(film);
        return target;
    }

    private RenderTexture Render(View view, RenderTexture target)
    {
        // A target that is rewritten asks for another frame, so an unchanged picture must leave it alone.
        var film = SpareFilm(target.Width, target.Height, target.IsSmoothed);
        scene.Paint(view, film);
        if (target.Drawn != (film.Signature, film.IsRough, target.Version))
        {
            if (target.StaysOnCard)
            {
                scene.Keep(film, target);
            }
            else
            {
                Develop(film, target);
            }

            target.Drawn = (film.Signature, film.IsRough, target.Version);
        }

        return target;
    }

    private Film SpareFilm(int width, int height, bool mayBeSmoothed = true)
    {
        TakeOverState();
        scene.ForgetUnused();
        foreach (var film in spareFilms)
        {
            if (film.Size == (width, height) && film.MayBeSmoothed == mayBeSmoothed)
            {
                NoteFilmUsed(film);
                return film;
            }
        }

        if (spareFilms.Count == MostSpareFilms)
        {
            spareFilms[0].Dispose();
            spareFilms.RemoveAt(0);
        }

        spareFilms.Add(new Film(gl, width, height, mayBeSmoothed));
        NoteFilmUsed(spareFilms[^1]);
        return spareFilms[^1];
    }
}
