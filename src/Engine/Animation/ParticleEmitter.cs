using System.Runtime.InteropServices;
using MV.Engine.Bundles;
using MV.Engine.Rendering;

namespace MV.Engine.Animation;

/// <summary>
/// Throws small discs that face the camera along its object's up axis. Once out, they fly on by themselves in the world.
/// Lengths and speeds grow with the object's scale.
/// </summary>
public sealed partial class ParticleEmitter : MeshRenderer
{
    private const int MostParticles = 300;

    /// <summary>How far a particle's life, speed and size may stray from the set value, as a share of it.</summary>
    private const float Variety = 0.3f;

    private readonly List<Particle> particles = [];
    private float owed;

    public ParticleEmitter()
    {
        Mesh = new Mesh();
        Material = new Material { Lit = false, Transparent = true, DoubleSided = true };
        CastsShadow = false;
    }

    /// <summary>Particles a second, from <see cref="Play"/> to <see cref="Stop"/>.</summary>
    [Authored]
    public float Rate { get; set; }

    /// <summary>Particles that each <see cref="Play"/> throws at once.</summary>
    [Authored]
    public int Burst { get; set; }

    [Authored]
    public bool PlayOnEnable { get; set; }

    [Authored]
    public float Lifetime { get; set; } = 1;

    [Authored]
    public float Speed { get; set; } = 1;

    /// <summary>Degrees by which a particle's direction may leave the up axis.</summary>
    [Authored]
    public float Spread { get; set; } = 15;

    /// <summary>Of the disc from which the particles start.</summary>
    [Authored]
    public float Radius { get; set; }

    /// <summary>Metres a second, each second, downwards.</summary>
    [Authored]
    public float Gravity { get; set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => particles.Count;

    public void Play()
    {
        IsEmitting = Rate > 0;
        Emit(Burst);
    }

    /// <summary>The particles that are out live on to their end.</summary>
    public void Stop() => IsEmitting = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
        particles.Clear();
        Mesh?.Set([], []);
    }

    protected override void OnLateFrame()
    {
        if (IsEmitting)
        {
            owed += Rate * Time.Delta;
            Emit((int)owed);
            owed %= 1;
        }

        if (particles.Count > 0)
        {
            Fly(Time.Delta);
            BuildMesh();
            Invalidate();
        }
    }

    private static float Varied(float value) => value * (1 + Variety * (2 * World.Current.Chance.NextSingle() - 1));

    private static Quaternion AnyHeading() => Quaternion.Euler(0, World.Current.Chance.NextSingle() * 360, 0);

    private void Emit(int count)
    {
        var scale = Transform.WorldScale.X;
        for (; count > 0 && particles.Count < MostParticles; count--)
        {
            var tilt = Quaternion.Euler(Spread * MathF.Sqrt(World.Current.Chance.NextSingle()), 0, 0);
            particles.Add(new Particle
            {
                Position = Transform.PointToWorld(
                    AnyHeading() * Vector3.Forward * Radius * MathF.Sqrt(World.Current.Chance.NextSingle())),
                Velocity = Transform.DirectionToWorld(AnyHeading() * tilt * Vector3.Up) * Varied(Speed) * scale,
                Life = Varied(Lifetime),
                Scale = Varied(scale),
                Phase = World.Current.Chance.NextSingle() * MathF.Tau,
            });
        }
    }

    private void Fly(float seconds)
    {
        var fall = Vector3.Down * Gravity * Transform.WorldScale.X * seconds;
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds;
            particle.Velocity += fall;
            particle.Position += particle.Velocity * seconds;
        }

        particles.RemoveAll(static particle => particle.Age >= particle.Life);
    }

    private record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Life, float Scale, float Phase);
}
