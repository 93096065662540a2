using MV.Models.Markers;
using MV.Models.Storage;

namespace MV.Markers;

/// <summary>Puts the pictures of markers, and of those who placed something on them, into images.</summary>
internal static class MarkerPictures
{
    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    /// <summary>Shrinks the image's parent to the picture's shape, and the one above to that plus a padding.</summary>
    public static void Frame(Marker marker, Image picture, float outerPadding)
    {
        var frame = picture.Object.Parent!;
        RectTransform[] containers = [frame.RectTransform, frame.Parent!.RectTransform];
        float[] paddings = [0, outerPadding];
        if (Registry.GetSpriteOfMarker(marker) is { } packaged)
        {
            Singletons.SpriteManager.SetMarkerImage(containers, paddings, packaged, picture, null);
        }
        else if (Registry.GetMarker(marker.SGuid) is null)
        {
            Singletons.GameManager.StartGlobalRoutine(
                Singletons.SpriteManager.SetMarkerImage(containers, paddings, FileOf(marker.SGuid), picture, null));
        }
    }

    /// <summary>The image is hidden when the hotspot has no picture.</summary>
    public static void ShowHotspot(string? targetId, Image picture) =>
        Singletons.SpriteManager.SetFullSizeImageAsync(FileOf(targetId), picture);

    /// <summary>A stranger, or somebody without a picture, gets the default avatar.</summary>
    public static void ShowPlacer(MarkerContent placement, Image picture)
    {
        var loader = Singletons.SpriteManager;
        picture.Sprite = loader.DefaultAvatar;
        if (Registry.GetProfilePicturePerContentViewerId(placement.PlacerId) is { } file)
        {
            Singletons.GameManager.StartGlobalRoutine(loader.SetThumbnailRoutine(file, picture, false, loader.DefaultAvatar));
        }
    }

    private static MvFileInfo FileOf(string? targetId) => new(EnumSubFolders.MarkerImage, targetId);
}
