using System.Runtime.CompilerServices;
using MV.Engine.Scene;
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

// While one thing is dragged or played among many before a phone at rest, the others look the same frame after frame:
// they are kept as a picture with its depth, and only what moves is drawn over it. A thing that stays the same is kept
// apart from what moves only while nothing that moves could shade it, or, for one that blends, lie beside it on the screen.
// What moves over the kept picture is drawn without smoothing its edges, which costs a software renderer more than all the
// rest; a thing that stays still is smoothed once it joins the kept ones, and the whole picture once nothing changes. When
// one joins or leaves, only the part of the picture around it is painted again.
internal sealed partial class ScenePainter
{
    /// <summary>
    /// How many paintings a thing must stay the same through, and out of the way of what moves, before it is kept. Keeping
    /// costs drawing all that is kept, which one that only pauses between moves, as a video does, would not repay.
    /// </summary>
    public const int PaintingsUntilKept = 10;

    /// <summary>
    /// How many paintings a thing that something moving came near is drawn anew for after that. Something dragged round
    /// comes back soon, and each thing that joins or leaves those kept costs painting the others around it again.
    /// </summary>
    private const int PaintingsUntilUndisturbed = 6 * PaintingsUntilKept;

    /// <summary>Fewer would hardly repay the picture and its depth, laid over the film each frame.</summary>
    private const int FewestKept = 2;

    private readonly ConditionalWeakTable<Renderer, Standing> standings = [];
    private readonly List<Surface> stillContent = [];
    private readonly List<Surface> movingContent = [];
    private readonly List<Surface> repainted = [];
    private readonly List<Bounds> movingShade = [];
    private readonly List<Area> movingAreas = [];
    private readonly HashSet<Renderer> keeping = [];
    private LayerShader? layerShader;
    private long contentPaintings;

    /// <summary>Notes a painting of the view's things, and parts them into those kept and those drawn anew.</summary>
    /// <returns>Whether any are kept.</returns>
    private bool SortOutContent(DrawList list, Film film)
    {
        var view = list.WorldToClip.GetHashCode();
        film.ContentSeen = (view, film.ContentSeen.View == view ? film.ContentSeen.Paintings + 1 : 1);
        SortOut(list);
        return list.Content.Count > 0 && film.ContentSeen.Paintings >= PaintingsUntilStill && stillContent.Count >= FewestKept;
    }

    /// <summary>
    /// Paints the things that keep still anew where the kept picture differs from them: all of it for another view, else
    /// only around those that joined, left or changed, which is where nothing else changes.
    /// </summary>
    private void KeepStillContent(DrawList list, Film film, in Pass pass)
    {
        var signature = HashCode.Combine(list.WorldToClip.GetHashCode(), pass.Shadows?.WorldToClip);
        var still = film.StillContent;
        var anew = still.Signature == signature ? ChangedArea(still, list.WorldToClip) : Area.All;
        if (anew is { } area && PixelRectangle.Around(area.Min, area.Max, film.Size) is { } pixels)
        {
            // Only those that reach into the pixels painted anew are drawn again: each thing costs its shape, wherever it is.
            repainted.Clear();
            foreach (var surface in stillContent)
            {
                var reach = AreaOf(surface.Bounds, list.WorldToClip);
                if (PixelRectangle.Around(reach.Min, reach.Max, film.Size) is { } its && its.Overlaps(pixels))
                {
                    repainted.Add(surface);
                }
            }

            FrameCauses.Count("things drawn", repainted.Count);
            FrameCauses.Count("kept pixels painted anew", (int)(pixels.Width * pixels.Height));
            still.Anew = pixels;
            still.BindForPainting();
            gl.ClearTo(Color.Clear);
            PaintOnTop(repainted, pass);
            still.Keep();
            still.Signature = signature;
            still.Things.Clear();
            foreach (var surface in stillContent)
            {
                still.Things[surface.Renderer] = (surface.Fingerprint, surface.Bounds);
            }
        }

        cache.Retain(stillContent);
    }

    /// <summary>Where on the film the kept things differ from those to keep, or null where they do not.</summary>
    private Area? ChangedArea(StillContent still, Matrix4x4 worldToClip)
    {
        Area? changed = null;
        keeping.Clear();
        foreach (var surface in stillContent)
        {
            keeping.Add(surface.Renderer);
            if (!still.Things.TryGetValue(surface.Renderer, out var kept) || kept.Fingerprint != surface.Fingerprint)
            {
                Include(surface.Bounds);
                if (kept.Fingerprint is not null)
                {
                    Include(kept.Bounds);
                }
            }
        }

        foreach (var (renderer, kept) in still.Things)
        {
            if (!keeping.Contains(renderer))
            {
                Include(kept.Bounds);
            }
        }

        return changed;

        void Include(Bounds bounds)
        {
            var area = AreaOf(bounds, worldToClip);
            changed = changed is { } before
                ? before with { Min = Vector2.Min(before.Min, area.Min), Max = Vector2.Max(before.Max, area.Max) }
                : area;
        }
    }

