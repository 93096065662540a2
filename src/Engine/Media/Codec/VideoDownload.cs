using MV.Engine.Platform;

namespace MV.Engine.Media.Codec;

/// <summary>
/// Fetches a video to a file. Loops and seeks then cost no further request, and ffmpeg never waits for a network.
/// </summary>
internal static class VideoDownload
{
    private const int LargestVideoBytes = 256 * 1024 * 1024;

    private static readonly HttpClient Client = CreateClient();

    public static void Save(Uri address, string path, CancellationToken cancel)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = Client.Send(request, cancel).EnsureSuccessStatusCode();
            using var file = File.Create(path);
            response.Content.CopyTo(file, context: null, cancel);
        }
        catch (HttpRequestException failure)
        {
            throw new MediaException($"The video could not be fetched: {failure.Message}");
        }
    }

    private static HttpClient CreateClient()
    {
        var client = WebClients.Create(timeout: TimeSpan.FromMinutes(2));
        client.MaxResponseContentBufferSize = LargestVideoBytes;
        return client;
    }
}
