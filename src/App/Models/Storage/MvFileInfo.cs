using System.Globalization;

namespace MV.Models.Storage;

/// <summary>The address of a stored file: where it lies on the device, on the storage routes and in the public cloud.</summary>
public class MvFileInfo
{
    /// <summary>An extra path level for content bundles that are built per app version.</summary>
    public string? Version;
    public EnumSubFolders ContentType;
    public string Id = "";
    public string? Extension;

    /// <summary>The uploader, an extra path level.</summary>
    public string? UserId;

    /// <summary>When the file last changed on the server, as far as the caller knows; 0 accepts any copy.</summary>
    public long ChangedAtTicks;

    /// <summary>The file travels as a zip archive, locked with the password from <see cref="GetZipPw"/>.</summary>
    public bool zip;
    public Func<string?>? GetZipPw;

    public MvFileInfo()
    {
    }

    public MvFileInfo(EnumSubFolders kind, string? id, DateTime? changedAt = null)
        : this(kind, null, null, id, changedAt)
    {
    }

    public MvFileInfo(EnumSubFolders kind, string? userId, string? id, DateTime? changedAt = null)
        : this(kind, userId, null, id, changedAt)
    {
    }

    /// <summary>A missing id makes an address that is not <see cref="IsValid"/>, so fetching it gives nothing.</summary>
    public MvFileInfo(EnumSubFolders kind, string? userId, string? version, string? id, DateTime? changedAt = null)
    {
        ContentType = kind;
        UserId = userId;
        Version = version;
        Id = id ?? "";
        ChangedAtTicks = changedAt?.Ticks ?? 0;
    }

    /// <summary>The copy has no version and no password, which is what makes it fit for the upload journal.</summary>
    public MvFileInfo(MvFileInfo other)
        : this(other.ContentType, other.UserId, other.Id, other.ChangedAt)
    {
        zip = other.zip;
    }

    public DateTime ChangedAt
    {
        get => Ticks.ToDate(ChangedAtTicks);
        set => ChangedAtTicks = value.Ticks;
    }

    /// <summary>Ids come from peers. The file store refuses an address in which one would be more than one path level.</summary>
    public bool IsValid => Enum.IsDefined(ContentType) && SafePath.IsSegment(Id) && IsLevel(UserId) && IsLevel(Version);

    private string KindNumber => ((int)ContentType).ToString(CultureInfo.InvariantCulture);

    public static string GetId(string id, string? userId) => userId is null ? id : $"{userId}_{id}";

    public static EnumSubFolders GetAssetBundleSubFolder() => EnumSubFolders.AssetBundleAndroid;

    public static EnumSubFolders GetDynamicPageSubFolder() => EnumSubFolders.DynamicPageAndroid;

    /// <summary>The key in the file store's caches, queues and journal. Uploader and version are not part of it.</summary>
    public override string ToString() => $"{ContentType} {Id}";

    /// <summary>Relative to the data folder, which it never leaves.</summary>
    public string GetPath() => $"{GetDirectory()}/{AddSuffix(SafePath.Escape(Id))}";

    public string GetDirectory()
    {
        string?[] levels = [ContentType.ToString(), UserId, Version];
        return string.Join('/', levels.OfType<string>().Where(level => level != "").Select(SafePath.Escape));
    }

    public string AddSuffix(string text) => text + ContentType.Suffix;

    public string GetDownloadUrl(string baseUrl) => $"{baseUrl}{AddressLevels(KindNumber, UserId, Version, Id)}/";

    public string GetUploadUrl(string baseUrl) => GetDownloadUrl(baseUrl);

    public bool IsPublicPath() => ContentType.IsPublic;

    /// <summary>The path inside the public cloud storage. Unlike the local path, it has no suffix.</summary>
    public string GetAzureStorageFilePath()
    {
        var folder = ContentType.ToString().ToLowerInvariant();
        return string.IsNullOrEmpty(UserId) || string.IsNullOrEmpty(Version)
            ? AddressLevels(folder, GetId(Id, UserId))
            : AddressLevels(folder, UserId, Version, Id);
    }

    public Dictionary<string, string?> GetPathAsDictionary() => new()
    {
        ["{contentType}"] = KindNumber,
        ["{uploaderId}"] = UserId,
        ["{version}"] = Version,
        ["{id}"] = Id,
    };

    private static bool IsLevel(string? text) => string.IsNullOrEmpty(text) || SafePath.IsSegment(text);

    private static string AddressLevels(params string?[] levels) =>
        string.Join('/', levels.OfType<string>().Select(Uri.EscapeDataString));
}
