using MV.Engine.Bundles;
using MV.Engine.Rendering;

namespace MV.Library.Content.Looks;

/// <summary>Draws a caster's silhouette, as its object sees it, onto a receiver.</summary>
public sealed class Shadow : Component
{
    private const int SilhouetteLayer = 30;
    private const int TextureSide = 128;

    /// <summary>Each silhouette is a picture drawn anew, which is too dear for every frame.</summary>
    private const float SecondsBetweenUpdates = 1 / 20f;

    [Authored] public Transform? ShadowCaster;
    [Authored] public SceneObject? ShadowReceiver;

    /// <summary>Whether the silhouette is drawn anew whenever the caster moves.</summary>
    [Authored] public bool AnimateShadow = true;

    /// <summary>Metres from the middle of the silhouette's picture to its edge, at the model's own size.</summary>
    [Authored] public float initialOrthographicSize = 1;

    private readonly List<(SceneObject Object, int Layer)> formerLayers = [];
    private Camera? camera;
    private RenderTexture? shadowTexture;
    private int drawnPose;
    private float nextUpdate;

    public void UpdateShadowTexture()
    {
        if (camera is null || !ShadowCaster.Exists() || !ShadowReceiver.Exists())
        {
            return;
        }

        camera.OrthographicSize = initialOrthographicSize * Transform.WorldScale.X;
        camera.Far = Vector3.Distance(Transform.Position, ShadowReceiver.Transform.Position);
        MoveToLayer(ShadowCaster, SilhouetteLayer);
        camera.Render();

        // A selected model lies on the outline's layer, and must stay there.
        formerLayers.ForEach(static former => former.Object.Layer = former.Layer);
        formerLayers.Clear();
    }

    protected override void OnStart()
    {
        if (ShadowCaster is null || ShadowReceiver?.Get<Renderer>() is not { } receiver)
        {
            return;
        }

        // The camera is made here, since a model that could bring its own could draw over the whole screen.
        shadowTexture = new RenderTexture(TextureSide, TextureSide) { StaysOnCard = true, IsSmoothed = false };
        camera = Object.Add(new Camera
        {
            Enabled = false,
            Orthographic = true,
            Near = 0,
            ClearColor = Color.Clear,
            LayerMask = Layers.MaskOf(SilhouetteLayer),
            Target = shadowTexture,
            DrawsShadows = false,
        });
        receiver.Material.Texture = shadowTexture;
        UpdateShadowTexture();
    }

    protected override void OnLateFrame()
    {
        if (AnimateShadow && ShadowCaster.Exists() && Time.Elapsed >= nextUpdate && PoseOf(ShadowCaster) is var pose
            && pose != drawnPose)
        {
            (drawnPose, nextUpdate) = (pose, Time.Elapsed + SecondsBetweenUpdates);
            UpdateShadowTexture();
        }
    }

    protected override void OnDestroy() => shadowTexture?.Dispose();

    /// <summary>
    /// A hash of how the caster stands within its model. Moving the model as a whole leaves the silhouette as it is.
    /// </summary>
    private static int PoseOf(Transform part)
    {
        var hash = HashCode.Combine(part.LocalToParent, part.Object.Active);
        for (var i = 0; i < part.Object.Children.Count; i++)
        {
            hash = HashCode.Combine(hash, PoseOf(part.Object.Children[i].Transform));
        }

        return hash;
    }

    private void MoveToLayer(Transform root, int layer)
    {
        formerLayers.Add((root.Object, root.Object.Layer));
        root.Object.Layer = layer;
        for (var i = 0; i < root.Object.Children.Count; i++)
        {
            MoveToLayer(root.Object.Children[i].Transform, layer);
        }
    }
}
