/*
 * Loads the item by playing the record's MP4 address on the base class's video surface, and fails
 * it when that address is missing or not a web one.
 */
namespace MV.Ar.Items;

/// <summary>An animated picture or sticker, played from its MP4 version.</summary>
public sealed partial class SlamGifBehaviour : SlamContentItemBehaviour
{
    private const string StickerCategory = "Sticker";

    protected override bool FacesBackwards => true;

    public IEnumerator ShowGifAsMp4()
    {
        if (ContentItem.Mp4Url is not { } address || !WebAddress.IsWeb(address))
        {
            Fail("ContentItemScript - Wrong URL!");
            yield break;
        }

        // The match is case-sensitive: "sticker" would keep its white backdrop.
        yield return ContentItem.CategoryName == StickerCategory ? PlayVideoWhiteScreen(address) : PlayVideo(address);
    }

    protected override IEnumerator LoadContent() => ShowGifAsMp4();
}
