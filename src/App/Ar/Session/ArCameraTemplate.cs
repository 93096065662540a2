using MV.Ar.Effects;
using MV.Engine.Audio;
using MV.Engine.Physics;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Library.Content.FirstPerson;

namespace MV.Ar.Session;

/// <summary>The AR camera with its adapter, and with the tags by which content scripts find the user.</summary>
public static class ArCameraTemplate
{
    /// <summary>The user counts as a ball of this radius around the phone, in metres.</summary>
    private const float BodyRadius = 0.25f;

    public static Template Template { get; } = new("ArSession", Build);

    private static SceneObject Build()
    {
        var body = new SphereCollider { Radius = BodyRadius, IsTrigger = true };
        var player = new SceneObject("Player", new FirstPersonBehaviour(), body) { Tag = ContentTags.Player };
        var camera = new SceneObject("ArCamera", new Camera(), new TrackedCamera(), new AudioListener(), new SelectionOutline())
        {
            Tag = ContentTags.MainCamera,
        };
        var adapter = new ArSessionManager(World.Current.Services.Get<ITracking>())
        {
            VisiblePlaneTemplate = VisiblePlane,
            InvisiblePlaneTemplate = () => new SceneObject("Plane"),
        };

        return new SceneObject("ArSession", adapter)
            .Holding(camera.Holding(new SceneObject(ContentTags.FirstPersonItemAnchor), player));
    }

    private static SceneObject VisiblePlane()
    {
        var plane = new SceneObject("Plane", new PlaneGrid());
        plane.Add(new KitPlaneVisualization { plane = plane });
        return plane;
    }
}
