namespace MV.Models.Users;

/// <summary>An entry of the friend list: a friendship, or a request in either direction.</summary>
public sealed class FriendData : BaseUserData
{
    public bool HasUnreadMessages = true;
    public bool HasPlacedUnwatchedContent;
    public bool HasUnwatchedScenes;
    public bool NeedsAction;
    public long LastActionDateTicks;
    public string? SpotRichText;

    public EnumFriendStatus MySetState { get; set; }

    public EnumFriendStatus TheirSetState { get; set; }
}
