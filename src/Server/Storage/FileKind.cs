namespace MV.Server.Storage;

/// <summary>The number is the first level of a storage route; the lower-case name is the folder in the public store.</summary>
internal enum FileKind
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

    /// <summary>The files of the animated-picture search. The app knows these by address only.</summary>
    Animation = 100,
}
