using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using MV.Server.Accounts;

namespace MV.Server.Storage;

internal static class StorageRoutes
{
    private static readonly TimeSpan HoldStep = TimeSpan.FromMilliseconds(25);

    public static void Map(Routes routes)
    {
        routes.Stream("POST", "v1/storage/postFile/{**tail}", Upload);
        routes.Get("v1/storage/postFile/{**tail}", call => new { Held = Held(call) });
        routes.Stream("GET", "v1/storage/downloadFile/{**tail}", exchange => Download(exchange, PrivateAddress));
        routes.Stream("GET", "/public/{kind}/{**key}", exchange => Download(exchange, PublicAddress)).WithoutToken();
        routes.Delete("v1/storage/delete/{kind}/{id}", Delete).ForMembers();
    }

    private static FileAddress PrivateAddress(Call call) => FileRights.Scoped(call, FileAddress.Parse(call.Text("tail")));

    private static FileAddress PublicAddress(Call call) =>
        FileAddress.PublicKinds.Where(kind => $"{kind}".ToLowerInvariant() == call.Text("kind")).ToList() is [var kind]
            ? new FileAddress(kind, call.Text("key"))
            : throw Refusal.NotFound("file");

    private static async Task Upload(Exchange exchange)
    {
        // Before the room is measured: media that wait in vain for their post may have taken it.
        if (exchange.Server.Files.IsSweepDue)
        {
            await exchange.Write(call => call.Server.Files.DropUnclaimed(call.Db));
        }

        var room = exchange.Read(call => IsKept(call) ? Quota.RoomOf(call) - PartsKeptBesides(call) : (long?)null);
        if (room is null)
        {
            return;
        }

        Refusal.UnlessRoomy(room > 0);
        exchange.Http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize =
            Math.Min(Bounds.UploadBytes, room.Value);

        // A body cut off on its way is kept, so that the next attempt can go on from its end ("from" the bytes held).
        var files = exchange.Server.Files;
        var partial = files.PathOf(exchange.Read(PartialOf));
        var from = long.TryParse(exchange.Http.Request.Query["from"], out var offset) ? offset : 0;
        Refusal.UnlessWellFormed(from == 0 || (File.Exists(partial) && new FileInfo(partial).Length == from), "offset");
        var blob = files.NewBlob();
        var isEntered = false;
        try
        {
            if (from > 0)
            {
                File.Move(partial, files.PathOf(blob));
            }
            else
            {
                // An attempt from the start makes what an earlier one left useless: a packed file differs each time.
                File.Delete(partial);
            }

            await using (var target = PrivateFiles.Create(files.PathOf(blob), from > 0 ? FileMode.Append : FileMode.Create))
            {
                try
                {
                    // Not cancelled with the request: what came before a break is still read, up to the break.
                    await exchange.Http.Request.Body.CopyToAsync(target);
                }
                catch (Exception cut) when (cut is IOException or OperationCanceledException
                    && cut is not BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge })
                {
                    var isKept = target.Length > 0;
                    await target.DisposeAsync();
                    if (isKept)
                    {
                        File.Move(files.PathOf(blob), partial, overwrite: true);
                        exchange.Read(KeepLatestParts);
                    }

                    throw;
                }

                Refusal.UnlessWellFormed(target.Length > 0, "file");
            }

            var kind = exchange.Read(call => PrivateAddress(call).Kind);
            var isSound = !Pictures.IsPictureKind(kind) || await Pictures.DecodesAsync(files.PathOf(blob), exchange.Ended);
            Refusal.UnlessWellFormed(isSound, "picture");

            isEntered = await exchange.Write(call => Enter(call, blob));
        }
        finally
        {
            if (!isEntered)
            {
                File.Delete(files.PathOf(blob));
            }
        }
    }

    /// <summary>How much of a cut-off upload of the caller's is kept, from which the next may go on.</summary>
    private static long Held(Call call)
    {
        IsKept(call);
        return new FileInfo(call.Server.Files.PathOf(PartialOf(call))) is { Exists: true } partial ? partial.Length : 0;
    }

    /// <summary>One for each caller and file, so that nobody else's attempt can go on from it.</summary>
    private static string PartialOf(Call call)
    {
        var address = PrivateAddress(call);
        var name = Encoding.UTF8.GetBytes($"{call.Me}/{(int)address.Kind}/{address.Key}");
        return $"{PartsPrefixOf(call)}{Convert.ToHexStringLower(SHA256.HashData(name))}";
    }

    /// <summary>What the caller's cut-off uploads are named by, so that they can be found and counted together.</summary>
    private static string PartsPrefixOf(Call call) =>
        $"partial-{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(call.Me)))[..16]}-";

    private static List<FileInfo> PartsOf(Call call)
    {
        var folder = new DirectoryInfo(call.Server.Files.PathOf(""));
        return folder.Exists ? [.. folder.EnumerateFiles($"{PartsPrefixOf(call)}*")] : [];
    }

    /// <summary>
    /// The bytes of the caller's other cut-off uploads, which take room as stored files do: otherwise uploads cut off under
    /// ever new names would fill the disk past every quota.
    /// </summary>
    private static long PartsKeptBesides(Call call)
    {
        var own = PartialOf(call);
        return PartsOf(call).Where(part => part.Name != own).Sum(part => part.Length);
    }

    /// <summary>Gives up the caller's oldest cut-off uploads beyond the few that are kept to go on from.</summary>
    private static int KeepLatestParts(Call call)
    {
        var givenUp = PartsOf(call).OrderByDescending(part => part.LastWriteTimeUtc).Skip(Bounds.PartialUploads).ToList();
        givenUp.ForEach(part => part.Delete());
        return givenUp.Count;
    }

    /// <summary>
    /// The right is checked again, as it may have gone during the upload, and so is the room, which other uploads of the
    /// same account may have taken meanwhile.
    /// </summary>
    private static bool Enter(Call call, string blob)
    {
        var isKept = IsKept(call);
        if (isKept)
        {
            call.Server.Files.Enter(call.Db, PrivateAddress(call), blob, call.Me, call.GuestDevice);
            Quota.Require(call);
        }

        return isKept;
    }

    /// <summary>
    /// An app that misses the thumbnail of somebody else's picture makes one and posts it. That is let pass, and dropped.
    /// </summary>
    private static bool IsKept(Call call)
    {
        var address = PrivateAddress(call);
        var mayWrite = FileRights.MayWrite(call, address);
        Refusal.UnlessAllowed(mayWrite || address.IsThumbnail);
        return mayWrite;
    }

    private static async Task Download(Exchange exchange, Func<Call, FileAddress> addressOf)
    {
        var held = Stopwatch.StartNew();
        StoredFile? file;
        while ((file = exchange.Read(call => Find(call, addressOf(call), exchange.Route.NeedsToken, held.Elapsed))) is null)
        {
            await Task.Delay(HoldStep, exchange.Ended);
        }

        await exchange.Send(file);
    }

    /// <param name="isPrivateAddress">
    /// False for the public address, which serves anybody what is public. A caller who sends a valid token is served there
    /// what they may read, as on the private address: the posts of a private account that they follow, and nothing of one
    /// who blocks them. A token that is not valid counts as none.
    /// </param>
    /// <returns>Null while the file is worth waiting for.</returns>
    private static StoredFile? Find(Call call, FileAddress address, bool isPrivateAddress, TimeSpan held)
    {
        var reader = isPrivateAddress || call.Db.LoginOf(call.Header("Authorization")) is not null ? call : null;
        var file = FileStore.Find(call.Db, address);
        if (address.Kind == FileKind.MarkerImageProcessed)
        {
            // Nothing here processes a marker's picture, so the raw one stands in.
            file ??= FileStore.Find(call.Db, address with { Kind = FileKind.MarkerImage });
        }

        if (file is null)
        {
            var isWorthWaiting = held < Bounds.UploadAwaited && FileRights.IsOnItsWay(call.Db, address);
            var isAnnounced = isWorthWaiting || FileRights.IsOnItsWay(call.Db, address, Bounds.ArrivalWindow);
            Refusal.UnlessAllowed(!isAnnounced || FileRights.MayAwait(reader, call.Db, address));
            return isWorthWaiting ? null : throw (isAnnounced ? Refusal.NotYet("file") : Refusal.NotFound("file"));
        }

        if (reader is null ? !FileRights.IsPublic(call.Db, address) : !FileRights.MayRead(reader, address, file))
        {
            // The app takes a missing picture for none, so a private one looks missing.
            throw address.Kind is FileKind.UserImage or FileKind.UserImageThumbnail
                ? Refusal.NotFound("file")
                : Refusal.Forbidden();
        }

        return file;
    }

    /// <summary>A file that is already gone counts as deleted.</summary>
    private static void Delete(Call call)
    {
        var address = FileRights.Scoped(call, FileAddress.Parse($"{call.Text("kind")}/{call.Text("id")}"));
        Refusal.UnlessAllowed(FileRights.MayWrite(call, address));
        if (address.Kind == FileKind.UserImage)
        {
            call.Server.Files.RemoveProfilePicture(call.Db, call.Me);
        }
        else
        {
            call.Server.Files.Remove(call.Db, address.Key, address.Kind);
        }
    }
}
