namespace MV.Samples.Posts;

/// <summary>Where a scene stands in the courtyard, and how the phone is held towards it. Lengths are metres.</summary>
/// <param name="Spot">The scene's centre.</param>
/// <param name="Heading">The way the phone looks, in degrees east of north.</param>
/// <param name="Distance">From the phone to the spot, along the ground.</param>
/// <param name="Eye">The phone's height above the spot.</param>
/// <param name="Aim">The height above the spot that is in the middle of the picture.</param>
internal sealed record Viewpoint(Vector3 Spot, float Heading, float Distance, float Eye, float Aim)
{
    /// <summary>A scene's z points to its maker.</summary>
    public Pose ScenePose => new(Spot, Quaternion.Euler(0, Heading + 180, 0));

    /// <param name="orbit">Degrees walked round the scene.</param>
    public Pose PhonePose(float orbit = 0)
    {
        var position = Spot + Quaternion.Euler(0, Heading + orbit, 0) * new Vector3(0, Eye, -Distance);
        return new Pose(position, Quaternion.Facing(Spot + Vector3.Up * Aim - position));
    }
}
