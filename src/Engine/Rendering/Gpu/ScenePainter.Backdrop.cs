using MV.Engine.Scene;
using Silk.NET.OpenGL;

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

    /// <summary>
    /// Beyond this share of the film, laying the shadows that move where they reach costs more than shading it all.
    /// </summary>
    private const float MostReachedForAKeptPlace = 0.6f;

    private readonly List<Surface> keptPlace = [];
    private readonly List<PixelRectangle> reaches = [];
    private readonly Dictionary<ShaderFeatures, BackdropShader> backdropShaders = [];

    /// <param name="mayBePlain">
    /// Whether what follows may be drawn on the film's plain picture where the place is kept: the kept things, smoothed
    /// already, and what is drawn anew, whose edges are smoothed once all keeps still.
    /// </param>
    /// <param name="layer">Things kept in front of the place, to be laid over it with their depth where it is kept.</param>
    /// <returns>Whether the layer was laid over it, and whether the film's plain picture is bound.</returns>
    private (bool IsLaidOver, bool IsPlain) PaintBackdrop(
        DrawList list, Film film, Color? clearColor, in Pass pass, bool mayBePlain, StillContent? layer)
    {
        if (list.Backdrop.Count == 0 || clearColor is null)
        {
            film.Bind();
            PaintPlace(list.Backdrop, clearColor, pass);
            return (false, false);
        }

        var rotation = list.View.Lens.Pose.Rotation;
        var (atStand, unturned, before) = film.NotePaintingOfPlace(list.StandSignature, rotation);
        if (atStand < PaintingsUntilStill)
        {
            if (atStand == PaintingsUntilStill - 1)
            {
                // Making the kept pictures costs about as much as painting them, and so goes to the painting before.
                _ = film.StillBackdrop;
            }

            film.Bind();
            PaintPlace(list.Backdrop, clearColor, pass);
            return (false, false);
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
                film.Bind();
                PaintPlace(list.Backdrop, clearColor, pass);
                return (false, false);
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

        var (shadows, layered) = (pass.Shadows, layer is null ? ShaderFeatures.None : ShaderFeatures.Layered);
        if (shadows is not null && still.ShadowsKept != shadows.StillSignature)
        {
            KeepStillShadows(still, shadows, pass);
        }

        // The shadows of the casters that keep still are on a picture of their own; those of the others are laid on where
        // they reach.
        var toKept = Invert(list.Facing) * still.Facing;
        var reaches = shadows is null ? null : ReachesOfMoving(shadows.Moving, still.PlaceBounds, list.WorldToClip, film.Size);
        if (reaches is not null && Share(reaches, film.Size) > MostReachedForAKeptPlace)
        {
            // Where the shadows that move reach nearly everywhere, the place is shaded as a whole.
            Bind(film, mayBePlain);
            ClearUnderLayer(layer);
            PaintKeptPlace(still, layer, shadows: null, pass, toKept, ShaderFeatures.Shadowed | layered);
            cache.Retain(list.Place);
            return (layer is not null, mayBePlain);
        }

        // The same each frame until the place, the shadows, the kept things or the turn change, and then copied rather than
        // drawn. One that changes at every painting, as while the phone turns, is drawn straight onto the film.
        var composition =
            HashCode.Combine(still.Keepings, still.ShadowsKept, still.ShadowKeepings, toKept, layer?.Keepings, shadows is null);
        var isLasting = mayBePlain && gl.CopiesImages && (film.ComposedSignature == composition || film.LastComposition == composition);
        film.LastComposition = composition;
        if (isLasting)
        {
            if (film.ComposedSignature != composition)
            {
                film.BindForComposing();
                PaintKeptPlace(still, layer, shadows, pass, toKept, layered);
                film.ComposedSignature = composition;
            }

            film.LayComposed(layer?.Depth);
        }
        else
        {
            Bind(film, mayBePlain);
            ClearUnderLayer(layer);
            PaintKeptPlace(still, layer, shadows, pass, toKept, layered);
        }

        if (reaches is { Count: > 0 })
        {
            still.Bind();
            layer?.Bind();
            gl.Enable(EnableCap.ScissorTest);
            foreach (var (x, y, width, height) in reaches)
            {
                gl.Scissor(x, y, width, height);
                BackdropShader(ShaderFeatures.Shadowed | layered).Draw(pass, toKept, still.WorldToClip);
            }

            gl.Disable(EnableCap.ScissorTest);
        }

        cache.Retain(list.Place);
        return (layer is not null, mayBePlain);
    }

    /// <summary>The kept layer leaves its depth, and an outline needs a clear stencil.</summary>
    private void ClearUnderLayer(StillContent? layer)
    {
        if (layer is not null)
        {
            gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        }
    }

    /// <param name="shadows">Where given, the picture with its casters' shadows stands for the one in the sun.</param>
    private void PaintKeptPlace(
        StillBackdrop still, StillContent? layer, ShadowMap? shadows, in Pass pass, in Matrix4x4 toKept, ShaderFeatures features)
    {
        still.Bind();
        layer?.Bind();
        if (shadows is not null)
        {
            still.BindShadowed();
        }

        BackdropShader(features).Draw(pass, toKept, still.WorldToClip);
    }

    private static float Share(List<PixelRectangle> rectangles, (int Width, int Height) size)
    {
        var pixels = 0f;
        foreach (var each in rectangles)
        {
            pixels += (float)each.Width * each.Height;
        }

        return pixels / (size.Width * size.Height);
    }

    private BackdropShader BackdropShader(ShaderFeatures features)
    {
        if (!backdropShaders.TryGetValue(features, out var shader))
        {
            backdropShaders[features] = shader = new BackdropShader(gl, features);
        }

        return shader;
    }

    /// <summary>Lays the shadows of the casters that keep still on the kept place, once, for every frame after.</summary>
    private void KeepStillShadows(StillBackdrop still, ShadowMap shadows, in Pass pass)
    {
        FrameCauses.Count("keepings of still shadows");
        still.BindForShadowing();
        still.Bind();
        shadows.BindStill();
        BackdropShader(ShaderFeatures.Shadowed).Draw(pass, Matrix4x4.Identity, still.WorldToClip);
        shadows.Bind();
        still.ShadowsKept = shadows.StillSignature;
        still.ShadowKeepings++;
    }

    /// <summary>
    /// The pixels of a film of <paramref name="size"/> where the shadows of <paramref name="casters"/> may fall on the
    /// place, in few rectangles that overlap none of the others.
    /// </summary>
    /// <param name="place">Around all of the place that may be shaded.</param>
    private List<PixelRectangle> ReachesOfMoving(
        List<Bounds> casters, Bounds place, in Matrix4x4 worldToClip, (int Width, int Height) size)
    {
        reaches.Clear();
        var light = -Daylight.TowardsSun;
        Span<Vector3> corners = stackalloc Vector3[16];
        foreach (var caster in casters)
        {
            // A shadow ends where its light leaves the place. Of all points of the box, a corner's light travels farthest.
            var travel = 0f;
            caster.Corners(corners);
            for (var corner = 0; corner < 8; corner++)
            {
                travel = MathF.Max(travel, TravelWithin(place, corners[corner], light));
            }

            for (var corner = 0; corner < 8; corner++)
            {
                corners[8 + corner] = corners[corner] + light * travel;
            }

            var area = AreaOf(corners, worldToClip);
            if (PixelRectangle.Around(area.Min, area.Max, size) is { } reach)
            {
                Join(reach);
            }
        }

        return reaches;

        void Join(PixelRectangle reach)
        {
            // Overlapping ones become one, which may then overlap others.
            for (var i = reaches.Count - 1; i >= 0; i--)
            {
                if (reaches[i].Overlaps(reach))
                {
                    var joined = reaches[i].Including(reach);
                    reaches.RemoveAt(i);
                    Join(joined);
                    return;
                }
            }

            reaches.Add(reach);
        }
    }

    /// <summary>How far light from a point travels before it leaves the box, which it may yet have to enter.</summary>
    private static float TravelWithin(Bounds box, Vector3 from, Vector3 direction)
    {
        var travel = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(direction[axis]) > 1e-6f)
            {
                var exit = direction[axis] > 0 ? box.Max[axis] : box.Min[axis];
                travel = MathF.Min(travel, (exit - from[axis]) / direction[axis]);
            }
        }

        return MathF.Max(travel, 0);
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
        Bounds? kept = null;
        foreach (var surface in list.Place)
        {
            if (frustum.Touches(surface.Bounds))
            {
                keptPlace.Add(surface);
                kept = kept?.Including(surface.Bounds) ?? surface.Bounds;
            }
        }

        (still.PlaceBounds, still.ShadowsKept) = (kept ?? default, null);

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
