using MV.Ar.Items;
using MV.Models.Scenes;

namespace MV.Ar.Placement;

public sealed partial class PlacementManager
{
    private Vector3? CameraLocationForSceneSave;

    /// <summary>Goes into the saved scene's metadata.</summary>
    public string? SceneMetaData { get; private set; }

    private MarkerBehaviour? SpotItem => items.Values.OfType<MarkerBehaviour>().FirstOrDefault();

    public void SetSceneMetaData(string? metaData) => SceneMetaData = metaData;

    public bool CanSaveScene() => items.Values.Any(item => !item.ContentItem.Delete);

    /// <summary>The next saved scene will face this place. Without one it faces the camera.</summary>
    public void StoreCameraLocationForSceneSave() => CameraLocationForSceneSave = camera.Transform.Position;

    /// <summary>What is placed, posed relative to its centre; null when there is nothing.</summary>
    public SlamScene? SaveScene()
    {
        var placed = items.Values.Where(item => !item.ContentItem.Delete).SelectMany(ItemsToSave).ToList();
        if (placed.Count == 0 && SpotItem is null)
        {
            return null;
        }

        var viewpoint = CameraLocationForSceneSave ?? camera.Transform.Position;
        var center = SpotItem is { } spot
            ? new Pose(spot.ContentContainer.Position, spot.GetRotateTarget().Rotation)
            : BottomOfSceneCenter(placed.ConvertAll(each => each.Item.Transform.Position), viewpoint);
        placed.ForEach(each => each.Item.SavePoseInScene(center, each.Record));
        SelectContent(null);
        return new SlamScene
        {
            SGuid = Guid.NewGuid().ToString(),
            Metadata = SceneMetaData,
            Triggers = SelectedMarker is null ? [] : [SelectedMarker.SGuid],
            TriggerType = SelectedMarker is null ? TriggerType.PlaceableScene : TriggerType.Marker,
            SceneCenter = new MvVector3(center.Position),
            CameraToSceneCenter = new MvVector3(center.Position - viewpoint),
            ContentItems = placed.ConvertAll(each => each.Record),
        };
    }

    /// <summary>
    /// An opened scene is saved as its items, in copies: their own records belong to the scene they came from.
    /// </summary>
    private static IEnumerable<(SlamContentItemBehaviour Item, SlamContentItem Record)> ItemsToSave(
        SlamContentItemBehaviour item) =>
        item switch
        {
            SlamContainerBehaviour scene => scene.Children
                .Where(child => child.ContentItem.HasSoundPose)
                .Select(child => (child, new SlamContentItem(child.ContentItem))),
            MarkerBehaviour => [],
            _ => [(item, item.ContentItem)],
        };

    private static Pose BottomOfSceneCenter(List<Vector3> places, Vector3 viewpoint)
    {
        var center =
            new Vector3(places.Average(place => place.X), places.Min(place => place.Y), places.Average(place => place.Z));
        return new Pose(center, FacingLevel(viewpoint - center));
    }
}
