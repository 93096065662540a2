using System.Globalization;
using static MV.Server.Storage.FileKind;

namespace MV.Server.Storage;

/// <summary>Names a stored file. The key is only ever looked up in the database, and never becomes part of a path.</summary>
internal sealed record FileAddress(FileKind Kind, string Key)
{
    /// <summary>The app stores the small copy of a picture under the picture's id with this ending.</summary>
    public const string ThumbnailEnding = "_thumb";

    public static FileKind[] MarkerKinds { get; } = FileRights.KindsOf(FileRights.Belonging.Marker);

    public static FileKind[] ShareKinds { get; } = FileRights.KindsOf(FileRights.Belonging.Share);

    public static FileKind[] PublicKinds { get; } =
        [.. FileRights.Kinds.Where(kind => kind.Value.IsPublic).Select(kind => kind.Key)];

    public bool IsThumbnail => Kind is UserImageThumbnail or MarkerImageThumbnail || Key != Subject;

    /// <summary>The id of the user, marker, share or item that the file belongs to.</summary>
    public string Subject => Key.EndsWith(ThumbnailEnding, StringComparison.Ordinal) ? Key[..^ThumbnailEnding.Length] : Key;

    /// <param name="levels">The uploader and the version, if any, and the id.</param>
    public static FileAddress Of(FileKind kind, string[] levels) =>
        new(kind, string.Join(PublicKinds.Contains(kind) && levels.Length == 2 ? '_' : '/', levels));

    /// <summary>From the tail of a storage route: the kind's number and the levels.</summary>
    public static FileAddress Parse(string tail)
    {
        if (tail.Split('/', StringSplitOptions.RemoveEmptyEntries) is [var number, .. { Length: >= 1 and <= 3 } levels]
            && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var kind)
            && kind <= (int)TempImages
            && levels.All(IsLevel))
        {
            return Of((FileKind)kind, levels);
        }

        throw Refusal.Malformed("file address");
    }

    private static bool IsLevel(string level) =>
        level.Length <= Bounds.IdLength && !level.Contains("..") && !level.Any(c => c is '\\' or '%' || char.IsControl(c));
}
