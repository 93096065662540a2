using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace MV.Core.Net;

/// <summary>How a call ended. A failure is an answer like any other: look at <see cref="IsSuccess"/>.</summary>
public class MvApiResponse<T>
{
    public MvApiResponse()
    {
    }

    public MvApiResponse(T result) => Result = result;

    private long bytesSent;

    /// <summary>Zero when nothing answered. Setting it also sets <see cref="Code"/>.</summary>
    public HttpStatusCode HttpStatusCode
    {
        get;
        set
        {
            field = value;
            Code = value switch
            {
                HttpStatusCode.OK => MvApiResponseCode.Succcess,
                HttpStatusCode.Unauthorized => MvApiResponseCode.Unauthorized,
                HttpStatusCode.InternalServerError => MvApiResponseCode.InternalServerError,
                _ => MvApiResponseCode.Unknown,
            };
        }
    }

    /// <summary>
    /// The key in the group "InAppMessages" of a refusal that the user can act on: the back-end limits what one caller may
    /// do, and says so with these statuses.
    /// </summary>
    public string? LimitMessageKey => HttpStatusCode switch
    {
        HttpStatusCode.TooManyRequests => "TooManyTries",
        HttpStatusCode.RequestEntityTooLarge => "TooLarge",
        _ => null,
    };

    /// <summary>
    /// How much of the request's body has gone out so far. Unlike the rest, it is counted while the exchange runs, by the
    /// transport's worker, and may be read at any time.
    /// </summary>
    public long BytesSent => Interlocked.Read(ref bytesSent);

    /// <summary>The body, when the result type is a byte array.</summary>
    public byte[]? ByteData { get; set; }
    public MvApiResponseCode Code { get; set; } = MvApiResponseCode.Unknown;
    public bool FromCache { get; set; }

    /// <summary>The two token headers, when the answer carried them.</summary>
    public Dictionary<string, string> Headers { get; set; } = [];

    /// <summary>The status was 200 and the body, if there was one, parsed.</summary>
    public bool IsSuccess { get; set; }
    public string JsonBody { get; set; } = "";
    public T? Result { get; set; }

    /// <summary>Whether the call succeeded and brought a result; a success may also come with an empty body.</summary>
    public bool Succeeded([NotNullWhen(true)] out T? result)
    {
        result = Result;
        return IsSuccess && result is not null;
    }

    /// <summary>The transport tells of a block of the body that has gone out.</summary>
    internal void CountSent(int length) => Interlocked.Add(ref bytesSent, length);

    internal MvApiResponse<T> WithoutHeaders()
    {
        var copy = (MvApiResponse<T>)MemberwiseClone();
        copy.Headers = [];
        return copy;
    }
}

/// <summary>The answer to a call whose result is a text or nothing.</summary>
public sealed class MvApiResponse : MvApiResponse<string>;
