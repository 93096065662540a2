/*
 * Loads pictures from web addresses into UI images, through a cache kept for them alone.
 * SetSpriteViaUrl places the spinner, looks in the cache and on a miss runs one of two getters,
 * which pass a decoding step to Download and hand over null if no picture comes of it. A null puts
 * the address among the failed ones, a sprite goes into the cache. Calling a getter directly
 * bypasses both.
 */
using MV.Engine.Rendering;

namespace MV.Storage.Media;

public sealed partial class SpriteManager
{
    private readonly SpriteCache ImagesFromUrl = new(SpriteCache.DefaultBudget / 2);

    /// <summary>These are not tried again until the next start.</summary>
    private readonly HashSet<string> failedAddresses = [];

    public IEnumerator SetSpriteViaUrl(string url, Image picture, Sprite? fallbackHotspotPicture = null, bool fillParent = false)
    {
        // Comes before the cache is asked, so that even a hit ends an older load for the same
        // image.
        var show = BeginLoad(picture, fallbackHotspotPicture, fillParent);
        MvLog.Log($"SpriteManager - SetSpriteViaUrl - {WebAddress.WithoutQuery(url)}");
        if (!ImagesFromUrl.TryGet(url, out var sprite, out _) && !failedAddresses.Contains(url))
        {
            Action<Sprite?> keep = loaded => sprite = loaded;
            yield return IsAnimated(url) ? GetSpriteFromGif(url, keep) : GetSpriteFormUrlSimple(url, keep);
            if (sprite is null)
            {
                failedAddresses.Add(url);
            }
            else
            {
                ImagesFromUrl.Set(url, sprite);
            }
        }

        // Also runs when nothing was loaded, since this step removes the spinner; a null shows the
        // fallback or hides the image.
        show(sprite);
    }

    public IEnumerator GetSpriteFormUrlSimple(string url, Action<Sprite?> setSprite)
    {
        MvLog.Log($"Spritemanager - trying ot load {WebAddress.WithoutQuery(url)}");
        Sprite? sprite = null;
        yield return Download(url, bytes => Decode(bytes, decoded => sprite = decoded));
        setSprite(sprite);
    }

    /// <summary>Hands over the animation's first frame.</summary>
    public IEnumerator GetSpriteFromGif(string url, Action<Sprite?> setSprite)
    {
        Sprite? sprite = null;
        yield return Download(url, Extract);
        setSprite(sprite);

        IEnumerator Extract(byte[] bytes)
        {
            MvLog.Log("SpriteManager - Extractingpreview image");
            yield return Decode(bytes, decoded => sprite = decoded);
            if (sprite is null)
            {
                Log.Error("Gif texture get error.");
            }

            MvLog.Log("SpriteManager - Extraction finished!");
        }
    }

    /// <summary>
    /// What comes from the GIF host counts as animated unless its extension is exactly .jpg or
    /// .png.
    /// </summary>
    private static bool IsAnimated(string url) =>
        url.Contains(new Uri(DeploymentSettings.Current.GifSearchUrl).Host) && Path.GetExtension(url) is not (".jpg" or ".png");

    // The address may come from a peer's scene, so it gets neither the token nor a say in renewing it.
    internal static IEnumerator Download(string url, Func<byte[], IEnumerator> use)
    {
        var request = new MvApiRequest<byte[]>(url) { AddAuthorizationHeader = false, AutoRefreshToken = false };
        // For other addresses no request is sent, so the load ends in the error branch below.
        if (WebAddress.IsWeb(url))
        {
            yield return request.GetInternal();
        }

        if (request.Response is { IsSuccess: true, ByteData: { } bytes })
        {
            yield return use(bytes);
        }
        else
        {
            MvLog.LogError($"SpriteManager - Could not download {WebAddress.WithoutQuery(url)}");
        }
    }

    private static IEnumerator Decode(byte[] bytes, Action<Sprite?> decoded)
    {
        // Decoding runs on a worker thread while the routine waits, so the caller's sprite is set
        // before its yield returns.
        var decoding = Task.Run(() => Texture.Decode(bytes));
        yield return Wait.For(decoding);
        decoded(decoding.Result is { } texture ? new Sprite(texture) : null);
    }
}
