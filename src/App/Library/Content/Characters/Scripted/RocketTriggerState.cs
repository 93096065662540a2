/*
 * Runs the launch on two signals: a timer ends the shaking and triggers the flight, and a clip
 * event passed on by RocketCharacter sets the flag that sends the rocket back to idle.
 */
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Scripted;

public sealed class RocketTriggerState(RocketCharacter rocket) : State(rocket, "Flight"), IDistanceTriggerState
{
    private readonly float shakeDuration = 3;
    private float runTime;
    private bool shakingFinished;
    private bool flightFinished;

    public void FlightFinished() => flightFinished = true;

    public override void OnStateEnter()
    {
        runTime = 0;
        flightFinished = shakingFinished = false;
        animator?.SetTrigger("ShakeTrigger");
        rocket.StartFire();
    }

    public override void Tick()
    {
        runTime += Time.Delta;
        // The flag lets FlightTrigger be set once per launch; without it, each later tick would
        // set it again.
        if (runTime > shakeDuration && !shakingFinished)
        {
            animator?.SetTrigger("FlightTrigger");
            shakingFinished = true;
        }

        if (flightFinished)
        {
            character.TransitionTo<IIdleState>();
        }
    }

    public override void OnStateExit()
    {
        animator?.SetTrigger(IdleState.Trigger);
        rocket.StopFire();
    }
}
