namespace MV.Library.Content;

/// <summary>How creatures turn and walk. They never tilt and never change their height.</summary>
internal static class Steering
{
    extension(Transform transform)
    {
        /// <summary>Turns by a share of the remaining angle, so large turns are fast and small ones slow down.</summary>
        public void EaseTowards(Vector3 target, float rate) =>
            transform.YawTowards(target, transform.Forward.AngleTo(target - transform.Position) * rate * Time.Delta);

        public void YawTowards(Vector3 target, float maxDegrees)
        {
            var direction = (target - transform.Position).Normalized;
            if (direction != Vector3.Zero)
            {
                var turned = transform.Rotation.TurnedTowards(Quaternion.Facing(direction), maxDegrees);
                transform.EulerAngles = new Vector3(0, turned.EulerAngles.Y, 0);
            }
        }

        public Vector3 AtOwnHeight(Vector3 point) => point with { Y = transform.Position.Y };
    }
}
