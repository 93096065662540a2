using MV.Ar.Items;
using MV.Engine.Rendering;

namespace MV.App.Tests.Ar;

/// <summary>What the camera sees of placed items.</summary>
internal static class Sight
{
    public static bool IsWhollyInView(Camera camera, SlamContentItemBehaviour item) => Corners(item.GetBounds())
        .All(point => camera.WorldToViewport(point) is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 });

    /// <summary>Whether the camera sees the middle of <paramref name="behind"/> through the box of the nearer <paramref name="front"/>.</summary>
    public static bool Hides(Camera camera, SlamContentItemBehaviour front, SlamContentItemBehaviour behind)
    {
        var middle = camera.WorldToViewport(behind.GetBounds().Center);
        var seen = Corners(front.GetBounds()).Select(camera.WorldToViewport).ToList();
        return camera.WorldToViewport(front.GetBounds().Center).Z < middle.Z
            && middle.X > seen.Min(point => point.X) && middle.X < seen.Max(point => point.X)
            && middle.Y > seen.Min(point => point.Y) && middle.Y < seen.Max(point => point.Y);
    }

    /// <summary>Fails unless each item is wholly in view, and no other one stands in it or hides it.</summary>
    public static void AssertAllSeenWhole(Camera camera, IReadOnlyList<SlamContentItemBehaviour> placed)
    {
        foreach (var item in placed)
        {
            Assert.True(IsWhollyInView(camera, item), $"{item.ContentItem.Type} is not wholly in view");
            foreach (var other in placed.Where(other => other != item))
            {
                Assert.False(other.GetBounds().Intersects(item.GetBounds()), $"{item.ContentItem.Type} stands in {other.ContentItem.Type}");
                Assert.False(Hides(camera, other, item), $"{other.ContentItem.Type} hides {item.ContentItem.Type}");
            }
        }
    }

    private static IEnumerable<Vector3> Corners(Bounds box) => Enumerable.Range(0, 8).Select(corner => new Vector3(
        (corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
        (corner & 4) == 0 ? box.Min.Z : box.Max.Z));
}
