using MV.Engine.Media.Codec;

namespace MV.Storage;

/// <summary>What became of something that had to be written to the phone's storage before the user was told it is kept.</summary>
public enum Stored
{
    Yes,

    /// <summary>The storage is full, and nothing was written.</summary>
    NoSpace,

    /// <summary>It could not be written for another reason, and nothing was.</summary>
    Failed,
}

public static class StoredOutcome
{
    /// <summary>What a file system needs beside a file's bytes: its entry, and the journal that is written with it.</summary>
    private const long RoomForItsRecords = 64 << 10;

    /// <summary>The outcome of a write that failed with <paramref name="error"/>.</summary>
    public static Stored Of(Exception error) =>
        MediaException.CauseOf(error) == Engine.Media.MediaFailure.NoSpace ? Stored.NoSpace : Stored.Failed;

    /// <summary>
    /// The outcome of a write of <paramref name="bytes"/> into <paramref name="folder"/> that failed where the error itself
    /// was not to be had: the storage counts as full when it has less room left than that.
    /// </summary>
    public static Stored AfterFailure(string folder, long bytes)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace < bytes + RoomForItsRecords
                ? Stored.NoSpace
                : Stored.Failed;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Stored.Failed;
        }
    }

    /// <summary>The key of the in-app message that tells the user that what they sent was not kept, and why.</summary>
    public static string MessageKey(this Stored outcome) => outcome == Stored.NoSpace ? "NotStoredNoSpace" : "NotStored";
}
