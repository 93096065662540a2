namespace MV.Engine.Platform.Gallery;

/// <summary>A picture or video that the user chose or took. Both files last until the app ends.</summary>
/// <param name="Path">The MP4 file, or the picture, upright and within the size limit.</param>
/// <param name="PreviewPath">A picture within the size limit: the video's first frame, or the same file as the path.</param>
public sealed record PickedMedia(bool IsVideo, string Path, string PreviewPath);