    /// <param name="still">The things kept, where <see cref="SortOutContent"/> said that any are.</param>
    /// <param name="isLaidOver">Whether they lie on the film already, with their depth.</param>
    /// <returns>How many things were drawn anew.</returns>
    private int PaintContent(DrawList list, in Pass pass, StillContent? still, bool isLaidOver)
    {
        if (still is null)
        {
            FrameCauses.Count("things drawn", list.Content.Count);
            PaintOnTop(list.Content, pass);
            return list.Content.Count;
        }

        if (!isLaidOver)
        {
            gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
            still.Bind();
            (layerShader ??= new LayerShader(gl)).Draw();
        }

        FrameCauses.Count("things drawn", movingContent.Count);
        surfaces.Draw(movingContent, pass);
        return movingContent.Count;
    }

    /// <summary>Parts the things in view into those that are kept and those drawn anew, in the order they are drawn in.</summary>
    private void SortOut(DrawList list)
    {
        var painting = ++contentPaintings;
        stillContent.Clear();
        movingContent.Clear();
        movingShade.Clear();
        movingAreas.Clear();
        foreach (var caster in list.Casters)
        {
            if (!Note(caster, painting).HasStayed)
            {
                movingShade.Add(caster.Bounds);
            }
        }

        foreach (var surface in list.Content)
        {
            if (!Note(surface, painting).HasStayed)
            {
                movingAreas.Add(AreaOf(surface.Bounds, list.WorldToClip));
            }
        }

        foreach (var surface in list.Content)
        {
            var standing = standings.GetOrAdd(surface.Renderer, static _ => new Standing());
            if (standing.HasStayed && painting - standing.Disturbed > PaintingsUntilUndisturbed && IsDisturbed(surface, list.WorldToClip))
            {
                standing.Disturbed = painting;
            }

            (standing.HasStayed && painting - standing.Disturbed > PaintingsUntilUndisturbed ? stillContent : movingContent).Add(surface);
        }
    }

    private Standing Note(in Surface surface, long painting)
    {
        var standing = standings.GetOrAdd(surface.Renderer, static _ => new Standing());
        if (standing.Noted != painting)
        {
            standing.Paintings = standing.Fingerprint == surface.Fingerprint ? standing.Paintings + 1 : 0;
            (standing.Fingerprint, standing.Noted) = (surface.Fingerprint, painting);
        }

        return standing;
    }

    private bool IsDisturbed(in Surface surface, in Matrix4x4 worldToClip)
    {
        foreach (var shade in movingShade)
        {
            if (ShadowMap.MayShade(shade, surface.Bounds))
            {
                return true;
            }
        }

        if (!surface.Renderer.Material.Blends)
        {
            return false;
        }

        // What lies behind it is drawn first either way.
        var own = AreaOf(surface.Bounds, worldToClip);
        foreach (var area in movingAreas)
        {
            var (low, high) = (Vector2.Max(own.Min, area.Min), Vector2.Min(own.Max, area.Max));
            if (low.X <= high.X && low.Y <= high.Y && own.Nearest < area.Farthest)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where a box lies on the film, from (-1, -1) to (1, 1); all of it for one that reaches behind the camera.</summary>
    private static Area AreaOf(Bounds bounds, in Matrix4x4 worldToClip)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        bounds.Corners(corners);
        return AreaOf(corners, worldToClip);
    }

    /// <summary>Where the hull of some points lies on the film; all of it for one that reaches behind the camera.</summary>
    private static Area AreaOf(ReadOnlySpan<Vector3> points, in Matrix4x4 worldToClip)
    {
        var area = new Area(new Vector2(float.MaxValue), new Vector2(float.MinValue), float.MaxValue, float.MinValue);
        foreach (var each in points)
        {
            var clip = Vector4.Transform(new Vector4(each, 1), worldToClip);
            if (clip.W <= 0)
            {
                return Area.All;
            }

            var (point, depth) = (new Vector2(clip.X, clip.Y) / clip.W, clip.Z / clip.W);
            area = new Area(Vector2.Min(area.Min, point), Vector2.Max(area.Max, point),
                MathF.Min(area.Nearest, depth), MathF.Max(area.Farthest, depth));
        }

        return area;
    }

    /// <param name="Nearest">The depth of its nearest corner, from -1 to 1 as the film keeps it.</param>
    private readonly record struct Area(Vector2 Min, Vector2 Max, float Nearest, float Farthest)
    {
        public static Area All { get; } = new(-Vector2.One, Vector2.One, -1, 1);
    }

    private sealed class Standing
    {
        public int? Fingerprint;

        /// <summary>How many paintings in a row it has looked the same through.</summary>
        public int Paintings;

        /// <summary>The last painting that it was noted in, and the last that something that moves came near it in.</summary>
        public long Noted = -1, Disturbed = -PaintingsUntilUndisturbed - 1;

        public bool HasStayed => Paintings >= PaintingsUntilKept;
    }
}
