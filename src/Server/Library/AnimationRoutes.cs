/*
 * Answers searches for animated pictures and stickers from the catalogue's sample animations.
 * Search filters them by kind and words, and Present gives each one addresses under MediaPath,
 * which lead back to Media and its lookup in the file store. The preview, video and texture routes
 * take such an address in giphyUrl; Proxied cuts the file's name out of it, swaps the ending and
 * asks Media too.
 */
using System.Globalization;
using MV.Server.Import;
using MV.Server.Storage;

namespace MV.Server.Library;

/// <summary>Stands in for the outside search for animated pictures and stickers, and for the back-end's proxy of it.</summary>
internal static class AnimationRoutes
{
    /// <summary>
    /// No slash in front, because Present appends it to the server's address, while the route and
    /// Proxied add their own. All three must share this text, or the addresses that Search gives
    /// out would no longer lead to a file.
    /// </summary>
    private const string MediaPath = "gifs/media/";
    private const int DefaultLimit = 25;

    public static void Map(Routes routes)
    {
        routes.Get("/gifs/v1/gifs/trending", call => Search(call, stickers: false)).WithoutToken();
        routes.Get("/gifs/v1/gifs/search", call => Search(call, stickers: false)).WithoutToken();
        routes.Get("/gifs/v1/stickers/trending", call => Search(call, stickers: true)).WithoutToken();
        routes.Get("/gifs/v1/stickers/search", call => Search(call, stickers: true)).WithoutToken();
        routes.Get($"/{MediaPath}{{name}}", call => Media(call, call.Text("name"))).WithoutToken();
        routes.Get("v1/giphy/preview", call => Proxied(call, ".png")).WithoutToken();
        routes.Get("v1/media/giphy", call => Proxied(call, ".mp4")).WithoutToken();
        routes.Get("v1/giphy/textures", Textures).WithoutToken();
    }

    private static object Search(Call call, bool stickers)
    {
        Refusal.UnlessAllowed(call.Query("api_key") == call.Server.Options.Settings.GifSearchKey);
        var terms = call.Query("q").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // All is true of an empty list, so a query without terms finds everything of the kind.
        // With "happy cat" both terms must fit, though a single word may hold both.
        var found = call.Server.Catalogue.Animations.FindAll(
            entry => entry.IsSticker == stickers && terms.All(term => Fits(entry, term)));

        // With 40 found, offset 30 and no limit, the page holds 10 and total_count stays 40. An
        // offset past the end gives an empty page.
        var offset = Count(call, "offset", fallback: 0);
        var page = found.Skip(offset).Take(Count(call, "limit", DefaultLimit)).Select(entry => Present(call, entry)).ToList();
        return new
        {
            data = page,
            meta = new { msg = "OK", response_id = $"{Guid.NewGuid():N}", status = 200 },
            pagination = new { count = page.Count, offset, total_count = found.Count },
        };
    }

    private static bool Fits(SampleAnimation animation, string term) =>
        animation.Words.Exists(word => word.Contains(term, StringComparison.OrdinalIgnoreCase));

    private static object Present(Call call, SampleAnimation animation)
    {
        var address = $"{call.Server.Address}{MediaPath}{animation.Id}";
        var (width, height) = ($"{animation.Width}", $"{animation.Height}");
        return new
        {
            id = animation.Id,
            slug = animation.Id,
            images = new
            {
                original = new { url = $"{address}.gif", mp4 = $"{address}.mp4", width, height },
                preview_png = new { url = $"{address}.png", width, height },
            },
        };
    }

    /// <summary>The address only names one of our own files. Nothing is ever fetched from it.</summary>
    private static StoredFile Proxied(Call call, string ending) => call.Query("giphyUrl").Split($"/{MediaPath}") is [_, var name]
        ? Media(call, Path.GetFileNameWithoutExtension(name) + ending)
        : throw Refusal.NotFound("animated picture");

    /// <summary>The back-end decodes no pictures, so the one frame that it can offer is the still.</summary>
    private static object Textures(Call call) =>
        new { Textures = new[] { File.ReadAllBytes(call.Server.Files.PathOf(Proxied(call, ".png").Blob)) }, Frames = 1 };

    /// <summary>
    /// The name includes the ending, as in "abc.gif", since each format is a stored file of its
    /// own.
    /// </summary>
    private static StoredFile Media(Call call, string name) =>
        FileStore.Find(call.Db, new FileAddress(FileKind.Animation, name)) ?? throw Refusal.NotFound("animated picture");

    /// <summary>
    /// NumberStyles.None takes digits alone, so "-1", " 5" and a number too large for an int are
    /// refused as malformed.
    /// </summary>
    private static int Count(Call call, string name, int fallback) => call.Query(name) switch
    {
        "" => fallback,
        var text => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            ? count
            : throw Refusal.Malformed(name),
    };
}
