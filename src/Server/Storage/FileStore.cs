using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.Net.Http.Headers;

namespace MV.Server.Storage;

internal sealed record StoredFile
{
    public FileKind Kind { get; init; }

    public string? OwnerId { get; init; }

    /// <summary>The shared guest's device that wrote it, for a file of the guest.</summary>
    public string? DeviceId { get; init; }

    /// <summary>Its name on disk, which is random.</summary>
    public required string Blob { get; init; }
}

/// <summary>
/// A file is written in full under a new name and only then entered in the database, so a reader gets the old or the new.
/// </summary>
internal sealed class FileStore(string folder, TimeProvider time)
{
    /// <summary>When the media that no post claims were last looked for, in UTC ticks.</summary>
    private long sweptAt = long.MinValue;

    /// <summary>Whether <see cref="DropUnclaimed"/> would look for them now: once in a while.</summary>
    public bool IsSweepDue => time.GetUtcNow().UtcTicks - sweptAt >= Bounds.UnclaimedSweep.Ticks;

    public static StoredFile? Find(Db db, FileAddress address) =>
        db.First<StoredFile>("SELECT * FROM Files WHERE Key = @Key AND Kind = @Kind", new { address.Key, address.Kind });

    public string NewBlob()
    {
        PrivateFiles.Folder(folder);
        return Guid.NewGuid().ToString("N");
    }

    public string PathOf(string blob) => Path.Combine(folder, blob);

    /// <summary>Weighs the files that were stored before their weight was kept.</summary>
    public void WeighAll(Db db)
    {
        foreach (var blob in db.All<string>("SELECT Blob FROM Files WHERE Size IS NULL"))
        {
            var size = new FileInfo(PathOf(blob)) is { Exists: true } file ? file.Length : 0;
            db.Run("UPDATE Files SET Size = @size WHERE Blob = @blob", new { size, blob });
        }
    }

    /// <summary>Dates the files that were stored before their time was kept, as if they had been stored now.</summary>
    public static void DateAll(Db db) => db.Run("UPDATE Files SET StoredAt = @Now WHERE StoredAt IS NULL", new { db.Now });

    /// <summary>
    /// Gives up the media of posts that never came: a capture that its sender discarded, or whose app was cut off after
    /// its uploads and before its post and never came back for it.
    /// </summary>
    /// <returns>How many files went.</returns>
    public int DropUnclaimed(Db db)
    {
        sweptAt = db.Now;
        var blobs = db.All<string>(
            """
            DELETE FROM Files WHERE Kind IN @kinds AND StoredAt < @before
                AND IIF(substr(Key, -@length) = @ending, substr(Key, 1, length(Key) - @length), Key)
                    NOT IN (SELECT Id FROM Shares UNION ALL SELECT ShareId FROM ShareReceivers)
            RETURNING Blob
            """,
            new
            {
                kinds = Array.ConvertAll(FileAddress.ShareKinds, kind => (int)kind),
                before = db.Now - Bounds.UnclaimedShareFiles.Ticks,
                ending = FileAddress.ThumbnailEnding,
                length = FileAddress.ThumbnailEnding.Length,
            });
        DeleteAfterCommit(db, blobs);
        return blobs.Count;
    }

    /// <param name="deviceId">The shared guest's device that wrote it, or null.</param>
    public void Enter(Db db, FileAddress address, string blob, string? ownerId, string? deviceId = null)
    {
        Remove(db, address.Key, address.Kind);
        db.Run(
            """
            INSERT INTO Files (Kind, Key, OwnerId, Blob, Size, DeviceId, StoredAt)
            VALUES (@Kind, @Key, @ownerId, @blob, @size, @deviceId, @Now)
            """,
            new { address.Kind, address.Key, ownerId, blob, size = new FileInfo(PathOf(blob)).Length, deviceId, db.Now });

        if (address.Kind is FileKind.UserImage or FileKind.UserImageThumbnail)
        {
            NotePictureChange(db, address.Subject);
        }
    }

    /// <summary>With their thumbnails.</summary>
    public void Remove(Db db, string key, params FileKind[] kinds) => DeleteAfterCommit(db, db.All<string>(
        "DELETE FROM Files WHERE Key IN (@key, @thumbnail) AND Kind IN @kinds RETURNING Blob",
        new { key, thumbnail = key + FileAddress.ThumbnailEnding, kinds = Array.ConvertAll(kinds, kind => (int)kind) }));

    public void RemoveProfilePicture(Db db, string userId)
    {
        Remove(db, userId, FileKind.UserImage, FileKind.UserImageThumbnail);
        NotePictureChange(db, userId);
    }

    public void RemoveAllOf(Db db, string userId) =>
        DeleteAfterCommit(db, db.All<string>("DELETE FROM Files WHERE OwnerId = @userId RETURNING Blob", new { userId }));

    /// <summary>Answers a request for one range too: a video player jumps to an MP4's index, which may be at the end.</summary>
    public async Task Send(StoredFile file, HttpContext http, CancellationToken ended)
    {
        await using var content = Open(file);
        var (start, end) = (0L, content.Length - 1);
        if (http.Request.GetTypedHeaders().Range?.Ranges.ToList() is [{ From: { } from } range] && from <= end)
        {
            (start, end) = (from, Math.Min(range.To ?? end, end));
            http.Response.StatusCode = StatusCodes.Status206PartialContent;
            http.Response.GetTypedHeaders().ContentRange = new ContentRangeHeaderValue(start, end, content.Length);
        }

        var head = new byte[4];
        http.Response.ContentType = Pictures.TypeOf(file.Kind, head.AsSpan(0, content.Read(head)));
        http.Response.Headers.XContentTypeOptions = "nosniff";
        http.Response.Headers.AcceptRanges = "bytes";
        http.Response.ContentLength = end - start + 1;
        content.Position = start;
        await StreamCopyOperation.CopyToAsync(content, http.Response.Body, end - start + 1, ended);
    }

    private static void NotePictureChange(Db db, string userId) =>
        db.Run("UPDATE Users SET PictureChangedAtTicks = @Now WHERE UserId = @userId", new { db.Now, userId });

    private FileStream Open(StoredFile file)
    {
        try
        {
            return new FileStream(PathOf(file.Blob), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Refusal.NotFound("file");
        }
    }

    private void DeleteAfterCommit(Db db, List<string> blobs) =>
        db.AfterCommit.Add(() => blobs.ForEach(blob => File.Delete(PathOf(blob))));
}
