namespace MV.Core.Net;

/// <summary>Carries out single HTTP exchanges for the request class.</summary>
public interface IHttpClient
{
    /// <summary>Fills <paramref name="response"/>, then calls <paramref name="finished"/> once, whatever the outcome.</summary>
    /// <param name="body">A JSON text, a byte array or null.</param>
    void RawRequest<T>(string url, object? body, IReadOnlyDictionary<string, string>? requestHeaders, Action? finished,
        MvApiResponse<T> response, HttpVerb verb);
}
