using MV.Server.Accounts;
using MV.Server.Activities;
using MV.Server.Chat;

namespace MV.Server.Users;

/// <summary>What anybody may know about a user.</summary>
internal record UserCard
{
    public string UserId { get; init; } = "";
    public long ContentViewerId { get; init; }
    public long MessageRecipientId { get; init; }
    public string UserName { get; init; } = "";
    public long PictureChangedAtTicks { get; init; }
    public int UserBg { get; init; }
}

internal sealed record UserData : UserCard
{
    public const string Brand = "moravel";

    public string? Email { get; init; }
    public string? Name { get; init; }
    public Privacy Privacy { get; init; }
    public UserLevel Userlevel { get; init; }
    public bool HasAcceptedCurrentTosVersion { get; init; }
    public string BrandId => Brand;
    public int UnreadChatMessages { get; init; }
    public int UnreadActivities { get; init; }

    public static UserData ForOthers(User user) => new()
    {
        UserId = user.UserId,
        ContentViewerId = user.ContentViewerId,
        MessageRecipientId = user.MessageRecipientId,
        UserName = user.UserName,
        PictureChangedAtTicks = user.PictureChangedAtTicks,
        UserBg = user.UserBg,
        Privacy = user.Privacy,
    };

    public static UserData Own(Db db, User user, Login login) => ForOthers(user) with
    {
        Email = user.Email,
        Name = user.Name,
        Userlevel = user.Level,
        HasAcceptedCurrentTosVersion = user.IsGuest || user.AcceptedTerms >= User.CurrentTerms,
        UnreadChatMessages = db.UnreadMessages(login),
        UnreadActivities = db.UnreadActivities(user.UserId),
    };
}

internal sealed record FriendData : UserCard
{
    public FriendState MySetState { get; init; }
    public FriendState TheirSetState { get; init; }
    public long LastActionDateTicks { get; init; }

    /// <summary>An open request to the user that holds a message or scene, which waits for the answer.</summary>
    public bool NeedsAction { get; init; }

    /// <summary>The app works this out from its conversations, but takes a missing value for true.</summary>
    public bool HasUnreadMessages => false;
}

/// <summary>A row of a search or of the suggestions.</summary>
internal sealed record SimpleUserData : UserCard
{
    public bool AlreadyFollowing { get; init; }
    public int UserRelation { get; init; }
}

internal sealed record EmailRequest(string Email, string? LanguageIsoTwoLetterCode = null);
