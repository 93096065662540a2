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
}
