/*
 * Reads a template's GLB file and returns a Template whose build function makes copies from a
 * TemplatePlan. Constructing the reader parses the model; Read then checks its shape and converts
 * materials, clips, meshes and nodes. A wrong tree or too many components throws
 * InvalidDataException, while unknown components, fields and events are logged and left out.
 */
using System.Text.Json;
using MV.Engine.Animation;
using MV.Engine.Rendering;
using static MV.Engine.Bundles.BundleFormat;
using Gltf = SharpGLTF.Schema2;

namespace MV.Engine.Bundles;

/// <summary>Turns one GLB file into a template. All checking happens here, once, so that building a copy cannot fail.</summary>
internal sealed partial class TemplateReader(
    string name, BundleArchive archive, ComponentCatalog catalog, List<Template> earlier)
{
    private const int MostNodes = 2000;

    /// <summary>Nodes can share one mesh of many surfaces, so a small file can ask for millions of renderers.</summary>
    private const int MostComponents = 10_000;

    private readonly Gltf.ModelRoot model = Gltf.ModelRoot.ParseGLB(archive.Read(TemplatePath(name)));
    /// <summary>
    /// Empty until Read fills them, so ReadSurfaces and Pick must not run earlier.
    /// </summary>
    private Material[] materials = [];
    private AnimationClip[] clips = [];

    public Template Read()
    {
        // The list pattern demands exactly one root and also rejects a missing default scene,
        // since null does not match it.
        if (model.LogicalNodes.Count > MostNodes || model.DefaultScene?.VisualChildren.ToList() is not [var root])
        {
            throw new InvalidDataException($"\"{name}\" is not one tree of at most {MostNodes} nodes");
        }

        // The order matters: surfaces take their materials from this array, and the fields of
        // nodes pick from both materials and clips.
        materials = [.. model.LogicalMaterials.Select(ReadMaterial)];
        clips = [.. model.LogicalAnimations.Select(ReadClip)];
        var meshes = model.LogicalMeshes.Select(ReadSurfaces).ToList();
        // Keeps the model's order, because children, the root and references in fields are all
        // indices into this array.
        var nodes = model.LogicalNodes
            .Select(node => ReadNode(node, node.Mesh is null ? [] : meshes[node.Mesh.LogicalIndex]))
            .ToArray();
        // Renderers count once per node that uses them: 200 nodes sharing a mesh of 60 surfaces
        // make 12,000 and are refused. Summing as long rules out overflow.
        return nodes.Sum(node => (long)node.Surfaces.Length + node.Parts.Length) <= MostComponents
            ? new Template(name, new TemplatePlan(nodes, root.LogicalIndex).Build)
            : throw new InvalidDataException($"\"{name}\" has more than {MostComponents} components");
    }

    private static T? ExtrasOf<T>(Gltf.ExtraProperties owner) =>
        owner.Extras is { } extras ? extras.Deserialize<T>(Json) : default;

    private TemplatePlan.Node ReadNode(Gltf.Node node, TemplatePlan.Surface[] surfaces)
    {
        var extras = ExtrasOf<NodeExtras>(node) ?? new NodeExtras();
        var local = node.LocalTransform.GetDecomposed();
        return new TemplatePlan.Node(
            node.Name ?? "",
            new Pose(Mirror(local.Translation), Mirror(local.Rotation)),
            local.Scale,
            [.. node.VisualChildren.Select(child => child.LogicalIndex)],
            extras,
            surfaces,
            [.. extras.Components.Select(ReadComponent).OfType<TemplatePlan.Part>()]);
    }

    /// <summary>
    /// Null for an unknown component, which ReadNode drops while keeping the node. A skipped field
    /// is not set at all, so the component keeps the value it was created with.
    /// </summary>
    private TemplatePlan.Part? ReadComponent(ComponentEntry entry)
    {
        if (catalog.Find(entry.Type) is not { } kind)
        {
            Skip($"the unknown component \"{entry.Type}\"");
            return null;
        }

        var settings = new List<TemplatePlan.Setting>();
        foreach (var (fieldName, json) in entry.Fields ?? [])
        {
            if (kind.Fields.GetValueOrDefault(fieldName) is { } field && TryReadValue(field.Type, json) is { } value)
            {
                settings.Add(new TemplatePlan.Setting(field, value));
            }
            else
            {
                Skip($"the unknown or ill-formed field \"{entry.Type}.{fieldName}\"");
            }
        }

        return new TemplatePlan.Part(kind, entry.Enabled, settings);
    }

    private void Skip(string what) => Log.Warning($"ContentBundle - \"{name}\": skipped {what}");
}
