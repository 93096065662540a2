using MV.Engine.Platform;
using MV.Engine.Platform.Gallery;
using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Users;
using MV.Storage;
using MV.Storage.Device;

namespace MV.Social.Sharing;

// Takes a share out of the app: to another app, or into the phone's gallery.
public sealed partial class ShareManager
{
    public const string Album = "moravel";

    private static readonly TextGroup Texts = new("InAppMessages");

    public void ShareExternal(ForwardShareData data) => FetchMedium(data, (picture, path) =>
    {
        if (path is null)
        {
            MvLog.LogError("File to share not found!");
        }
        else
        {
            ShareExternal(data.IsScreenShot, picture, path);
        }
    });

    /// <summary>The other app gets the file at <paramref name="path"/>, whatever it holds.</summary>
    public void ShareExternal(bool isScreenshot, Texture? picture, string path)
    {
        World.Current.Services.Get<IShareSheet>().Share(new ShareIntent { FilePath = path });
        Singletons.LogManager.CreateScreenVideoSent().Send();
    }

    public void SaveLocally(ForwardShareData data) =>
        FetchMedium(data, (picture, path) => SaveLocally(data.IsScreenShot, picture, path));

    /// <summary>Every attempt counts towards the user's videos, a screenshot and a refusal too.</summary>
    public void SaveLocally(bool isScreenshot, Texture? picture, string? videoPath)
    {
        var album = World.Current.Services.Get<IAlbum>();
        NativeManager.Instance.RequestSharePermission(granted =>
        {
            if (granted && isScreenshot && picture is not null)
            {
                World.Current.InBackground(picture.EncodePng, png => album.SavePicture(png, Album, ReportSaved(png.Length)));
            }
            else if (granted && !isScreenshot && videoPath is not null)
            {
                album.SaveVideo(videoPath, Album, ReportSaved(SizeOf(videoPath)));
            }
            else
            {
                Tell(Texts["GalleryShareFailure"], isError: true);
            }
        });
        ViewerScreen.Instance.UserManager.IncreaseUserStat(EnumStatTypes.Videos);
    }

    internal static void TellFailure() => Tell(Texts["DataCouldNotBeSent"], isError: true);

    private static void Tell(TextKey text, bool isError) => Singletons.MessagingManager.ShowLocalizedInAppMessage(
        text.Key, text.Group, isError ? EnumNotificationTypeGroupings.Error : EnumNotificationTypeGroupings.Info);

    /// <summary>The gallery lies in the phone's storage, as the app's own files do: when they have no room, it has none.</summary>
    private static Action<bool> ReportSaved(long bytes) => saved => Tell(
        saved ? Texts["GalleryShareSuccess"]
        : StoredOutcome.AfterFailure(Singletons.StorageManager.LocalPath, bytes) == Stored.NoSpace ? Texts["GalleryShareNoSpace"]
        : Texts["GalleryShareFailure"],
        isError: !saved);

    private static long SizeOf(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? file.Length : 0;
    }

    /// <summary>Answers with a screenshot's picture and the file's path on the device; no path when it cannot be had.</summary>
    private static void FetchMedium(ForwardShareData data, Action<Texture?, string?> fetched)
    {
        var (store, address) = (Singletons.StorageManager, data.GetFileInfo());
        if (data.IsScreenShot)
        {
            store.GetSpriteQueuedAndMultiplexed(address, sprite => fetched(sprite?.Texture, PathIf(sprite is not null)));
        }
        else
        {
            store.GetFileQueuedMultiplexed(address, file => fetched(null, PathIf(file is not null)));
        }

        string? PathIf(bool isThere) => isThere ? store.GetFileInfo(address).FullName : null;
    }
}
