using MV.Engine.Rendering;

namespace MV.Ar.Effects;

/// <summary>Films a copy of a model, with the camera of its own object, into an image.</summary>
public sealed class ModelPreviewRendering : Component
{
    /// <summary>Along x, far from anything that the AR camera can see.</summary>
    private const float Offset = -20000;

    private SceneObject? container;
    private RenderTexture? renderTexture;
    private Image? shownIn;

    public void PrepareRendering(Template model, Image targetImage)
    {
        Release();
        var size = targetImage.RectTransform.Size;
        shownIn = targetImage;
        targetImage.Texture = renderTexture = new RenderTexture((int)size.X, (int)size.Y);
        container = World.Current.Add(new SceneObject("ModelPreview"));
        MvLog.Log("Empty Go can be loaded!");
        model.Create(container);

        var bounds = GetBoundsV2();
        var camera = Object.Require<Camera>();
        (camera.Target, camera.Orthographic) = (renderTexture, true);
        camera.OrthographicSize = size.X / size.Y * bounds.Size.Length();
        Transform.Position = new Vector3(Offset, bounds.Center.Y, bounds.Min.Z - 1);
        container.Transform.Position = new Vector3(Offset, 0, 0);
    }

    /// <summary>Around the origin and all that the copy shows, in the world.</summary>
    public Bounds GetBoundsV2() => Measure(renderer => renderer.Bounds);

    /// <summary>The same, with every mesh taken as if it stood at the origin.</summary>
    public Bounds GetBounds() => Measure(renderer => renderer.LocalBounds);

    protected override void OnDestroy()
    {
        if (container is not null)
        {
            Object.Get<Camera>()?.Destroy();
            Release();
        }
    }

    private Bounds Measure(Func<Renderer, Bounds> boundsOf)
    {
        MvLog.Log("Adding Mesh Filters to bounds...");
        var box = default(Bounds);
        foreach (var renderer in container?.GetAllInChildren<Renderer>(activeOnly: true) ?? [])
        {
            MvLog.Log("Encapsulating: " + renderer.Object.Name);
            box = box.Including(boundsOf(renderer));
        }

        MvLog.Log($"Bounds: Center: {box.Center} Min: {box.Min} Max: {box.Max} SIZE: {box.Size} Extends: {box.Extents}");
        return box;
    }

    private void Release()
    {
        shownIn?.Texture = null;
        renderTexture?.Dispose();
        container?.Destroy();
    }
}
