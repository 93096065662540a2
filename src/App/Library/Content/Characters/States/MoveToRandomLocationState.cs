/*
 * Picks a random point on the ground on entry and walks there, then goes idle, or follows the user
 * if it notices them.
 */
namespace MV.Library.Content.Characters.States;

public sealed class MoveToRandomLocationState : InterruptibleState, IMoveToRandomLocationState
{
    private const float ArrivalDistance = 0.1f;

    private Vector3 wanderTarget;

    public MoveToRandomLocationState(Character owner)
        : base(owner, "MoveToRandomLocation") => Chance.ReseedFromClock();

    public override void OnStateEnter()
    {
        animator?.SetBool("Walk", true);
        var startPosition = character.Transform.Position;
        var offset = Chance.GroundOffset(character.minWalkingDistance, character.maxWalkingDistance);
        // The offset scales with the model: 2 units at scale 0.5 put the target 1 unit away.
        wanderTarget = startPosition + offset * character.Transform.WorldScale.X;
    }

    public override void Tick()
    {
        character.LookTowards(wanderTarget);
        character.MoveTowards(wanderTarget);
        // The target is compared at the character's own height, so a difference in height alone
        // can't keep it from arriving.
        if (Vector3.Distance(character.Transform.Position, character.Transform.AtOwnHeight(wanderTarget)) < ArrivalDistance)
        {
            character.TransitionTo<IIdleState>();
        }

        if (character.NoticesPlayer)
        {
            character.TransitionTo<IFollowState>();
        }
    }

    public override void OnStateExit() => animator?.SetBool("Walk", false);
}
