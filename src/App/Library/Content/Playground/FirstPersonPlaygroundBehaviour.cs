/*
 * Looks up the hand once at the start, then checks the touches in each frame and passes a fresh
 * click on to it.
 */
using MV.Engine.Input;
using MV.Library.Content.FirstPerson;

namespace MV.Library.Content.Playground;

/// <summary>Passes clicks to the hand on its object, as the viewer does with taps.</summary>
public sealed class FirstPersonPlaygroundBehaviour : Component
{
    private FirstPersonBehaviour? _firstPersonBehaviour;

    protected override void OnStart() => _firstPersonBehaviour = Object.Get<FirstPersonBehaviour>();

    protected override void OnFrame()
    {
        // Matches exactly one touch in its first phase, so a held click acts once and two
        // simultaneous touches do nothing.
        if (_firstPersonBehaviour is not { } hand || UserInput.Current.Touches is not [{ Phase: TouchPhase.Began } click])
        {
            return;
        }

        // A held item takes the click wherever it lands; only an empty hand needs the position.
        if (hand.HoldsFirstPersonItem())
        {
            hand.TriggerFirstPersonItem();
        }
        else
        {
            hand.TriggerTabAction(click.Position);
        }
    }
}
