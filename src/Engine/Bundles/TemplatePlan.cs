using MV.Engine.Rendering;

namespace MV.Engine.Bundles;

/// <summary>A checked description of an object tree. Its copies share meshes, clips and sounds.</summary>
internal sealed class TemplatePlan(TemplatePlan.Node[] nodes, int root)
{
    /// <summary>A field's value within one copy, whose objects are given in the order of the nodes.</summary>
    public delegate object? Value(SceneObject[] objects);

    public SceneObject Build()
    {
        var objects = Array.ConvertAll(nodes, Create);
        var components = new List<(Component Component, Part Part)>();
        foreach (var (node, sceneObject) in nodes.Zip(objects))
        {
            Array.ForEach(node.Children, child => sceneObject.AddChild(objects[child]));
            components.AddRange(node.Parts.Select(part => (sceneObject.Add(part.Kind.Create()), part)));
        }

        // Only now does everything exist that a field can refer to.
        foreach (var (component, part) in components)
        {
            component.Enabled = part.Enabled;
            part.Settings.ForEach(setting => setting.Field.Set(component, setting.Value(objects)));
        }

        return objects[root];
    }

    private static SceneObject Create(Node node)
    {
        var created = node.Extras.Rect is null ? new SceneObject(node.Name) : SceneObject.Ui(node.Name);
        (created.Tag, created.Active) = (node.Extras.Tag, node.Extras.Active);
        (created.Transform.LocalRotation, created.Transform.LocalScale) = (node.Pose.Rotation, node.Scale);
        if (node.Extras.Rect is { } extras && created.RectTransform is var rect)
        {
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) = extras;
        }
        else
        {
            created.Transform.LocalPosition = node.Pose.Position;
        }

        // A material of its own, since a video player or a script may put a picture on it.
        foreach (var (mesh, material) in node.Surfaces)
        {
            created.Add(new MeshRenderer { Mesh = mesh, Material = material.Clone(), CastsShadow = node.Extras.CastsShadow });
        }

        return created;
    }

    public sealed record Node(
        string Name, Pose Pose, Vector3 Scale, int[] Children, BundleFormat.NodeExtras Extras, Surface[] Surfaces, Part[] Parts);

    public sealed record Surface(Mesh Mesh, Material Material);

    public sealed record Part(ComponentKind Kind, bool Enabled, List<Setting> Settings);

    public sealed record Setting(ComponentKind.Field Field, Value Value);
}
