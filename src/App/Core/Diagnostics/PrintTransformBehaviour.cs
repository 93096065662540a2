namespace MV.Core.Diagnostics;

/// <summary>Logs its object's pose every second. Add it to whatever seems to be in the wrong place.</summary>
public sealed class PrintTransformBehaviour : Component
{
    private const float Interval = 1;

    private float nextAt;

    protected override void OnFrame()
    {
        if (Time.Elapsed >= nextAt)
        {
            nextAt = Time.Elapsed + Interval;
            MvLog.Log($"{Object.Name} p:{Transform.Position} r:{Transform.Rotation}"
                + $" lp:{Transform.LocalPosition} lr:{Transform.LocalRotation}");
        }
    }
}
