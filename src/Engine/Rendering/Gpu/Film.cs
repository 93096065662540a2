using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>What cameras draw on: a multisampled framebuffer, and a plain one that keeps the finished picture.</summary>
internal sealed class Film : IDisposable
{
    public const uint Samples = 4;

    /// <summary>A larger picture has fine enough edges, and smoothing them would stall a recording.</summary>
    private const int MostSmoothedPixels = 1_000_000;

    private readonly GL gl;
    private readonly List<uint> storage = [];
    private readonly uint multisampled;
    private readonly uint finished;
    private StillBackdrop? stillBackdrop;
    private StillContent? stillContent;
    private (uint Texture, uint Framebuffer)? composed;
    private (int Stand, int Paintings, Quaternion Rotation, int Unturned) backdrop;
    private bool isDrawnFinished;

    public Film(GL gl, int width, int height, bool mayBeSmoothed = true)
    {
        this.gl = gl;
        (Size, MayBeSmoothed) = ((width, height), mayBeSmoothed);
        finished = gl.CreatePainting(Size, 0, storage);
        multisampled = mayBeSmoothed && width * height <= MostSmoothedPixels ? gl.CreatePainting(Size, Samples, storage) : finished;
    }

    public (int Width, int Height) Size { get; }

    /// <summary>Whether it was asked to smooth edges; a large one does not, whatever it was asked.</summary>
    public bool MayBeSmoothed { get; }

    /// <summary>Whether it smooths the edges of what is drawn on it, unless that is drawn on its plain picture.</summary>
    public bool IsSmoothed => multisampled != finished;

    /// <summary>Whether the finished picture has edges drawn without smoothing, to be smoothed when it is painted again.</summary>
    public bool IsRough { get; private set; }

    public float Aspect => (float)Size.Width / Size.Height;

    /// <summary>The renderer's count of frames when it last painted on this film.</summary>
    public long UsedAt { get; set; }

    /// <summary>Stands for the scene that the finished picture shows, or null when it shows none.</summary>
    public int? Signature { get; private set; }

    public StillBackdrop StillBackdrop =>
        stillBackdrop ??= new StillBackdrop(gl, Size.Width, Size.Height, isSmoothed: multisampled != finished);

    public StillContent StillContent =>
        stillContent ??= new StillContent(gl, Size.Width, Size.Height, isSmoothed: multisampled != finished);

    /// <summary>Lets go of the things kept, which a painting that keeps none is sure to make out of date.</summary>
    public void ForgetStillContent()
    {
        if (stillContent is { Signature: not null })
        {
            stillContent.Signature = null;
            stillContent.Things.Clear();
        }
    }

    /// <summary>Stands for what the picture of the place with the kept things over it shows, or null when it shows nothing.</summary>
    public int? ComposedSignature { get; set; }

    /// <summary>
    /// Stands for what the picture of the place with the kept things would have shown at the painting before, so that it
    /// is made only for a sight that lasts.
    /// </summary>
    public int? LastComposition { get; set; }

