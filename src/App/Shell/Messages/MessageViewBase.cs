namespace MV.Shell.Messages;

public abstract class MessageViewBase : Component
{
    public virtual string? GetText() => null;

    /// <summary>Offers a view more time on screen. None of ours takes it.</summary>
    public virtual void ExtendTimeToSee(float timeToSee)
    {
    }
}
