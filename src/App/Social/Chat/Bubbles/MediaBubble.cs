using MV.Engine.Rendering;
using MV.Models.Chat;
using MV.Models.Storage;

namespace MV.Social.Chat.Bubbles;

/// <summary>The preview of a screenshot or a video. A video gets its play button once the whole file is here.</summary>
public sealed class MediaBubble : ChatMessageBehaviour
{
    private static readonly Vector2 Size = new(420, 320);
    private static readonly TextGroup Texts = new("chat_scrn");

    /// <summary>
    /// A file that the message announces but that is not there yet, such as a video whose upload is under way, is asked
    /// for again, ever later, while the bubble is there; so is one that could not be stored, such as on a full disk.
    /// </summary>
    private readonly Backoff arrival = new(firstSeconds: 2, longestSeconds: 60);

    /// <summary>Counts the loads, so that only the latest one's answers count.</summary>
    private int attempts;
    private bool previewAnswered;
    private bool? videoFound;

    public required Image PreviewImage { get; init; }

    public required SceneObject LoadingIcon { get; init; }

    public required SceneObject PlayButton { get; init; }

    public required SceneObject MissingMark { get; init; }

    /// <summary>On an own message, how far its files have come.</summary>
    public required UploadCaption Upload { get; init; }

    protected override Color StampColor => Palette.OnDark;

    private bool IsVideo => Data.Type is EnumMessageType.Video or EnumMessageType.PublicVideo;

    public void ShowPreviewImage(Sprite? sprite) => PreviewImage.Sprite = sprite;

    public void ShowPlayButton() => PlayButton.Active = true;

    /// <summary>For media that could not be had before, and have just turned out to be there.</summary>
    public void ReloadIfMissing()
    {
        if (MissingMark.Active)
        {
            arrival.Succeed();
            Init();
        }
    }

    protected override Vector2 Fill(float listWidth)
    {
        PreviewImage.Radius = Shape;
        return Size;
    }

    // On the root component, as this bubble may scroll out of view before its file is here.
    protected override void Init()
    {
        (LoadingIcon.Active, MissingMark.Active) = (PreviewImage.Sprite is null, false);
        if (Data.Mine)
        {
            Upload.Follow([.. new[] { BubbleContent.PreviewOf(Data), BubbleContent.FileOf(Data) }.DistinctBy(file => $"{file}")]);
        }

        var storage = Singletons.StorageManager;
        var attempt = ++attempts;
        (previewAnswered, videoFound) = (false, IsVideo ? null : false);
        Singletons.GameManager.StartRoutine(storage.GetSprite(BubbleContent.PreviewOf(Data), sprite =>
        {
            if (attempt == attempts && !IsDestroyed)
            {
                PreviewArrived(sprite);
            }
        }));
        if (IsVideo)
        {
            storage.GetFileQueuedMultiplexed(BubbleContent.FileOf(Data), file =>
            {
                if (attempt == attempts && !IsDestroyed)
                {
                    videoFound = file is not null;
                    Settle();
                }
            });
        }
    }

    private void PreviewArrived(Sprite? sprite)
    {
        if (sprite is not null)
        {
            ShowPreviewImage(sprite);
        }

        previewAnswered = true;
        Settle();
    }

    /// <summary>Once both the preview and, for a video, the file have answered.</summary>
    private void Settle()
    {
        if (!previewAnswered || videoFound is null)
        {
            return;
        }

        var found = IsVideo ? videoFound.Value : PreviewImage.Sprite is not null;
        var storage = Singletons.StorageManager;
        List<MvFileInfo> missing = [];
        if (PreviewImage.Sprite is null)
        {
            missing.Add(BubbleContent.PreviewOf(Data));
        }

        if (!found)
        {
            missing.Add(BubbleContent.FileOf(Data));
        }

        var awaited = missing.FindAll(storage.MayArriveLater);
        var isArriving = awaited.Exists(file => !storage.CouldNotStore(file));
        if (awaited.Count > 0)
        {
            Singletons.GameManager.StartRoutine(AskAgain(attempts));
        }

        // What is on its way shows the preview meanwhile, if it is here. What could not be stored shows as missing.
        (LoadingIcon.Active, MissingMark.Active) = isArriving ? (PreviewImage.Sprite is null, false) : (false, !found);
        if (!Data.Mine)
        {
            Upload.Tell(isArriving ? Texts["arriving"].Text : null);
        }

        if (found && IsVideo)
        {
            ShowPlayButton();
        }
    }

    private IEnumerator AskAgain(int attempt)
    {
        yield return arrival.Wait();
        if (attempt == attempts && !IsDestroyed)
        {
            Init();
        }
    }
}