    /// <summary>
    /// Binds a picture of the film's size that keeps the place as it is shown with the kept things over it, so that each
    /// frame starts from a copy of it rather than from drawing it.
    /// </summary>
    public void BindForComposing()
    {
        if (composed is null)
        {
            var texture = gl.GenTexture();
            gl.Bind(TextureSlot.Picture, texture);
            gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)Size.Width, (uint)Size.Height, 0, GLEnum.Rgba,
                GLEnum.UnsignedByte, ReadOnlySpan<byte>.Empty);
            gl.SetSampling(GLEnum.Nearest, GLEnum.ClampToEdge);
            var framebuffer = gl.GenFramebuffer();
            gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
            gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, texture, 0);
            composed = (texture, framebuffer);
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, composed.Value.Framebuffer);
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
    }

    /// <summary>
    /// Copies the composed picture into the plain one, with <paramref name="depth"/> where the things lie or else
    /// the farthest depth, and binds that.
    /// </summary>
    public void LayComposed(uint? depth)
    {
        var (width, height) = ((uint)Size.Width, (uint)Size.Height);
        gl.CopyImageSubData(composed!.Value.Texture, CopyImageSubDataTarget.Texture2D, 0, 0, 0, 0,
            storage[0], CopyImageSubDataTarget.Renderbuffer, 0, 0, 0, 0, width, height, 1);
        BindFinished();
        if (depth is { } kept)
        {
            gl.CopyImageSubData(kept, CopyImageSubDataTarget.Texture2D, 0, 0, 0, 0,
                storage[1], CopyImageSubDataTarget.Renderbuffer, 0, 0, 0, 0, width, height, 1);
        }
        else
        {
            gl.Clear(ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        }
    }

    /// <summary>The view whose things were painted last, and how often in a row.</summary>
    public (int View, int Paintings) ContentSeen { get; set; }

    public static Film Fit(ref Film? film, GL gl, int width, int height)
    {
        if (film is null || film.Size != (width, height))
        {
            film?.Dispose();
            film = new Film(gl, width, height);
        }

        return film;
    }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, multisampled);
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
        isDrawnFinished = false;
    }

    /// <summary>For a picture that is smooth already, such as a kept one with nothing in front: it skips the smoothing.</summary>
    public void BindFinished()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, finished);
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
        isDrawnFinished = true;
    }

    /// <summary>Notes that the place is painted again, from where and turned how.</summary>
    /// <param name="stand">The <see cref="DrawList.StandSignature"/>.</param>
    /// <returns>
    /// How often in a row the place has now been painted from there, how often of those without turning, and how the
    /// camera was turned at the painting before.
    /// </returns>
    public (int AtStand, int Unturned, Quaternion Before) NotePaintingOfPlace(int stand, Quaternion rotation)
    {
        var (isSame, before) = (backdrop.Stand == stand && backdrop.Paintings > 0, backdrop.Rotation);
        var unturned = isSame && before == rotation ? backdrop.Unturned + 1 : 1;
        backdrop = (stand, isSame ? backdrop.Paintings + 1 : 1, rotation, unturned);
        return (backdrop.Paintings, unturned, isSame ? before : rotation);
    }

    /// <param name="isRough">Whether some edges of it were drawn on the plain picture, unsmoothed.</param>
    public void Finish(int signature, bool isRough = false)
    {
        if (multisampled != finished && !isDrawnFinished)
        {
            Copy(multisampled, finished);
        }

        (Signature, IsRough) = (signature, isRough);
    }

    /// <summary>Hands out the finished picture's framebuffer to be drawn over.</summary>
    public uint Expose()
    {
        (Signature, IsRough) = (null, false);
        return finished;
    }

    public void Blank()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Expose());
        gl.ClearTo(Color.Black);
    }

    /// <summary>Copies the finished picture into a framebuffer of this size or larger, such as the window's.</summary>
    public void CopyTo(uint framebuffer) => Copy(finished, framebuffer);

    /// <summary>Copies the finished picture into another framebuffer of this size, top row first, as textures are.</summary>
    public void CopyUpsideDown(uint to)
    {
        var (width, height) = Size;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, finished);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        gl.BlitFramebuffer(
            0, 0, width, height, 0, height, width, 0, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Premultiplied RGBA, top row first.</summary>
    public void Read(Span<byte> pixels)
    {
        var stride = Size.Width * sizeof(uint);
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, stride * Size.Height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, finished);
        gl.PixelStore(PixelStoreParameter.PackAlignment, sizeof(uint));
        gl.ReadPixels(0, 0, (uint)Size.Width, (uint)Size.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);

        Span<byte> held = stackalloc byte[stride];
        for (var y = 0; y < Size.Height / 2; y++)
        {
            var upper = pixels.Slice(y * stride, stride);
            var lower = pixels.Slice((Size.Height - 1 - y) * stride, stride);
            upper.CopyTo(held);
            lower.CopyTo(upper);
            held.CopyTo(lower);
        }
    }

    public void Dispose()
    {
        stillBackdrop?.Dispose();
        stillContent?.Dispose();
        if (composed is var (texture, framebuffer))
        {
            gl.DeleteFramebuffer(framebuffer);
            gl.DeleteTexture(texture);
        }

        gl.DeleteFramebuffers([multisampled, finished]);
        storage.ForEach(gl.DeleteRenderbuffer);
    }

    private void Copy(uint from, uint to, ClearBufferMask buffers = ClearBufferMask.ColorBufferBit)
    {
        var (width, height) = Size;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, buffers, BlitFramebufferFilter.Nearest);
    }
}
