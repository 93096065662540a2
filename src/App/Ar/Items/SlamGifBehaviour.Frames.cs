/*
 * Shows the record's GIF through one of two coroutines: one downloads the bytes and decodes them
 * here, the other leaves fetching to the sprite player. Both start in BeginDownload, which yields
 * a web address or fails the item, and end in FinishIfPlaying, which accepts only a player already
 * in its Playing state.
 */
using MV.Engine.Media;
using MV.Engine.Rendering;
using MV.Models.Scenes;
using MV.Storage.Media;
using MV.Storage.Media.Video;

namespace MV.Ar.Items;

// Two ways to show the GIF itself in place of its video. They keep its transparency, but hold every frame in memory.
public sealed partial class SlamGifBehaviour
{
    /// <summary>
    /// Set only by Decode, so it stays null on the ShowGifAsSprite path.
    /// </summary>
    private Gif? decoded;

    public IEnumerator ShowGifAsFrames()
    {
        if (BeginDownload(ContentItem) is not { } address)
        {
            yield break;
        }

        yield return SpriteManager.Download(address, Decode);
        var player = new SceneObject("Gif", new SpriteRenderer()).Add(new MvSpriteRendererBehaviour());
        // With nothing decoded the player gets an empty list, and FinishIfPlaying judges the
        // outcome by its state.
        player.Play(decoded?.Frames ?? []);
        yield return FinishIfPlaying(player);
    }

    public IEnumerator ShowGifAsSprite(SlamContentItem contentItem)
    {
        if (BeginDownload(contentItem) is { } address)
        {
            var player = GifSprite.Make();
            yield return player.SetGifFromUrlCoroutine(address);
            yield return FinishIfPlaying(player);
        }
    }

    protected override void OnDestroy()
    {
        // Destroyed handlers run in the base call, before the frames are released.
        base.OnDestroy();
        decoded?.Dispose();
    }

    private string? BeginDownload(SlamContentItem record)
    {
        ShowLoadingIcon();
        if (WebAddress.IsWeb(record.GifUrl))
        {
            MvLog.Log($"ContentItemScript - Loading giphy from {WebAddress.WithoutQuery(record.GifUrl)}!");
            return record.GifUrl;
        }

        Fail(string.IsNullOrEmpty(record.GifUrl) ? "ContentItemScript - Content is null!" : "Wrong URL!");
        return null;
    }

    private IEnumerator Decode(byte[] bytes)
    {
        // Decoding on a pool thread keeps rendering going; reading Result before the wait would
        // block it.
        var decoding = Task.Run(() => Gif.Decode(bytes));
        yield return Wait.For(decoding);
        decoded = decoding.Result;
    }

    private IEnumerator FinishIfPlaying(SpriteFramePlayer player)
    {
        if (player.nowState == SpriteFramePlayer.State.Playing)
        {
            yield return FinishUpItemRoutine(player.Object);
        }
        else
        {
            Fail("ContentItemScript - The animated picture cannot be read");
        }
    }
}
