using MV.Engine.Bundles;
using MV.Engine.Rendering;

namespace MV.Library.Content.Toys;

/// <summary>A car that rides from one point to another, then waits unseen at the start for its next ride.</summary>
public sealed class MonorailBehaviour : GestureModeTracker
{
    private const float ArrivalDistance = 0.05f;

    [Authored] public Transform? _startTransform;
    [Authored] public Transform? _stopTransform;

    /// <summary>Rides a second.</summary>
    [Authored] public float _speed = 2;
    [Authored] public float _respawnDelay = 3;

    private MeshRenderer? _meshRenderer;
    private bool _shouldMove = true;
    private float _runTime;

    /// <summary>Switching the model off ends the wait for the next ride, which would leave the car hidden for good.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _meshRenderer = Object.Get<MeshRenderer>();
        SetRiding(true);
    }

    protected override void OnFrame()
    {
        if (_startTransform is null || _stopTransform is null)
        {
            return;
        }

        _runTime = IsInViewerMode() && _shouldMove ? _runTime + Time.Delta : 0;
        Transform.Position = Vector3.Lerp(_startTransform.Position, _stopTransform.Position, Scalar.Clamp01(_runTime * _speed));
        if (_runTime > 0 && Vector3.Distance(Transform.Position, _stopTransform.Position) < ArrivalDistance)
        {
            SetRiding(false);
            After(_respawnDelay, () => SetRiding(true));
        }
    }

    private void SetRiding(bool riding)
    {
        (_shouldMove, _runTime) = (riding, 0);
        _meshRenderer?.Enabled = riding;
    }
}
