namespace MV.Social.Chat;

/// <summary>The chat screen that the app opens.</summary>
public sealed class ChatAdvancedScreen : ChatScreenBase
{
    public void OnMessageSendClick() => Send(View.NewMessageInput.Value);
}
