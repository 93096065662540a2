using MV.Engine.Rendering;
using ZXing;
using ZXing.Common;
using ZXing.QrCode.Internal;

namespace MV.Markers.Barcode;

/// <summary>
/// Reads a code in a picture: the common square and bar codes, either way round. Any thread may call it.
/// </summary>
internal static class CodeReader
{
    private static readonly Dictionary<DecodeHintType, object> Hints = new()
    {
        [DecodeHintType.TRY_HARDER] = true,
        [DecodeHintType.POSSIBLE_FORMATS] = new List<BarcodeFormat>
        {
            BarcodeFormat.QR_CODE, BarcodeFormat.DATA_MATRIX, BarcodeFormat.AZTEC, BarcodeFormat.PDF_417,
            BarcodeFormat.EAN_13, BarcodeFormat.EAN_8, BarcodeFormat.UPC_A, BarcodeFormat.UPC_E,
            BarcodeFormat.CODE_128, BarcodeFormat.CODE_39, BarcodeFormat.ITF,
        },
    };

    /// <summary>
    /// The text of the code, or none; <see cref="Reading.Seen"/> tells a square code that is in the picture but could
    /// not be read, as one that is damaged, from a picture without any.
    /// </summary>
    public static Reading Read(ReadOnlySpan<Pixel> bottomRowFirst, int width, int height)
    {
        var light = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width;
            for (var x = 0; x < width; x++)
            {
                var pixel = bottomRowFirst[y * width + x];
                light[row + x] = (byte)(((299 * pixel.R) + (587 * pixel.G) + (114 * pixel.B)) / 1000);
            }
        }

        // The camera's picture comes mirrored, and a code in a mirror is read too.
        var source = new RGBLuminanceSource(light, width, height, RGBLuminanceSource.BitmapFormat.Gray8);
        if ((Decode(Mirrored(light, width, height)) ?? Decode(source)) is { } text)
        {
            return new(text, Seen: true);
        }

        var bits = new BinaryBitmap(new HybridBinarizer(source)).BlackMatrix;
        return new(null, Seen: bits is not null && new Detector(bits).detect(Hints) is not null);
    }

    private static string? Decode(LuminanceSource source) =>
        new MultiFormatReader().decode(new BinaryBitmap(new HybridBinarizer(source)), Hints)?.Text;

    private static RGBLuminanceSource Mirrored(byte[] light, int width, int height)
    {
        var mirrored = new byte[light.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                mirrored[y * width + x] = light[y * width + width - 1 - x];
            }
        }

        return new RGBLuminanceSource(mirrored, width, height, RGBLuminanceSource.BitmapFormat.Gray8);
    }

    /// <param name="Text">What the code says; none when nothing could be read.</param>
    /// <param name="Seen">Whether a code was in the picture.</param>
    public readonly record struct Reading(string? Text, bool Seen);
}
