using MV.Models.Storage;
using static MV.Models.Storage.EnumSubFolders;

namespace MV.Models.Feed;

/// <summary>Where the media of a share are stored. Private ones are zipped, with the share's one-time key as password.</summary>
public static class ShareFiles
{
    public static MvFileInfo Screenshot(string? shareId, bool isPublic, string? oneTimeKey) =>
        Address(isPublic ? PublicScreenshot : EncryptedScreenshot, shareId, oneTimeKey);

    public static MvFileInfo Video(string? shareId, bool isPublic, string? oneTimeKey) =>
        Address(isPublic ? PublicScreenVideo : EncryptedScreenVideo, shareId, oneTimeKey);

    public static MvFileInfo VideoPreview(string? shareId, bool isPublic, string? oneTimeKey) =>
        Address(isPublic ? PublicScreenVideoPreview : EncryptedScreenVideoPreview, shareId, oneTimeKey);

    /// <summary>The picture that stands for a share: the screenshot itself, or the first frame of the video.</summary>
    public static MvFileInfo Still(string? shareId, bool isScreenshot, bool isPublic, string? oneTimeKey) =>
        isScreenshot ? Screenshot(shareId, isPublic, oneTimeKey) : VideoPreview(shareId, isPublic, oneTimeKey);

    /// <summary>The file to upload to one of these addresses. Unlike the copying constructors, it keeps the password.</summary>
    public static MvFile WithContent(this MvFileInfo address, byte[] bytes) =>
        new(address, bytes) { GetZipPw = address.GetZipPw };

    private static MvFileInfo Address(EnumSubFolders kind, string? shareId, string? oneTimeKey) =>
        new(kind, shareId) { zip = !kind.IsPublic, GetZipPw = () => oneTimeKey };
}
