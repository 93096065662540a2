using System.Globalization;
using MV.Models.Notifications;
using MV.Models.Scenes;
using MV.Storage;

namespace MV.Ar.Scenes;

/// <summary>The scenes that friends sent to the current user, kept in one file per sender, and the scene routes.</summary>
public sealed partial class SlamSceneManager
{
    private const string Folder = "SlamSceneManager";
    private const string DataDocument = "Data";
    private const string OwnerDocument = "ScenesOf";

    private Dictionary<long, ScenesOf> scenesOf = [];
    private int syncsUnderway;

    /// <summary>Raised after a sync that brought scenes, with all of them, the deleted ones too.</summary>
    public event EventHandler<LoadDataEventArgs<List<SlamScene>>>? SlamScenesLoaded;

    /// <summary>Raised when a sync ends, whether it brought scenes or not, and also when it failed.</summary>
    public event Action? SyncEnded;

    public SlamSceneManagerPersistantData Data { get; private set; } = new();

    /// <summary>A request for new scenes is on its way.</summary>
    public bool IsSyncing => syncsUnderway > 0;

    /// <summary>The last sync got no answer, so what is stored may lack scenes that the back-end has.</summary>
    public bool LastSyncFailed { get; private set; }

    private static StorageManager StorageManager => Singletons.StorageManager;

    /// <summary>Runs at every login.</summary>
    public void Init()
    {
        scenesOf = [];
        LastSyncFailed = false;
        var stored = StorageManager.LoadCurrentUserFile<SlamSceneManagerPersistantData>(DataDocument, Folder);
        MvLog.Log(stored is null
            ? "SlamSceneManagerPersistantData - No Shared Scenes"
            : "SlamSceneManagerPersistantData - LoadingScenes");
        Data = stored is { UnreadScenesForContentViewers: not null, ReceivedScenesFrom: not null } ? stored : new();
        CheckForNewSlamScenes();
    }

    public void NotificationReceived(Notification not)
    {
        if (not.NotificationType == EnumActivityType.SceneShared)
        {
            CheckForNewSlamScenes();
        }
    }

    public void CheckForNewSlamScenes()
    {
        // Taken before the request leaves: a scene stamped meanwhile comes again next time instead of never.
        var syncTime = Time.UtcNow.Ticks;
        var asker = Data;
        syncsUnderway++;
        new MvApiRequest<SlamScenes>(MvConstants.GetScenes).With("{lastSyncTime}", Data.LastSyncTime).GetAsync(response =>
        {
            syncsUnderway--;
            if (asker != Data)
            {
                return;
            }

            LastSyncFailed = !response.IsSuccess;
            if (response.IsSuccess)
            {
                TakeSync(response.Result?.Scenes ?? [], syncTime);
            }

            SyncEnded?.Invoke();
        });
    }

    /// <summary>Newest first.</summary>
    public List<SlamScene> GetScenesOfOrdered(long contentViewerId) => NewestFirst(StoreOf(contentViewerId).Scenes.Values);

    /// <summary>Newest first.</summary>
    public List<SlamScene> GetAllScenes() => NewestFirst(Data.ReceivedScenesFrom.SelectMany(GetScenesOfOrdered));

    public SlamScene? GetSceneForMarker(string markerId) =>
        GetAllScenes().Find(scene => scene.Triggers?.Contains(markerId) == true);

    public bool HasUnwatchedScenes(long contentViewerId) => Data.UnreadScenesForContentViewers.Contains(contentViewerId);

    public bool IsSceneWatched(SlamScene scene) => scene.Watched > 0;

    public void StoreMetadata() => StorageManager.SaveCurrentUserFile(DataDocument, Data, Folder);

    public void SaveScenes()
    {
        foreach (var (owner, store) in scenesOf.Where(entry => entry.Value.OpenChanges))
        {
            store.OpenChanges = false;
            StorageManager.SaveCurrentUserFile(OwnerDocument, store, FoldersOf(owner));
        }
    }

    private static List<SlamScene> NewestFirst(IEnumerable<SlamScene> scenes) =>
        [.. scenes.OrderByDescending(scene => scene.UpdatedAt)];

    private static string[] FoldersOf(long owner) => [Folder, owner.ToString(CultureInfo.InvariantCulture)];

    /// <remarks>
    /// An answer is a page: one that brought news may have left the rest for the next request, which the back-end goes
    /// on with. One that brought only what this phone knows ends the round.
    /// </remarks>
    private void TakeSync(List<SlamScene> scenes, long syncTime)
    {
        Data.LastSyncTime = syncTime;
        scenes.RemoveAll(scene => scene?.SGuid is null);
        var isNews = scenes.Exists(IsNews);
        scenes.ForEach(Merge);
        SaveScenes();
        StoreMetadata();
        if (scenes.Count > 0)
        {
            SlamScenesLoaded?.Invoke(this, new(scenes, live: true));
        }

        if (isNews)
        {
            CheckForNewSlamScenes();
        }
    }

    private bool IsNews(SlamScene scene) => StoreOf(scene.OwnerId).Scenes.TryGetValue(scene.SGuid, out var known)
        ? scene.IsDeleted || (known.UpdatedAt, known.Liked, known.Watched) != (scene.UpdatedAt, scene.Liked, scene.Watched)
        : !scene.IsDeleted;

    private void Merge(SlamScene scene)
    {
        var store = StoreOf(scene.OwnerId);
        store.OpenChanges = true;
        store.Scenes.Remove(scene.SGuid);

        // One that is gone, or was taken back, is nothing to read.
        if (scene.IsDeleted)
        {
            return;
        }

        store.Scenes.Add(scene.SGuid, scene);
        if (!IsSceneWatched(scene))
        {
            Data.UnreadScenesForContentViewers.Add(scene.OwnerId);
        }

        Data.ReceivedScenesFrom.Add(scene.OwnerId);
    }

    private ScenesOf StoreOf(long owner)
    {
        Log.Info($"LoadingScenes for {owner}");
        if (!scenesOf.TryGetValue(owner, out var store))
        {
            var stored = StorageManager.LoadCurrentUserFile<ScenesOf>(OwnerDocument, FoldersOf(owner));
            scenesOf[owner] = store = stored?.Scenes is null ? new ScenesOf { ContentViewerId = owner } : stored;
        }

        return store;
    }

    public sealed class SlamSceneManagerPersistantData
    {
        /// <summary>UTC ticks from just before the last sync that succeeded.</summary>
        public long LastSyncTime;
        public HashSet<long> UnreadScenesForContentViewers = [];
        public HashSet<long> ReceivedScenesFrom = [];
    }
}
