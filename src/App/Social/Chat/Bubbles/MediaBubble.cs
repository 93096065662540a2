using MV.Engine.Rendering;
using MV.Models.Chat;

namespace MV.Social.Chat.Bubbles;

/// <summary>The preview of a screenshot or a video. A video gets its play button once the whole file is here.</summary>
public sealed class MediaBubble : ChatMessageBehaviour
{
    private static readonly Vector2 Size = new(420, 320);

    public required Image PreviewImage { get; init; }

    public required SceneObject LoadingIcon { get; init; }

    public required SceneObject PlayButton { get; init; }

    public required SceneObject MissingMark { get; init; }

    protected override Color StampColor => Palette.OnDark;

    private bool IsVideo => Data.Type is EnumMessageType.Video or EnumMessageType.PublicVideo;

    public void ShowPreviewImage(Sprite? sprite) => PreviewImage.Sprite = sprite;

    public void ShowPlayButton() => PlayButton.Active = true;

    /// <summary>For media that could not be had before, and have just turned out to be there.</summary>
    public void ReloadIfMissing()
    {
        if (MissingMark.Active)
        {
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
        (LoadingIcon.Active, MissingMark.Active) = (true, false);
        var storage = Singletons.StorageManager;
        Singletons.GameManager.StartRoutine(storage.GetSprite(BubbleContent.PreviewOf(Data), PreviewArrived));
        if (IsVideo)
        {
            storage.GetFileQueuedMultiplexed(BubbleContent.FileOf(Data), file => Finish(found: file is not null));
        }
    }

    private void PreviewArrived(Sprite? sprite)
    {
        if (IsDestroyed)
        {
            return;
        }

        ShowPreviewImage(sprite);
        if (!IsVideo)
        {
            Finish(found: sprite is not null);
        }
    }

    private void Finish(bool found)
    {
        if (IsDestroyed)
        {
            return;
        }

        (LoadingIcon.Active, MissingMark.Active) = (false, !found);
        if (found && IsVideo)
        {
            ShowPlayButton();
        }
    }
}
