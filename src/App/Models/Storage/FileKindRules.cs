using static MV.Models.Storage.EnumSubFolders;

namespace MV.Models.Storage;

/// <summary>What differs between the kinds of stored files.</summary>
public static class FileKindRules
{
    extension(EnumSubFolders kind)
    {
        /// <summary>Some picture kinds have none. Archive entries are named with it, so peers depend on this list.</summary>
        public string Suffix => kind switch
        {
            EncryptedScreenVideo or PublicScreenVideo or LibraryItemVideo => ".mp4",
            LibraryItemPreview or UserImageThumbnail or PublicScreenVideoPreview or PublicScreenshot
                or PublicScreenshotPreview or GalleryPreview or TempImages => ".png",
            _ => "",
        };

        /// <summary>Read from the public cloud storage, without authorisation.</summary>
        public bool IsPublic => kind is LibraryItemPreview or PublicScreenVideo or PublicScreenVideoPreview or PublicScreenshot
            or PublicScreenshotPreview or LibraryCategoryPreview or LibraryItemVideo;

        /// <summary>May ship with the app.</summary>
        public bool IsPackaged =>
            kind is LibraryItemPreview or AssetBundleiOs or AssetBundleAndroid or AssetBundleWebGl or LibraryCategoryPreview;

        /// <summary>A local copy is good whatever its age.</summary>
        public bool IsNeverStale => kind is MarkerImage or MarkerImageProcessed or MarkerImageThumbnail;
    }
}
