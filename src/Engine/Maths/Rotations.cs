namespace MV.Engine.Maths;

/// <summary>Rotations in degrees. Euler angles turn about z, then x, then y; <c>a * b</c> applies b first.</summary>
public static class Rotations
{
    private const float PoleSine = 0.999_999f;

    extension(Quaternion rotation)
    {
        public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(
            y * Scalar.DegreesToRadians, x * Scalar.DegreesToRadians, z * Scalar.DegreesToRadians);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion About(Vector3 axis, float degrees) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Scalar.DegreesToRadians).Normalized;

        /// <summary>The rotation that points z along <paramref name="forward"/>, with y as near to up as it can be.</summary>
        public static Quaternion Facing(Vector3 forward, Vector3? up = null)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up ?? Vector3.Up, z).Normalized;
            if (x == Vector3.Zero)
            {
                return Quaternion.Between(Vector3.Forward, z);
            }

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        /// <summary>The shortest rotation that turns one direction into another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalized, to.Normalized).Normalized;
            if (axis == Vector3.Zero)
            {
                axis = Vector3.Cross(from, MathF.Abs(from.Normalized.Y) < 0.9f ? Vector3.Up : Vector3.Right);
            }

            return Quaternion.About(axis, from.AngleTo(to));
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>At unit length. Four zeros, which stored records can hold, count as no rotation.</summary>
        public Quaternion Normalized => rotation.LengthSquared() switch
        {
            > 0.999_99f and < 1.000_01f => rotation,
            > 1e-12f and < float.PositiveInfinity => Quaternion.Normalize(rotation),
            _ => Quaternion.Identity,
        };

        public Quaternion Inverted => Quaternion.Conjugate(rotation.Normalized);

        /// <summary>Each angle in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var basis = Matrix4x4.CreateFromQuaternion(rotation.Normalized);
                var pitch = MathF.Atan2(-basis.M32, float.Hypot(basis.M31, basis.M33));

                // Looking straight up or down, yaw and roll are the same turn; it is reported as yaw.
                return MathF.Abs(basis.M32) > PoleSine
                    ? new Vector3(Degrees(pitch), Degrees(MathF.Atan2(-basis.M13, basis.M11)), 0)
                    : new Vector3(
                        Degrees(pitch), Degrees(MathF.Atan2(basis.M31, basis.M33)), Degrees(MathF.Atan2(basis.M12, basis.M22)));
            }
        }

        public float AngleTo(Quaternion other)
        {
            var turn = rotation.Inverted * other.Normalized;
            return 2 * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Scalar.RadiansToDegrees;
        }

        public Quaternion TurnedTowards(Quaternion target, float maxDegrees) =>
            rotation.AngleTo(target) is var angle && angle > maxDegrees
                ? Quaternion.Slerp(rotation, target, maxDegrees / angle)
                : target;
    }

    /// <summary>Rounding noise just below zero reads as 0, not as 359.99997.</summary>
    private static float Degrees(float radians) =>
        MathF.Abs(radians) < 1e-6f ? 0 : Scalar.Wrap(radians * Scalar.RadiansToDegrees, 360);
}
