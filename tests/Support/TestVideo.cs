using System.Runtime.InteropServices;
using MV.Engine.Media;
using MV.Engine.Rendering;

namespace MV.Tests.Support;

/// <summary>
/// A tiny real video whose frames can be told apart: the top half gets redder with each, the bottom half is blue.
/// </summary>
public static class TestVideo
{
    public const int Width = 64;
    public const int Height = 48;
    public const int FrameRate = 10;
    public const int Frames = 10;

    private const int RedPerFrame = 25;
    private const int SampleRate = 8000;

    private static readonly Lazy<byte[]> Encoded = new(Encode);

    /// <summary>One second of MP4, with a steady tone.</summary>
    public static byte[] Bytes => Encoded.Value;

    public static string SaveAs(string path)
    {
        File.WriteAllBytes(path, Bytes);
        return path;
    }

    /// <summary>Which frame a texture shows.</summary>
    public static int NumberOf(Texture frame) =>
        (int)Math.Round((double)frame.GetPixel(frame.Width / 2, frame.Height * 3 / 4).R / RedPerFrame);

    public static void Paint(Span<byte> pixels, int number)
    {
        var all = MemoryMarshal.Cast<byte, Pixel>(pixels);
        all.Fill(new Pixel(0, 0, 255, 255));
        all[..(all.Length / 2)].Fill(new Pixel((byte)(number * RedPerFrame), 0, 0, 255));
    }

    private static byte[] Encode()
    {
        using var folder = new TempFolder();
        var format = new Mp4Format(Width, Height, FrameRate) { SampleRate = SampleRate, Channels = 1 };
        using var writer = new Mp4Writer(Path.Combine(folder.Path, "test.mp4"), format);
        for (var number = 0; number < Frames; number++)
        {
            writer.AddFrame(pixels => Paint(pixels, number));
        }

        writer.AddSound([.. Enumerable.Range(0, SampleRate).Select(i => 0.5f * MathF.Sin(i * MathF.Tau * 440 / SampleRate))]);
        var (path, error) = writer.FinishAsync().GetAwaiter().GetResult();
        return File.ReadAllBytes(path ?? throw new InvalidOperationException(error));
    }
}
