using MV.Engine.Scene;

namespace MV.Engine.Rendering.Gpu;

// The place is half the cost of a picture, and mostly the phone is held still while things move in front of it.
internal sealed partial class ScenePainter
{
    /// <summary>Keeping a backdrop costs two pictures, which a camera that only pauses between moves would not repay.</summary>
    public const int PaintingsUntilStill = 4;

    private BackdropShader? plainBackdrop;
    private BackdropShader? shadowedBackdrop;

    private void PaintBackdrop(DrawList list, Film film, Color? clearColor, in Pass pass)
    {
        if (list.Backdrop.Count == 0 || clearColor is null || film.CountPaintingOf(list.BackdropSignature) < PaintingsUntilStill)
        {
            PaintPlace(list, clearColor, pass);
            return;
        }

        var still = film.StillBackdrop;
        if (still.Signature != list.BackdropSignature)
        {
            PaintPlace(list, clearColor, pass with { Shadows = null, IsSunless = true });
            still.Keep(film, isSunless: true);
            PaintPlace(list, clearColor, pass with { Shadows = null });
            still.Keep(film, isSunless: false);
            still.Signature = list.BackdropSignature;
        }

        var shader = pass.Shadows is null
            ? plainBackdrop ??= new BackdropShader(gl, ShaderFeatures.None)
            : shadowedBackdrop ??= new BackdropShader(gl, ShaderFeatures.Shadowed);
        still.Bind();
        shader.Draw(pass);
        cache.Retain(list.Backdrop);
    }

    private void PaintPlace(DrawList list, Color? clearColor, in Pass pass)
    {
        // A view that shows no place, such as a projected shadow's, only clears.
        if (list.Backdrop.Count > 0)
        {
            FrameCauses.Count("paintings of the place");
        }

        if (clearColor is { } color)
        {
            gl.ClearTo(color);
        }

        PaintOnTop(list.Backdrop, pass);
    }
}
