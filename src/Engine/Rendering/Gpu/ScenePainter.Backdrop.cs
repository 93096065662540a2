using MV.Engine.Scene;

namespace MV.Engine.Rendering.Gpu;

// The place is half the cost of a picture, and mostly the phone is held still, or only turned, while things move in front
// of it. From one point, the place looks the same whichever way the phone turns: a picture of it that reaches beyond the
// screen serves every turn that stays within that picture.
internal sealed partial class ScenePainter
{
    /// <summary>Keeping a backdrop costs two pictures, which a camera that only pauses between moves would not repay.</summary>
    public const int PaintingsUntilStill = 4;

    /// <summary>
    /// A kept backdrop costs about two pictures: one turning so fast that it would leave the backdrop sooner is painted
    /// as it turns.
    /// </summary>
    private const int FramesPerKeptBackdrop = 6;

    /// <summary>How far towards the edge of a kept backdrop that a turn heads for the film is put, as a share of the margin.</summary>
    private const float LeadIntoTurn = 0.8f;

    private readonly List<Surface> keptPlace = [];
    private BackdropShader? plainBackdrop;
    private BackdropShader? shadowedBackdrop;

    /// <param name="isAll">Whether nothing is drawn over the place.</param>
    private void PaintBackdrop(DrawList list, Film film, Color? clearColor, in Pass pass, bool isAll)
    {
        if (list.Backdrop.Count == 0 || clearColor is null)
        {
            PaintPlace(list.Backdrop, clearColor, pass);
            return;
        }

        var rotation = list.View.Lens.Pose.Rotation;
        var (atStand, unturned, before) = film.NotePaintingOfPlace(list.StandSignature, rotation);
        if (atStand < PaintingsUntilStill)
        {
            PaintPlace(list.Backdrop, clearColor, pass);
            return;
        }

        var still = film.StillBackdrop;
        var needsShade = pass.Shadows is not null;
        var isKept = still.Signature == list.StandSignature && Covers(still, list.Facing)
            && (unturned < PaintingsUntilStill || rotation == still.Rotation);
        if (!isKept)
        {
            // Ahead of a turn, so that the film stays in the picture for as long as it can.
            var turn = Turn(list, film.Aspect, before, still);
            var speed = turn.Length();
            if (speed * FramesPerKeptBackdrop > still.Margin * (1 + LeadIntoTurn))
            {
                PaintPlace(list.Backdrop, clearColor, pass);
                return;
            }

            var lead = speed > 0 ? turn / speed * (still.Margin * LeadIntoTurn) : Vector2.Zero;
            var shift = ((int)MathF.Round(lead.X), (int)MathF.Round(lead.Y));
            still.Aim(still.Widened(list.WorldToClip, shift), still.Widened(list.Facing, shift), rotation);
            KeepPlace(list, still, clearColor.Value, pass, isSunless: false);
            still.Signature = list.StandSignature;
            still.HasShade = false;
        }

        if (needsShade && !still.HasShade)
        {
            KeepPlace(list, still, clearColor.Value, pass, isSunless: true);
            still.HasShade = true;
        }

        if (isAll)
        {
            film.BindFinished();
        }
        else
        {
            film.Bind();
        }

        var shader = needsShade
            ? shadowedBackdrop ??= new BackdropShader(gl, ShaderFeatures.Shadowed)
            : plainBackdrop ??= new BackdropShader(gl, ShaderFeatures.None);
        still.Bind();
        shader.Draw(pass, Invert(list.Facing) * still.Facing, still.WorldToClip);
        cache.Retain(list.Place);
    }

    private static Matrix4x4 Invert(in Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Whether the whole film lies within the kept backdrop, with a pixel to spare for smoothing.</summary>
    private static bool Covers(StillBackdrop still, in Matrix4x4 facing)
    {
        var toKept = Invert(facing) * still.Facing;
        var inside = Vector2.One - new Vector2(2f / still.Size.Width, 2f / still.Size.Height);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)])
        {
            var kept = Vector4.Transform(new Vector4(corner, 1, 1), toKept);
            if (kept.W <= 0 || Vector2.Abs(new Vector2(kept.X, kept.Y) / kept.W) is var at && (at.X > inside.X || at.Y > inside.Y))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>In pixels, how far the middle of the film has turned since the picture before, as it sees the place.</summary>
    private static Vector2 Turn(DrawList list, float aspect, Quaternion before, StillBackdrop still)
    {
        var lens = list.View.Lens;
        var earlier = (lens with { Pose = new Pose(default, before) }).WorldToClip(aspect);
        var middle = Vector4.Transform(new Vector4(0, 0, 1, 1), Invert(list.Facing) * earlier);
        return middle.W <= 0
            ? new Vector2(float.MaxValue)
            : new Vector2(middle.X, middle.Y) / middle.W * new Vector2(still.FilmSize.Width, still.FilmSize.Height) / 2;
    }

    private void KeepPlace(DrawList list, StillBackdrop still, Color clearColor, in Pass pass, bool isSunless)
    {
        keptPlace.Clear();
        var frustum = new Frustum(still.WorldToClip);
        foreach (var surface in list.Place)
        {
            if (frustum.Touches(surface.Bounds))
            {
                keptPlace.Add(surface);
            }
        }

        still.BindForPainting();
        PaintPlace(keptPlace, clearColor, pass with { WorldToClip = still.WorldToClip, Shadows = null, IsSunless = isSunless });
        still.Keep(isSunless);
    }

    private void PaintPlace(List<Surface> place, Color? clearColor, in Pass pass)
    {
        // A view that shows no place, such as a projected shadow's, only clears.
        if (place.Count > 0)
        {
            FrameCauses.Count("paintings of the place");
        }

        if (clearColor is { } color)
        {
            gl.ClearTo(color);
        }

        PaintOnTop(place, pass);
    }
}
