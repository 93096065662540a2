using System.Net;
using MV.Models.Storage;

namespace MV.Storage;

/// <summary>Where an upload stands.</summary>
public enum UploadState
{
    /// <summary>It waits for its turn behind the files queued before it.</summary>
    Queued,
    Sending,

    /// <summary>The last attempt went unanswered or the back-end failed, and it is tried again by itself.</summary>
    Waiting,
}

/// <summary>
/// One file on its way to the back-end, as long as it is on its way. It belongs to the user for whom it was queued.
/// </summary>
public sealed class Upload
{
    private MvApiRequest<string>? exchange;
    private long bodyLength;

    internal Upload(string? owner, MvFile file) => (Owner, File) = (owner, file);

    public string? Owner { get; }

    public MvFile File { get; internal set; }

    public UploadState State { get; internal set; }

    /// <summary>The answer to the last attempt; zero while there was none, or when nobody answered.</summary>
    public HttpStatusCode LastStatus { get; internal set; }

    /// <summary>Whether the last attempt failed because nothing came back at all, rather than because the back-end failed.</summary>
    public bool IsWaitingForConnection => State == UploadState.Waiting && LastStatus == 0;

    /// <summary>How much of the file the back-end holds, from 0 to 1. It keeps what an earlier attempt brought.</summary>
    public float Progress => bodyLength <= 0 ? 0 : Math.Clamp((float)(Held + (exchange?.Response.BytesSent ?? 0)) / bodyLength, 0, 1);

    /// <summary>The bytes of the body that the back-end kept from earlier attempts, from which this one goes on.</summary>
    internal long Held { get; set; }

    /// <summary>
    /// What goes out for the file, kept between attempts: a packed file comes out different each time, and an attempt
    /// can go on from where the last was cut off only with the same bytes.
    /// </summary>
    internal byte[]? Body { get; set; }

    /// <summary>Whether the last attempt broke off after some of the body had gone out.</summary>
    internal bool WasCut { get; set; }

    internal List<Action<MvFile>?> CallBacks { get; } = [];

    /// <summary>Only failures for want of an answer count; the journal keeps the upload whatever they say.</summary>
    internal Backoff Retries { get; } = new(firstSeconds: 5, longestSeconds: 300);

    /// <summary>When a waiting upload is due again, in the app's time.</summary>
    internal float RetryAt { get; set; }

    internal string Key => File.ToString();

    /// <summary>Newer bytes for the same file, which start afresh.</summary>
    internal void Replace(MvFile newer) => (File, Body, Held, WasCut) = (newer, null, 0, false);

    internal bool IsSameFileAs(Upload other) => Owner == other.Owner && Key == other.Key;

    /// <summary>The exchange that carries the body now, from the byte <see cref="Held"/> on.</summary>
    internal void Carry(MvApiRequest<string>? carrying, long length) => (exchange, bodyLength) = (carrying, length);
}
