namespace MV.Models.Scenes;

/// <summary>Three floats as they travel: metres, Euler degrees or scale factors.</summary>
public sealed class MvVector3
{
    public float X;
    public float Y;
    public float Z;

    public MvVector3()
    {
    }

    public MvVector3(float x, float y, float z) => (X, Y, Z) = (x, y, z);

    public MvVector3(MvVector3 other) => SetVector(other.GetVector());

    public MvVector3(Vector3 vector) => SetVector(vector);

    public void SetVector(Vector3 vector) => (X, Y, Z) = (vector.X, vector.Y, vector.Z);

    public Vector3 GetVector() => new(X, Y, Z);
}
