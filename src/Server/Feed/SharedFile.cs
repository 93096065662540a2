/*
 * Holds the shapes of a feed entry and of the request that posts one. Shares.Select fills
 * SharedFile by column name, so a property renamed here needs its alias there renamed too.
 */
namespace MV.Server.Feed;

internal enum ShareType
{
    Screenshot,
    Screenvideo,
}

internal enum Orientation
{
    Portrait,
    Landscape,
}

/// <summary>
/// The numbers matter: the query in Shares computes 0 for a share outside the feeds and 1 +
/// IsPublic otherwise, so a feed post of a public account gives 1 + 1 = 2, Public.
/// </summary>
internal enum SharePrivacy
{
    Private,
    Friends,
    Public,
}

/// <summary>A posted screenshot or screen video, as the app gets it.</summary>
internal sealed record SharedFile
{
    public required string Id { get; init; }
    public required string UserId { get; init; }
    public required string UserName { get; init; }
    public int UserBg { get; init; }
    public long UserProfilePicChangedAtTicks { get; init; }
    public string? SceneId { get; init; }
    public long CreatedAtTicks { get; init; }
    public ShareType Type { get; init; }
    public SharePrivacy Privacy { get; init; }
    public Orientation Orientation { get; init; }
    public long LikesCnt { get; init; }

    // Spelled so on the wire.
    public int Witdh { get; init; }
    public int Height { get; init; }
}

internal sealed record SharedFiles(List<SharedFile> Files, bool NoAccess = false);

internal sealed record PostShareRequest(string ShareId, ShareType ShareType, bool IsPublic)
{
    public List<string> DirectReceivers { get; init; } = [];
    public Orientation Orientation { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public string? SceneId { get; init; }
}
