using SkiaSharp;

namespace MV.Engine.Rendering;

/// <summary>A texture that a <see cref="Camera"/> draws into. It can be shown, read and encoded like any other.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    /// <summary>Which picture was last drawn into it, and which version of the pixels that made.</summary>
    internal (int? Signature, int Version)? Drawn { get; set; }

    /// <summary>Takes what the graphics card drew: premultiplied RGBA, top row first.</summary>
    internal unsafe void Receive(ReadOnlySpan<byte> drawn)
    {
        fixed (byte* address = drawn)
        {
            using var pixels = new SKPixmap(Info.WithAlphaType(SKAlphaType.Premul), (nint)address);
            pixels.ReadPixels(Info, Address, Info.RowBytes);
        }

        PixelsChanged();
    }
}
