using System.Globalization;
using System.Net;
using MV.Models.Markers;
using MV.Models.Storage;

namespace MV.Markers;

// What changes a hotspot on the back-end.
public sealed partial class MarkerManager
{
    /// <summary>
    /// Registers a picture as a new marker. The back-end rates the picture, and nothing is kept of one that it refuses.
    /// Its answer may come after another user has logged in: then a marker that it took is finished for the user who
    /// made it, whose picture enters their upload journal and goes out at their next login, under it alone, and whose
    /// next sync brings the marker under the name that it was made with. The callback hears false, as nothing of it
    /// is for whoever is logged in then.
    /// </summary>
    public IEnumerator UploadMarker(byte[] picture, bool asHotSpot, Action<bool> callBack)
    {
        var maker = Storage.GetCurrentUserId();
        var target = new TargetData
        {
            name = "Marker_" + Time.Now.ToString("yyyy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture),
            active_flag = true,
            width = 1,
            application_metadata = "",
            IsHotSpot = asHotSpot,
            image = Convert.ToBase64String(picture),
        };
        var editable = Singletons.GameManager.CurrentEditableMarker = new MarkerData { Target = target };
        var asker = login;

        MvLog.Log("Starting Upload Marker Request ");
        var request = new MvApiRequest<CreateCloudTargetStatus>(MvConstants.CreateMarkerUrl);
        yield return request.Put(target);
        target.image = null;

        var status = request.Response.Result;
        if (status is not null)
        {
            (editable.TargetId, editable.Rating) = (status.TargetId, status.Rating);
            (editable.QualityInsufficient, editable.RatingCode) = (status.MarkerQualityNotSufficent, status.result_code);
        }

        var taken = status is { IsSuccess: true, TargetId: not null } ? status.TargetId : null;
        if (taken is not null && asker != login)
        {
            Storage.QueueUploadFor(maker, new MvFile(EnumSubFolders.MarkerImage, taken, picture));
        }

        var success = asker == login && taken is not null && Keep(taken, target.name, picture);
        MvLog.Log($"Request finished with success: {success}");
        callBack(success);
    }

    /// <summary>Gives a hotspot of the user's a new name and description. The device's copy follows the back-end's answer.</summary>
    public IEnumerator RenameMarker(string targetId, string name, string? description, Action<MvApiResponse<Marker>> answered)
    {
        var request = new MvApiRequest<Marker>(MvConstants.UpdateMarkerUrl).With("{targetId}", targetId);
        request.AddDefaultMessageHandler = false;
        yield return request.Put(new Marker { SGuid = targetId, Name = name, Description = description });
        if (request.Response.Succeeded(out var stored) && GetMarkerById(targetId) is { } kept)
        {
            (kept.Name, kept.Description) = (stored.Name, stored.Description);
            kept.LastUpdatedOnTicks = Math.Max(kept.LastUpdatedOnTicks, stored.LastUpdatedOnTicks);
            FollowName(kept);
        }

        answered(request.Response);
    }

    public void DeleteMarker(string targetId, Action<MvApiResponse<string>>? callBack)
    {
        var request = new MvApiRequest(MvConstants.DeleteMarkerUrl).With("{targetId}", targetId);
        Send(request, request.Delete(), response =>
        {
            if (response.IsSuccess)
            {
                MarkerMessages.HotspotDeleted();
                RemoveMarker(targetId);
                AnnounceRemoval();
            }

            callBack?.Invoke(response);
        });
    }

    /// <summary>Drops a hotspot from this device, with all that shows it.</summary>
    public void RemoveMarker(string targetId)
    {
        if (GetMarkerById(targetId) is not { } marker)
        {
            return;
        }

        foreach (var placement in marker.Placements)
        {
            ContentRoots.Remove(placement.Id, out var root);
            root?.Object.Destroy();
        }

        DestroyTrackableIfExists(targetId);
        // The registry also runs in a world without the app, which has no marker being edited.
        if (Ioc.GetInstance<IGameManager>() is GameManager { CurrentEditableMarker.TargetId: var edited } game && edited == targetId)
        {
            game.CurrentEditableMarker = null;
        }

        RemoveMarkerFromDictionary(targetId);
        SaveHotspots();
    }

    /// <summary>Starts a hotspot's lifetime anew.</summary>
    public void ProlongMarker(string markerId, Action<bool>? callback)
    {
        var request = new MvApiRequest<MarkerContent>(MvConstants.ProlongMarker) { ReadsResult = false }
            .With("{targetId}", markerId);
        Send(request, request.Post(), response =>
        {
            if (response.IsSuccess)
            {
                GetMarkerById(markerId)?.LastUpdatedOnTicks = Time.UtcNow.Ticks;
            }

            callback?.Invoke(response.IsSuccess);
        });
    }

    /// <summary>Calls back with the placement as the back-end stored it, or with null.</summary>
    public IEnumerator AddNewContentPlacement(string targetId, MarkerContent placement, Action<MarkerContent?> callBack)
    {
        var request = new MvApiRequest<MarkerContent>(MvConstants.CreateContentMarkerUrl).With("{targetId}", targetId);
        yield return request.Put(placement);
        if (request.Response.IsSuccess)
        {
            EnsureMarkersAreSynced(forceLiveRefresh: true);
        }

        callBack(request.Response.Succeeded(out var stored) ? stored : null);
    }

    public void AskFriendToCreateHotSpot(string friendId, Action<bool> successCallback)
    {
        var request = new MvApiRequest<bool>(MvConstants.SendPlaceContentOnHotSpotRequestUrl) { ReadsResult = false }
            .With("{friendId}", friendId);
        Send(request, request.Post(), response => successCallback(response.IsSuccess));
    }

    /// <summary>
    /// Invites a friend to fill one of the user's hotspots; the friend hears of it in the activities and by push. The answer
    /// is the status: 200, or 403 for somebody who is no friend (or no longer one).
    /// </summary>
    public IEnumerator ShareWithFriend(string targetId, string friendId, Action<HttpStatusCode> answered)
    {
        var request = new MvApiRequest<bool>(MvConstants.ShareWithFriend)
            .With("{receiverUserId}", friendId)
            .With("{markerId}", targetId);
        request.AddDefaultMessageHandler = false;
        yield return request.Post();
        answered(request.Response.IsSuccess ? HttpStatusCode.OK : request.Response.HttpStatusCode);
    }

    /// <summary>The next login stops the routine, and so the answer never reaches another user.</summary>
    private void Send<T>(MvApiRequest<T> request, IEnumerator verb, Action<MvApiResponse<T>> answered)
    {
        request.RequestFinished += answered;
        StartRoutine(verb);
    }

    private bool Keep(string targetId, string? name, byte[] picture)
    {
        var file = new MvFile(EnumSubFolders.MarkerImage, targetId, picture);
        if (!Storage.UploadFileQueued(file))
        {
            return false;
        }

        var marker = new Marker(targetId, CurrentUser.ContentViewerId, EnumMarkerType.Hotspot) { Name = name };
        marker.CreatedOnTicks = marker.LastUpdatedOnTicks = Time.UtcNow.Ticks;
        AddOrUpdateMarkerInDictionary(marker);
        MadeHere.Add(targetId);
        AddMarkerTrackableIfNotExists(targetId, Storage.GetFileInfo(file).FullName);
        return true;
    }
}
