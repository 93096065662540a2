using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Models.Markers;
using MV.Models.Scenes;

namespace MV.Markers.Slam;

/// <summary>The picture markers that ship with the app. They serve until the back-end's definitions arrive.</summary>
public sealed class Markers
{
    private static readonly (ReferencePicture Picture, string CategoryId)[] Categories =
    [
        (ReferencePicture.Sunrise, "1"),
        (ReferencePicture.Whale, "1"),
        (ReferencePicture.Rocket, "2"),
        (ReferencePicture.Bloom, "3"),
    ];

    public required IReadOnlyList<ReferencePicture> ImageLibrary { get; init; }

    public required Marker[] Items { get; init; }

    public static Markers Packaged() => new()
    {
        ImageLibrary = ReferencePicture.All,
        Items = [.. Categories.Select(entry => Define(entry.Picture, entry.CategoryId))],
    };

    private static Marker Define(ReferencePicture picture, string categoryId) => new()
    {
        SGuid = picture.Name,
        Name = picture.Title,
        Metadata = categoryId,
        PhysicalSize = new MvVector3(new Vector3(picture.Size, picture.Size.X)),
        SpriteImg = new Sprite(picture.Paint()),
    };
}
