namespace MV.Engine.Media;

/// <summary>Why a video could not be fetched, read or written, as far as the user can do something about it.</summary>
public enum MediaFailure
{
    None,

    /// <summary>Anything else: a broken transfer, a cancelled run.</summary>
    Unknown,

    /// <summary>The disk is full.</summary>
    NoSpace,

    /// <summary>The program that reads and writes videos is not installed.</summary>
    NoProgram,

    /// <summary>The file is not a video, or not a whole one.</summary>
    Damaged,
}
