namespace MV.Ar.Items;

/// <summary>A marker's picture, which shows where the printed one will lie in the scene.</summary>
public sealed class MarkerBehaviour : SlamImageBehaviour
{
    /// <summary>The picture lies flat as it is. Its top is towards -z, which on a wall must be turned to the sky.</summary>
    public override void LieOnSurface() => Turn(new Vector3(0, IsOnWall ? 180 : 0, 0));
}
