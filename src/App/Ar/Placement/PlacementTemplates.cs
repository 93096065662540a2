using MV.Ar.Items;
using MV.Engine.Rendering;

namespace MV.Ar.Placement;

public static class PlacementTemplates
{
    /// <summary>The placer shows its preview at a twentieth of this size.</summary>
    private const float PreviewSide = 26;

    /// <summary>Not the class's name: scripts outside any placed item would follow any engine called that.</summary>
    private const string EngineName = "PlacementEngine";

    private static readonly Template Preview = new("PlacerPreview", BuildPreview);

    /// <summary>The engine of a camera screen, which lasts as long as that screen's object.</summary>
    public static PlacementManager Create(SceneObject screen)
    {
        // It stands outside the screen, because the preview screen works with it while its own screen is hidden.
        var engine = new PlacementManager { PlacementObjectTemplate = Preview };
        screen.Add(new Owner(World.Current.Add(new SceneObject(EngineName, engine))));
        return engine;
    }

    /// <summary>A target on the surface with a pin over it.</summary>
    private static SceneObject BuildPreview()
    {
        var head = Vector3.Up * 5.4f;
        var pin = new MeshBuilder().In(Palette.Accent)
            .Sphere(head, radius: 1.6f, segments: 24)
            .Rod(Vector3.Up * 1.2f, head + Vector3.Down * 0.6f, radius: 0, endRadius: 1.48f, segments: 24);
        var gloss = new Material { Gloss = 0.7f };
        return ItemTemplates.Ring(Signs.Target, PreviewSide)
            .Holding(new SceneObject("Pin", new MeshRenderer { Mesh = pin.Build(), Material = gloss }));
    }

    private sealed class Owner(SceneObject owned) : Component
    {
        protected override void OnDestroy() => owned.Destroy();
    }
}
