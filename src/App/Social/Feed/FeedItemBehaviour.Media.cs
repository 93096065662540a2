using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Storage.Media.Video;

namespace MV.Social.Feed;

public sealed partial class FeedItemBehaviour : IVideoPage
{
    private Routine? stillLoad;

    /// <summary>A screenshot has nothing else to show, so its error mark stays until the page gets another picture.</summary>
    private bool isScreenshotMissing;

    /// <summary>A picture has been put into the page, if only the black one.</summary>
    public event Action? ScreenshotSet;

    /// <summary>The error's button was tapped. The page that shows this share alone can fetch it all again.</summary>
    public event Action? RetryRequested;

    /// <summary>The still, which lies over the video.</summary>
    public required Image ScreenshotPreview { get; init; }

    public required SceneObject VideoContainer { get; init; }

    public required SceneObject VideoObject { get; init; }

    public required SceneObject Loading { get; init; }

    public required SceneObject Error { get; init; }

    /// <summary>Part of <see cref="Error"/>, and shown only where a page listens to <see cref="RetryRequested"/>.</summary>
    public required SceneObject TryAgainButton { get; init; }

    /// <summary>Shows black, and then the screenshot or the first frame of the video.</summary>
    public void PrepareMedia(ForwardShareData share)
    {
        SetScreenshot(Singletons.SpriteManager.Black);
        ResetState();

        var address = ShareFiles.Still(share.Id, share.IsScreenShot, share.IsPublic, share.OneTimeKey);
        stillLoad = ViewerScreen.Instance.StartRoutine(Singletons.StorageManager.GetSprite(address, still =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (still is not null)
            {
                Put(still);
            }
            else if (share.IsScreenShot)
            {
                isScreenshotMissing = true;
                SetErrorState();
            }
        }));
    }

    /// <summary>Replaces the still, and one that is being loaded.</summary>
    public void SetScreenshot(Sprite? sprite)
    {
        stillLoad?.Stop();
        isScreenshotMissing = false;
        if (sprite is null)
        {
            ScreenshotPreview.Sprite = null;
            SetImagePreviewVisibility(false);
        }
        else
        {
            Put(sprite);
        }
    }

    public void SetImagePreviewVisibility(bool show) =>
        ScreenshotPreview.Object.Active = show && ScreenshotPreview.Sprite is not null;

    /// <summary>Hides the still, if a video runs under it.</summary>
    public void UncoverVideo() => SetImagePreviewVisibility(!VideoObject.Active);

    public void ResetState() => ShowMarks(isLoading: false, hasFailed: isScreenshotMissing);

    public void SetLoadingState() => ShowMarks(isLoading: true, hasFailed: false);

    public void SetErrorState() => ShowMarks(isLoading: false, hasFailed: true);

    public void TryAgain()
    {
        SetLoadingState();
        RetryRequested?.Invoke();
    }

    public void SetFinishedState() => ResetState();

    private void ShowMarks(bool isLoading, bool hasFailed) =>
        (Loading.Active, Error.Active, TryAgainButton.Active) = (isLoading, hasFailed, RetryRequested is not null);

    private void Put(Sprite still)
    {
        Singletons.SpriteManager.SetScreenshot(still, ScreenshotPreview, RectTransform.Size, isLandScape: false);

        // A slow still may arrive after its video has begun.
        UncoverVideo();
        ScreenshotSet?.Invoke();
    }
}
