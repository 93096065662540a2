using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Models.Markers;
using MV.Models.Scenes;

namespace MV.Markers.Slam;

/// <summary>The picture markers that ship with the app. They serve until the back-end's definitions arrive.</summary>
public sealed class Markers
{
    /// <summary>The library category that lists each picture. The sample back-end starts from the same table.</summary>
    public static IReadOnlyList<(ReferencePicture Picture, int CategoryId)> Categories { get; } =
        [(ReferencePicture.Sunrise, 1), (ReferencePicture.Whale, 4), (ReferencePicture.Rocket, 2), (ReferencePicture.Bloom, 4)];

    public required IReadOnlyList<ReferencePicture> ImageLibrary { get; init; }

    public required Marker[] Items { get; init; }

    public static Markers Packaged() => new()
    {
        ImageLibrary = ReferencePicture.All,
        Items = [.. Categories.Select(entry => Define(entry.Picture, entry.CategoryId))],
    };

    private static Marker Define(ReferencePicture picture, int categoryId) => new()
    {
        SGuid = picture.Name,
        Name = picture.Title,
        Metadata = $"{categoryId}",
        PhysicalSize = new MvVector3(new Vector3(picture.Size, picture.Size.X)),
        SpriteImg = new Sprite(picture.Paint()),
    };
}
