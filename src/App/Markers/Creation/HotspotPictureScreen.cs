using MV.Storage.Device;

namespace MV.Markers.Creation;

/// <summary>Where the picture of a new hotspot comes from: the album or the camera.</summary>
public sealed class HotspotPictureScreen : BaseScreen
{
    public void PickImageFromAlbum()
    {
        PopPanel();
        NativeManager.Instance.PickGalleryImage(HotspotCreation.PictureChosen);
    }

    public void PickImageFromCamera()
    {
        PopPanel();
        NativeManager.Instance.TakePicture(HotspotCreation.PictureChosen);
    }

    public void CancelCreation() => HotspotCreation.End();
}
