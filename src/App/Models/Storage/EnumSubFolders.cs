namespace MV.Models.Storage;

/// <summary>The kind of a stored file. Its name is the local folder, its number the first level of its route.</summary>
public enum EnumSubFolders
{
    MarkerImage = 0,
    MarkerImageProcessed = 1,
    MarkerContent = 2,
    UserImage = 3,
    LibraryItemPreview = 4,
    MarkerImageThumbnail = 5,
    UserImageThumbnail = 6,
    AssetBundleiOs = 7,
    AssetBundleAndroid = 8,
    EncryptedScreenVideo = 9,
    EncryptedScreenVideoPreview = 10,
    BugReportScreenshot = 11,
    AssetBundleWebGl = 12,
    SkinPreview = 13,
    ActionButtonPreview = 14,
    EncryptedScreenshot = 15,
    EncryptedScreenshotPreview = 16,
    PublicScreenVideo = 17,
    PublicScreenVideoPreview = 18,
    PublicScreenshot = 19,
    PublicScreenshotPreview = 20,
    LibraryCategoryPreview = 21,
    DynamicPageiOs = 22,
    DynamicPageAndroid = 23,
    LibraryItemVideo = 24,
    GalleryPreview = 25,
    TempImages = 26,
}
