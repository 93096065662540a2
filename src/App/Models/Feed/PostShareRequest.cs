namespace MV.Models.Feed;

/// <summary>Announces a new share to the back-end.</summary>
public sealed class PostShareRequest
{
    public string? ShareId;
    public EnumShareType ShareType;

    /// <summary>The user ids of the friends who are sent the share.</summary>
    public List<string>? DirectReceivers;

    /// <summary>The share also goes to the feeds.</summary>
    public bool IsPublic;
    public EnumOrientation Orientation;
    public int Width;
    public int Height;
    public string? SceneId;

    public PostShareRequest()
    {
    }

    public PostShareRequest(
        string id,
        EnumShareType shareType,
        bool isPublic,
        List<string> receiverIds,
        int width,
        int height,
        EnumOrientation orientation,
        string? sceneId)
    {
        ShareId = id;
        ShareType = shareType;
        DirectReceivers = receiverIds;
        IsPublic = isPublic;
        Orientation = orientation;
        Width = width;
        Height = height;
        SceneId = sceneId;
    }
}
