namespace MV.Engine.Rendering;

/// <summary>A point of view and how it projects, apart from any object.</summary>
/// <param name="Pose">It looks along the pose's forward axis.</param>
/// <param name="FieldOfView">Degrees from the bottom edge to the top edge.</param>
/// <param name="HalfHeight">Metres from the centre to the top edge; with it, the projection is orthographic.</param>
/// <param name="Near">Nothing nearer is seen.</param>
/// <param name="Far">Nothing farther is seen.</param>
public readonly record struct Lens(
    Pose Pose, float FieldOfView = 60, float? HalfHeight = null, float Near = 0.05f, float Far = 200)
{
    /// <summary>Into OpenGL's clip space, where depth runs from -1 to 1.</summary>
    public Matrix4x4 WorldToClip(float aspect)
    {
        var view = Matrix4x4.CreateTranslation(-Pose.Position) * Matrix4x4.CreateFromQuaternion(Pose.Rotation.Inverted);
        var depth = Far - Near;
        var zoom = 1 / HalfHeightAt(1);
        return view * (HalfHeight is null
            ? new Matrix4x4(zoom / aspect, 0, 0, 0, 0, zoom, 0, 0,
                0, 0, (Far + Near) / depth, 1, 0, 0, -2 * Far * Near / depth, 0)
            : new Matrix4x4(zoom / aspect, 0, 0, 0, 0, zoom, 0, 0, 0, 0, 2 / depth, 0, 0, 0, -(Far + Near) / depth, 1));
    }

    /// <summary>From (0, 0) at the bottom left to (1, 1); z is the distance ahead, negative behind.</summary>
    public Vector3 ToViewport(Vector3 world, float aspect)
    {
        var local = Pose.Rotation.Inverted * (world - Pose.Position);
        return (local.XY / SizeAt(local.Z, aspect) + new Vector2(0.5f)).WithZ(local.Z);
    }

    public Vector3 ToWorld(Vector3 viewport, float aspect) =>
        Pose.Position + Pose.Rotation * ((viewport.XY - new Vector2(0.5f)) * SizeAt(viewport.Z, aspect)).WithZ(viewport.Z);

    private Vector2 SizeAt(float distance, float aspect) => new Vector2(aspect, 1) * (2 * HalfHeightAt(distance));

    private float HalfHeightAt(float distance) => HalfHeight ?? distance * MathF.Tan(FieldOfView / 2 * Scalar.DegreesToRadians);
}
