namespace MV.Engine.Media.Codec;

/// <summary>A video could not be fetched, read or written. The message is one line for the log.</summary>
public sealed class MediaException(string message, MediaFailure cause = MediaFailure.Unknown) : IOException(message)
{
    // What ffmpeg says when it cannot write, and when what it reads is no video or not all of one.
    private static readonly string[] FullDisk = ["No space left on device", "Disk quota exceeded"];
    private static readonly string[] DamagedFile = ["Invalid data found", "moov atom not found", "End of file"];

    public MediaFailure Cause { get; } = cause;

    /// <summary>The kind of any failure of media work.</summary>
    public static MediaFailure CauseOf(Exception failure) => failure switch
    {
        MediaException media => media.Cause,
        IOException io when io.HResult is ENOSPC or EDQUOT or DiskFullOnWindows => MediaFailure.NoSpace,
        _ => MediaFailure.Unknown,
    };

    /// <summary>A complaint of ffmpeg, with its cause told by what it says.</summary>
    internal static MediaException FromComplaint(string complaint) => new(complaint, Contains(complaint, FullDisk)
        ? MediaFailure.NoSpace
        : Contains(complaint, DamagedFile) ? MediaFailure.Damaged : MediaFailure.Unknown);

    private const int ENOSPC = 28;
    private const int EDQUOT = 122;
    private const int DiskFullOnWindows = unchecked((int)0x80070070);

    private static bool Contains(string complaint, string[] phrases) =>
        Array.Exists(phrases, phrase => complaint.Contains(phrase, StringComparison.OrdinalIgnoreCase));
}
