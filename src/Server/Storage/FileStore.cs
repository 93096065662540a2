using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.Net.Http.Headers;

namespace MV.Server.Storage;

internal sealed record StoredFile
{
    public FileKind Kind { get; init; }

    public string? OwnerId { get; init; }

    /// <summary>Its name on disk, which is random.</summary>
    public required string Blob { get; init; }
}

/// <summary>
/// A file is written in full under a new name and only then entered in the database, so a reader gets the old or the new.
/// </summary>
internal sealed class FileStore(string folder)
{
    public static StoredFile? Find(Db db, FileAddress address) =>
        db.First<StoredFile>("SELECT * FROM Files WHERE Key = @Key AND Kind = @Kind", new { address.Key, address.Kind });

    public string NewBlob()
    {
        PrivateFiles.Folder(folder);
        return Guid.NewGuid().ToString("N");
    }

    public string PathOf(string blob) => Path.Combine(folder, blob);

    /// <summary>How much more the caller may store; the guest's room is shared by all who use that account.</summary>
    public long RoomOf(Call call)
    {
        var limits = call.Server.Limits;
        var used = call.Db.All<string>("SELECT Blob FROM Files WHERE OwnerId = @Me", new { call.Me })
            .Sum(blob => new FileInfo(PathOf(blob)) is { Exists: true } file ? file.Length : 0);
        return (call.Caller.IsGuest ? limits.StoredBytesOfGuest : limits.StoredBytesPerUser) - used;
    }

    public void Enter(Db db, FileAddress address, string blob, string? ownerId)
    {
        Remove(db, address.Key, address.Kind);
        db.Run(
            "INSERT INTO Files (Kind, Key, OwnerId, Blob) VALUES (@Kind, @Key, @ownerId, @blob)",
            new { address.Kind, address.Key, ownerId, blob });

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
