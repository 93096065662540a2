namespace MV.Models.Scenes;

// The bodies and answers of the scene routes.

public sealed class SlamScenes
{
    public List<SlamScene>? Scenes;
}

public sealed class ShareSceneReqeust
{
    public List<long>? ContentViewerReceiverIds;
    public SlamScene? Scene;
}

public sealed class ShareSceneResponse
{
    /// <summary>A value above 0 confirms the share.</summary>
    public long ContentPlacementId;
}

public sealed class CloudAnchorRequest
{
    public string? CloudAnchorId;
}
