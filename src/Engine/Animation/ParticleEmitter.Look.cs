/*
 * Turns the emitter's particles into a single mesh of flat discs that face the main camera. Each
 * build empties the two reused buffers, appends one disc per particle and hands the result to the
 * mesh. Particle positions are in world space, so vertices go through the inverse of the object's
 * transform. Size, colour and turn are worked out anew from the particle's age.
 */
using System.Runtime.InteropServices;
using MV.Engine.Bundles;
using MV.Engine.Rendering;

namespace MV.Engine.Animation;

public sealed partial class ParticleEmitter
{
    private const int MostSides = 12;

    /// <summary>The share of its life over which a soft particle fades in.</summary>
    private const float FadeIn = 0.1f;

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    /// <summary>A particle's width at its birth.</summary>
    [Authored]
    public float StartSize { get; set; } = 0.1f;

    [Authored]
    public float EndSize { get; set; } = 0.1f;

    [Authored]
    public Color StartColor { get; set; } = Color.White;

    [Authored]
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    [Authored]
    public int Sides { get; set; } = 8;

    /// <summary>Height over width.</summary>
    [Authored]
    public float Aspect { get; set; } = 1;

    /// <summary>Whether a particle fades out towards its rim, like smoke, or has an edge, like gravel.</summary>
    [Authored]
    public bool IsSoft { get; set; } = true;

    /// <summary>Turns a second.</summary>
    [Authored]
    public float Spin { get; set; }

    private void BuildMesh()
    {
        vertices.Clear();
        indices.Clear();
        // A transform scaled to zero has no inverse; the buffers then stay empty, and so the mesh
        // is cleared.
        if (Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            var facing = Camera.Main?.Transform.Rotation ?? Quaternion.Identity;
            foreach (var particle in particles)
            {
                AddDisc(particle, facing, toLocal);
            }
        }

        // The spans look straight into the lists' storage, so nothing may be added to the lists
        // while they are in use.
        Mesh?.Set(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
    }

    private void AddDisc(in Particle particle, Quaternion facing, in Matrix4x4 toLocal)
    {
        var progress = particle.Age / particle.Life;
        var color = Color.Mix(StartColor, EndColor, progress);
        var radius = Scalar.Mix(StartSize, EndSize, progress) * particle.Scale / 2;
        // The phase is in radians. A spin of 0.5 at an age of 1 second adds half a turn.
        var turn = facing * Quaternion.CreateFromAxisAngle(Vector3.Forward, particle.Phase + Spin * particle.Age * MathF.Tau);
        // A soft disc fades because its rim is transparent; at a progress of 0.05 its core has
        // half its alpha.
        var (core, rim) =
            IsSoft ? (color.WithAlpha(color.A * Scalar.Clamp01(progress / FadeIn)), color.WithAlpha(0)) : (color, color);

        var sides = Math.Clamp(Sides, 3, MostSides);
        var middle = vertices.Count;
        vertices.Add(new Vertex(Vector3.Transform(particle.Position, toLocal), Vector3.Up, default, core));
        for (var side = 0; side < sides; side++)
        {
            // The half step lays edges level: four sides have corners at 45, 135, 225 and 315
            // degrees, an upright square that the aspect stretches.
            var (sin, cos) = MathF.SinCos((side + 0.5f) / sides * MathF.Tau);
            var corner = particle.Position + turn * new Vector3(cos, sin * Aspect, 0) * radius;
            vertices.Add(new Vertex(Vector3.Transform(corner, toLocal), Vector3.Up, default, rim));
            // The remainder closes the fan: of four sides, the last joins corner 4 to corner 1.
            indices.AddRange(middle, middle + 1 + (side + 1) % sides, middle + 1 + side);
        }
    }
}
