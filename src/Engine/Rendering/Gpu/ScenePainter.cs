using MV.Engine.Scene;
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>Draws views on a film, unless it already shows them: UI that moves over a still scene costs no 3D.</summary>
internal sealed partial class ScenePainter : IDisposable
{
    /// <summary>As a share of the picture's height.</summary>
    private const float OutlineWidth = 0.0035f;
    private const int OutlineDirections = 8;

    private readonly GL gl;
    private readonly GpuCache cache;
    private readonly SurfacePainter surfaces;
    private readonly List<DrawList> lists = [];
    private ShadowMap? shadowMap;

    public ScenePainter(GL gl)
    {
        this.gl = gl;
        cache = new GpuCache(gl);
        surfaces = new SurfacePainter(gl, cache);
    }

    /// <summary>All cameras that draw to the screen.</summary>
    /// <param name="isShownLive">
    /// Whether the film is shown frame after frame, as the window's is, so that what moves over a kept place may be drawn
    /// with rough edges, to be smoothed at the next frame once all keeps still. A picture that is taken is smooth.
    /// </param>
    public void PaintScreen(Film film, bool isShownLive = false)
    {
        var count = 0;
        foreach (var camera in Camera.Running)
        {
            if (camera.Target is null)
            {
                ListAt(count++).Fill(View.Of(camera), film.Aspect, Renderer.Running);
            }
        }

        PaintLists(count, film, Color.Black, isShownLive);
    }

    public void Paint(in View view, Film film, List<Renderer>? renderers = null)
    {
        ListAt(0).Fill(view, film.Aspect, renderers ?? Renderer.Running);
        PaintLists(1, film, Color.Clear, isShownLive: false);
    }

    public void ForgetUnused() => cache.ForgetUnused();

    /// <summary>Makes the finished picture the texture's copy on the card.</summary>
    public void Keep(Film film, RenderTexture texture) => cache.Keep(film, texture);

    public void Dispose()
    {
        shadowMap?.Dispose();
        foreach (var shader in backdropShaders.Values)
        {
            shader.Dispose();
        }

        layerShader?.Dispose();
        surfaces.Dispose();
        cache.Dispose();
    }

    private DrawList ListAt(int index)
    {
        if (index == lists.Count)
        {
            lists.Add(new DrawList());
        }

        return lists[index];
    }

    private void PaintLists(int count, Film film, Color blank, bool isShownLive)
    {
        var signature = blank.GetHashCode();
        for (var i = 0; i < count; i++)
        {
            signature = HashCode.Combine(signature, lists[i].Signature, lists[i].CastersSignature);
        }

        // A picture with rough edges is painted once more, smoothed, when what it shows stays the same.
        var settles = film.Signature == signature;
        if (settles && !film.IsRough)
        {
            return;
        }

        cache.BeginPainting();
        gl.Enable(EnableCap.DepthTest);
        var isRough = false;
        for (var i = 0; i < count; i++)
        {
            var clearColor = lists[i].View.ClearColor ?? (i == 0 ? blank : null);
            isRough |= PaintList(lists[i], film, clearColor, isAlone: count == 1, mayBeRough: isShownLive && !settles);
        }

        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        film.Finish(signature, isRough);
        if (isRough)
        {
            // The frame after is drawn even where nothing else changes, to smooth it.
            World.CurrentOrNull?.Invalidate();
        }
    }

    /// <param name="mayBeRough">
    /// Whether what is drawn anew over a kept place may go on the film's plain picture, with rough edges: what moves is
    /// hardly seen to be rough, and smoothing it costs a software renderer more than all the rest of a frame.
    /// </param>
    /// <returns>Whether anything was drawn with rough edges.</returns>
    private bool PaintList(DrawList list, Film film, Color? clearColor, bool isAlone, bool mayBeRough)
    {
        var shadows = list.Casters.Count == 0 ? null : shadowMap ??= new ShadowMap(gl);
        shadows?.Prepare(list, surfaces);

        var pass = new Pass(list.WorldToClip, list.View.Lens.Pose.Position, shadows);
        var keepsContent = isAlone && SortOutContent(list, film);
        if (keepsContent)
        {
            KeepStillContent(list, film, pass);
        }
        else
        {
            film.ForgetStillContent();
        }

        var layer = keepsContent ? film.StillContent : null;

        // A film that smooths nothing has only its plain picture.
        var mayBePlain = isAlone && (mayBeRough || !film.IsSmoothed);
        var (isLaidOver, isPlain) = PaintBackdrop(list, film, clearColor, pass, mayBePlain, layer);
        var drawn = PaintContent(list, pass, layer, isLaidOver);
        var isOutlined = list.Outlined.Count > 0 && list.View.OutlineColor is not null;
        if (isOutlined)
        {
            PaintOutline(list, list.View.OutlineColor!.Value, film.Aspect);
        }

        return isPlain && film.IsSmoothed && (drawn > 0 || isOutlined);
    }

    private static void Bind(Film film, bool isPlain)
    {
        if (isPlain)
        {
            film.BindFinished();
        }
        else
        {
            film.Bind();
        }
    }

    private void PaintOnTop(List<Surface> layer, in Pass pass)
    {
        if (layer.Count > 0)
        {
            gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
            surfaces.Draw(layer, pass);
        }
    }

    /// <summary>Masks the shapes, then stamps them around themselves. That suits any mesh, and cut-out pictures too.</summary>
    private void PaintOutline(DrawList list, Color rim, float aspect)
    {
        gl.Disable(EnableCap.DepthTest);
        gl.Clear(ClearBufferMask.StencilBufferBit);
        gl.Enable(EnableCap.StencilTest);
        gl.StencilFunc(StencilFunction.Notequal, 1, 0xFF);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);

        gl.ColorMask(false, false, false, false);
        surfaces.Draw(list.Outlined, new Pass(list.WorldToClip, Silhouette: Color.White));
        gl.ColorMask(true, true, true, true);
        for (var i = 0; i < OutlineDirections; i++)
        {
            var (y, x) = MathF.SinCos(i * MathF.Tau / OutlineDirections);
            var shift = Matrix4x4.CreateTranslation(new Vector3(x / aspect, y, 0) * (2 * OutlineWidth));
            surfaces.Draw(list.Outlined, new Pass(list.WorldToClip * shift, Silhouette: rim));
        }

        gl.Disable(EnableCap.StencilTest);
        gl.Enable(EnableCap.DepthTest);
    }
}
