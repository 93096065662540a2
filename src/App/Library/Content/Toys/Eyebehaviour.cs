using MV.Engine.Bundles;
using MV.Engine.Physics;

namespace MV.Library.Content.Toys;

/// <summary>An eye that rolls about at random until it is told to stare at the camera.</summary>
public sealed class Eyebehaviour : Component
{
    [Authored] public float _minDirectionChangeDelay = 1;
    [Authored] public float _maxDirectionChangeDelay = 3;
    [Authored] public float _minRotationForce = 1;
    [Authored] public float _maxRotationForce = 3;

    /// <summary>Degrees a second while it stares.</summary>
    [Authored] public float _speed = 0.01f;

    private RigidBody? _rigidbody;
    private Transform? _cameraTransform;
    private bool _focusOnPlayer;
    private Routine? rolling;

    public void FocusOnPlayer()
    {
        _focusOnPlayer = true;
        _rigidbody?.IsKinematic = true;
    }

    public void LoseFocusOnPlayer()
    {
        _focusOnPlayer = false;
        _rigidbody?.IsKinematic = false;
        Nudge();
    }

    protected override void OnEnable()
    {
        _rigidbody = Object.Get<RigidBody>();
        _cameraTransform = ContentTags.Find(ContentTags.MainCamera)?.Transform;
        rolling?.Stop();
        rolling = StartRoutine(RollAbout());
    }

    protected override void OnFrame()
    {
        if (_focusOnPlayer && _cameraTransform is not null)
        {
            var stare = Quaternion.Facing(_cameraTransform.Position - Transform.Position);
            Transform.Rotation = Transform.Rotation.TurnedTowards(stare, _speed * Time.Delta);
        }
    }

    private IEnumerator RollAbout()
    {
        while (true)
        {
            if (!_focusOnPlayer)
            {
                Nudge();
            }

            yield return Wait.Seconds(Chance.Between(_minDirectionChangeDelay, _maxDirectionChangeDelay));
        }
    }

    private void Nudge() => _rigidbody?.AddTorque(Chance.Direction() * Chance.Between(_minRotationForce, _maxRotationForce));
}
