/*
 * Keeps track of whom the user follows and fetches lists of followers. FollowUser and UnFollowUser
 * go through PostMark, which changes and saves the Follows set only once the back-end has
 * accepted; SetFollow changes the set in memory alone. The list getters share Fetch and leave the
 * set as it is.
 */
using MV.Models.Users;

namespace MV.Social.Sharing;

public sealed partial class ShareManager
{
    /// <summary>Answers inside the call, from what this device knows.</summary>
    public void IsAlreadyFollowing(string userId, Action<bool>? callback) => callback?.Invoke(Follows.Contains(userId));

    /// <summary>For what a profile learnt from the back-end. It is saved with the next follow or unfollow.</summary>
    public void SetFollow(string userId, bool follow) => Mark(Follows, userId, follow);

    /// <summary>
    /// The set is handed over as it is at the time of the call. If a new login replaces Follows
    /// before the answer comes, the old set is changed and Save ignores it.
    /// </summary>
    public void FollowUser(string userId, Action<bool>? callback) =>
        PostMark(AboutUser(MvConstants.Follow, userId), Follows, userId, isSet: true, callback);

    public void UnFollowUser(string userId, Action<bool>? callback) =>
        PostMark(AboutUser(MvConstants.UnFollow, userId), Follows, userId, isSet: false, callback);

    /// <summary>
    /// This decides whether another user may follow this one, so Follows, which holds the opposite
    /// direction, is not marked.
    /// </summary>
    public void AcceptFollow(string userId, Action<bool>? callback) =>
        AboutUser(MvConstants.AcceptFollow, userId).PostAsync(response => callback?.Invoke(response.IsSuccess));

    public void DeclineFollow(string userId, Action<bool>? callback) =>
        AboutUser(MvConstants.DeclineFollow, userId).PostAsync(response => callback?.Invoke(response.IsSuccess));

    public void GetFollowerRequests(Action<Followers?> callback) =>
        Fetch(new MvApiRequest<Followers>(MvConstants.GetPendingFollowers), callback, cacheResult: true);

    public void GetFollowers(string userId, Action<Followers?> callback) =>
        Fetch(new MvApiRequest<Followers>(MvConstants.GetFollowers).With("{userId}", userId), callback);

    public void GetFollows(string userId, Action<Followers?> callback) =>
        Fetch(new MvApiRequest<Followers>(MvConstants.GetFollows).With("{userId}", userId), callback);

    private static MvApiRequest<string> AboutUser(string route, string userId) =>
        new MvApiRequest(route).With("{userId}", userId);

    /// <summary>
    /// A failed request gives null, whatever its Result holds, so a caller can tell failure from an
    /// empty list.
    /// </summary>
    private static void Fetch(MvApiRequest<Followers> request, Action<Followers?> callback, bool cacheResult = false) =>
        request.GetAsync(response => callback(response.IsSuccess ? response.Result : null), cacheResult);
}
