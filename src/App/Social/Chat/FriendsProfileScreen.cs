namespace MV.Social.Chat;

/// <summary>
/// The older chat screen, which no screen name leads to. It sends a few frames late, to let a keyboard finish its word.
/// </summary>
public sealed class FriendsProfileScreen : ChatScreenBase
{
    private const int SendDelayFrames = 7;

    private Routine? sending;

    /// <summary>The text stays in the field until it has left, so a second press in that time must not send it again.</summary>
    public void SendNewMessage()
    {
        if (sending is not { IsRunning: true })
        {
            sending = StartRoutine(SendNewMessage(View.NewMessageInput.Value));
        }
    }

    public IEnumerator SendNewMessage(string text)
    {
        for (var frame = 0; frame < SendDelayFrames; frame++)
        {
            yield return null;
        }

        Send(text);
    }
}
