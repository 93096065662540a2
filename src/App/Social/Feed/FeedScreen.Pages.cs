/*
 * Keeps the pager filled around the page in view. When the pager reports how many pages are left
 * on each side, the handler moves playback to the page in view, recycles an end page that is too
 * far off, and has ShowNeighbour add one where a side has run out. ShowNeighbour looks for the
 * nearest share that is not shown, and ShowShare puts it into a page. IsShown must match what the
 * pager holds: ShowShare sets it and Recycle clears it, or a share would appear twice or not come
 * back.
 */
using MV.Models.Feed;

namespace MV.Social.Feed;

// The pager holds the page in view and at most two on either side. Pages further away are put by and used again.
public sealed partial class FeedScreen
{
    private const int PagesKeptEachSide = 2;

    /// <summary>With no more shares than this left to show, the next ones are fetched.</summary>
    private const int SharesInReserve = 2;

    /// <summary>
    /// Pages in here are inactive and have been reset, so they hold no share.
    /// </summary>
    private readonly Queue<FeedItemBehaviour> FreedFeedItems = new();

    /// <summary>A cursor into <see cref="FeedItems"/>. It starts at the share in view and stops at the next to show.</summary>
    private int CurrentItemIndex = -1;

    public required Template FeedItemTemplate { get; init; }

    public required FullScreenSwipeBehaviour FullScreenSwipeBehaviour { get; init; }

    public FeedItemBehaviour? CurrentFeedItem { get; private set; }

    public SharedFile? CurrentSharedFile => CurrentFeedItem?.SharedFile;

    private SceneObject FeedItemContainer => FullScreenSwipeBehaviour.Object;

    private void FullScreenSwipeBehaviour_ItemsLeftChanged(ItemsLeftChangedArgs args)
    {
        // ShowNeighbour needs at least one share, as its clamp throws when the upper bound is -1.
        if (FeedItems.Count == 0)
        {
            return;
        }

        var before = CurrentFeedItem;
        CurrentFeedItem = args.ShownItem?.Get<FeedItemBehaviour>();
        CurrentItemIndex = CurrentSharedFile is { } share ? FeedItems.IndexOfKey(share.GetSortingKey()) : 0;
        Play(before, CurrentFeedItem);
        // The page was filled before it came into view, and its user may have been followed or
        // unfollowed since.
        CurrentFeedItem?.CheckFollowStatus();

        // With three pages after the one in view, the last goes and two remain.
        if (args.ItemsLeftEnd > PagesKeptEachSide)
        {
            Recycle(args.LastItem);
        }

        if (args.ItemsLeftStart > PagesKeptEachSide)
        {
            Recycle(args.FirstItem);
        }

        if (args.ItemsLeftEnd <= 0)
        {
            ShowNeighbour(step: 1);
        }

        if (args.ItemsLeftStart <= 0)
        {
            ShowNeighbour(step: -1);
        }
    }

    private void ShowNeighbour(int step)
    {
        // A walk that found nothing ends outside the list: with 5 shares the cursor is left at 5,
        // and the clamp brings it back to 4 for the next walk.
        var first = Math.Clamp(CurrentItemIndex, 0, FeedItems.Count - 1);
        for (CurrentItemIndex = first; CurrentItemIndex >= 0 && CurrentItemIndex < FeedItems.Count; CurrentItemIndex += step)
        {
            if (FeedItems.Values[CurrentItemIndex] is { IsShown: false } share)
            {
                ShowShare(share, addOnEnd: step > 0);
                return;
            }
        }
    }

    private void ShowShare(SharedFile share, bool addOnEnd)
    {
        var page = FreedFeedItems.TryDequeue(out var freed) ? freed : CreatePage();
        var media = new ForwardShareData(share);
        page.Object.Active = true;
        page.Object.Name = share.GetSortingKey();
        page.SetMetadata(share, media);
        page.PrepareMedia(media);
        share.IsShown = true;
        FullScreenSwipeBehaviour.Add(page.Object, addOnEnd);

        // Counts the share just shown: of 10 shares, index 8 leaves 2 and starts a fetch, while
        // index 7 leaves 3 and does not.
        if (FeedItems.Count - CurrentItemIndex <= SharesInReserve && !IsLoadingFeedItems)
        {
            LoadOlderShares();
        }
    }

    private FeedItemBehaviour CreatePage()
    {
        var page = FeedItemTemplate.Create(FeedItemContainer).Require<FeedItemBehaviour>();
        // Subscribed once per page, since a reused page keeps its handler. PrepareMedia sets a
        // black picture at once, which already ends the feed's spinner.
        page.ScreenshotSet += () => Loading.Active = false;
        return page;
    }

    private void Recycle(SceneObject? pageObject)
    {
        if (FullScreenSwipeBehaviour.RemoveItem(pageObject) && pageObject?.Get<FeedItemBehaviour>() is { } page)
        {
            // Must come before Reset, which forgets the share.
            page.SharedFile?.IsShown = false;
            page.Reset();
            pageObject.Active = false;
            FreedFeedItems.Enqueue(page);
        }
    }

    /// <summary>Lays the pages out anew around the share in view, or around the one that takes its place.</summary>
    private void Remove(string shareId)
    {
        if (FeedItems.Values.FirstOrDefault(share => share.Id == shareId) is not { } deleted)
        {
            return;
        }

        var inView = (CurrentSharedFile ?? deleted).GetSortingKey();
        // The index that the share in view will have after the removal. In view at 5, it becomes 4
        // if a newer share is deleted; if it is itself deleted, 5 is then the next older one, or
        // past the end, where ShowNeighbour's clamp takes the last.
        var newer = FeedItems.Values.Take(FeedItems.IndexOfKey(inView)).Count(share => share != deleted);
        FeedItems.Remove(deleted.GetSortingKey());
        Play(CurrentFeedItem, null);
        CurrentFeedItem = null;
        // Works on a copy, because Recycle takes pages out of the pager. It also clears IsShown,
        // so ShowNeighbour can take the very share at the cursor.
        FullScreenSwipeBehaviour.Items.ToList().ForEach(item => Recycle(item.Object));

        if (FeedItems.Count > 0)
        {
            CurrentItemIndex = newer;
            ShowNeighbour(step: 1);
            // Only one page exists now; the raised event puts it in view and adds its neighbours.
            FullScreenSwipeBehaviour.CheckitemsLeft(raiseEvent: true);
        }

        ExplainIfEmpty(hasFailed: false);
    }
}
