namespace MV.Engine.Rendering.Gpu;

/// <summary>
/// Tiny scenes, each of which needs about one shader that those before it did not. A driver compiles a shader when it first
/// draws with it, anew for each kind of film, and a camera's first picture would wait for a dozen of them.
/// </summary>
internal static class Rehearsal
{
    private const float Reach = 1000;

    /// <summary>From so far away that everything is in view and nothing covers more than a few pixels.</summary>
    public static View View { get; } = new(
        new Lens(new Pose(default, Quaternion.Identity), HalfHeight: Reach, Near: -Reach, Far: Reach),
        Layers.Everything, Color.Black, ShowsPlace: true, OutlineColor: Color.White);

    /// <summary>The place's own materials are among those to rehearse, and it may come some time after the camera.</summary>
    public static bool IsDue => Camera.Main is { ShowsPlace: true } && Renderer.Running.Exists(IsOfPlace);

    /// <param name="picture">Any, as long as its sides are no powers of two, which few pictures' are.</param>
    public static IEnumerable<List<Renderer>> Scenes(Texture picture)
    {
        var place = Renderer.Running
            .Where(IsOfPlace)
            .DistinctBy(renderer => ShaderVariant.Shaded(renderer.Material, hasShadows: false))
            .Select(renderer => StandIn(renderer.Material, Layers.Place))
            .ToList();
        var caster = StandIn(new Material());
        List<Renderer> things =
        [
            StandIn(new Material { Gloss = 0 }),
            StandIn(new Material { Transparent = true }),
            StandIn(new Material { Texture = picture }),
            StandIn(Material.Unlit(Color.White)),
            StandIn(Material.Unlit(Color.White.WithAlpha(0.5f))),
            StandIn(Material.Picture(picture)),
            StandIn(new Material(), Layers.Outline),
        ];

        yield return [];
        foreach (var part in place)
        {
            yield return [part];
        }

        yield return [caster];
        foreach (var part in place.Concat(things))
        {
            yield return [part, caster];
        }

        // The camera comes to rest, first with shadows and then without.
        for (var i = 0; i < ScenePainter.PaintingsUntilStill; i++)
        {
            yield return [.. place.Take(1), StandIn(new Material())];
        }

        yield return [.. place.Take(1)];

        // Two things stay as they are while the first moves, for long enough to be kept as a picture of their own, which is
        // then laid over the place with the moving one's shadow.
        List<Renderer> scene = [StandIn(new Material()), StandIn(new Material()), StandIn(new Material()), .. place.Take(1)];
        scene[1].Transform.Position = new Vector3(-Reach / 2, 0, 0);
        scene[2].Transform.Position = new Vector3(0, -Reach / 2, 0);
        for (var i = 0; i <= ScenePainter.PaintingsUntilStill + ScenePainter.PaintingsUntilKept; i++)
        {
            scene[0].Transform.Position = new Vector3(Reach / 2, i, 0);
            yield return scene;
        }
    }

    private static bool IsOfPlace(Renderer renderer) => renderer.Object.Layer == Layers.Place;

    private static Renderer StandIn(Material material, int layer = Layers.Default) =>
        new SceneObject("StandIn") { Layer = layer }.Add(new MeshRenderer { Mesh = Mesh.Quad(), Material = material });
}
