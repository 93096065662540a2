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
        var change = ForThisInbox(() =>
        {
            StoreOf(scene.OwnerId).Scenes.Remove(scene.SGuid);
            SaveScenesOf(scene.OwnerId);
        });
        var request = new MvApiRequest(MvConstants.DeleteScene, SceneGuid, scene.SGuid);
        yield return request.Delete();
        if (request.Response.IsSuccess)
        {
            change();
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

        Stamp(MvConstants.WatchSceneUrl, scene, watched =>
        {
            scene.SetWachted(watched);
            if (StoreOf(scene.OwnerId).Scenes.Values.All(IsSceneWatched)
                && Data.UnreadScenesForContentViewers.Remove(scene.OwnerId))
            {
                StoreMetadata();
            }
        }, callBack);
    }

    /// <summary>Stamps the scene and keeps it, once the back-end has noted the stamp.</summary>
    private void Stamp(string route, SlamScene scene, Action<long> stamp, Action<bool>? callBack)
    {
        var change = ForThisInbox(() =>
        {
            stamp(Time.UtcNow.ToLocalTime().Ticks);
            SaveScenesOf(scene.OwnerId);
        });
        new MvApiRequest(route, SceneGuid, scene.SGuid).PutAsync(response =>
        {
            if (response.IsSuccess)
            {
                change();
            }

            callBack?.Invoke(response.IsSuccess);
        });
    }

    /// <summary>
    /// A change that the answer to a request makes to the inbox at hand when the request leaves. The answer may come after
    /// another user has logged in, whose inbox it must not touch, even where it has a scene of the same id: then it changes
    /// nothing. The back-end has noted it for the user who asked, whose next sync brings it.
    /// </summary>
    private Action ForThisInbox(Action change)
    {
        var asker = Data;
        return () =>
        {
            if (asker == Data)
            {
                change();
            }
        };
    }

    private void SaveScenesOf(long owner)
    {
        StoreOf(owner).OpenChanges = true;
        SaveScenes();
    }
}
