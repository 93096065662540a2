using MV.Engine.Physics;
using MV.Engine.Rendering;

namespace MV.Samples.Models.Kit;

/// <summary>
/// Puts a model's tree together. Everything is given where it stands in the model, also the parts that hang on others.
/// </summary>
internal static class Parts
{
    /// <summary>A vector, without an "f" on each of a model's many numbers.</summary>
    public static Vector3 V(double x, double y, double z) => new((float)x, (float)y, (float)z);

    public static Vector3 V(double all) => new((float)all);

    /// <summary>An object without a shape.</summary>
    public static SceneObject Spot(string name, Vector3 position = default, params ReadOnlySpan<Component> components)
    {
        var spot = new SceneObject(name, components);
        spot.Transform.LocalPosition = position;
        return spot;
    }

    /// <summary>A shape that turns and grows about <paramref name="pivot"/>.</summary>
    public static SceneObject Part(string name, Vector3 pivot, Clay clay, Material? finish = null) =>
        Spot(
            name,
            pivot,
            new MeshRenderer
            {
                Mesh = clay.Bake(pivot),
                Material = finish ?? Finish.Satin,
                CastsShadow = finish != Finish.Glow,
            });

    public static SceneObject Part(string name, Clay clay, Material? finish = null) => Part(name, default, clay, finish);

    /// <summary>A picture or video that faces +z.</summary>
    public static SceneObject Screen(string name, Vector3 center, double width, double height, Texture? picture = null)
    {
        var quad = new MeshBuilder().Quad(default, V(-width, 0, 0), V(0, height, 0)).Build();
        return Spot(name, center, new MeshRenderer { Mesh = quad, Material = new Material { Lit = false, Texture = picture } });
    }

    public static BoxCollider Solid(Vector3 center, Vector3 size) => new() { Center = center, Size = size };

    /// <summary>The volume that the phone, held at any height, enters when the user comes this close.</summary>
    public static BoxCollider Reach(double distance) =>
        new() { Center = V(0, 1.2, 0), Size = V(2 * distance, 2.4, 2 * distance), IsTrigger = true };

    extension(SceneObject part)
    {
        public SceneObject Carrying(params IEnumerable<SceneObject> children)
        {
            foreach (var child in children)
            {
                child.SetParent(part, keepWorldPose: true);
            }

            return part;
        }

        public SceneObject With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
            {
                part.Add(component);
            }

            return part;
        }

        /// <summary>Moves a finished group, made around the origin, to its place in a larger model.</summary>
        public SceneObject Placed(Vector3 position, double yaw = 0, double scale = 1)
        {
            part.Transform.LocalPosition += position;
            part.Transform.LocalEulerAngles = V(0, yaw, 0);
            part.Transform.LocalScale = V(scale);
            return part;
        }

        public SceneObject Turned(Vector3 turn)
        {
            part.Transform.LocalEulerAngles = turn;
            return part;
        }

        public SceneObject Hidden()
        {
            part.Active = false;
            return part;
        }
    }
}
