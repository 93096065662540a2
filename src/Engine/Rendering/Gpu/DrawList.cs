namespace MV.Engine.Rendering.Gpu;

/// <summary>What one view has to draw. It is filled anew for every picture and keeps its memory.</summary>
internal sealed class DrawList
{
    /// <summary>Shadows of things farther from the camera would spread the one shadow map too thin.</summary>
    private const float ShadowDistance = 20;

    /// <summary>How far a shadow is taken to reach beyond its caster, to tell whether it can fall into the view.</summary>
    private const float ShadowLength = 6;

    public View View { get; private set; }

    public Matrix4x4 WorldToClip { get; private set; }

    /// <summary>The place's surfaces in view.</summary>
    public List<Surface> Backdrop { get; } = [];

    /// <summary>All of the place's surfaces, in view or not.</summary>
    public List<Surface> Place { get; } = [];

    public List<Surface> Content { get; } = [];

    public List<Surface> Outlined { get; } = [];

    public List<Surface> Casters { get; } = [];

    /// <summary>For each caster, a hash of all that decides its shadow.</summary>
    public List<int> CasterFingerprints { get; } = [];

    /// <summary>A hash of all that decides the picture.</summary>
    public int Signature { get; private set; }

    /// <summary>A hash of all that decides the shadows.</summary>
    public int CastersSignature { get; private set; }

    /// <summary>A hash of all that decides the backdrop, apart from the shadows on it.</summary>
    public int BackdropSignature { get; private set; }

    /// <summary>
    /// A hash of all that decides the place as seen from where the view stands, whichever way it looks. An orthographic
    /// view stands nowhere, so its turn counts too.
    /// </summary>
    public int StandSignature { get; private set; }

    /// <summary>Like <see cref="WorldToClip"/>, from the view's position: what a direction from there projects to.</summary>
    public Matrix4x4 Facing { get; private set; }

    public void Fill(in View view, float aspect, List<Renderer> renderers)
    {
        (View, WorldToClip) = (view, view.Lens.WorldToClip(aspect));
        (Signature, BackdropSignature, CastersSignature) = (0, view.GetHashCode(), 0);
        var lens = view.Lens;
        Facing = (lens with { Pose = lens.Pose with { Position = default } }).WorldToClip(aspect);
        var stand = lens.HalfHeight is null ? lens with { Pose = lens.Pose with { Rotation = Quaternion.Identity } } : lens;
        StandSignature = HashCode.Combine(view with { Lens = stand }, aspect);
        Backdrop.Clear();
        Place.Clear();
        Content.Clear();
        Outlined.Clear();
        Casters.Clear();
        CasterFingerprints.Clear();

        var frustum = new Frustum(WorldToClip);
        for (var i = 0; i < renderers.Count; i++)
        {
            Consider(renderers[i], i, frustum);
        }

        Signature = HashCode.Combine(Signature, BackdropSignature);
        Backdrop.Sort();
        Place.Sort();
        Content.Sort();
    }

    private static bool CastsShadow(Renderer renderer) => renderer is { CastsShadow: true, Material.Additive: false };

    private static Bounds WithShadow(Bounds bounds) =>
        bounds.Including(bounds with { Center = bounds.Center - Daylight.TowardsSun * ShadowLength });

    /// <summary>Also notes that the resources are in use, so that a change to one asks for a frame.</summary>
    private static int Fingerprint(Renderer renderer, Mesh mesh)
    {
        var material = renderer.Material;
        return HashCode.Combine(
            renderer.Transform.LocalToWorld, renderer.Object.Layer, Of(mesh), Of(material), Of(material.Texture));

        static int Of(Resource? resource)
        {
            resource?.MarkDrawn();
            return HashCode.Combine(resource, resource?.Version);
        }
    }

    private void Consider(Renderer renderer, int index, in Frustum frustum)
    {
        var layer = renderer.Object.Layer;
        var isPlace = layer == Layers.Place;
        if (renderer.Shape is not { } mesh || !(isPlace ? View.ShowsPlace : Layers.Includes(View.LayerMask, layer)))
        {
            return;
        }

        // An empty or distant mesh may grow into the view.
        mesh.MarkDrawn();
        if (mesh.Indices.IsEmpty || renderer.Material.Texture is { IsDisposed: true })
        {
            return;
        }

        var bounds = renderer.Bounds;
        var distance = Vector3.Distance(bounds.Center, View.Lens.Pose.Position);
        var isCaster = View.DrawsShadows && !isPlace && CastsShadow(renderer) && distance < ShadowDistance
            && frustum.Touches(WithShadow(bounds));
        var isSeen = frustum.Touches(bounds);
        var fingerprint = isPlace || isCaster || isSeen ? Fingerprint(renderer, mesh) : 0;
        var surface = new Surface(renderer, mesh, bounds, distance, index, fingerprint);
        if (isCaster)
        {
            Casters.Add(surface);
            CasterFingerprints.Add(fingerprint);
            CastersSignature = HashCode.Combine(CastersSignature, fingerprint);
        }

        if (isPlace)
        {
            Place.Add(surface);
            StandSignature = HashCode.Combine(StandSignature, fingerprint);
            if (isSeen)
            {
                Backdrop.Add(surface);
                BackdropSignature = HashCode.Combine(BackdropSignature, fingerprint);
            }
        }
        else if (isSeen)
        {
            Content.Add(surface);
            Signature = HashCode.Combine(Signature, fingerprint);
            if (layer == Layers.Outline)
            {
                Outlined.Add(surface);
            }
        }
    }
}
