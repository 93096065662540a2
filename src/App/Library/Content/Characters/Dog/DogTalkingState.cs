/*
 * Entering starts the flip; its clip event reaches JumpedFinishedEvent through DogCharacter and
 * starts the speech, and Tick goes idle once the speech has ended.
 */
using MV.Engine.Audio;
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Dog;

public interface IDogTalkingState;

/// <summary>The flip, and the speech that starts when it ends.</summary>
public sealed class DogTalkingState(DogCharacter dog) : State(dog, "Talking"), IDogTalkingState
{
    private AudioSource? audioSource;
    /// <summary>
    /// Without this flag, Tick would take the silent source during the flip for a finished speech.
    /// </summary>
    private bool isTalking;

    public void JumpedFinishedEvent()
    {
        if (animator is not null && audioSource is not null)
        {
            audioSource.Play();
            isTalking = true;
        }
    }

    public override void OnStateEnter()
    {
        animator?.SetTrigger("Flip");
        audioSource ??= character.Object.Get<AudioSource>();
    }

    public override void Tick()
    {
        if (isTalking && audioSource is { IsPlaying: false })
        {
            isTalking = false;
            character.TransitionTo<IIdleState>();
        }
    }

    public override void OnStateExit()
    {
        // Leaving early, for example by a reset, cuts the speech off.
        audioSource?.Stop();
        isTalking = false;
    }
}
