/*
 * Converts a GLB model's materials, meshes and animations into the engine's own types. Read has
 * ReadMaterial convert the materials first, since ReadSurfaces looks them up by index, and
 * ReadClip builds its tracks through ReadTrack and ReadKeys. Positions, normals, translations and
 * rotations pass through Mirror, and triangles are reordered to match. Vertices, indices and keys
 * are charged to the archive with Spend.
 */
using System.Runtime.CompilerServices;
using MV.Engine.Animation;
using MV.Engine.Rendering;
using static MV.Engine.Bundles.BundleFormat;
using Gltf = SharpGLTF.Schema2;

namespace MV.Engine.Bundles;

// Meshes, materials and clips, as glTF describes them.
internal sealed partial class TemplateReader
{
    private Material ReadMaterial(Gltf.Material material)
    {
        // Missing channels fall back to white paint, black emission and roughness 1, which makes
        // Gloss 0; a roughness of 0.3 gives 0.7.
        var paint = material.FindChannel("BaseColor");
        return new Material
        {
            Color = FromLinear(paint?.Color ?? Vector4.One),
            Texture = paint?.Texture?.PrimaryImage is { } image ? archive.Decode(image.Content.Content.Span) : null,
            Emission = FromLinear(material.FindChannel("Emissive")?.Color ?? Vector4.UnitW),
            Gloss = 1 - (material.FindChannel("MetallicRoughness")?.GetFactor("RoughnessFactor") ?? 1),
            Lit = !material.Unlit,
            Transparent = material.Alpha != Gltf.AlphaMode.OPAQUE,
            DoubleSided = material.DoubleSided,
            Additive = ExtrasOf<MaterialExtras>(material)?.Additive ?? false,
        };
    }

    private TemplatePlan.Surface[] ReadSurfaces(Gltf.Mesh mesh) =>
    [
        .. mesh.Primitives.Select(primitive => new TemplatePlan.Surface(
            ReadMesh(primitive), primitive.Material is { } material ? materials[material.LogicalIndex] : new Material())),
    ];

    private Mesh ReadMesh(Gltf.MeshPrimitive primitive)
    {
        var count = primitive.GetVertexAccessor("POSITION").Count;
        // Charged from the counts alone, before the vertex array is allocated. Working in long
        // keeps a huge count from overflowing int.
        archive.Spend((long)count * Unsafe.SizeOf<Vertex>() + (primitive.IndexAccessor?.Count ?? 0L) * sizeof(int));

        var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
        var normals = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
        var uvs = primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
        var colors = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray();
        var vertices = new Vertex[count];
        for (var i = 0; i < count; i++)
        {
            // A missing normal points up and a missing colour is white. The V coordinate is
            // flipped, so 0.25 becomes 0.75.
            vertices[i] = new Vertex(
                Mirror(positions[i]),
                Mirror(normals?[i] ?? Vector3.Up),
                uvs is null ? default : new Vector2(uvs[i].X, 1 - uvs[i].Y),
                colors is null ? Color.White : FromLinear(colors[i]));
        }

        // Mirroring turns triangles inside out, so two corners trade places to keep the front
        // outward: (0, 1, 2) is stored as (0, 2, 1).
        return new Mesh(
            vertices, [.. primitive.GetTriangleIndices().SelectMany(corners => new[] { corners.A, corners.C, corners.B })]);
    }

    private AnimationClip ReadClip(Gltf.Animation animation)
    {
        var extras = ExtrasOf<ClipExtras>(animation) ?? new ClipExtras();
        // Splits the events by whether the catalog knows them. A side without events is an empty
        // sequence, so neither use below needs a check.
        var events = (extras.Events ?? []).ToLookup(each => catalog.KnowsEvent(each.Name));
        foreach (var unknown in events[false])
        {
            Skip($"the unknown event \"{unknown.Name}\"");
        }

        return new AnimationClip(animation.Name ?? "", [.. animation.Channels.Select(ReadTrack).OfType<Track>()])
        {
            Loops = extras.Loops,
            Events = [.. events[true]],
        };
    }

    /// <summary>
    /// Other paths, such as morph weights, give null, which ReadClip drops. Scale keys are not
    /// mirrored, since flipping an axis leaves the size along it unchanged.
    /// </summary>
    private Track? ReadTrack(Gltf.AnimationChannel channel) => channel.TargetNodePath switch
    {
        Gltf.PropertyPath.translation => ReadKeys(
            channel, Channel.Position, channel.GetTranslationSampler(), key => Mirror(key).AsVector4()),
        Gltf.PropertyPath.rotation => ReadKeys(
            channel, Channel.Rotation, channel.GetRotationSampler(), key => Mirror(key).AsVector4()),
        Gltf.PropertyPath.scale => ReadKeys(channel, Channel.Scale, channel.GetScaleSampler(), key => key.AsVector4()),
        _ => null,
    };

    private Track? ReadKeys<T>(
        Gltf.AnimationChannel source, Channel channel, Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        var (times, values) = (new List<float>(), new List<Vector4>());
        foreach (var (time, value) in sampler.GetLinearKeys())
        {
            // Twenty bytes a key, charged as the keys arrive and before they are stored.
            archive.Spend(sizeof(float) + Unsafe.SizeOf<Vector4>());
            times.Add(time);
            values.Add(convert(value));
        }

        // A copy's root takes the template's name, whatever the file calls it.
        var part = source.TargetNode.VisualParent is null ? "" : source.TargetNode.Name;
        // Tracks find their node by name, so one for an unnamed node below the root is dropped, as
        // is one without keys.
        return times.Count > 0 && part is not null ? new Track(part, channel, [.. times], [.. values]) : null;
    }
}
