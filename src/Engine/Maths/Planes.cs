namespace MV.Engine.Maths;

public static class Planes
{
    extension(Plane plane)
    {
        public static Plane Through(Vector3 point, Vector3 normal) =>
            new(normal.Normalized, -Vector3.Dot(normal.Normalized, point));

        /// <summary>How far along the ray the plane lies; false when the ray runs beside it or away from it.</summary>
        public bool Raycast(Ray ray, out float distance)
        {
            distance = -Plane.DotCoordinate(plane, ray.Origin) / Vector3.Dot(plane.Normal, ray.Direction);
            return float.IsFinite(distance) && distance >= 0;
        }
    }
}
