namespace MV.Users;

/// <summary>
/// The users whom one login has muted, or blocked. The back-end holds the list and acts on it; this copy, with its
/// per-user document, only lets the buttons show the right state at once.
/// </summary>
internal sealed class UserIdList(string document, string queryRoute, string changeRoute)
{
    private readonly string? owner = Singletons.StorageManager.GetCurrentUserId();
    private HashSet<string>? ids;

    private HashSet<string> Ids => ids ??= Singletons.StorageManager.LoadCurrentUserFile<HashSet<string>>(document) ?? [];

    private bool OwnerIsLoggedIn => Singletons.StorageManager.GetCurrentUserId() == owner;

    /// <summary>Answers at once. The first query also asks the back-end, and then answers a second time.</summary>
    public void Contains(string userId, Action<bool> callback)
    {
        if (ids is null)
        {
            Refresh(() => callback(Ids.Contains(userId)));
        }

        callback(Ids.Contains(userId));
    }

    public void Set(string userId, bool listed, Action<bool>? callback) =>
        new MvApiRequest(changeRoute).With("{userId}", userId).With("{ignore}", listed).PutAsync(response =>
        {
            if (response.IsSuccess && OwnerIsLoggedIn)
            {
                Keep(listed ? Ids.Append(userId) : Ids.Except([userId]));
            }

            callback?.Invoke(response.IsSuccess);
        });

    private void Refresh(Action refreshed) => new MvApiRequest<Models.Users.Users>(queryRoute).Get(response =>
    {
        if (response.Succeeded(out var answer) && OwnerIsLoggedIn)
        {
            Keep(answer.UserIds ?? []);
            refreshed();
        }
    });

    private void Keep(IEnumerable<string> userIds)
    {
        ids = [.. userIds];
        Singletons.StorageManager.SaveCurrentUserFile(document, ids);
    }
}
