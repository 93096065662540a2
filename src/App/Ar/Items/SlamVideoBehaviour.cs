using MV.Models.Storage;

namespace MV.Ar.Items;

/// <summary>A video from this device, from the web or from the file store.</summary>
public sealed class SlamVideoBehaviour : SlamContentItemBehaviour
{
    protected override bool FacesBackwards => true;

    /// <summary>Plays a video as the content of another kind of item, whose front is its +z side.</summary>
    public static IEnumerator PlayEasyMovie(string url, SlamContentItemBehaviour behaviour)
    {
        yield return behaviour.PlayVideo(url);
        behaviour.GetContent()?.Transform.Rotate(0, 180, 0);
    }

    protected override IEnumerator LoadContent()
    {
        ShowLoadingIcon();
        if (!string.IsNullOrEmpty(ContentItem.LocalVideoFileUrl))
        {
            return PlayVideo($"file://{ContentItem.LocalVideoFileUrl}");
        }

        // Any other address, such as a path that a sender made up, is no valid file id either and so finds nothing.
        return WebAddress.IsWeb(ContentItem.Content) ? PlayVideo(ContentItem.Content) : PlayStoredFile();
    }

    protected override float FirstScale(Vector2 view) => ScaleToFit(view * SlamImageBehaviour.FirstShareOfView);

    private IEnumerator PlayStoredFile()
    {
        MvFile? file = null;
        var address = new MvFileInfo(EnumSubFolders.MarkerContent, ContentItem.Content);
        yield return AwaitStored<MvFile>(
            address, done => Singletons.StorageManager.GetFile(address, done, readFile: false), fetched => file = fetched);
        if (IsDestroyed)
        {
            yield break;
        }

        if (file is null)
        {
            Fail($"ContentItemScript - Could not retrieve Content for {WebAddress.WithoutQuery(ContentItem.Content)}");
            yield break;
        }

        yield return PlayVideo($"file://{Singletons.StorageManager.GetFileInfo(address).FullName}");
    }
}
