/*
 * Fills a gallery tile from the SharedFile in its scroll item and passes touches on through
 * InvokeTouched. Init sets the marks and asks for the public still. OpenShare reports a touch
 * without an action and OpenScene one with "scene", which is how a listener tells the two apart.
 */
using MV.Models.Feed;
using MV.Models.Storage;

namespace MV.Social.Sharing;

/// <summary>One tile of a profile's gallery.</summary>
public sealed class ShareItemBehaviour : ScrollViewItemBehaviour
{
    private const string SceneAction = "scene";

    public required Image Image { get; init; }

    public required SceneObject VideoMark { get; init; }

    public required Button SceneButton { get; init; }

    public override void Init(ScrollViewItem? data)
    {
        base.Init(data);
        // Null data, or data of another type, ends here with marks and image untouched by the code
        // below.
        if (data?.Data is not SharedFile share)
        {
            return;
        }

        VideoMark.Active = !share.IsScreenshot;
        SceneButton.Object.Active = share.HasScene;

        // The image covers its tile by itself, which keeps its corners round.
        Singletons.SpriteManager.SetFullSizeImage(
            Image,
            fallbackHotspotPicture: null,
            crop: false,
            new MvFileInfo(EnumSubFolders.GalleryPreview, share.Id),
            ShareFiles.Still(share.Id, share.IsScreenshot, isPublic: true, oneTimeKey: null));
    }

    public void OpenShare() => InvokeTouched();

    public void OpenScene() => InvokeTouched(SceneAction);
}
