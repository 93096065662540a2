namespace MV.Server.Scenes;

/// <summary>Items on their way into and out of the database.</summary>
internal static class ContentItems
{
    /// <summary>JSON can spell a number that is too large for a float, which then could not be written again.</summary>
    public static void RequireFinite(params Vec[] vectors) => Refusal.UnlessWellFormed(
        vectors.All(vector => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z)), "vector");

    public static List<ContentItem> Accept(this Call call, List<ContentItem> items) => items.ConvertAll(item =>
    {
        Refusal.UnlessWellFormed(Enum.IsDefined(item.Type), "item");
        RequireFinite(item.Scale, item.Rotation, item.Position, item.AnchorPosition, item.AnchorRotation);
        return Readdress(item, from: $"{call.Server.Address}", to: ContentItem.OwnAddress);
    });

    public static List<ContentItem> Present(this Call call, List<ContentItem> items) =>
        items.ConvertAll(item => Readdress(item, from: ContentItem.OwnAddress, to: $"{call.Server.Address}"));

    public static List<ContentItem> Numbered(List<ContentItem> items, long placementId) =>
        [.. items.Select((item, index) => item with { ContentPlacementId = placementId, Id = index + 1 })];

    private static ContentItem Readdress(ContentItem item, string from, string to) => item.Type == ContentType.Giphy
        ? item with { Content = item.Content?.Replace(from, to), MoreContent = item.MoreContent?.Replace(from, to) }
        : item;
}
