namespace MV.Models.Feed;

/// <summary>One page of shares, in the back-end's order.</summary>
public sealed class SharedFiles
{
    public bool NoAccess;
    public List<SharedFile>? Files;
}
