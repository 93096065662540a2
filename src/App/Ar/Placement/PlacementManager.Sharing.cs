/*
 * Merges the placed items with those the back-end returns, and puts them on an anchor shared
 * through the cloud. SyncRoutine sends the items' records and hands the answer to TakeSyncedItems,
 * which adds, deletes or updates items here. Separately, HostAnchor stores the id of a hosted
 * anchor, and ResolveAnchor fetches that id and lets MoveAllTo shift the items. The two paths meet
 * in lastAnchor: records unknown here are added only while it is set.
 */
using MV.Ar.Session;
using MV.Models.Scenes;

namespace MV.Ar.Placement;

// Working on one scene from several phones. No screen starts this; cloud anchors are a flag of the configuration.
public sealed partial class PlacementManager
{
    private const float SyncDelaySeconds = 6;
    private const float SyncIntervalSeconds = 1;

    public static IEnumerator SaveCloudAnchorId(string id) =>
        new MvApiRequest(MvConstants.SaveCloudAnchorIdUrl).Put(new CloudAnchorRequest { CloudAnchorId = id });

    /// <summary>Exchanges all items with the back-end once a second, for as long as it runs.</summary>
    public IEnumerator SyncRoutine()
    {
        yield return Wait.Seconds(SyncDelaySeconds);
        while (this.Exists())
        {
            // The pause starts after the previous answer has been merged, so exchanges in this
            // routine never overlap; slow requests or loading items stretch the interval.
            yield return Wait.Seconds(SyncIntervalSeconds);
            var own = items.Values.ToList();
            // Poses must be written into the records before the request is built from them.
            own.ForEach(item => item.SavePositionAndRotation());
            var request = new MvApiRequest<SlamScene>(MvConstants.SlamSyncUrl);
            yield return request.Put(new SlamScene { ContentItems = own.ConvertAll(item => item.ContentItem) });
            if (request.Response.Succeeded(out var merged))
            {
                yield return TakeSyncedItems(merged.ContentItems ?? []);
            }
        }
    }

    public void HostAnchor() => arManager.HostLastPlacedAnchor(id =>
    {
        MvLog.Log($"Placementmanager - hosting cloudanchorid: {id}");
        // Runs on Hub, so CancelWorkUnderWay, which stops this object's routines, does not cut the
        // saving short.
        Hub.StartRoutine(SaveCloudAnchorId(id));
    });

    public void ResolveAnchor() => new MvApiRequest<CloudAnchorRequest>(MvConstants.GetCloudAnchorIdUrl).GetAsync(response =>
    {
        if (response.Succeeded(out var answer) && answer.CloudAnchorId is { Length: > 0 } id)
        {
            MvLog.Log($"Placementmanager - Received cloudanchorId: {id}");
            arManager.ResolveAnchorFromId(id, MoveAllTo);
        }
    });

    /// <summary>Of two copies the newer wins; on a tie, the one here.</summary>
    private IEnumerator TakeSyncedItems(List<SlamContentItem> records)
    {
        foreach (var record in records)
        {
            var item = items.GetValueOrDefault(record.SGuid);
            // Without an item here this compares with null and is false, so an unknown record that
            // is deleted, or comes while lastAnchor is null, passes through every branch
            // untouched.
            var isNewer = record.UpdatedAt > item?.ContentItem.UpdatedAt;
            if (item is null && !record.Delete && lastAnchor is not null)
            {
                yield return AddContentItem(record, setSelected: false, lookIntoCamera: false, lastAnchor);
            }
            else if (isNewer && record.Delete)
            {
                Delete(item, deleteAnchor: true);
            }
            else if (isNewer)
            {
                item?.ReInitialize(record);
            }
        }
    }

    private void MoveAllTo(PlaneHit resolved)
    {
        if (lastAnchor is not null && resolved.Anchor is { } shared)
        {
            items.Values.ToList().ForEach(item => SwitchAnchor(item, shared));
        }

        // Set even when nothing was moved, so that records synced later are added on the resolved
        // anchor.
        lastAnchor = resolved.Anchor;
    }
}
