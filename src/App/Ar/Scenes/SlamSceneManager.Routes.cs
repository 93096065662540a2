using System.Net;
using MV.Models.Scenes;

namespace MV.Ar.Scenes;

// Fetching, deleting, liking and watching a single scene.
public sealed partial class SlamSceneManager
{
    private const string SceneGuid = "{sceneGuid}";

    private static long OwnViewerId => ViewerScreen.Instance.UserManager.CurrentUser.ContentViewerId;

    /// <summary>
    /// Prefers a cached answer. Delivers null when there is no such scene or the back-end cannot be reached; a scene that
    /// the user may not open goes to <paramref name="refused"/> instead, when it is given.
    /// </summary>
    public void GetPublicSlamScene(string? sceneGuid, Action<SlamScene?> callback, Action? refused = null)
    {
        // The id comes out of a peer's message, and becomes part of a route and of a file name.
        if (string.IsNullOrEmpty(sceneGuid) || !sceneGuid.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
        {
            callback(null);
            return;
        }

        new MvApiRequest<SlamScene>(MvConstants.GetScene, SceneGuid, sceneGuid)
            .GetFromCacheOrLive(response =>
            {
                if (response is { HttpStatusCode: HttpStatusCode.Forbidden } && refused is not null)
                {
                    refused();
                }
                else
                {
                    callback(response.Succeeded(out var scene) ? scene : null);
                }
            });
    }

    public void DeleteScene(SlamScene scene, Action<bool>? callBack) =>
        ViewerScreen.Instance.StartRoutine(DeleteSceneRoutine(scene, callBack));

    public IEnumerator DeleteSceneRoutine(SlamScene scene, Action<bool>? callBack = null)
    {
        yield return null;
        MvLog.Log("SlamSceneManager - delete scene");
        var request = new MvApiRequest(MvConstants.DeleteScene, SceneGuid, scene.SGuid);
        yield return request.Delete();
        if (request.Response.IsSuccess)
        {
            StoreOf(scene.OwnerId).Scenes.Remove(scene.SGuid);
            SaveScenesOf(scene.OwnerId);
        }

        callBack?.Invoke(request.Response.IsSuccess);
    }

    /// <summary>Does nothing, and does not call back, for a scene that is liked already.</summary>
    public void Like(SlamScene scene, Action<bool>? callBack)
    {
        if (scene.Liked <= 0)
        {
            Stamp(MvConstants.LikeSceneUrl, scene, scene.SetLiked, callBack);
        }
    }

    /// <summary>Does nothing, and does not call back, for a scene that is watched already or is the user's own.</summary>
    public void Watch(SlamScene scene, Action<bool>? callBack)
    {
        if (IsSceneWatched(scene) || scene.OwnerId == OwnViewerId)
        {
            return;
        }

        Stamp(MvConstants.WatchSceneUrl, scene, scene.SetWachted, success =>
        {
            if (success && StoreOf(scene.OwnerId).Scenes.Values.All(IsSceneWatched)
                && Data.UnreadScenesForContentViewers.Remove(scene.OwnerId))
            {
                StoreMetadata();
            }

            callBack?.Invoke(success);
        });
    }

    private void Stamp(string route, SlamScene scene, Action<long> stamp, Action<bool>? callBack) =>
        new MvApiRequest(route, SceneGuid, scene.SGuid).PutAsync(response =>
        {
            if (response.IsSuccess)
            {
                stamp(Time.UtcNow.ToLocalTime().Ticks);
                SaveScenesOf(scene.OwnerId);
            }

            callBack?.Invoke(response.IsSuccess);
        });

    private void SaveScenesOf(long owner)
    {
        StoreOf(owner).OpenChanges = true;
        SaveScenes();
    }
}
