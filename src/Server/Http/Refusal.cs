using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace MV.Server.Http;

/// <summary>Ends a request with a 4xx answer, or a 503 for what is not there yet, and rolls its transaction back.</summary>
internal sealed class Refusal(HttpStatusCode status, string reason) : Exception(reason)
{
    public HttpStatusCode Status => status;

    /// <summary>For 429: when the caller may try again.</summary>
    public TimeSpan? RetryAfter { get; private init; }

    /// <summary>Only for a bad token or password: the app answers this status with a token renewal.</summary>
    public static Refusal Unauthorized() => new(HttpStatusCode.Unauthorized, "Not logged in.");

    public static Refusal NotFound(string what) => new(HttpStatusCode.NotFound, $"There is no such {what}.");

    /// <summary>Announced and not there yet: asking again later may bring it.</summary>
    public static Refusal NotYet(string what) =>
        new(HttpStatusCode.ServiceUnavailable, $"The {what} is still on its way.") { RetryAfter = TimeSpan.FromSeconds(10) };

    public static Refusal Forbidden() => new(HttpStatusCode.Forbidden, "That is not allowed.");

    public static Refusal Malformed(string what) => new(HttpStatusCode.BadRequest, $"The {what} is malformed.");

    /// <summary>The app shows this status as "too many tries, wait a minute".</summary>
    public static Refusal TooMany(TimeSpan wait) =>
        new(HttpStatusCode.TooManyRequests, "Too many tries. Please wait a minute and try again.") { RetryAfter = wait };

    /// <summary>The app shows this status as "too large".</summary>
    public static Refusal TooLarge(string what) => new(HttpStatusCode.RequestEntityTooLarge, $"The {what} is too large.");

    public static void UnlessSmallEnough([DoesNotReturnIf(false)] bool condition, string what)
    {
        if (!condition)
        {
            throw TooLarge(what);
        }
    }

    public static void UnlessRoomy([DoesNotReturnIf(false)] bool condition)
    {
        if (!condition)
        {
            throw new Refusal(
                HttpStatusCode.RequestEntityTooLarge, "The storage of this account is full. Delete something to make room.");
        }
    }

    public static void UnlessWellFormed([DoesNotReturnIf(false)] bool condition, string what)
    {
        if (!condition)
        {
            throw Malformed(what);
        }
    }

    public static void UnlessAllowed([DoesNotReturnIf(false)] bool condition)
    {
        if (!condition)
        {
            throw Forbidden();
        }
    }
}
