using MV.Models.Feed;
using MV.Social.Sharing;

namespace MV.Social.Feed;

/// <summary>
/// The main page: everybody's shares, or those of the users one follows, one to a screen and the newest first.
/// </summary>
public sealed partial class FeedScreen : BaseScreen
{
    private const float RetrySeconds = 5;

    private static readonly Comparer<string> NewestFirst = Comparer<string>.Create((a, b) => string.CompareOrdinal(b, a));

    /// <summary>When a further page that failed is asked for again. No swipe at the feed's end would do that.</summary>
    private float? nextAttempt;

    /// <summary>Raised with <see cref="PublicFeed"/> when the user chooses a feed.</summary>
    public event Action<bool>? FeedSwitched;

    public required SceneObject Loading { get; init; }

    public required SceneObject NoFeedItemsFriends { get; init; }

    public required SceneObject LoadFailed { get; init; }

    /// <summary>Keeps the last picture on show while another screen slides over the feed, which is empty by then.</summary>
    public required Image Afterimage { get; init; }

    public bool PublicFeed { get; private set; } = true;

    /// <summary>Every share loaded since the last reset, by sorting key. Each reset makes a new list.</summary>
    public SortedList<string, SharedFile> FeedItems { get; private set; } = new(NewestFirst);

    public bool IsLoadingFeedItems { get; private set; }

    private static ShareManager ShareManager => ViewerScreen.Instance.GetShareManager();

    /// <summary>The screens after which the user expects to find the feed as they left it.</summary>
    public static bool DontResetFor(string name) => name.Contains("Overlay") || name.Contains(Screens.FriendProfile);

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Init();
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        if (DontResetFor(lastScreenName) && FeedItems.Count > 0)
        {
            CurrentFeedItem?.CheckFollowStatus();
        }
        else
        {
            Init();
        }
    }

    public override void OnPushedScreenOver(BaseScreen screen)
    {
        base.OnPushedScreenOver(screen);
        if (!DontResetFor(screen.Object.Name))
        {
            var still = CurrentSharedFile?.Orientation == EnumOrientation.Portrait ? CurrentFeedItem?.ScreenshotPreview : null;
            Reset();
            Afterimage.Sprite = still?.Sprite;
        }
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Reset();
    }

    public void SwitchToPublicFeed() => SwitchToFeed(isPublic: true);

    public void SwitchToSubscribedFeed() => SwitchToFeed(isPublic: false);

    public void Reload() => SwitchToFeed(PublicFeed);

    protected override void OnWake()
    {
        VideoPlayer.FrameReady += HideStillSoon;
        FullScreenSwipeBehaviour.ItemsLeftChanged += FullScreenSwipeBehaviour_ItemsLeftChanged;
        ShareManager.ShareDeleted += Remove;
    }

    protected override void OnFrame()
    {
        if (Time.Elapsed >= nextAttempt)
        {
            LoadOlderShares();
        }
    }

    private void SwitchToFeed(bool isPublic)
    {
        PublicFeed = isPublic;
        FeedSwitched?.Invoke(isPublic);
        Reset();
        Init();
    }

    private void Init()
    {
        Afterimage.Sprite = null;
        Loading.Active = true;
        UpdateFeedItems(ticks: null);
    }

    private void Reset()
    {
        VideoPlayer.Reset();
        FullScreenSwipeBehaviour.Reset();
        (CurrentFeedItem, CurrentItemIndex) = (null, -1);
        (FeedItems, IsLoadingFeedItems, nextAttempt) = (new(NewestFirst), false, null);
        (Loading.Active, NoFeedItemsFriends.Active, LoadFailed.Active) = (false, false, false);
    }

    private void LoadOlderShares() => UpdateFeedItems(FeedItems.Values.LastOrDefault()?.CreatedAtTicks - 1);

    private void UpdateFeedItems(long? ticks)
    {
        (IsLoadingFeedItems, nextAttempt) = (true, null);
        var askedFor = FeedItems;
        if (PublicFeed)
        {
            ShareManager.GetPublicFeedItems(Answered, ticks);
        }
        else
        {
            ShareManager.GetSubscribedFeedItems(Answered, ticks);
        }

        void Answered(SharedFiles? page)
        {
            if (askedFor == FeedItems)
            {
                AddShares(page?.Files);
            }
        }
    }

    /// <param name="shares">Null when the request failed.</param>
    private void AddShares(List<SharedFile>? shares)
    {
        IsLoadingFeedItems = false;
        if (shares is null && FeedItems.Count > 0)
        {
            nextAttempt = Time.Elapsed + RetrySeconds;
            return;
        }

        shares?.ForEach(share => FeedItems.TryAdd(share.GetSortingKey(), share));
        if (!PublicFeed)
        {
            // They may have been followed on another device.
            shares?.ForEach(share => ShareManager.SetFollow(share.UserId, follow: true));
        }

        // The first check may make the first page; the second then finds it in view and makes the one after it.
        FullScreenSwipeBehaviour.CheckitemsLeft(raiseEvent: true);
        FullScreenSwipeBehaviour.CheckitemsLeft(raiseEvent: true);
        ExplainIfEmpty(hasFailed: shares is null);
    }

    private void ExplainIfEmpty(bool hasFailed)
    {
        var isEmpty = FeedItems.Count == 0;
        Loading.Active &= !isEmpty;
        LoadFailed.Active = isEmpty && hasFailed;
        NoFeedItemsFriends.Active = isEmpty && !hasFailed && !PublicFeed;
    }
}
