/*
 * Pins down how an MvFileInfo turns its kind, uploader, version and id into a local path, a
 * download route and a cloud path, and which levels it refuses. The first two tests build
 * addresses directly; the last one gets them through ForwardShareData, which picks the kind from
 * its two flags and sets the zip flag and the password.
 */
using MV.Models.Chat;
using MV.Models.Feed;
using MV.Models.Storage;
using static MV.Models.Storage.EnumSubFolders;

namespace MV.App.Tests.Models;

public class FileAddressTests
{
    /// <summary>
    /// An empty uploader keeps its level, as in "19//s1/" and "_s1", while a null one drops it, as
    /// in "17/a%3F%23/". The route and the cloud path escape the id; the local path keeps "a?#" as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(UserImage, null, null, "42", "UserImage/42", "3/42/", "userimage/42")]
    [InlineData(UserImageThumbnail, "u7", null, "42", "UserImageThumbnail/u7/42.png", "6/u7/42/", "userimagethumbnail/u7_42")]
    [InlineData(AssetBundleAndroid, "u", "12", "b", "AssetBundleAndroid/u/12/b", "8/u/12/b/", "assetbundleandroid/u/12/b")]
    [InlineData(PublicScreenshot, "", null, "s1", "PublicScreenshot/s1.png", "19//s1/", "publicscreenshot/_s1")]
    [InlineData(PublicScreenVideo, null, null, "a?#", "PublicScreenVideo/a?#.mp4", "17/a%3F%23/", "publicscreenvideo/a%3F%23")]
    public void AnAddressGivesItsThreePaths(
        EnumSubFolders kind, string? uploader, string? version, string id, string local, string route, string cloud)
    {
        var address = new MvFileInfo(kind, uploader, version, id);

        Assert.True(address.IsValid);
        Assert.Equal((local, route, cloud), (address.GetPath(), address.GetDownloadUrl(""), address.GetAzureStorageFilePath()));
    }

    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\up")]
    [InlineData("line\nbreak")]
    public void AHostileLevelIsRefusedAndCannotLeaveItsFolder(string level)
    {
        MvFileInfo[] addresses = [new(UserImage, level), new(UserImage, level, "id"), new(UserImage, "u", level, "id")];

        Assert.All(addresses, address =>
        {
            Assert.False(address.IsValid);
            // GetFullPath resolves dots and rooted levels against /data, so it equals the plain
            // joined text only if none is left: "UserImage/../x" would become "/data/x".
            Assert.Equal($"/data/{address.GetPath()}", Path.GetFullPath(address.GetPath(), "/data"));
        });
    }

    [Theory]
    [InlineData(true, false, EncryptedScreenshot, EnumMessageType.Image)]
    [InlineData(false, false, EncryptedScreenVideo, EnumMessageType.Video)]
    [InlineData(true, true, PublicScreenshot, EnumMessageType.PublicImage)]
    [InlineData(false, true, PublicScreenVideo, EnumMessageType.PublicVideo)]
    public void OnlyAPrivateShareIsZipped(bool isScreenshot, bool isPublic, EnumSubFolders kind, EnumMessageType announcement)
    {
        var share = new ForwardShareData("s1", isScreenshot, isPublic, messageId: 0, "key");
        var file = share.GetFileInfo().WithContent([1]);

        Assert.Equal((kind, !isPublic, "key", announcement), (file.ContentType, file.zip, file.GetZipPw!(), share.MessageType));
    }
}
