/*
 * Turns stored files into sprites and caches them, for callers that wait in a routine or leave a
 * callback. A request tries the cache, then fetches the file, decodes it on a worker and caches
 * the sprite. A missing thumbnail is made from the full picture, which comes the same way. Saving
 * or removing a file ends in ForgetPicture, which drops its sprite and disowns a decode still
 * running. The collections have no locks, so workers only decode, shrink and encode, while the
 * routines do the bookkeeping.
 */
using MV.Engine.Rendering;
using MV.Models.Storage;
using MV.Storage.Media;

namespace MV.Storage;

public sealed partial class StorageManager
{
    private readonly SpriteCache Sprites = new();
    /// <summary>
    /// A key is present from the first request until ServeSpriteWaiters answers, so its presence
    /// means that a fetch is under way.
    /// </summary>
    private readonly Dictionary<string, List<Action<Sprite?>?>> spriteWaiters = [];

    /// <summary>The files that workers are decoding. One replaced meanwhile leaves, and so stays out of the cache.</summary>
    private readonly HashSet<MvFile> decoding = [];

    /// <summary>Decodes on the calling thread. Null when the bytes are no picture.</summary>
    public Sprite? GetAndCacheSprite(MvFile file) =>
        Texture.Decode(file.ContentAsBytes) is { } texture ? Cache(file, new Sprite(texture)) : null;

    /// <summary>Fetches a picture without queueing. The routine ends one frame after its callback.</summary>
    public IEnumerator GetSprite(MvFileInfo info, Action<Sprite?>? callBack, bool tryDownload = true)
    {
        var sprite = CachedSprite(info);
        if (sprite is null)
        {
            MvFile? file = null;
            yield return GetFile(info, fetched => file = fetched, tryDownload);
            yield return DecodeAndCache(file, decoded => sprite = decoded);
        }

        if (sprite is null)
        {
            MvLog.LogError($"StorageManager - Sprite for {info} not found!");
        }

        callBack?.Invoke(sprite);
        yield return null;
    }

    /// <summary>Answers inside the call from the cache, or else later: all who ask share one transfer and decoding.</summary>
    public void GetSpriteQueuedAndMultiplexed(MvFileInfo info, Action<Sprite?>? callBack)
    {
        if (CachedSprite(info) is { } cached)
        {
            callBack?.Invoke(cached);
        }
        else if (spriteWaiters.TryAdd(info.ToString(), [callBack]))
        {
            GetFileQueuedMultiplexed(info, file => StartGlobal(ServeSpriteWaiters(info, file)));
        }
        else
        {
            spriteWaiters[info.ToString()].Add(callBack);
        }
    }

    /// <summary>A missing thumbnail is made from the full picture and uploaded, so that no device makes it again.</summary>
    public IEnumerator GetThumbnail(MvFileInfo info, Action<Sprite?> callBack)
    {
        MvLog.Log($"Getting thumb for {info}");
        if (!info.IsValid)
        {
            callBack(null);
            yield break;
        }

        Sprite? thumbnail = null;
        yield return GetSprite(ThumbnailOf(info), found => thumbnail = found);
        if (thumbnail is null)
        {
            Sprite? full = null;
            yield return GetSprite(info, found => full = found);
            if (full is not null)
            {
                yield return MakeThumbnail(info, full.Texture, made => thumbnail = made);
            }
        }

        callBack(thumbnail);
    }

    private IEnumerator MakeThumbnail(MvFileInfo info, Texture full, Action<Sprite> made)
    {
        MvLog.LogWarning(Thumbnails.CostWarning);
        var making = Task.Run(() =>
        {
            var texture = Thumbnails.Create(full);
            return (Sprite: new Sprite(texture), Png: texture.EncodePng());
        });
        yield return Wait.For(making);

        // The thumbnail would travel unzipped, so that of a private picture stays on the device.
        var address = ThumbnailOf(info);
        var file = new MvFile(address.ContentType, address.Id, making.Result.Png);
        // Must come before Cache, because saving the file calls ForgetPicture, which would drop a
        // sprite cached earlier.
        yield return UpdateFile(file, upload: !info.zip);
        made(Cache(file, making.Result.Sprite));
    }

    private IEnumerator ServeSpriteWaiters(MvFileInfo info, MvFile? file)
    {
        // Another request may have cached the picture during the transfer, which spares a second
        // decode.
        var sprite = CachedSprite(info);
        if (sprite is null)
        {
            yield return DecodeAndCache(file, decoded => sprite = decoded);
        }

        if (sprite is null)
        {
            MvLog.LogWarning($"StorageManager - GetSpriteQueuedAndMultiplexed - Sprite for {info} not found!");
        }

        // The entry goes before the callbacks run, so one that asks again after a failure starts a
        // new fetch instead of growing the list being walked.
        spriteWaiters.Remove(info.ToString(), out var waiting);
        CallEach(waiting!, sprite);
    }

    private IEnumerator DecodeAndCache(MvFile? file, Action<Sprite> decoded)
    {
        if (file is null)
        {
            yield break;
        }

        decoding.Add(file);
        try
        {
            var work = Task.Run(() => Texture.Decode(file.ContentAsBytes));
            yield return Wait.For(work);
            if (work.Result is { } texture)
            {
                // If the file was replaced during the decode, its callers still get this sprite,
                // but the cache does not.
                decoded(decoding.Contains(file) ? Cache(file, new Sprite(texture)) : new Sprite(texture));
            }
            else if (decoding.Contains(file))
            {
                // Only while the file is still current, since otherwise this would delete the
                // newer copy that took its place.
                DiscardDamagedCopy(file);
            }
        }
        finally
        {
            decoding.Remove(file);
        }
    }

    /// <summary>
    /// A sprite cached as of tick 100 serves a request for tick 100 or earlier; one for tick 200
    /// misses, unless the content type never goes stale.
    /// </summary>
    private Sprite? CachedSprite(MvFileInfo info) =>
        Sprites.TryGet(info.ToString(), out var sprite, out var asOfTicks) && !IsOutdated(asOfTicks, info) ? sprite : null;

    private Sprite Cache(MvFile file, Sprite sprite)
    {
        // An outdated entry counts as absent and is overwritten. A fresh one stays, though the
        // caller still gets the sprite it passed in.
        if (CachedSprite(file) is null)
        {
            Sprites.Set(file.ToString(), sprite, file.ChangedAtTicks);
        }
        else
        {
            MvLog.LogWarning($"StorageManager - Sprite for {file} has been loaded multiple Times!");
        }

        return sprite;
    }

    private void ForgetPicture(MvFileInfo info)
    {
        var key = info.ToString();
        Sprites.Remove(key);
        // Compares keys, as the file being saved or removed may be a different object from the one
        // being decoded.
        decoding.RemoveWhere(file => file.ToString() == key);
    }

    private void ForgetPictures()
    {
        Sprites.Clear();
        decoding.Clear();
    }
}
