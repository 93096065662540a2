/*
 * Places three hints by their wanted points and checks the boxes that ProximityHintSpot.Arrange
 * gives them. The hints must be in a canvas and have been stepped once before they are arranged,
 * and the boxes are read only afterwards.
 */
using MV.Engine.Ui;
using MV.Library.Content;
using MV.Look;
using MV.Tests.Support;

namespace MV.App.Tests.Content;

public sealed class ProximityHintTests : IDisposable
{
    private readonly TestPhone phone = TestPhone.AsGuest();

    public void Dispose() => phone.Dispose();

    /// <summary>Two pets side by side want the same place for their hints, and the third stands at the screen's edge.</summary>
    [Theory]
    [InlineData(400, 1000, 420, 1010, -80, 1000)]
    [InlineData(1060, 2150, 1060, 2150, 540, 30)]
    public void HintsKeepClearOfEachOtherAndOfTheEdges(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var container = SceneObject.Ui("ToolTip");
        var hints = new[] { (x1, y1), (x2, y2), (x3, y3) }.Select(_ => ContentTemplates.ProximityHint()).ToList();
        phone.Run(() => World.Current.Add(SceneObject.Ui("Stage", new Canvas { SortOrder = 5 }).With(container.With([.. hints]))));
        phone.Step();

        foreach (var (hint, (x, y)) in hints.Zip(new[] { (x1, y1), (x2, y2), (x3, y3) }))
        {
            hint.GetOrAdd<ProximityHintSpot>().Wanted = new Vector2(x, y);
        }

        phone.Run(() => ProximityHintSpot.Arrange(container));
        var boxes = hints.ConvertAll(hint => hint.RectTransform.WorldRect);
        // A box equals its intersection with the screen only if it lies wholly inside, even when
        // its wanted point, such as x = -80, does not.
        Assert.All(boxes, box => Assert.Equal(box, box.Intersect(Canvas.Screen)));
        // Skip(i + 1) yields each pair once: 0-1, 0-2 and 1-2.
        Assert.All(boxes.SelectMany((box, i) => boxes.Skip(i + 1), (a, b) => (a, b)), pair => Assert.False(pair.a.Overlaps(pair.b)));
    }
}
