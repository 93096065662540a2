using MV.Engine.Rendering;
using MV.Markers.Crop;
using MV.Models.Storage;
using MV.Storage.Media.Screenshot;

namespace MV.Ar.Placement;

public sealed partial class PlacementManager
{
    /// <summary>Only passes through the loading notice. The upload itself is the marker screens' business.</summary>
    public static void CropAndUploadProcess()
    {
        var screens = Singletons.GetScreenManager();
        screens.ShowLoadingPanel("Bild wird für Upload vorbereitet.");
        screens.PopPanel();
    }

    /// <summary>Lets the user cut a marker picture out of the camera view, and hands it to the adapter.</summary>
    public void CreateMarker() => Object.GetOrAdd<TakeScreenShot>().TakeScreenshot(
        picture => Singletons.GetScreenManager().PushPanel(Screens.CreatorCropScreen, new CropScreenArgs
        {
            Image = picture,
            Callback = cropped => Singletons.GameManager.StartGlobalRoutine(CropFinished(cropped)),
        }),
        hideUi: true);

    private IEnumerator CropFinished(Texture? picture)
    {
        Singletons.GetScreenManager().PopPanel();
        if (picture is null)
        {
            yield break;
        }

        var store = Singletons.StorageManager;
        var file = new MvFile(EnumSubFolders.MarkerImage, Guid.NewGuid().ToString(), picture.EncodePng());
        var path = store.GetFileInfo(file).FullName;
        yield return store.UpdateFile(file, _ => arManager.CreateTrackableObject(file.Id, path), upload: false);
    }
}
