using MV.Models.Storage;

namespace MV.Library.Content.FirstPerson;

/// <summary>The camera screens' button for putting down what the user holds. It shows only while something is held.</summary>
public sealed class DropFirstPersonItemBehaviour : Component
{
    private FirstPersonBehaviour? hand;

    /// <summary>Shows the library picture of the model that the held item came from.</summary>
    public required Image ContentItemPicture { get; init; }

    public void SetDropFpItemButtonActive(bool active, ISlamContentItemBehaviour? slamContentItemBehaviour)
    {
        MvLog.Log($"SetDropFpItemButtonActive - {active} ");
        Object.Active = active;
        if (active && slamContentItemBehaviour?.GetContentItem() is { } record)
        {
            MvLog.Log($"SetDropFpItemButtonActive - {record} ");
            var preview = new MvFileInfo(EnumSubFolders.LibraryItemPreview, record.ContentUploaderId, record.Content);
            Singletons.SpriteManager.SetFullSizeImageAsync(preview, ContentItemPicture);
        }
    }

    public void DropFirstPersonItem() => ViewerScreen.Instance.GetPlacementManager(Transform)?.DropFirstPersonItem();

    protected override void OnStart()
    {
        hand = ContentTags.Find(ContentTags.Player)?.Get<FirstPersonBehaviour>();
        hand?.PickupEvent += SetDropFpItemButtonActive;
        SetDropFpItemButtonActive(false, null);
    }

    protected override void OnDestroy() => hand?.PickupEvent -= SetDropFpItemButtonActive;
}
