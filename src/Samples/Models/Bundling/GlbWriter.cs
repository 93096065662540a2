/*
 * Turns a tree of scene objects into GLB bytes in two passes. Write first has AddNode walk the
 * tree, creating a node per object and recording it in nodes; then it fills the extras of those
 * nodes through Describe, which uses Flatten to make field values fit for JSON. Flatten looks
 * references up in nodes, and they may point to any part of the tree, so the passes can't be
 * merged. The model and the map are never reset, so use one writer per root.
 */
using System.Text.Json;
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Rendering;
using MV.Library.Content;
using static MV.Engine.Bundles.BundleFormat;
using Gltf = SharpGLTF.Schema2;

namespace MV.Samples.Models.Bundling;

/// <summary>Writes one object tree as a GLB file, with its components in the extras of the nodes.</summary>
internal sealed partial class GlbWriter(BundleWriter bundle)
{
    private readonly Gltf.ModelRoot model = Gltf.ModelRoot.CreateModel();
    private readonly Dictionary<SceneObject, Gltf.Node> nodes = [];

    public byte[] Write(SceneObject root)
    {
        model.DefaultScene = model.UseScene(0);
        AddNode(root, model.DefaultScene.CreateNode(root.Name));
        foreach (var (part, node) in nodes)
        {
            node.Extras = JsonSerializer.SerializeToNode(Describe(part), Json);
        }

        return [.. model.WriteGLB()];
    }

    /// <summary>
    /// Tests the exact type, so a derived renderer would still be listed in Components. Plain ones
    /// are left out there because AddNode puts their mesh on the node itself.
    /// </summary>
    private static bool IsPlainMesh(Component component) => component.GetType() == typeof(MeshRenderer);

    private void AddNode(SceneObject part, Gltf.Node node)
    {
        nodes[part] = node;
        var local = part.Transform;
        node.LocalTransform =
            new SharpGLTF.Transforms.AffineTransform(local.LocalScale, Mirror(local.LocalRotation), Mirror(local.LocalPosition));
        if (part.Components.FirstOrDefault(IsPlainMesh) is MeshRenderer { Mesh: { } mesh } renderer)
        {
            node.Mesh = AddMesh(mesh, renderer.Material);
        }

        foreach (var child in part.Children)
        {
            AddNode(child, node.CreateNode(child.Name));
        }
    }

    private NodeExtras Describe(SceneObject part) => new()
    {
        Tag = part.Tag,
        Active = part.Active,
        CastsShadow = part.Get<Renderer>()?.CastsShadow ?? true,
        Rect = part.Transform is RectTransform rect
            ? new RectExtras(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta)
            : null,
        Components = [.. part.Components.Where(component => !IsPlainMesh(component)).Select(Describe)],
    };

    /// <summary>Only the fields that differ from a new component's are written.</summary>
    private ComponentEntry Describe(Component component)
    {
        var name = component.GetType().Name;
        var kind = ContentScripts.Catalog.Find(name) ?? throw new InvalidOperationException($"No bundle may carry a {name}.");
        var fresh = kind.Create();
        var fields = new Dictionary<string, JsonElement>();
        foreach (var (fieldName, field) in kind.Fields)
        {
            // Equals compares arrays and lists by reference, so a list is written even when its
            // entries match those of the fresh instance.
            if (field.Get(component) is { } value && !value.Equals(field.Get(fresh)))
            {
                fields[fieldName] = JsonSerializer.SerializeToElement(Flatten(value, component.Object), Json);
            }
        }

        return new ComponentEntry(name, fields, component.Enabled);
    }

    /// <summary>
    /// A reference to a transform or component shrinks to the index of its node, and a target
    /// outside the tree throws because nodes lacks it. Lists go entry by entry: parts at nodes 2
    /// and 5 give [2, 5].
    /// </summary>
    private object Flatten(object value, SceneObject owner) => value switch
    {
        SceneObject target => nodes[target].LogicalIndex,
        Transform target => nodes[target.Object].LogicalIndex,
        Component target => nodes[target.Object].LogicalIndex,
        Material material => AddMaterial(material).LogicalIndex,
        AnimationClip clip => AddClip(clip, owner).LogicalIndex,
        Template template => bundle.Add(template),
        AudioClip sound => bundle.Add(sound),
        Sprite sprite => bundle.Add(sprite.Texture),
        IList list => list.Cast<object>().Select(entry => Flatten(entry, owner)).ToList(),
        _ => value,
    };
}
