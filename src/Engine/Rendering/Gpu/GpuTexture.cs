using MV.Engine.Scene;
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>Premultiplied, and with the top row first: the shaders turn it over.</summary>
internal sealed unsafe class GpuTexture(GL gl) : GpuCopy
{
    private readonly uint handle = gl.GenTexture();
    private uint framebuffer;

    public void Bind(TextureSlot slot, Texture texture)
    {
        gl.Bind(slot, handle);
        if (Version == texture.Version)
        {
            return;
        }

        FrameCauses.Count("pictures sent to the card");
        FrameCauses.Count("thousand pixels sent to the card", texture.Width * texture.Height / 1000);
        using var pixels = texture.Image!.PeekPixels();
        gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, (void*)pixels.GetPixels());

        // Smaller levels are not worth making for what changes, as a video does, nor for light, which is blurred anyway.
        var hasLevels = Version is null && slot == TextureSlot.Picture;
        gl.SetSampling(
            hasLevels ? GLEnum.LinearMipmapLinear : GLEnum.Linear, texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        if (hasLevels)
        {
            gl.GenerateMipmap(TextureTarget.Texture2D);
        }

        Version = texture.Version;
    }

    /// <summary>Takes the film's finished picture as the texture's pixels, without their passing through memory.</summary>
    public void Take(Film film, RenderTexture texture)
    {
        var isFirst = Version is null;
        if (isFirst || framebuffer == 0)
        {
            gl.Bind(TextureSlot.Picture, handle);
            gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, null);
            framebuffer = gl.GenFramebuffer();
            gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
            gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, handle, 0);
        }

        film.CopyUpsideDown(framebuffer);
        texture.ChangedOnCard();

        // As an uploaded texture, only the first picture gets smaller levels.
        gl.Bind(TextureSlot.Picture, handle);
        gl.SetSampling(isFirst ? GLEnum.LinearMipmapLinear : GLEnum.Linear, GLEnum.ClampToEdge);
        if (isFirst)
        {
            gl.GenerateMipmap(TextureTarget.Texture2D);
        }

        Version = texture.Version;
    }

    public override void Dispose()
    {
        gl.DeleteTexture(handle);
        if (framebuffer != 0)
        {
            gl.DeleteFramebuffer(framebuffer);
        }
    }
}
