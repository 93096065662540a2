using MV.Server.Activities;
using MV.Server.Feed;
using MV.Server.Storage;

namespace MV.Server.Scenes;

internal static class SceneRoutes
{
    /// <summary>Of one user's arrangement, kept in step between their devices.</summary>
    private const int MaxSyncedItems = 2000;

    private const int MaxAnchorIdLength = 256;

    public static void Map(Routes routes)
    {
        routes.Put("v1/slam/ShareScene", Share);
        routes.Get("v1/slam/GetScene/{sceneGuid}", call => SceneStore.Load(call, Visible(call)));
        routes.Get("v1/slam/GetNewScenes/{since}", Changed).Writing();
        routes.Delete("v1/slam/DeleteScene/{sceneGuid}", Delete).ForMembers();
        routes.Put("v1/slam/like/{sceneGuid}", call => call.Db.NoteOnScene(Visible(call), call.Me, "Liked = @Now")).ForMembers();
        routes.Put("v1/slam/watch/{sceneGuid}", call => call.Db.NoteOnScene(Visible(call), call.Me, "Watched = @Now"));
        routes.Put("v1/slam/Sync", MergeItems).ForMembers();
        routes.Put("v1/slam/SaveCloudAnchorId", SaveAnchor).ForMembers();
        routes.Get("v1/slam/GetCloudAnchorId", call =>
            new Anchor(call.Db.First<string>("SELECT CloudAnchorId FROM Users WHERE UserId = @Me", new { call.Me })!));
    }

    private static object Share(Call call)
    {
        var (scene, receiverIds) = call.Body<ShareRequest>();
        Refusal.UnlessWellFormed(Wire.IsId(scene.SGuid), "scene id");
        ContentItems.RequireFinite(scene.SceneCenter, scene.CameraToSceneCenter);
        Refusal.UnlessAllowed(MayWrite(call, scene.SGuid));

        var number = call.Db.SaveScene(call.Me, scene with { ContentItems = call.Accept(scene.ContentItems) }, call.Db.Now);
        call.Db.ForgetSceneReceivers(scene.SGuid);
        // The viewer edition keeps its scenes in the guest account, which sends them to nobody.
        var receivers = call.Caller.IsGuest ? [] : (receiverIds ?? []).Distinct().Select(call.Db.FindUserByViewerId);
        foreach (var receiver in call.Reachable(receivers))
        {
            switch (call.PassageTo(receiver))
            {
                case Passage.Deliver:
                    call.Db.AddSceneReceiver(scene.SGuid, receiver.UserId);
                    call.Notify(receiver, ActivityType.SceneShared);
                    break;
                case Passage.Hold:
                    call.Db.NoteOnScene(scene.SGuid, receiver.UserId, "IsHeld = 1");
                    break;
            }
        }

        return new { ContentPlacementId = number };
    }

    /// <summary>
    /// A post's scene has the post's id and may arrive after it. Until then, the id is kept for the poster, and an id that
    /// another user's viewer id starts is theirs.
    /// </summary>
    private static bool MayWrite(Call call, string id) =>
        (call.Db.OwnerOfScene(id) ?? call.Db.FindShare(id)?.UserId ?? call.Me) == call.Me && call.Caller.MayUse(id);

    /// <summary>The app names a time by its own clock. Ours caps it, so that a phone that runs ahead misses nothing.</summary>
    private static object Changed(Call call)
    {
        var since = Math.Min(call.Number("since"), call.Login.ScenesSyncedAt);
        call.Db.Run("UPDATE Logins SET ScenesSyncedAt = @Now WHERE Id = @Id", new { call.Db.Now, call.Login.Id });
        return new { Scenes = SceneStore.ChangedSince(call, since) };
    }

