using MV.Engine.Animation;

namespace MV.Library.Content.Characters.Dog;

/// <summary>Sits on the dog's animated body and passes the ends of its clips up to the character.</summary>
public sealed class DogAnimationFinished : Component
{
    private DogCharacter? character;

    [ClipEvent]
    public void JumpFinished() => character?.FlipFinished();

    [ClipEvent]
    public void DiggingFinished() => character?.InteractionAnimationFinished();

    [ClipEvent]
    public void ShakingFinished() => character?.InteractionAnimationFinished();

    [ClipEvent]
    public void HappyFinished() => character?.InteractionAnimationFinished();

    [ClipEvent]
    public void SittingFinished() => character?.InteractionAnimationFinished();

    protected override void OnEnable() => character = Object.GetInParents<DogCharacter>();
}
