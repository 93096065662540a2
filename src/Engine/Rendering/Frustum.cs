namespace MV.Engine.Rendering;

/// <summary>The space that a view and projection show.</summary>
internal readonly struct Frustum(in Matrix4x4 worldToClip)
{
    private readonly Matrix4x4 axes = Matrix4x4.Transpose(worldToClip);

    /// <summary>Errs towards true for a large box beside a corner.</summary>
    public bool Touches(Bounds box)
    {
        var (center, extents) = (new Vector4(box.Center, 1), new Vector4(box.Extents, 0));
        var w = axes.W;
        return Reaches(w + axes.X) && Reaches(w - axes.X) && Reaches(w + axes.Y) && Reaches(w - axes.Y)
            && Reaches(w + axes.Z) && Reaches(w - axes.Z);

        bool Reaches(Vector4 side) => Vector4.Dot(side, center) + Vector4.Dot(Vector4.Abs(side), extents) >= 0;
    }
}
