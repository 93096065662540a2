using MV.Models.Storage;

namespace MV.Models.Feed;

/// <summary>A posted screenshot or screen video, as the back-end delivers it.</summary>
public sealed class SharedFile : IEssentials
{
    /// <summary>Also the id of the share's stored files.</summary>
    public string Id = "";
    public string UserId = "";
    public int UserBg;
    public string? SceneId;
    public long CreatedAtTicks;
    public EnumShareType Type;
    public EnumSharePrivacy Privacy;
    public EnumOrientation Orientation;
    public string? Metadata;
    public long LikesCnt;
    public long ViewsCnt;

    /// <summary>Set on this device while a feed page shows the share.</summary>
    public bool IsShown;
    public string UserName = "";
    public long UserProfilePicChangedAtTicks;

    // Spelt so on the wire.
    public int Witdh;
    public int Height;

    public bool IsPublic => Privacy is EnumSharePrivacy.Friends or EnumSharePrivacy.Public;

    public bool IsScreenshot => Type == EnumShareType.Screenshot;

    /// <summary>The poster chose the scene's id, and it ends up in a route.</summary>
    public bool HasScene => SafePath.IsSegment(SceneId);

    bool IEssentials.HasEssentials => Id.Length > 0;

    public string GetSortingKey() => FormattableString.Invariant($"{CreatedAtTicks}_{Id}");

    /// <summary>The share's video. This record has no key, so a private one opens only if it is on the device already.</summary>
    public MvFileInfo GetFileInfo() => ShareFiles.Video(Id, IsPublic, oneTimeKey: null);
}
