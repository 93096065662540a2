using MV.Ar.Viewer;
using MV.Models.Feed;
using MV.Social.Sharing.Recordings;

namespace MV.Social.Sharing;

/// <summary>The row of a user's shares on their profile. <see cref="ShareGallery"/> makes one.</summary>
public sealed class GetSharesBehaviour : Component
{
    private object? latestRequest;

    /// <summary>The tap whose share waits for its picture to open. Only the latest counts, and only while the row shows.</summary>
    private object? pendingOpening;

    public required SliderBehaviour Slider { get; init; }

    public required ListStatus Status { get; init; }

    public List<SharedFile> SharedFiles { get; private set; } = [];

    public List<ScrollViewItem> ShownItems { get; private set; } = [];

    private static ShareManager ShareManager => ViewerScreen.Instance.GetShareManager();

    private static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    /// <param name="retry">What a failure offers: the rest of the profile will have failed too.</param>
    public void Init(string userId, Action retry)
    {
        Show([]);
        Status.ShowLoading();

        var request = latestRequest = new object();
        ShareManager.GetShares(userId, page =>
        {
            if (request == latestRequest && !IsDestroyed)
            {
                Show(page?.Files ?? []);
                Status.ShowResult(SharedFiles.Count, succeeded: page is not null, retry);
            }
        });

        ShareManager.ShareDeleted -= Remove;
        if (userId == ViewerScreen.Instance.UserManager.CurrentUserId)
        {
            ShareManager.ShareDeleted += Remove;
        }
    }

    protected override void OnStart() => Slider.OnClicked += Open;

    // Covered or left, the row forgets the tap: its picture coming late would open the share over whatever is there now.
    protected override void OnDisable() => pendingOpening = null;

    protected override void OnDestroy() => ViewerScreen.Find()?.GetShareManager().ShareDeleted -= Remove;

    private void Show(List<SharedFile> shares)
    {
        SharedFiles = shares;
        ShownItems = shares.ConvertAll(share => new ScrollViewItem { Id = share.Id, Data = share });
        Slider.UpdateItems(ShownItems);
    }

    private void Remove(string shareId)
    {
        if (SharedFiles.RemoveAll(share => share.Id == shareId) > 0)
        {
            Show(SharedFiles);
            Status.ShowResult(SharedFiles.Count);
        }
    }

    private void Open(ScrollViewSelectionArgs touch)
    {
        if (touch.Data?.Data is not SharedFile share)
        {
            return;
        }

        if (string.IsNullOrEmpty(touch.Args))
        {
            OpenRecording(share);
        }
        else
        {
            OpenScene(share);
        }
    }

    private void OpenRecording(SharedFile share)
    {
        var opening = pendingOpening = new object();
        ShareManager.GetSpriteForShare(share, queued: false, callback: preview =>
        {
            // The user may have left, or tapped again, while the picture loaded.
            if (opening == pendingOpening && IsRunning && ScreenManager.Top is { } top && Object.IsWithin(top.Object))
            {
                pendingOpening = null;
                ScreenManager.PushPanel(Screens.ViewRecording, new ViewRecordingScreenShareArgs(share, preview));
            }
        });
    }

    private void OpenScene(SharedFile share)
    {
        List<string> scenes = [.. SharedFiles.Where(each => each.HasScene).Select(each => each.SceneId!).Distinct()];
        ScreenManager.PushPanel(Screens.SceneViewer, new SceneViewerScreenArgs(share.SceneId!, scenes));
    }
}
