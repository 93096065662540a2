using MV.Models.Markers;
using MV.Models.Scenes;
using MV.Models.Storage;
using MV.Shell.Dialogs;
using MV.Storage;

namespace MV.Markers.Editor;

public sealed partial class MarkerContentRelationScreen
{
    /// <summary>
    /// The content that the back-end has taken, and whose pictures or videos could not be kept for sending, with the user who
    /// saved it. A second Save sends those, under the ids that the back-end gave, and makes no second content.
    /// </summary>
    private (MarkerContent Sent, MarkerContent Stored, string? Placer)? mediaLeftBehind;

    public void Save()
    {
        if (mediaLeftBehind is ({ } sent, { } stored, var placer))
        {
            Saved(sent, stored, placer);
        }
        else if (Stage is { } stage && TargetId is { } targetId)
        {
            Singletons.GameManager.StartGlobalRoutine(SaveRoutine(stage, targetId));
        }
    }

    /// <summary>The back-end gives each item its id; pictures and videos are then uploaded under that.</summary>
    /// <param name="placer">
    /// The user who saved the content. The media enter their upload journal and go out under their login alone, also when
    /// another user has logged in before the back-end answered.
    /// </param>
    private static Stored UploadMedia(MarkerContent sent, MarkerContent stored, string? placer)
    {
        var outcome = Stored.Yes;
        foreach (var (item, storedItem) in sent.ContentItems.Zip(stored.ContentItems ?? []))
        {
            if (MediaOf(item) is { } bytes)
            {
                var file = new MvFile(EnumSubFolders.MarkerContent, $"{stored.Id}_{storedItem.Id}", bytes);
                var queued = Singletons.StorageManager.QueueUploadFor(placer, file);
                outcome = outcome == Stored.Yes ? queued : outcome;
            }
        }

        return outcome;
    }

    private static byte[]? MediaOf(SlamContentItem item) => item.Type switch
    {
        ContentItemType.Image => item.ImageContent?.EncodePng(),
        ContentItemType.Video when File.Exists(item.LocalVideoFileUrl) => File.ReadAllBytes(item.LocalVideoFileUrl),
        _ => null,
    };

    private IEnumerator SaveRoutine(MarkerContentScaler stage, string targetId)
    {
        var placer = Singletons.StorageManager.GetCurrentUserId();
        ScreenManager.ShowLoadingPanel(Texts["saving"].Text);
        yield return null;

        var placement = new MarkerContent();
        foreach (var item in stage.ContentItemBehaviours.Values)
        {
            item.SavePositionAndRotation();
            placement.ContentItems.Add(item.ContentItem);
        }

        yield return ViewerScreen.Instance.MarkerManager.AddNewContentPlacement(targetId, placement, stored =>
        {
            // The placer hears how it went, and nobody who has logged in since.
            using var about = Singletons.MessagingManager.About(placer);
            Saved(placement, stored, placer);
        });
    }

    private void Saved(MarkerContent sent, MarkerContent? stored, string? placer)
    {
        ScreenManager.PopTo(Object.Name);
        if (stored is null)
        {
            MarkerMessages.NotSent();
            return;
        }

        mediaLeftBehind = null;
        if (UploadMedia(sent, stored, placer) is not Stored.Yes and var notKept)
        {
            // The arrangement stays, so that Save can send its media once there is room.
            mediaLeftBehind = (sent, stored, placer);
            var text = Texts[notKept == Stored.NoSpace ? "media_not_kept_no_space" : "media_not_kept"];
            Singletons.MessagingManager.ShowLocalizedInAppMessage(text.Key, text.Group, EnumNotificationTypeGroupings.Error);
            return;
        }

        if (IsOnTop)
        {
            Push(Screens.ConfirmationGeneral, new GeneralConfirmationScreenArgs
            {
                Mode = GeneralConfirmationMode.HotspotFilled,
                Success = true,
                NavigationAction = Leave,
            });
        }
    }

    /// <summary>Closes the confirmation and the editor; after a friend's hotspot, the screen that led here too.</summary>
    private void Leave()
    {
        for (var screens = IsPlacementOnOwnHotspot ? 2 : 3; screens > 0; screens--)
        {
            ScreenManager.PopPanel();
        }
    }
}