    /// <summary>The owner deletes it for everybody; anybody else only drops it from their own inbox.</summary>
    private static void Delete(Call call)
    {
        var id = call.Text("sceneGuid");
        if (call.Db.OwnerOfScene(id) == call.Me)
        {
            Erase(call, id);
        }
        else if (!IsDeleted(call, id))
        {
            // Who had it may still drop it from their inbox once a block or an unfriending has taken it back.
            var hadIt = call.Db.Any("SELECT 1 FROM SceneUsers WHERE SceneId = @id AND UserId = @Me", new { id, call.Me });
            call.Db.NoteOnScene(hadIt ? id : Visible(call), call.Me, "IsRemoved = 1");
        }
    }

    /// <summary>The row stays, empty, to tell the receivers' next sync.</summary>
    private static void Erase(Call call, string id)
    {
        var ownFiles = call.Db.All<string>(
            """
            SELECT FileId FROM SceneFiles f WHERE SceneId = @id
                AND EXISTS (SELECT 1 FROM Files WHERE Key = f.FileId AND Kind = @MarkerContent AND OwnerId = @Me)
                AND NOT EXISTS (SELECT 1 FROM SceneFiles WHERE FileId = f.FileId AND SceneId != @id)
            """,
            new { id, call.Me, FileKind.MarkerContent });
        ownFiles.ForEach(file => call.Server.Files.Remove(call.Db, file, FileKind.MarkerContent));

        call.Db.SaveScene(call.Me, new SlamScene(id, []), call.Db.Now);
        call.Db.Run("UPDATE Scenes SET IsDeleted = 1 WHERE Id = @id", new { id });
    }

    /// <summary>Keeps one arrangement in step between a user's devices: of two copies of an item, the newer wins.</summary>
    private static object MergeItems(Call call)
    {
        var given = call.Body<Arrangement>().ContentItems;
        Refusal.UnlessSmallEnough(given.Count <= MaxSyncedItems, "arrangement");
        foreach (var item in call.Accept(given))
        {
            Refusal.UnlessWellFormed(Wire.IsId(item.SGuid), "item id");
            call.Db.Run(
                """
                INSERT INTO SyncedItems (UserId, Guid, UpdatedAt, Json) VALUES (@Me, @SGuid, @UpdatedAt, @json)
                ON CONFLICT DO UPDATE SET UpdatedAt = @UpdatedAt, Json = @json WHERE UpdatedAt < @UpdatedAt
                """,
                new { call.Me, item.SGuid, item.UpdatedAt, json = Wire.Write(item) });
        }

        var items = call.Db.All<string>("SELECT Json FROM SyncedItems WHERE UserId = @Me ORDER BY rowid", new { call.Me });
        Refusal.UnlessSmallEnough(items.Count <= MaxSyncedItems, "arrangement");
        return new Arrangement(call.Present(items.ConvertAll(Wire.Read<ContentItem>)));
    }

    private static void SaveAnchor(Call call)
    {
        var anchor = call.Body<Anchor>().CloudAnchorId;
        Refusal.UnlessSmallEnough(anchor.Length <= MaxAnchorIdLength, "anchor id");
        call.Db.Run("UPDATE Users SET CloudAnchorId = @anchor WHERE UserId = @Me", new { anchor, call.Me });
    }

    private static string Visible(Call call)
    {
        var id = call.Text("sceneGuid");
        if (call.Db.OwnerOfScene(id) is null || IsDeleted(call, id))
        {
            throw Refusal.NotFound("scene");
        }

        Refusal.UnlessAllowed(call.Db.MaySeeScene(call.Caller, id));
        return id;
    }

    private static bool IsDeleted(Call call, string id) =>
        call.Db.Any("SELECT 1 FROM Scenes WHERE Id = @id AND IsDeleted", new { id });

    private sealed record ShareRequest(SlamScene Scene, List<long>? ContentViewerReceiverIds = null);

    private sealed record Arrangement(List<ContentItem> ContentItems);

    private sealed record Anchor(string CloudAnchorId);
}
