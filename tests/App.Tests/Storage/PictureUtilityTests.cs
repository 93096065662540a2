/*
 * Checks single pixels of textures that were resized, turned or made into round thumbnails. The
 * sources come from Ramp, where a pixel's colour tells its column and row, so one colour in the
 * result shows which place in the source it was taken from.
 */
using MV.Engine.Rendering;
using MV.Storage.Media;
using static MV.Storage.Media.SpriteUtilities;

namespace MV.App.Tests.Storage;

public class PictureUtilityTests
{
    /// <summary>
    /// Position divided by scale gives the place in the source. Nearest reads 1 / 0.5 = 2, which is
    /// 20, where averaging gives 15. Bilinear reads 3 / 2 = 1.5, halfway between 10 and 20, and 7 /
    /// 2 = 3.5 lies past the last column and is held at 30.
    /// </summary>
    [Theory]
    [InlineData(ImageFilterMode.Average, 0.5f, 0, 0)]
    [InlineData(ImageFilterMode.Average, 0.5f, 1, 15)]
    [InlineData(ImageFilterMode.Nearest, 0.5f, 1, 20)]
    [InlineData(ImageFilterMode.Biliner, 2f, 3, 15)]
    [InlineData(ImageFilterMode.Biliner, 2f, 7, 30)]
    public void ResizingSamplesByItsFilter(ImageFilterMode filter, float scale, int position, byte expected)
    {
        using var source = Ramp(4, 4, step: 10);
        using var resized = ResizeTexture(source, filter, scale);

        Assert.Equal(source.Size * scale, resized.Size);
        Assert.Equal(new Pixel(expected, expected, 0), resized.GetPixel(position, position));
    }

    /// <summary>
    /// Row 0 is the lowest. The corner at (2, 0) of the 3 by 2 source goes to the upper right, (1,
    /// 2), or clockwise to the lower left, (0, 0).
    /// </summary>
    [Theory]
    [InlineData(false, 1, 2)]
    [InlineData(true, 0, 0)]
    public void TurningMovesTheLowerRightCorner(bool clockwise, int x, int y)
    {
        using var source = Ramp(3, 2, step: 10);
        using var turned = RotateTexture(source, clockwise);

        Assert.Equal((2, 3, source.GetPixel(2, 0)), (turned.Width, turned.Height, turned.GetPixel(x, y)));
    }

    [Fact]
    public void AThumbnailIsTheRoundMiddleOfThePicture()
    {
        using var source = Ramp(240, 172, step: 1);
        using var thumbnail = Thumbnails.Create(source);

        Assert.Equal(new Vector2(172), thumbnail.Size);
        // The middle square of 240 by 172 starts at column (240 - 172) / 2 = 34.
        Assert.Equal(34, thumbnail.GetPixel(0, 86).R);
        Assert.All([(86, 0), (171, 86)], at => Assert.Equal(255, thumbnail.GetPixel(at.Item1, at.Item2).A));
        // The circle has its centre at (86, 86) and a radius of 86, so it touches column 0 in row
        // 86 alone, and (0, 85) is already outside.
        Assert.All([(0, 85), (0, 0), (171, 171)], at => Assert.Equal(default, thumbnail.GetPixel(at.Item1, at.Item2)));
    }

    /// <summary>Red tells a pixel's column and green its row.</summary>
    private static Texture Ramp(int width, int height, int step) => new(width, height,
        [.. Enumerable.Range(0, width * height).Select(i => new Pixel((byte)(i % width * step), (byte)(i / width * step), 0))]);
}
