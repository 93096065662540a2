namespace MV.Models.Feed;

/// <summary>The body of the POST form of the query for a user's shares.</summary>
public sealed class SharedFilesRequest
{
    public string? OfUser;
    public long DateTime;
}
