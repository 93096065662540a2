namespace MV.Social.Chat;

/// <summary>The chat screen that the app opens.</summary>
public sealed class ChatAdvancedScreen : ChatScreenBase
{
    /// <summary>In canvas units from the bottom of the screen.</summary>
    public static float GetAbsoluteTopY(RectTransform rect) => rect.WorldRect.Top;

    public static float GetAbsoluteBottomY(RectTransform rect) => rect.WorldRect.Y;

    public void OnMessageSendClick() => Send(View.NewMessageInput.Value);
}
