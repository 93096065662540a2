using MV.Models.Scenes;

namespace MV.Ar.Items;

/// <summary>The checks on a record's numbers, which come from other phones.</summary>
internal static class StoredPose
{
    /// <summary>Far beyond any real scene, and small enough that products of such numbers stay finite.</summary>
    private const float Limit = 10_000;

    extension(SlamContentItem record)
    {
        public bool HasSoundPose =>
            IsSound(record.Position) && IsSound(record.Rotation) && IsSound(record.Scale)
            && IsSound(record.AnchorPosition) && IsSound(record.AnchorRotation);

        /// <summary>Relative to the scene's centre. What is unusable reads as zero, so that an icon can stand there.</summary>
        public Pose PoseInScene => new(OrZero(record.AnchorPosition), Quaternion.Euler(OrZero(record.AnchorRotation)));
    }

    private static bool IsSound(MvVector3? vector) =>
        vector is not null && Vector3.LessThanAll(Vector3.Abs(vector.GetVector()), new(Limit));

    private static Vector3 OrZero(MvVector3 vector) => IsSound(vector) ? vector.GetVector() : Vector3.Zero;
}
