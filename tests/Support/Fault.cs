namespace MV.Tests.Support;

/// <summary>What a <see cref="FaultyProxy"/> does to a request.</summary>
public enum Fault
{
    None,

    /// <summary>The connection breaks before the back-end has heard the request.</summary>
    Down,

    /// <summary>The back-end carries the request out, and the connection breaks before its answer.</summary>
    AnswerLost,
    Slow,

    /// <summary>A slow link: the request's body trickles in, a block every tenth of a second, and then it is carried out.</summary>
    Throttled,

    /// <summary>No answer for as long as the caller waits.</summary>
    Silent,
    ServerError,

    /// <summary>A hotel network's login page, with status 200.</summary>
    Html,
    Truncated,
    Null,
    EmptyObject,
    EmptyList,
    NullEntries,
    NullFields,
    MissingFields,
}
