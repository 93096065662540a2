using MV.Engine.Media;

namespace MV.Storage.Media.Recording;

/// <summary>Why the capture button has no video, or nothing at all, to show. Each has its own message.</summary>
public enum CaptureFailure
{
    None,

    /// <summary>The still could not be taken, so there is nothing to show.</summary>
    NoStill,

    /// <summary>The recorder did not report back in time.</summary>
    NoAnswer,
    NoSpace,

    /// <summary>The program that writes videos is missing.</summary>
    NoProgram,

    /// <summary>The video came out unreadable.</summary>
    Damaged,

    /// <summary>Anything else that kept the video from being written.</summary>
    Unknown,
}

internal static class CaptureFailures
{
    public static CaptureFailure Of(MediaFailure? failure) => failure switch
    {
        MediaFailure.NoSpace => CaptureFailure.NoSpace,
        MediaFailure.NoProgram => CaptureFailure.NoProgram,
        MediaFailure.Damaged => CaptureFailure.Damaged,
        _ => CaptureFailure.Unknown,
    };
}
