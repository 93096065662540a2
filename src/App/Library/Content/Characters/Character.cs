/*
 * Holds the settings and the per-frame drive of a figure whose behaviour lives in its current
 * State. OnEnable finds the player and builds the states; each frame ticks the current one, and
 * taps, volumes and contacts reach it in viewer mode only. Outside viewer mode the pose is
 * recorded every frame. Entering viewer mode locks it, so that the return to creator mode can put
 * the figure back where it was placed.
 */
using MV.Engine.Bundles;
using MV.Engine.Physics;
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters;

/// <summary>A figure that idles, wanders, follows the user and reacts to them, as far as its flags say.</summary>
public partial class Character : GestureModeTracker, ICharacter, ITapBehaviour, IVolumeListener, IContactListener
{
    /// <summary>Metres a second at the model's own size.</summary>
    [Authored] public float movementSpeed = 0.5f;
    [Authored] public float rotationSpeed = 10;
    [Authored] public float idleDuration = 3;
    [Authored] public float idleSpread;

    [Authored] public bool walksAround;
    [Authored] public float maxWalkingDistance = 2.5f;
    [Authored] public float minWalkingDistance = 0.5f;

    [Authored] public bool looksAndOrFollowsYou;
    [Authored] public float lookingAtYouDistance = 4;
    [Authored] public float followYouDistance = 3;
    [Authored] public float stoppingDistance = 1;

    /// <summary>Reacts when the user enters its trigger volume.</summary>
    [Authored] public bool distanceTrigger;
    [Authored] public bool canBeHit;
    [Authored] public bool doesHitKill;
    [Authored] public bool canBeTapped;

    private Transform? targetTransform;
    /// <summary>
    /// Set while viewing; keeps OnEnable from replacing the start pose with one the figure has
    /// wandered to.
    /// </summary>
    private bool lockValues;
    private Vector3 initialPosition;
    private Quaternion initialRotation = Quaternion.Identity;

    /// <summary>
    /// Without a player this is the figure's own position, which makes DistanceToPlayer 0.
    /// </summary>
    internal Vector3 PlayerPosition => targetTransform?.Position ?? Transform.Position;

    internal float DistanceToPlayer => Vector3.Distance(Transform.Position, PlayerPosition);

    internal bool NoticesPlayer => looksAndOrFollowsYou && DistanceToPlayer < lookingAtYouDistance;

    private State? ReactingState => IsInViewerMode() ? currentState : null;

    public virtual void InitializationComplete()
    {
        TransitionTo(defaultState);
        if (distanceTrigger || looksAndOrFollowsYou)
        {
            Object.GetOrAdd<ToolTip>();
        }
    }

    public virtual void TapAction(Vector3 hitPosition, Vector3 hitDirction) => ReactingState?.OnTap(hitPosition, hitDirction);

    public void OnVolumeEnter(Collider other) => ReactingState?.OnVolumeEnter(other);

    public void OnVolumeStay(Collider other) => ReactingState?.OnVolumeStay(other);

    public void OnVolumeExit(Collider other) => ReactingState?.OnVolumeExit(other);

    public void OnContactEnter(Collider other) => ReactingState?.OnContactEnter(other);

    public void LookTowards(Vector3 target) => Transform.EaseTowards(target, rotationSpeed);

    /// <summary>
    /// Keeps the figure's own height. At speed 0.5, world scale 2 and a frame of 0.02 s, the step
    /// is 0.02 m.
    /// </summary>
    public void MoveTowards(Vector3 target) => Transform.Position =
        Transform.Position.MovedTowards(Transform.AtOwnHeight(target), movementSpeed * Time.Delta * Transform.WorldScale.X);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!lockValues)
        {
            RecordPose();
        }

        targetTransform = ContentTags.Find(ContentTags.Player)?.Transform;
        if (targetTransform is not null)
        {
            // On the first enabling no state is current yet, so the states are only built; later
            // the figure enters the fresh state under the key it had.
            RebuildStates();
        }
    }

    protected override void OnFrame()
    {
        if (!IsInViewerMode())
        {
            RecordPose();
        }

        // Runs in creator mode too, so a state that should act only for a viewer must check the
        // mode itself, as DogIntroState does.
        currentState?.Tick();
    }

    protected override void ChangeToViewer()
    {
        if (!lockValues)
        {
            RecordPose();
            lockValues = true;
            ResetCharacter();
        }
    }

    protected override void ChangeToCreator()
    {
        (Transform.LocalPosition, Transform.LocalRotation) = (initialPosition, initialRotation);
        lockValues = false;
        // Enters the default state whatever the mode is, which TransitionTo would not do.
        ResetCharacter();
    }

    protected void RecordPose() => (initialPosition, initialRotation) = (Transform.LocalPosition, Transform.LocalRotation);
}
