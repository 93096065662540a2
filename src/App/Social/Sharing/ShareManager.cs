using MV.Engine.Rendering;
using MV.Models.Feed;

namespace MV.Social.Sharing;

/// <summary>
/// The client of shares, feeds, likes and follows. Every callback hears the live answer, exactly once. What the user has
/// liked and whom they follow is also kept on the device, so that a page can show its marks without a request.
/// </summary>
public sealed partial class ShareManager
{
    /// <summary>Carries the id of a share that this device has just deleted.</summary>
    public event Action<string>? ShareDeleted;

    public HashSet<string> Follows { get; private set; } = [];

    public HashSet<string> LikedShares { get; private set; } = [];

    /// <summary>Runs at every login.</summary>
    public void Init()
    {
        Follows = Singletons.StorageManager.LoadCurrentUserFile<HashSet<string>>(nameof(Follows)) ?? [];
        LikedShares = Singletons.StorageManager.LoadCurrentUserFile<HashSet<string>>(nameof(LikedShares)) ?? [];
    }

    /// <param name="quiet">Tells the user nothing of a failure, for a post that the app makes by itself.</param>
    public void PostShare(PostShareRequest reqData, Action<bool>? callback, bool quiet = false) =>
        new MvApiRequest(MvConstants.CreateShare) { AddDefaultMessageHandler = !quiet, ReadsResult = false }
            .PostAsync(reqData, response => callback?.Invoke(response.IsSuccess));

    /// <summary>The newest shares that were posted up to <paramref name="ticks"/>, or up to now.</summary>
    public void GetPublicFeedItems(Action<SharedFiles?> callback, long? ticks = null) =>
        PageUpTo(MvConstants.PublicFeed, ticks).GetAsync(response => callback(response.Result));

    public void GetSubscribedFeedItems(Action<SharedFiles?> callback, long? ticks = null) =>
        PageUpTo(MvConstants.SubscribedFeed, ticks).GetAsync(response => callback(response.Result));

    public void GetShares(string userId, Action<SharedFiles?> callback, long? ticks = null) =>
        PageUpTo(MvConstants.GetSharesOf, ticks)
            .With("{userId}", userId)
            .GetAsync(response => callback(response.Result), cacheResult: true);

    /// <summary>The id may come from a peer. One that is no plain path segment names no share.</summary>
    public void GetSpecificShare(string? shareId, Action<SharedFile?> callback)
    {
        if (!SafePath.IsSegment(shareId))
        {
            callback(null);
            return;
        }

        new MvApiRequest<SharedFile>(MvConstants.GetShare)
            .With("{shareId}", shareId)
            .GetAsync(response => callback(response.Result), cacheResult: true);
    }

    public void DeleteShare(string shareId, Action<bool>? callback) =>
        AboutShare(MvConstants.DeleteShare, shareId).DeleteAsync(response =>
        {
            callback?.Invoke(response.IsSuccess);
            if (response.IsSuccess)
            {
                ShareDeleted?.Invoke(shareId);
            }
        });

    public bool IsShareLiked(string shareId) => LikedShares.Contains(shareId);

    public void LikeShare(string shareId, Action<bool>? callback) =>
        PostMark(AboutShare(MvConstants.LikeShare, shareId), LikedShares, shareId, isSet: true, callback);

    public void DeLikeShare(string shareId, Action<bool>? callback) =>
        PostMark(AboutShare(MvConstants.DeLikeShare, shareId), LikedShares, shareId, isSet: false, callback);

    /// <summary>The share's public still, or null: a private share has none.</summary>
    public void GetSpriteForShare(SharedFile share, Action<Sprite?> callback, bool queued)
    {
        var still = ShareFiles.Still(share.Id, share.IsScreenshot, isPublic: true, oneTimeKey: null);
        still.ChangedAtTicks = share.CreatedAtTicks;
        if (queued)
        {
            Singletons.StorageManager.GetSpriteQueuedAndMultiplexed(still, callback);
        }
        else
        {
            ViewerScreen.Instance.StartRoutine(Singletons.StorageManager.GetSprite(still, callback));
        }
    }

    /// <param name="ticks">Null for the newest page: up to no time at all, as the phone's clock may be behind the back-end's,
    /// which dates every share.</param>
    private static MvApiRequest<SharedFiles> PageUpTo(string route, long? ticks) =>
        new MvApiRequest<SharedFiles>(route).With("{dateTime}", ticks ?? long.MaxValue);

    private static MvApiRequest<string> AboutShare(string route, string shareId) =>
        new MvApiRequest(route).With("{shareId}", shareId);

    private static bool Mark(HashSet<string> marks, string id, bool isSet) => isSet ? marks.Add(id) : marks.Remove(id);

    private void PostMark(MvApiRequest<string> request, HashSet<string> marks, string id, bool isSet, Action<bool>? callback) =>
        request.PostAsync(response =>
        {
            if (response.IsSuccess && Mark(marks, id, isSet))
            {
                Save(marks);
            }

            callback?.Invoke(response.IsSuccess);
        });

    /// <summary>A set that is neither of the two belongs to an earlier login, whose answer came late.</summary>
    private void Save(HashSet<string> marks)
    {
        if (marks == Follows || marks == LikedShares)
        {
            Singletons.StorageManager.SaveCurrentUserFile(marks == Follows ? nameof(Follows) : nameof(LikedShares), marks);
        }
    }
}
