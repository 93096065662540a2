using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Dog;

public interface IDogIntroState;

/// <summary>The run along the path. It is also the state the dog waits in while the user edits.</summary>
public sealed class DogIntroState(DogCharacter dog) : State(dog, "Intro"), IDogIntroState
{
    public override void OnStateEnter() => animator?.SetTrigger(dog.IsInViewerMode() ? "Run" : "Idle");

    public override void Tick()
    {
        if (dog.IsInViewerMode() && dog.FollowPath())
        {
            dog.EnableScreens();
            dog.TransitionTo<IDogTalkingState>();
        }
    }
}
