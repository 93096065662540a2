/*
 * Turns meshes, materials and animation clips into their glTF counterparts inside the shared
 * model. AddMesh packs the vertex fields through AddVertexData and AddBuffer, and takes its
 * material from AddMaterial, which writes each distinct one once. AddClip attaches its channels to
 * entries of nodes, so the player's parts must have theirs before it runs. Positions, normals and
 * movements are mirrored on the way out, and colours made linear, to suit glTF's conventions.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using MV.Engine.Animation;
using MV.Engine.Rendering;
using static MV.Engine.Bundles.BundleFormat;
using Gltf = SharpGLTF.Schema2;

namespace MV.Samples.Models.Bundling;

internal sealed partial class GlbWriter
{
    private readonly Dictionary<Material, Gltf.Material> materials = [];

    private Gltf.Mesh AddMesh(Mesh mesh, Material material)
    {
        var written = model.CreateMesh();
        var primitive = written.CreatePrimitive();
        var vertices = mesh.Vertices.ToArray();
        primitive.Material = AddMaterial(material);
        primitive.SetVertexAccessor(
            "POSITION", AddVertexData(vertices, vertex => Mirror(vertex.Position), Gltf.DimensionType.VEC3));
        primitive.SetVertexAccessor("NORMAL", AddVertexData(vertices, vertex => Mirror(vertex.Normal), Gltf.DimensionType.VEC3));
        primitive.SetVertexAccessor(
            "COLOR_0", AddVertexData(vertices, vertex => ToLinear(vertex.Color), Gltf.DimensionType.VEC4));
        // A mesh whose coordinates are all zero gets no TEXCOORD_0 at all. glTF counts V from the
        // top, hence 1 - Y: (0.25, 0) becomes (0.25, 1).
        if (vertices.Any(vertex => vertex.Uv != default))
        {
            var uvs = AddVertexData(vertices, vertex => new Vector2(vertex.Uv.X, 1 - vertex.Uv.Y), Gltf.DimensionType.VEC2);
            primitive.SetVertexAccessor("TEXCOORD_0", uvs);
        }

        // Mirroring turns triangles inside out, so each has its corners reversed to face outwards
        // again: 0, 1, 2 becomes 2, 1, 0.
        var indices = mesh.Indices.ToArray().Chunk(3).SelectMany(corners => corners.Reverse()).ToArray();
        primitive.IndexAccessor = model.CreateAccessor();
        primitive.IndexAccessor.SetIndexData(AddBuffer(indices), 0, indices.Length, Gltf.IndexEncodingType.UNSIGNED_INT);
        return written;
    }

    /// <summary>
    /// The dimensions must agree with T, since the values go out as raw bytes: VEC3 reads 12 bytes
    /// for each vertex.
    /// </summary>
    private Gltf.Accessor AddVertexData<T>(Vertex[] vertices, Converter<Vertex, T> pick, Gltf.DimensionType dimensions)
        where T : unmanaged
    {
        var accessor = model.CreateAccessor();
        var format = new SharpGLTF.Memory.AttributeFormat(dimensions, Gltf.EncodingType.FLOAT);
        accessor.SetVertexData(AddBuffer(Array.ConvertAll(vertices, pick)), 0, vertices.Length, format);
        return accessor;
    }

    /// <summary>
    /// An int array is taken to be indices, and one of another type vertex data.
    /// </summary>
    private Gltf.BufferView AddBuffer<T>(T[] values)
        where T : unmanaged => model.UseBufferView(
            MemoryMarshal.AsBytes(values.AsSpan()).ToArray(),
            target: typeof(T) == typeof(int) ? Gltf.BufferMode.ELEMENT_ARRAY_BUFFER : Gltf.BufferMode.ARRAY_BUFFER);

    private Gltf.Material AddMaterial(Material material)
    {
        if (materials.TryGetValue(material, out var written))
        {
            return written;
        }

        materials[material] = written = model.CreateMaterial();
        if (material.Lit)
        {
            // Initialising creates the channels, so it has to come before FindChannel, whose
            // result is used unchecked.
            written.InitializePBRMetallicRoughness();
            var surface = written.FindChannel("MetallicRoughness")!.Value;
            surface.SetFactor("MetallicFactor", 0);
            surface.SetFactor("RoughnessFactor", 1 - material.Gloss);
        }
        else
        {
            written.InitializeUnlit();
        }

        var paint = written.FindChannel("BaseColor")!.Value;
        paint.Color = ToLinear(material.Color);
        if (material.Texture is { } texture)
        {
            paint.SetTexture(0, model.UseImage(texture.EncodePng()));
        }

        written.Alpha = material.Transparent ? Gltf.AlphaMode.BLEND : Gltf.AlphaMode.OPAQUE;
        written.DoubleSided = material.DoubleSided;
        // glTF's alpha modes have no additive blending, so that flag travels in the extras.
        written.Extras = JsonSerializer.SerializeToNode(new MaterialExtras(material.Additive), Json);
        return written;
    }

    private Gltf.Animation AddClip(AnimationClip clip, SceneObject player)
    {
        var animation = model.CreateAnimation(clip.Name);
        animation.Extras = JsonSerializer.SerializeToNode(new ClipExtras(clip.Loops, [.. clip.Events]), Json);
        foreach (var track in clip.Tracks)
        {
            var node =
                nodes[player.Find(track.Part) ?? throw new InvalidOperationException($"{player} has no part \"{track.Part}\".")];
            switch (track.Channel)
            {
                case Channel.Position:
                    animation.CreateTranslationChannel(node, KeysOf(track, value => Mirror(value.AsVector3())));
                    break;
                case Channel.Rotation:
                    animation.CreateRotationChannel(node, KeysOf(track, value => Mirror(value.AsQuaternion())));
                    break;
                default:
                    // A channel other than position and rotation is written as scale, which
                    // mirroring leaves as it is.
                    animation.CreateScaleChannel(node, KeysOf(track, value => value.AsVector3()));
                    break;
            }
        }

        return animation;
    }

    /// <summary>
    /// Two keys at the same time make ToDictionary throw, and Zip drops whatever the longer of
    /// Times and Values has beyond the other.
    /// </summary>
    private static Dictionary<float, T> KeysOf<T>(Track track, Func<Vector4, T> convert) =>
        track.Times.Zip(track.Values).ToDictionary(key => key.First, key => convert(key.Second));
}
