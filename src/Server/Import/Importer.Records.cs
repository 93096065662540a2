/*
 * Turns the records of a sample manifest into rows: accounts, friendships, follows, scenes, posts
 * and hotspots. Import calls these methods once the accounts exist, and passes only records whose
 * main users are still there; receivers, fans and placers are checked here. A changed section is
 * taken in again, so ties, likes and hotspots that are already present are left alone. Ages in the
 * manifest are counted back from the time of the import.
 */
using MV.Server.Accounts;
using MV.Server.Activities;
using MV.Server.Feed;
using MV.Server.Markers;
using MV.Server.Scenes;
using MV.Server.Storage;

namespace MV.Server.Import;

internal sealed partial class Importer
{
    private static readonly TimeSpan AgeOfFollows = TimeSpan.FromDays(9);

    private static readonly TimeSpan FriendshipsApart = TimeSpan.FromHours(31);

    private void AddAccount(SampleAccount account) => db.TryAdd(new User
    {
        UserId = account.Id,
        UserName = account.UserName,
        Name = account.Name,
        Email = account.Email,
        PasswordDigest = Passwords.Digest(Passwords.AppHash(account.Password, server.Options.Settings)),
        IsPublic = !account.IsPrivate,
        UserBg = account.Ring,
    });

    /// <summary>
    /// Friend rows show when the friendship last changed, so the friendships begin a day and more apart, the first
    /// the latest, rather than all at the moment of the import.
    /// </summary>
    private void AddFriendship(SampleTie tie, int order)
    {
        // Any state between the two, even one that users have made since, keeps the sample from
        // overwriting it.
        if (db.StateOf(tie.From, tie.To) == FriendState.Undefined)
        {
            db.SetFriendship(tie.From, FriendState.Accepted, tie.To, tie.IsPending ? FriendState.Pending : FriendState.Accepted);
            // SetFriendship is given no time, so the time is set afterwards, on the rows of both
            // directions. Order 0 lies 31 hours back, order 1 lies 62 and order 2 lies 93.
            db.Run(
                """
                UPDATE Friendships SET LastActionAt = @at
                WHERE (UserId = @From AND OtherId = @To) OR (UserId = @To AND OtherId = @From)
                """,
                new { at = db.Now - (FriendshipsApart * (order + 1)).Ticks, tie.From, tie.To });
        }
    }

    private void AddFollow(SampleTie tie)
    {
        if (db.FollowStatusOf(tie.From, tie.To) == FollowStatus.None)
        {
            db.SetFollow(tie.From, tie.To, tie.IsPending ? FollowStatus.Pending : FollowStatus.Accepted);
            var type = tie.IsPending ? ActivityType.FollowRequest : ActivityType.NewFollowerPublic;
            // The followed user gets the activity, already read, so that an import does not greet
            // them with old news.
            db.AddActivity(tie.To, tie.From, type, null, db.Now - AgeOfFollows.Ticks, isRead: true);
        }
    }

    private void AddScene(SampleScene sample)
    {
        var scene = new SlamScene(sample.Id, sample.Items)
        {
            Triggers = sample.Triggers,
            TriggerType = sample.Triggers.Count > 0 ? TriggerType.Marker : TriggerType.PlaceableScene,
            IconId = sample.IconId,
            IconBgId = sample.IconBgId,
            SceneCenter = sample.Center,
            CameraToSceneCenter = sample.CameraToCenter,
            Metadata = sample.Metadata,
        };

        // A scene for everybody is dated now, or the sync of a phone that has run before would pass it over.
        db.SaveScene(sample.Owner, scene, db.Now - (sample.IsForEverybody ? 0 : sample.Age.Ticks), sample.IsForEverybody);
        sample.Receivers.FindAll(receiver => Exist(receiver)).ForEach(receiver => db.AddSceneReceiver(sample.Id, receiver));
    }

    private void AddPost(SamplePost post)
    {
        // IsPublic only puts the post in the feeds; whether it shows as Public or Friends follows
        // from its owner's account. A square picture counts as portrait.
        var share = new PostShareRequest(post.Id, post.IsVideo ? ShareType.Screenvideo : ShareType.Screenshot, IsPublic: true)
        {
            Width = post.Width,
            Height = post.Height,
            Orientation = post.Width > post.Height ? Orientation.Landscape : Orientation.Portrait,
            SceneId = post.SceneId,
        };
        db.AddShare(post.Owner, share, db.Now - post.Age.Ticks);

        // The likes trickle in over the post's life.
        var age = post.Age.Ticks;
        // The order of the tests matters. AddLike must run only for a fan who exists, and is false
        // for a like already there, so a repeated import adds no second activity. The owner's own
        // like is stored, but brings no activity.
        foreach (var fan in post.LikedBy.Where(fan => Exist(fan) && db.AddLike(post.Id, fan) && fan != post.Owner))
        {
            // Each like takes a fifth off what is left: for a post of 10 days they lie 8, 6.4 and
            // 5.12 days back. Those older than a day count as read.
            age -= age / 5;
            db.AddActivity(post.Owner, fan, ActivityType.SceneLiked, post.Id, db.Now - age, isRead: age > TimeSpan.TicksPerDay);
        }
    }

    private void AddHotspot(Section section, SampleHotspot hotspot)
    {
        // A hotspot that exists is skipped whole, so placements added to it in a newer manifest do
        // not arrive.
        if (db.FindMarker(hotspot.Guid) is not null)
        {
            return;
        }

        var changedAt = db.Now - hotspot.Age.Ticks;
        var marker = db.AddMarker(
            new Marker { Guid = hotspot.Guid, OwnerId = hotspot.Owner, Name = hotspot.Name, IsHotspot = true });
        foreach (var sample in hotspot.Placements.Where(sample => Exist(sample.Placer)))
        {
            var placement = db.AddPlacement(marker, sample.Placer, sample.Comment, sample.Items);
            // Pairs by position, so AddPlacement must return the items in the order it was given
            // them. The sample item names the file in the pack, the stored one the address it is
            // entered under.
            foreach (var (source, stored) in sample.Items.Zip(placement.Items).Where(pair => pair.First.HasStoredFile))
            {
                Copy(section, source.Content!, new FileAddress(FileKind.MarkerContent, stored.Content!), sample.Placer);
            }

            if (sample.Placer != hotspot.Owner)
            {
                db.AddActivity(hotspot.Owner, sample.Placer, ActivityType.HotSpotAssigned, $"{marker.Id}", changedAt);
            }
        }

        // AddMarker and AddPlacement are given no time, so the sample's age is applied here, after
        // both.
        db.Run("UPDATE Markers SET CreatedAt = @changedAt, UpdatedAt = @changedAt WHERE Id = @Id", new { changedAt, marker.Id });
    }

    /// <summary>Otherwise the sample hotspots would be gone for good three days after the first start.</summary>
    private void KeepAlive(SampleHotspot hotspot)
    {
        // A hotspot that users have deleted is not found and stays away. Run calls this after the
        // imports, so one just added with an age beyond half the lifetime is touched in the same
        // run.
        if (db.FindMarker(hotspot.Guid) is { } marker && db.Now - marker.UpdatedAt > MarkerStore.HotspotLifetime.Ticks / 2)
        {
            db.Touch(marker);
        }
    }
}
