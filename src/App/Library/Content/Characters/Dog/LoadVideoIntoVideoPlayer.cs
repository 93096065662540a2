using MV.Engine.Bundles;
using MV.Engine.Media;
using MV.Models.Storage;

namespace MV.Library.Content.Characters.Dog;

/// <summary>Fetches a video that the model's uploader published and hands it to the player on its object.</summary>
public sealed class LoadVideoIntoVideoPlayer : Component, ITapBehaviour
{
    [Authored] public string fileId = "";
    [Authored] public bool ShowAsLandscapeInFullScreen = true;

    private string? filePath;

    /// <summary>Null outside a placed item that knows its uploader.</summary>
    public MvFileInfo? GetFileInfo()
    {
        var record = Object.GetInParents<ISlamContentItemBehaviour>()?.GetContentItem();
        if (record?.ContentUploaderId is not { Length: > 0 } uploader)
        {
            return null;
        }

        var prefix = uploader + "_";
        if (fileId.StartsWith(prefix, StringComparison.Ordinal))
        {
            fileId = fileId.Replace(prefix, "");
        }

        return new MvFileInfo(EnumSubFolders.LibraryItemVideo, uploader, fileId);
    }

    /// <summary>Opens the full-screen player, unless something above this screen handles taps.</summary>
    public void TapAction(Vector3 hitPosition, Vector3 hitDirction)
    {
        if (filePath is not null && Object.Parent?.GetInParents<ITapBehaviour>() is null)
        {
            Ioc.GetInstance<IGameManager>()?.PlayVideoInNewScreen(filePath, ShowAsLandscapeInFullScreen);
        }
    }

    protected override void OnEnable()
    {
        if (GetFileInfo() is not { } info)
        {
            MvLog.Log("LoadVideoIntoVideoPlayer - content uploader id could not be determined!");
            return;
        }

        MvLog.Log($"LoadVideoIntoVideoPlayer - {info}");
        var storage = Ioc.StorageManager;
        storage?.GetFileQueuedMultiplexed(info, file =>
        {
            if (file is not null && this.Exists())
            {
                filePath = storage.GetFileInfo(info).FullName;
                Object.Get<VideoPlayer>()?.Url = filePath;
            }
        });
    }
}
