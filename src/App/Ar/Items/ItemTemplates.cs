/*
 * Registers a builder under a path for the signs that items carry, and later builds them by name.
 * Icon and Content look up the paths that Register filled, so Register has to run before either of
 * them. Rings and the dashed line are bare meshes that cast no shadow, while an icon adds a
 * collider and a holder that turns to the camera.
 */
using MV.Engine.Physics;
using MV.Engine.Rendering;

namespace MV.Ar.Items;

/// <summary>What placed items wear: state icons, rings and the dashed line.</summary>
public static class ItemTemplates
{
    internal const string LoadingIcon = "LoadingIcon";
    internal const string ErrorIcon = "ErrorIcon";
    internal const string DistanceToPlaneLine = "DistanceToPlaneLine";
    internal const float DashHeight = 1.6f;

    private const float SpinnerDegreesPerSecond = 360;

    private static readonly WorldLocal<Mesh> Dash = new(() =>
        new MeshBuilder().Rod(Vector3.Down * DashHeight / 2, Vector3.Up * DashHeight / 2, radius: 0.3f).Build());

    public static void Register()
    {
        // An item shows its loading icon at a tenth, and its error icon at a hundredth, of the size given here.
        Templates.Register(IconPath(LoadingIcon), () => Badge(Signs.Loading, side: 3, spins: true));
        // Thirty at a hundredth and three at a tenth both come to 0.3, so the two icons end up
        // equally large.
        Templates.Register(IconPath(ErrorIcon), () => Badge(Signs.Error, side: 30, spins: false));
        Templates.Register(ContentPath(SlamContentItemBehaviour.SelectionVisualizerName), () => Ring(Signs.Selection));
        Templates.Register(ContentPath(SlamContentItemBehaviour.MoveVisualizerName), () => Ring(Signs.Move));
        Templates.Register(ContentPath(SlamContentItemBehaviour.RotationVisualizerName), () => Ring(Signs.Turn));
        Templates.Register(ContentPath(SlamContentItemBehaviour.ScaleVisualizerName), () => Ring(Signs.Scale));
        Templates.Register(ContentPath(DistanceToPlaneLine), () => Overlay(Dash.Value, Material.Unlit(Color.White)));
    }

    internal static SceneObject Icon(string name) => Templates.Find(IconPath(name))!.Build();

    internal static SceneObject Content(string name) => Templates.Find(ContentPath(name))!.Build();

    /// <summary>A sign that lies on the surface, under whatever stands there.</summary>
    internal static SceneObject Ring(Texture sign, float side = 2)
    {
        var material = Material.Picture(sign);
        material.Order = -1;
        // A side of 2 gives a drop of 0.001, so the ring does not share a plane with the surface.
        var justBelow = Vector3.Down * side / 2000;
        return Overlay(new MeshBuilder().Quad(justBelow, Vector3.Right * side, Vector3.Forward * side).Build(), material);
    }

    private static string IconPath(string name) => $"Prefabs/Creator/{name}";

    private static string ContentPath(string name) => $"Prefabs/Content/{name}";

    private static SceneObject Overlay(Mesh mesh, Material material) =>
        new("Sign", new MeshRenderer { Mesh = mesh, Material = material, CastsShadow = false });

    /// <summary>
    /// The centre is raised by half the side, 1.5 for a side of 3, so the lower edge rests on the
    /// origin. The camera turn and the spin both write a rotation, so each has its own object: the
    /// holder faces the camera and the face spins inside it. The collider sits on the outer object,
    /// which neither of them turns.
    /// </summary>
    private static SceneObject Badge(Texture sign, float side, bool spins)
    {
        var center = Vector3.Up * side / 2;
        var face = Overlay(Mesh.Quad(side, side), Material.Picture(sign));
        if (spins)
        {
            face.Add(new Spin());
        }

        var holder = new SceneObject("Holder", new MvAlwaysFaceCamera()).Holding(face);
        holder.Transform.LocalPosition = center;
        return new SceneObject("Icon", new BoxCollider { Center = center, Size = new Vector3(side) }).Holding(holder);
    }

    private sealed class Spin : Component
    {
        /// <summary>
        /// Scaling by the frame time keeps it at one turn per second, which is 6 degrees in a frame
        /// of 1/60 s.
        /// </summary>
        protected override void OnFrame() => Transform.Rotate(0, 0, SpinnerDegreesPerSecond * Time.Delta);
    }
}
