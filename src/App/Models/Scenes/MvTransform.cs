namespace MV.Models.Scenes;

/// <summary>The flat form of a pose. Scenes carry <see cref="MvVector3"/>s instead.</summary>
public sealed class MvTransform
{
    public float ScaleX;
    public float ScaleY;
    public float ScaleZ;
    public float RotZ;
    public float RotX;
    public float RotY;
    public float PosX;
    public float PosY;
    public float PosZ;
}
