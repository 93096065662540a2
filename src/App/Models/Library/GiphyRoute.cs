namespace MV.Models.Library;

/// <summary>
/// The two kinds that the search service offers. The numbers are the ids of their pseudo-categories, and the names travel in
/// scenes as category names, where "Sticker" selects the see-through video: never rename them.
/// </summary>
public enum GiphyRoute
{
    Trending = -1,
    Sticker = -2,
}
