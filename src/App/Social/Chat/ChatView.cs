using MV.Social.Chat.Bubbles;
using MV.Storage.Media;

namespace MV.Social.Chat;

/// <summary>The parts of a chat screen that its behaviour works with.</summary>
public sealed class ChatView
{
    public required UserPortrait ProfilePicture { get; init; }

    public required Text PartnerName { get; init; }

    public required Button AddFriend { get; init; }

    public required Button Options { get; init; }

    public required MessageList Messages { get; init; }

    public required ListStatus ChatEmptyOverlay { get; init; }

    public required TextField NewMessageInput { get; init; }

    /// <summary>Above the field; it says why messages are still waiting.</summary>
    public required SceneObject Notice { get; init; }

    public void ShowNotice(string? text)
    {
        Notice.Active = text is not null;
        Notice.GetInChildren<Text>()!.Value = text;
    }
}
