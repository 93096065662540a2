/*
 * Stores a box as centre and full size and derives its edges from these; Spanning turns two
 * opposite corners back into that form, and Including builds on it.
 */
namespace MV.Engine.Maths;

/// <summary>A box whose edges follow the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds Spanning(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public Bounds Including(Bounds other) => Spanning(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Writes the eight corners into <paramref name="corners"/>.</summary>
    public void Corners(Span<Vector3> corners)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            // The low three bits of the number pick the side on x, y and z: corner 5 is 101 in
            // binary, giving the sign (1, -1, 1).
            var sign = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1) * 2 - Vector3.One;
            corners[corner] = Center + Extents * sign;
        }
    }

    /// <summary>
    /// Boxes that merely touch count too, as the gap between centres may equal the summed half
    /// sizes.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(other.Center - Center), Extents + other.Extents);

    /// <summary>The box around this one after it was moved, turned and scaled.</summary>
    public Bounds Transformed(in Matrix4x4 matrix) => new(
        Vector3.Transform(Center, matrix),
        Vector3.Abs(new Vector3(matrix.M11, matrix.M12, matrix.M13)) * Size.X
        + Vector3.Abs(new Vector3(matrix.M21, matrix.M22, matrix.M23)) * Size.Y
        + Vector3.Abs(new Vector3(matrix.M31, matrix.M32, matrix.M33)) * Size.Z);
}
