using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

internal enum TextureSlot
{
    Picture,
    BakedLight,
    Shadow,
    Depth,

    /// <summary>The picture of a <see cref="StillContent"/>, laid over the film, and its depth.</summary>
    Layer,
    LayerDepth,
}

internal static class GlShortcuts
{
    private static bool? copiesImages;

    extension(GL gl)
    {
        /// <summary>Whether pictures can be copied as they are, which a software renderer does at once.</summary>
        public bool CopiesImages =>
            copiesImages ??= gl.IsExtensionPresent("GL_ARB_copy_image")
            || gl.GetInteger(GetPName.MajorVersion) * 10 + gl.GetInteger(GetPName.MinorVersion) >= 43;

        public void Switch(EnableCap capability, bool on)
        {
            if (on)
            {
                gl.Enable(capability);
            }
            else
            {
                gl.Disable(capability);
            }
        }

        public void ClearTo(Color color)
        {
            gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }

        public void Bind(TextureSlot slot, uint texture)
        {
            gl.ActiveTexture(TextureUnit.Texture0 + (int)slot);
            gl.BindTexture(TextureTarget.Texture2D, texture);
        }

        /// <summary>Of the texture that was bound last.</summary>
        public void SetSampling(GLEnum shrinking, GLEnum wrap)
        {
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)shrinking);
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Linear);
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)wrap);
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)wrap);
        }

        /// <summary>
        /// A framebuffer to paint into, with colour and depth in storage of their own, multisampled unless
        /// <paramref name="samples"/> is 0. The storage joins <paramref name="storage"/>, for deleting with it.
        /// </summary>
        public uint CreatePainting((int Width, int Height) size, uint samples, List<uint> storage)
        {
            var framebuffer = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
            Attach(GLEnum.ColorAttachment0, GLEnum.Rgba8);
            Attach(GLEnum.DepthStencilAttachment, GLEnum.Depth24Stencil8);
            return framebuffer;

            void Attach(GLEnum attachment, GLEnum format)
            {
                storage.Add(gl.GenRenderbuffer());
                gl.BindRenderbuffer(GLEnum.Renderbuffer, storage[^1]);
                gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, samples, format, (uint)size.Width, (uint)size.Height);
                gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, storage[^1]);
            }
        }
    }
}
