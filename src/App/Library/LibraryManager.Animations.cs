using MV.Models.Library;

namespace MV.Library;

// Animated pictures and stickers come from an outside search service, and nothing of its answers is kept.
public sealed partial class LibraryManager
{
    /// <summary>The two pseudo-categories: animated pictures, then stickers.</summary>
    public IReadOnlyList<LibraryCategory> GiphyCategories { get; } =
        [PseudoCategory(GiphyRoute.Trending, priority: 0), PseudoCategory(GiphyRoute.Sticker, priority: 1)];

    public LibraryCategory GetGiphyCategory(GiphyRoute route) => GiphyCategories.First(category => category.Id == (int)route);

    /// <summary>
    /// Asks once for each category, and ends by calling back with whatever was found and whether every request was answered.
    /// </summary>
    public IEnumerator LoadGiphyAssets(string? searchTerm, int maxPreviewItems, IEnumerable<LibraryCategory> categories,
        Action<List<LibItem>, bool> libraryItemsCallback, int offset = 0)
    {
        List<LibItem> found = [];
        var allAnswered = true;
        foreach (var category in categories)
        {
            MvLog.Log("Loading Giphy Assets");
            (bool Success, string Message, GiphyResponse? Reply) answer = (false, "", null);
            yield return ViewerScreen.Instance.GetGiphyReqeusts().GetGiphyRequest(
                (GiphyRoute)category.Id, searchTerm, (success, message, reply) => answer = (success, message, reply),
                offset, maxPreviewItems);

            allAnswered &= answer is (true, _, { data: not null });
            if (answer is (true, _, { data: { Length: > 0 } entries }))
            {
                found.AddRange(CreateGiphyItems(entries, category).Take(maxPreviewItems));
            }
            else
            {
                MvLog.LogWarning(answer switch
                {
                    (false, _, _) => "Giphy Request Error: " + answer.Message,
                    (_, _, null) => "Giphy Response is null!",
                    _ => "Giphy Response.data is null or empty!",
                });
            }
        }

        libraryItemsCallback(found, allAnswered);
    }

    private static LibraryCategory PseudoCategory(GiphyRoute route, int priority) =>
        new() { Id = (int)route, Name = route.ToString(), Priority = priority };

    private static IEnumerable<LibItem> CreateGiphyItems(GiphyObject?[] entries, LibraryCategory category) =>
        entries.OfType<GiphyObject>().Select(entry => new LibItem(entry, category)).Where(HasWebAddresses);

    // These addresses are fetched and played here, and again by every friend who is sent the scene.
    private static bool HasWebAddresses(LibItem item) =>
        WebAddress.IsWeb(item.GifUrl)
        && WebAddress.IsWeb(item.GiphyPreviewImage)
        && (string.IsNullOrEmpty(item.Mp4Url) || WebAddress.IsWeb(item.Mp4Url));
}
