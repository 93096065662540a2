using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Engine.Tests.Ui;

public class PaintingTests : UiStage
{
    private static readonly Color Red = new(1, 0, 0);

    [Fact]
    public void MasksCutAndGroupsFade()
    {
        var group = new UiGroup();
        Show(Box("Round", new Mask { Radius = Corners.Full }, group).Sized(400, 400).Pinned(Anchors.BottomLeft)
            .Holding(Box("Paint", new Image { Color = Red }).Filling(-100)));
        Assert.Equal([SKColors.Red, SKColors.White, SKColors.White], [PixelAt(200, 200), PixelAt(20, 20), PixelAt(450, 200)]);

        group.Opacity = 0.5f;
        Step();
        Assert.InRange(PixelAt(200, 200).Green, 125, 130);
    }

    [Fact]
    public void AnIconCoversWhatItsOutlineWouldWhereverItIsPlaced()
    {
        var icon = new Icon { Name = "plus", Size = 61, Color = Color.Black };
        var box = Show(Box("Icon", icon).Sized(61, 61).Pinned(Anchors.BottomLeft));
        foreach (var offset in new[] { 0f, 0.3f, 0.5f, 0.8f, 1.7f })
        {
            box.RectTransform.AnchoredPosition = new Vector2(100 + offset, 200 + offset);
            Step();

            // The reference: the outline itself, drawn by Skia where the box's middle is, at half size as the stage draws.
            using var outline = Icon.Trace("plus", 61);
            using var expected = new SKBitmap(Picture.Width, Picture.Height);
            using (var canvas = new SKCanvas(expected))
            using (var ink = new SKPaint { IsAntialias = true, Color = SKColors.Black })
            {
                canvas.Clear(SKColors.White);
                canvas.Translate((100 + offset + 30.5f) / 2, (Display.Height - (200 + offset + 30.5f)) / 2);
                canvas.Scale(0.5f);
                canvas.DrawPath(outline, ink);
            }

            var (drawn, traced) = (Ink(Picture), Ink(expected));
            Assert.InRange(drawn.Amount / traced.Amount, 0.97, 1.03);

            // It is put onto whole pixels, as a crisp outline must be, and so is off by at most half of one either way.
            var (across, down) = (MathF.Abs(drawn.Middle.X - traced.Middle.X), MathF.Abs(drawn.Middle.Y - traced.Middle.Y));
            Assert.True(across <= 0.51f && down <= 0.51f, $"Off by {across} and {down} pixels at {offset}.");
        }
    }

    /// <summary>A ring and a disc are drawn as their sectors, a square is clipped to its sector: all show the same share.</summary>
    [Theory]
    [InlineData(0.25f, new[] { 1, 0, 0, 0 })]
    [InlineData(0.5f, new[] { 1, 1, 0, 0 })]
    [InlineData(0.75f, new[] { 1, 1, 1, 0 })]
    public void APartlyFilledShapeShowsItsShareClockwiseFromTheTop(float share, int[] quarters)
    {
        var ring = new Image { Color = Color.Clear, BorderColor = Red, BorderWidth = 40, Radius = Corners.Full };
        var disc = new Image { Color = Red, Radius = Corners.Full };
        var square = new Image { Color = Red };
        Show(Box("Ring", ring).Sized(400, 400).Pinned(Anchors.BottomLeft));
        Show(Box("Disc", disc).Sized(400, 400).Pinned(Anchors.BottomLeft, x: 500));
        Show(Box("Square", square).Sized(400, 400).Pinned(Anchors.BottomLeft, y: 500));
        foreach (var image in new[] { ring, disc, square })
        {
            image.FillAmount = share;
        }

        Step();

        // In the middle of each quarter, clockwise from the top right: on the ring's band, and halfway out on the others.
        Vector2[] directions = [new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)];
        (Vector2 Middle, float Reach)[] shapes = [(new(200, 200), 127), (new(700, 200), 70), (new(200, 700), 100)];
        foreach (var (middle, reach) in shapes)
        {
            var shown = directions.Select(direction => PixelAt(middle.X + direction.X * reach, middle.Y + direction.Y * reach) == SKColors.Red ? 1 : 0);
            Assert.Equal(quarters, shown);
        }

        // The share starts at twelve o'clock, on either side of which the ring is cut.
        Assert.Equal([SKColors.Red, SKColors.White], [PixelAt(212, 380), PixelAt(188, 380)]);
    }

    [Fact]
    public void OnlyAnOpaquePageInPlaceCoversTheScreen()
    {
        Show(Box("Behind", new Text { Value = "Behind" }));
        var page = Show(Box("Front", new Image()));
        Assert.True(UiPainter.CoversScreen());
        Assert.Empty(UiQuery.VisibleTexts());

        page.RectTransform.AnchoredPosition = new Vector2(30, 0);
        Assert.False(UiPainter.CoversScreen());
    }

    [Fact]
    public void EmojiAreColouredAndMarkupCountsOnlyWhenAskedFor()
    {
        var text = new Text { Value = "<color=#FF0000>H</color>", FontSize = 100 };
        Show(Box("Text", text));
        Assert.DoesNotContain(SKColors.Red, Picture.Pixels);

        text.Markup = true;
        Step();
        Assert.Equal("H", text.PlainValue);
        Assert.Contains(SKColors.Red, Picture.Pixels);

        text.Value = "😀";
        Step();
        Assert.Contains(Picture.Pixels, pixel => pixel is { Red: > 200, Blue: < 100 });
    }

    [Fact]
    public void AnyTextFitsTheSizeItAsksFor()
    {
        string[] pieces =
            ["Wort", " ", "\n", "\r\n", "-", "ü", "👩‍👩‍👧", "שלום", "你", "\u0301", "\t", "\ud83d", "Donaudampfschifffahrt"];
        var random = new Random(1);
        var text = new Text();
        var box = Show(Box("Text", text, new FitContent()).Sized(width: 300));
        box.Require<LayoutItem>().Width = null;
        for (var i = 0; i < 200; i++)
        {
            (text.Value, text.MaxLines) = (string.Concat(random.GetItems(pieces, random.Next(12))), random.Next(3));
            Step();
            Assert.False(text.Overflows, text.Value);
        }
    }

    [Fact]
    public void AFrameThatMovesAPageAllocatesNextToNothing()
    {
        var page = Show(Box("Rows", new ColumnLayout(), new Mask()));
        for (var i = 0; i < 20; i++)
        {
            var face = new Image { Radius = 24, Gradient = Gradient.Vertical(Red, Color.White), Shadow = new(Color.Black, 10) };
            page.AddChild(Box("Row", face, new Button(), new RowLayout()).Holding(
                Box("Icon", new Icon { Name = "heart" }), Box("Text", new Text { Value = $"Row {i} 😀" })));
        }

        Step(2);

        // The least of a few frames: on a loaded machine the runtime now and then allocates once on this thread itself.
        var least = Enumerable.Range(0, 3).Min(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            page.RectTransform.AnchoredPosition += Vector2.UnitY;
            Assert.Equal(1, Step());
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.InRange(least, 0, 1024);
    }

    /// <summary>How much dark there is in a picture, and its centre of mass in pixels.</summary>
    private static (double Amount, Vector2 Middle) Ink(SKBitmap picture)
    {
        var (amount, sum) = (0.0, Vector2.Zero);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var ink = (255 - picture.GetPixel(x, y).Red) / 255f;
                (amount, sum) = (amount + ink, sum + ink * new Vector2(x + 0.5f, y + 0.5f));
            }
        }

        return (amount, sum / (float)amount);
    }
}
