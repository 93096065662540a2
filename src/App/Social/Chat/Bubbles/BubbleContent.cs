/*
 * Turns a chat message into the stored files behind its bubble, and opens the matching screen for
 * a bubble. The message's type, metadata and key together make the file descriptions, which
 * MediaBubble loads by and Open fetches by again before it shows a recording. Open is a routine:
 * its steps run only while something drives it, and it reports a missing item in the app instead
 * of throwing.
 */
using MV.Ar.Viewer;
using MV.Models.Chat;
using MV.Models.Feed;
using MV.Models.Storage;
using MV.Social.Sharing.Recordings;

namespace MV.Social.Chat.Bubbles;

/// <summary>What a bubble points to. The id is the sender's word: one that is no plain name counts as missing.</summary>
internal static class BubbleContent
{
    private static readonly TextGroup Texts = new("chat_scrn");

    /// <summary>
    /// Every type that is no video counts as a screenshot here, so ask only for messages that carry
    /// media.
    /// </summary>
    public static MvFileInfo FileOf(ChatMessage message) => IsVideo(message)
        ? ShareFiles.Video(message.Metadata, IsPublic(message), KeyOf(message))
        : ShareFiles.Screenshot(message.Metadata, IsPublic(message), KeyOf(message));

    /// <summary>
    /// A screenshot is its own preview, so both methods then describe the same file, and
    /// MediaBubble follows its upload only once.
    /// </summary>
    public static MvFileInfo PreviewOf(ChatMessage message) =>
        IsVideo(message) ? ShareFiles.VideoPreview(message.Metadata, IsPublic(message), KeyOf(message)) : FileOf(message);

    public static IEnumerator Open(ChatMessageBehaviour bubble, ChatScreenArgs partner, BaseScreen screen)
    {
        var message = bubble.Data;
        if (!SafePath.IsSegment(message.Metadata))
        {
            TellMissing();
        }
        else if (bubble is MediaBubble media)
        {
            MvFile? file = null;
            // The fetch may outlast the screen or the bubble, so both are checked again before
            // anything is pushed.
            yield return Singletons.StorageManager.GetFile(FileOf(message), found => file = found, readFile: false);
            if (file is null)
            {
                TellMissing();
            }
            else if (screen.IsOnTop && media.Exists())
            {
                // A bubble that had given up starts loading again, now that the file is here. The
                // viewer still gets whatever preview the bubble holds at this moment, which may be
                // null.
                media.ReloadIfMissing();
                screen.Push(Screens.ViewRecording, RecordingOf(media, partner));
            }
        }
        else
        {
            screen.Push(Screens.SceneViewer, new SceneViewerScreenArgs(message.Metadata));
        }
    }

    private static ViewRecordingScreenChatArgs RecordingOf(MediaBubble bubble, ChatScreenArgs partner)
    {
        var me = ViewerScreen.Instance.UserManager.CurrentUser;
        // The partner's name comes from the screen's arguments, the user's own from the current
        // user.
        var (name, userId) = bubble.Data.Mine ? (me.UserName, me.UserId) : (partner.UserName, partner.UserId);
        return new ViewRecordingScreenChatArgs(bubble.Data, bubble.PreviewImage.Sprite, name, userId);
    }

    private static void TellMissing()
    {
        var text = Texts["missing"];
        Singletons.MessagingManager.ShowLocalizedInAppMessage(text.Key, text.Group, EnumNotificationTypeGroupings.Error);
    }

    private static bool IsVideo(ChatMessage message) => message.Type is EnumMessageType.Video or EnumMessageType.PublicVideo;

    private static bool IsPublic(ChatMessage message) =>
        message.Type is EnumMessageType.PublicImage or EnumMessageType.PublicVideo;

    /// <summary>
    /// An own message has no wrapped key until it has left, but every stored message has its key in the clear.
    /// </summary>
    private static string? KeyOf(ChatMessage message) => message.OneTimeKeyForForwarding is { Length: > 0 } key
        ? key
        : ViewerScreen.Instance.ChatManager.GetKeyOfMessage(message);
}
