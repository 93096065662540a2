using MV.Engine.Platform.Tracking;

namespace MV.Samples.Markers;

/// <summary>Lists the pictures that the tracker knows, each under a library category.</summary>
internal sealed class MarkersSection : SampleSection
{
    private static readonly (ReferencePicture Picture, int CategoryId)[] Markers =
        [(ReferencePicture.Sunrise, 1), (ReferencePicture.Whale, 4), (ReferencePicture.Rocket, 2), (ReferencePicture.Bloom, 4)];

    public override string Name => "markers";

    public override IReadOnlyList<string> Sources => ["Samples/Markers", "Engine/Platform/Tracking/ReferencePicture.cs"];

    public override void Make(SectionWriter pack)
    {
        foreach (var (picture, categoryId) in Markers)
        {
            var size = new Vec(picture.Size.X, picture.Size.Y, picture.Size.X);
            pack.Manifest.Markers.Add(new SampleMarker(picture.Name, picture.Title, categoryId, size));
        }
    }
}
