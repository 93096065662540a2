using MV.Engine.Rendering;
using MV.Phone.Window;
using Silk.NET.OpenGL;

namespace MV.Phone.Tests.Rendering;

/// <summary>A world that draws, with a camera at the origin that sees from -1 to 1 metres both ways.</summary>
internal sealed class Studio : IDisposable
{
    /// <summary>Of the window, in pixels.</summary>
    public const int Width = GlWindow.DefaultWidth, Height = GlWindow.DefaultHeight;

    private const int Side = 200;

    private readonly GlWindow window = GlWindow.Offscreen();

    public Studio()
    {
        Renderer = World.Services.Add(new FrameRenderer(window.GetProcAddress));
        World.Add(new SceneObject("Camera", Camera));
    }

    public World World { get; } = new(new SteppedClock());

    public FrameRenderer Renderer { get; }

    public Camera Camera { get; } = new() { Orthographic = true };

    public T Put<T>(T renderer, float x, float y, float z)
        where T : Renderer
    {
        World.Add(new SceneObject("Thing", renderer)).Transform.Position = new Vector3(x, y, z);
        return renderer;
    }

    public MeshRenderer Put(Mesh mesh, Material material, float x, float y, float z) =>
        Put(new MeshRenderer { Mesh = mesh, Material = material }, x, y, z);

    /// <summary>The colour seen at a point, in metres from the centre of the view.</summary>
    public Pixel See(float x, float y, ScreenParts parts = ScreenParts.App)
    {
        using var picture = Renderer.Capture(Side, Side, parts);
        return picture.GetPixel((int)((x + 1) * Side / 2), (int)((y + 1) * Side / 2));
    }

    public bool Step() => World.Step(() => Renderer.DrawFrame(Width, Height));

    /// <summary>What the window shows since the last frame that <see cref="Step"/> drew, bottom row first.</summary>
    public Pixel[] Shown()
    {
        using var gl = GL.GetApi(window.GetProcAddress);
        var shown = new Pixel[Width * Height];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        gl.ReadPixels<Pixel>(0, 0, Width, Height, PixelFormat.Rgba, PixelType.UnsignedByte, shown);
        return shown;
    }

    public void Dispose()
    {
        World.Dispose();
        window.Dispose();
    }
}
