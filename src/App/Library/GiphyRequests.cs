using System.Net;
using MV.Models.Library;

namespace MV.Library;

/// <summary>The client of the animated-picture search service. Each call sends exactly one request.</summary>
public sealed class GiphyRequests : Component
{
    private const string Trending = "/v1/gifs/trending";
    private const string TrendingSearch = "/v1/gifs/search";
    private const string Sticker = "/v1/stickers/trending";
    private const string StickerSearch = "/v1/stickers/search";

    /// <summary>Nothing of the user's session may go to an outside service.</summary>
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    public string Host { get; set; } = DeploymentSettings.Current.GifSearchUrl;

    public string ApiKey { private get; set; } = DeploymentSettings.Current.GifSearchKey;

    /// <summary>Asks for what is trending, or searches when there is a term. Calls back once, before it ends.</summary>
    public IEnumerator GetGiphyRequest(GiphyRoute route, string? optionalSearchTerm,
        Action<bool, string, GiphyResponse?> successCallback, int offset, int returnLimit)
    {
        var isSearch = !string.IsNullOrEmpty(optionalSearchTerm);
        var path = route == GiphyRoute.Trending ? (isSearch ? TrendingSearch : Trending) : (isSearch ? StickerSearch : Sticker);
        var query = $"&limit={returnLimit}"
            + (isSearch ? $"&q={WebUtility.UrlEncode(optionalSearchTerm)}" : "")
            + (offset > 0 ? $"&offset={offset}" : "");

        MvLog.Log($"Sending Giphy Request to: {Host}{path}?api_key={query}");
        yield return SendGetGiphysRequest($"{Host}{path}?api_key={WebUtility.UrlEncode(ApiKey)}{query}", successCallback);
    }

    private static IEnumerator SendGetGiphysRequest(string finalUrl, Action<bool, string, GiphyResponse?> successCallback)
    {
        // The service's 401 is about the key, and no reason to renew the user's token.
        var request = new MvApiRequest<GiphyResponse>(finalUrl, requestHeaders: NoHeaders) { AutoRefreshToken = false };
        yield return request.GetSync(null);
        successCallback(request.Response.IsSuccess, "", request.Response.Result);
    }
}
