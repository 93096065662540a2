namespace MV.Storage;

// A full storage would otherwise show only as pictures and videos that never come. The user hears of it, now and then.
public sealed partial class StorageManager
{
    private const float FullStorageBannerPause = 30;

    private float? toldOfFullStorageAt;

    private void NoteFailedWrite(Exception error)
    {
        if (StoredOutcome.Of(error) != Stored.NoSpace
            || (toldOfFullStorageAt is { } toldAt && Time.Elapsed - toldAt < FullStorageBannerPause))
        {
            return;
        }

        toldOfFullStorageAt = Time.Elapsed;
        Singletons.MessagingManager.ShowLocalizedInAppMessage("StorageFull", "InAppMessages", EnumNotificationTypeGroupings.Error);
    }
}
