using MV.Models.Chat;
using MV.Models.Storage;

namespace MV.Models.Feed;

/// <summary>A share that is about to be forwarded to friends or handed to another app. It never goes on the wire.</summary>
public sealed class ForwardShareData(string id, bool isScreenShot, bool isPublic, long messageId, string? oneTimeKey)
{
    public ForwardShareData(SharedFile share)
        : this(share.Id, share.Type == EnumShareType.Screenshot, share.IsPublic, messageId: 0, oneTimeKey: null)
    {
    }

    public string Id { get; set; } = id;

    public bool IsScreenShot { get; set; } = isScreenShot;

    public bool IsPublic { get; set; } = isPublic;

    /// <summary>The chat message that the share arrived in, or 0.</summary>
    public long MessageId { get; set; } = messageId;

    public string? OneTimeKey { get; set; } = oneTimeKey;

    /// <summary>The type of the chat message that announces this share.</summary>
    public EnumMessageType MessageType => (IsPublic, IsScreenShot) switch
    {
        (false, true) => EnumMessageType.Image,
        (false, false) => EnumMessageType.Video,
        (true, true) => EnumMessageType.PublicImage,
        (true, false) => EnumMessageType.PublicVideo,
    };

    public MvFileInfo GetFileInfo() =>
        IsScreenShot ? ShareFiles.Screenshot(Id, IsPublic, OneTimeKey) : ShareFiles.Video(Id, IsPublic, OneTimeKey);
}
