/*
 * Checks the row order of textures, what happens to broken picture files, and the turning of
 * photos by their orientation mark. Each test encodes a texture to bytes, changes them where
 * needed, and decodes them again. Pixels count from the bottom row up, which the expected colours
 * depend on.
 */
using MV.Engine.Rendering;

namespace MV.Engine.Tests.Rendering;

public sealed class TextureTests
{
    private static readonly Pixel Red = new(255, 0, 0), Faint = new(10, 200, 90, 40);

    [Fact]
    public void RowsCountFromTheBottomThroughFilesAndFrames()
    {
        // Red is the bottom row and Faint the top one. Faint is mostly transparent, so its colour
        // must survive the file unchanged.
        using var texture = new Texture(1, 2, [Red, Faint]);
        using var read = Texture.Decode(texture.EncodePng())!;
        Assert.Equal([Red, Faint], read.GetPixels());

        // Frames arrive with the top row first, so red, sent first, ends up as the last pixel.
        read.SetFrame([255, 0, 0, 255, 10, 200, 90, 40]);
        Assert.Equal([Faint, Red], read.GetPixels());
    }

    [Fact]
    public void WhatIsNoWholePictureDecodesAsNull()
    {
        using var picture = Engine.Platform.Tracking.ReferencePicture.Whale.Paint(128);
        var (png, jpeg) = (picture.EncodePng(), picture.EncodeJpeg());
        var huge = jpeg.ToArray();
        var frameHeader = huge.AsSpan().IndexOf<byte>([0xFF, 0xC0]);
        // Overwrites the size, so the header claims 0xEEEE or 61,166 pixels on each side for a
        // small picture.
        huge.AsSpan(frameHeader + 5, 4).Fill(0xEE);

        byte[][] bad = [[], "not a picture"u8.ToArray(), png[..(png.Length / 2)], jpeg[..(jpeg.Length / 2)], huge];
        Assert.All(bad, bytes => Assert.Null(Texture.Decode(bytes)));
    }

    [Fact]
    public void APhotoTakenSidewaysIsTurnedUpright()
    {
        // The left half is red and the right half black. A quarter turn clockwise brings red to
        // the top, which is at high Y.
        using var stored =
            new Texture(32, 16, [.. Enumerable.Range(0, 32 * 16).Select(i => i % 32 < 16 ? Red : new Pixel(0, 0, 0))]);
        var jpeg = stored.EncodeJpeg();
        byte[] turnClockwise =
            [0xFF, 0xE1, 0, 34, .. "Exif\0\0MM"u8, 0, 42, 0, 0, 0, 8, 0, 1, 1, 0x12, 0, 3, 0, 0, 0, 1, 0, 6, 0, 0, 0, 0, 0, 0];

        // The orientation block goes right after the two bytes that open a JPEG.
        using var upright = Texture.Decode([.. jpeg[..2], .. turnClockwise, .. jpeg[2..]])!;
        Assert.Equal(new Vector2(16, 32), upright.Size);
        Assert.True(upright.GetPixel(8, 28).R > 200 && upright.GetPixel(8, 3).R < 50);
    }
}
