using System.Runtime.InteropServices;
using MV.Engine.Scene;
using SkiaSharp;

namespace MV.Engine.Rendering;

/// <summary>
/// A picture in memory, whose rows count from the bottom. It needs no graphics card. Once disposed it keeps its size and
/// draws as nothing.
/// </summary>
public partial class Texture : Resource, IDisposable
{
    public const int LongestSide = 16384;
    public const int MostPixels = 64 * 1024 * 1024;

    private static int liveCount;

    /// <summary>Top row first, which is how decoders, video frames and Skia have it.</summary>
    private SKData? data;
    private SKImage? image;

    /// <summary>A transparent picture.</summary>
    public Texture(int width, int height)
    {
        if (!IsSaneSize(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture cannot be {width} x {height} pixels.");
        }

        (Width, Height) = (width, height);
        data = SKData.Create(Info.BytesSize);
        Stored.Clear();
        Interlocked.Increment(ref liveCount);
    }

    public Texture(int width, int height, ReadOnlySpan<Pixel> bottomRowFirst)
        : this(width, height) => SetPixels(bottomRowFirst);

    ~Texture()
    {
        // A constructor that refused its size counted nothing.
        if (data is not null)
        {
            Interlocked.Decrement(ref liveCount);
        }
    }

    /// <summary>How many textures of this process are neither disposed nor collected.</summary>
    public static int LiveCount => Volatile.Read(ref liveCount);

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public bool IsDisposed => data is null;

    /// <summary>Whether the picture tiles beyond its edges.</summary>
    public bool Repeats { get; init; }

    /// <summary>
    /// The upright, premultiplied picture to draw; null once disposed. A change replaces it, so ask for it each time.
    /// </summary>
    public SKImage? Image
    {
        get
        {
            MarkDrawn();
            return IsDisposed ? null : image ??= CreateImage();
        }
    }

    private protected SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private protected nint Address => data?.Data ?? throw new ObjectDisposedException(nameof(Texture));

    private unsafe Span<Pixel> Stored => new((void*)Address, Width * Height);

    public Pixel GetPixel(int x, int y) => Row(y)[x];

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public Pixel[] GetPixels() => GetPixels(0, 0, Width, Height);

    /// <summary>A copy of the block whose bottom left corner is given, bottom row first.</summary>
    public Pixel[] GetPixels(int x, int y, int width, int height)
    {
        var block = new Pixel[width * height];
        for (var row = 0; row < height; row++)
        {
            Row(y + row).Slice(x, width).CopyTo(block.AsSpan(row * width));
        }

        return block;
    }

    public void SetPixels(ReadOnlySpan<Pixel> bottomRowFirst)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(bottomRowFirst.Length, Width * Height);
        for (var y = 0; y < Height; y++)
        {
            bottomRowFirst.Slice(y * Width, Width).CopyTo(Row(y));
        }

        PixelsChanged();
    }

    /// <summary>Takes a video frame of this size, in place: RGBA bytes, top row first.</summary>
    public void SetFrame(ReadOnlySpan<byte> topRowFirst)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(topRowFirst.Length, Info.BytesSize);
        topRowFirst.CopyTo(MemoryMarshal.AsBytes(Stored));
        PixelsChanged();
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref data, null) is { } released)
        {
            PixelsChanged();
            released.Dispose();
            Interlocked.Decrement(ref liveCount);
            GC.SuppressFinalize(this);
        }
    }

    private protected void PixelsChanged()
    {
        image?.Dispose();
        image = null;
        Changed();
    }

    /// <summary>For after drawing into <see cref="Address"/>, which leaves the colours premultiplied.</summary>
    private protected void StraightenAlpha()
    {
        if (!IsOpaque())
        {
            using var premultiplied = new SKPixmap(Info.WithAlphaType(SKAlphaType.Premul), Address);
            premultiplied.ReadPixels(Info, Address, Info.RowBytes);
        }
    }

    private static bool IsSaneSize(int width, int height) =>
        width is > 0 and <= LongestSide && height is > 0 and <= LongestSide && width * height <= MostPixels;

    private bool IsOpaque()
    {
        const uint LowestOpaque = 0xFF000000;
        return !MemoryMarshal.Cast<Pixel, uint>(Stored).ContainsAnyInRange(0u, LowestOpaque - 1);
    }

    private Span<Pixel> Row(int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)Height);
        return Stored.Slice((Height - 1 - y) * Width, Width);
    }

    /// <summary>An opaque picture shares its memory. Any other is premultiplied, or filtering would darken its edges.</summary>
    private SKImage CreateImage()
    {
        FrameCauses.Count("pictures prepared for the UI");
        if (IsOpaque())
        {
            return SKImage.FromPixels(Info.WithAlphaType(SKAlphaType.Opaque), data, Info.RowBytes);
        }

        var premultiplied = Info.WithAlphaType(SKAlphaType.Premul);
        using var copy = SKData.Create(Info.BytesSize);
        using var straight = new SKPixmap(Info, Address);
        straight.ReadPixels(premultiplied, copy.Data, Info.RowBytes);
        return SKImage.FromPixels(premultiplied, copy, Info.RowBytes);
    }
}
