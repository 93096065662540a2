using MV.Engine.Platform.Tracking;
using MV.Models.Markers;

namespace MV.Markers.Picking;

/// <summary>A card of the marker pager. Its frame and the card around that take the shape of the picture.</summary>
public sealed class HotSpotBehaviour : SwipeItem<Marker>
{
    /// <summary>How much wider and higher the card is than its picture.</summary>
    public const float CardPadding = 262;

    private static readonly TextGroup Texts = new("markers");

    public required Image Picture { get; init; }

    public required Text Caption { get; init; }

    public override void UpdateUi(Marker data)
    {
        Object.Name = data.SGuid;
        Caption.Value = NameOf(data);
        MarkerPictures.Frame(data, Picture, CardPadding);
    }

    /// <summary>The built-in pictures have a name in each language, unless the back-end gave them another.</summary>
    private static string NameOf(Marker marker) =>
        ReferencePicture.All.Any(picture => picture.Name == marker.SGuid && picture.Title == marker.Name)
            ? Texts[$"picture_{marker.Name}"].Text
            : marker.Name ?? "";
}
