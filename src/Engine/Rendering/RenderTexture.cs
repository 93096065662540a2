using MV.Engine.Rendering.Gpu;

namespace MV.Engine.Rendering;

/// <summary>A texture that a <see cref="Camera"/> draws into. It can be shown, read and encoded like any other.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    /// <summary>Which picture was last drawn into it, and which version of the pixels that made.</summary>
    internal (int? Signature, bool IsRough, int Version)? Drawn { get; set; }

    /// <summary>
    /// Whether what the camera draws stays on the graphics card, for the scene's surfaces to show. Reading it back costs
    /// a wait for all drawing, so a texture that only the scene shows is not read: its pixels in memory stay blank.
    /// </summary>
    public bool StaysOnCard { get; init; }

    /// <summary>
    /// Whether the edges of what the camera draws are smoothed. That doubles what a small picture costs on a software
    /// driver, and a picture that is only seen faint and filtered, such as a shadow, does not show the difference.
    /// </summary>
    public bool IsSmoothed { get; init; } = true;

    /// <summary>Takes what the graphics card drew, in place: a second buffer of this size would cost a visible pause.</summary>
    internal unsafe void Receive(Film film)
    {
        film.Read(new Span<byte>((void*)Address, Info.BytesSize));
        StraightenAlpha();
        PixelsChanged();
    }

    /// <summary>Counts a picture that was drawn on the card as a change, so that what shows it is drawn anew.</summary>
    internal void ChangedOnCard() => PixelsChanged();
}
