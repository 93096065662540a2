/*
 * Builds a small scene of its own for the face view: a camera, still shoulders, and a head that a
 * component turns each frame. The head is centred on the origin of its object and looks along
 * negative z, towards the camera. Each call of CreateView makes new objects and meshes, which the
 * caller receives under one root.
 */
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;

namespace MV.Phone.Place;

/// <summary>
/// There is no front camera, so a drawn head looks about, wearing the glasses that a face tracker would put on it.
/// </summary>
internal sealed class StandInFace : IFaceTracking
{
    private const int OwnLayer = 29;
    private const int Smooth = 96;

    private static readonly Color Skin = Color.Hex(0xE8B08A), Hair = Color.Hex(0x4A2F25), Accent = Color.Hex(0x5B4BFF);

    public SceneObject CreateView()
    {
        var view = new SceneObject("FaceView");
        // Sees just OwnLayer, which Part gives to both meshes, so the rest of the world stays out
        // of this view.
        var camera = new Camera { FieldOfView = 40, LayerMask = Layers.MaskOf(OwnLayer), ClearColor = Color.Hex(0xC9C4F5) };
        view.AddChild(new SceneObject("FrontCamera", camera)).Transform.LocalPosition = new Vector3(0, -0.03f, -0.95f);
        view.AddChild(Part("Shoulders", Shoulders()));
        view.AddChild(Part("Head", Head())).Add(new LookingAbout());
        return view;
    }

    private static SceneObject Part(string name, MeshBuilder shape) =>
        new(name, new MeshRenderer { Mesh = shape.Build(), CastsShadow = false }) { Layer = OwnLayer };

    /// <summary>
    /// The neck reaches up into the head and down into the shoulders, so no gap opens when the head
    /// turns.
    /// </summary>
    private static MeshBuilder Shoulders() => new MeshBuilder()
        .In(Skin).Rod(new(0, -0.22f, 0.01f), new(0, -0.08f, 0.01f), 0.045f, segments: Smooth)
        .In(Color.Hex(0xFFB547)).Ellipsoid(new(0, -0.38f, 0.02f), new(0.22f, 0.22f, 0.12f), Smooth);

    private static MeshBuilder Head()
    {
        // The hair is a larger ellipsoid moved up and back, which leaves the skin showing at the
        // front and below.
        var head = new MeshBuilder()
            .In(Skin).Ellipsoid(default, new(0.1f, 0.125f, 0.1f), Smooth).Sphere(new(0, -0.02f, -0.098f), 0.016f)
            .In(Hair).Ellipsoid(new(0, 0.04f, 0.018f), new(0.11f, 0.108f, 0.108f), Smooth)
            .Sphere(new(0, 0.16f, 0.04f), 0.045f, Smooth);
        foreach (var side in new[] { -1, 1 })
        {
            head.In(Skin).Ellipsoid(new(side * 0.1f, -0.01f, 0), new(0.014f, 0.026f, 0.018f));
            head.In(Hair).Sphere(new(side * 0.04f, 0.012f, -0.087f), 0.011f);
            // From the outer edge of the rim, at 0.04 + 0.032, back to the ear.
            head.In(Accent).Rod(new(side * 0.072f, 0.015f, -0.108f), new(side * 0.106f, 0.02f, -0.02f), 0.004f);
            Arc(head, new(side * 0.04f, 0.012f, -0.108f), 0.032f, 0, 360);
        }

        // The bridge still has the Accent colour from the loop, and its ends sink into the rims.
        head.Rod(new(-0.009f, 0.018f, -0.108f), new(0.009f, 0.018f, -0.108f), 0.004f);
        // 270 degrees points down, so this piece of a circle has its ends higher than its middle:
        // a smile.
        Arc(head.In(Color.Hex(0xB5524F)), new(0, -0.028f, -0.087f), 0.04f, 230, 310);
        return head;
    }

    /// <summary>
    /// Bends a tube 0.0045 thick in radius round the centre, between two angles in degrees; uv.X
    /// runs along it and uv.Y around it.
    /// </summary>
    private static void Arc(MeshBuilder into, Vector3 centre, float radius, float from, float to) => into.Grid(Smooth, 8, uv =>
    {
        var outward = Quaternion.Euler(0, 0, Scalar.Mix(from, to, uv.X)) * Vector3.Right;
        var normal = outward * MathF.Cos(uv.Y * MathF.Tau) + Vector3.Back * MathF.Sin(uv.Y * MathF.Tau);
        return (centre + outward * radius + normal * 0.0045f, normal);
    });

    private sealed class LookingAbout : Component
    {
        /// <summary>
        /// Computed from the elapsed time instead of added up, so the frame rate doesn't matter.
        /// The three speeds differ, so the movement repeats only after about 63 seconds.
        /// </summary>
        protected override void OnFrame() => Transform.LocalEulerAngles =
            new Vector3(5 * MathF.Sin(Time.Elapsed * 1.3f), 18 * MathF.Sin(Time.Elapsed * 0.8f), 4 * MathF.Sin(Time.Elapsed));
    }
}
