using MV.Models.Markers;
using MV.Models.Scenes;
using MV.Models.Storage;
using MV.Shell.Dialogs;

namespace MV.Markers.Editor;

public sealed partial class MarkerContentRelationScreen
{
    public void Save()
    {
        if (Stage is { } stage && TargetId is { } targetId)
        {
            Singletons.GameManager.StartGlobalRoutine(SaveRoutine(stage, targetId));
        }
    }

    /// <summary>The back-end gives each item its id; pictures and videos are then uploaded under that.</summary>
    private static void UploadMedia(MarkerContent sent, MarkerContent stored)
    {
        foreach (var (item, storedItem) in sent.ContentItems.Zip(stored.ContentItems ?? []))
        {
            if (MediaOf(item) is { } bytes)
            {
                var file = new MvFile(EnumSubFolders.MarkerContent, $"{stored.Id}_{storedItem.Id}", bytes);
                Singletons.GameManager.StartGlobalRoutine(Singletons.StorageManager.UpdateFile(file));
            }
        }
    }

    private static byte[]? MediaOf(SlamContentItem item) => item.Type switch
    {
        ContentItemType.Image => item.ImageContent?.EncodePng(),
        ContentItemType.Video when File.Exists(item.LocalVideoFileUrl) => File.ReadAllBytes(item.LocalVideoFileUrl),
        _ => null,
    };

    private IEnumerator SaveRoutine(MarkerContentScaler stage, string targetId)
    {
        ScreenManager.ShowLoadingPanel(Texts["saving"].Text);
        yield return null;

        var placement = new MarkerContent();
        foreach (var item in stage.ContentItemBehaviours.Values)
        {
            item.SavePositionAndRotation();
            placement.ContentItems.Add(item.ContentItem);
        }

        yield return ViewerScreen.Instance.MarkerManager.AddNewContentPlacement(
            targetId, placement, stored => Saved(placement, stored));
    }

    private void Saved(MarkerContent sent, MarkerContent? stored)
    {
        ScreenManager.PopTo(Object.Name);
        if (stored is null)
        {
            MarkerMessages.NotSent();
            return;
        }

        UploadMedia(sent, stored);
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
