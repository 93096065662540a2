using MV.Models.Storage;

namespace MV.Models.Users;

/// <summary>What every list knows of a user. A user has three ids, and each area of the app uses one of them.</summary>
public class BaseUserData : IEssentials
{
    /// <summary>The id in user routes, per-user folders and profile pictures.</summary>
    public string UserId = "";

    /// <summary>The id as owner of markers, spots and scenes.</summary>
    public long ContentViewerId;

    /// <summary>The id as a chat partner.</summary>
    public long MessageRecipientId;
    public string UserName = "";
    public long PictureChangedAtTicks;

    /// <summary>The index of the colour ring around the user's picture.</summary>
    public int UserBg;

    bool IEssentials.HasEssentials => UserId.Length > 0;

    public MvFileInfo GetPictureFileInfo() => new(EnumSubFolders.UserImage, UserId, Ticks.ToDate(PictureChangedAtTicks));
}
