/*
 * Adds a manifest entry for each picture and category in the tracker's own table, so there is no
 * second list to keep in step.
 */
namespace MV.Samples.Markers;

/// <summary>Lists the pictures that the tracker knows, each under a library category.</summary>
internal sealed class MarkersSection : SampleSection
{
    public override string Name => "markers";

    public override IReadOnlyList<string> Sources =>
        ["Samples/Markers", "App/Markers/Slam", "Engine/Platform/Tracking/ReferencePicture.cs"];

    public override void Make(SectionWriter pack)
    {
        foreach (var (picture, categoryId) in MV.Markers.Slam.Markers.Categories)
        {
            // Depth repeats the width: a picture of 2 by 3 gets 2, 3, 2.
            var size = new Vec(picture.Size.X, picture.Size.Y, picture.Size.X);
            pack.Manifest.Markers.Add(new SampleMarker(picture.Name, picture.Title, categoryId, size));
        }
    }
}
