/*
 * Compares the distance to the user with three limits, taken on entry, to choose between turning,
 * walking and going idle.
 */
namespace MV.Library.Content.Characters.States;

/// <summary>Turns to the user and, from nearer by, walks up to them.</summary>
public sealed class FollowState(Character owner) : InterruptibleState(owner, "Follow Player"), IFollowState
{
    private float stoppingDistance;
    private float followDistance;
    private float lookAtDistance;

    public override void OnStateEnter()
    {
        // The limits grow with the model: a stoppingDistance of 2 at scale 0.5 becomes 1. A change
        // of scale counts from the next entry.
        var scale = character.Transform.WorldScale.X;
        stoppingDistance = character.stoppingDistance * scale;
        followDistance = character.followYouDistance * scale;
        lookAtDistance = character.lookingAtYouDistance * scale;
    }

    public override void Tick()
    {
        var distance = character.DistanceToPlayer;
        if (distance > stoppingDistance && distance < lookAtDistance)
        {
            character.LookTowards(character.PlayerPosition);
        }

        var walking = distance > stoppingDistance && distance < followDistance;
        if (walking)
        {
            character.MoveTowards(character.PlayerPosition);
        }

        animator?.SetBool("Walk", walking);
        // With limits of 1 to stop, 3 to follow and 5 to look, it walks at 2, only turns at 4, and
        // goes idle at 0.5 or 6.
        if (distance < stoppingDistance || distance > lookAtDistance)
        {
            character.TransitionTo<IIdleState>();
        }
    }

    public override void OnStateExit() => animator?.SetBool("Walk", false);
}
