using System.Globalization;

namespace MV.Core.Net;

/// <summary>
/// One REST call whose answer is parsed into <typeparamref name="T"/>. It adds the user's token, renews it when the
/// back-end asks, and always answers, on the main thread.
/// </summary>
/// <example><code>
/// new MvApiRequest&lt;UserData&gt;(MvConstants.GetUserDataUrl).With("{userId}", id).Get(response =>
/// {
///     if (response.Succeeded(out var user))
///         Show(user);
/// }, cache: true);
/// </code></example>
public partial class MvApiRequest<T>
{
    private static readonly WorldLocal<long> Downloaded = new(() => 0);
    private static readonly WorldLocal<Action<MvApiRequest<T>>?> DefaultHandler = new(() => null);

    private readonly string url;
    private readonly OrderedDictionary<string, string?> httpParameters;
    private readonly IReadOnlyDictionary<string, string>? requestHeaders;

    /// <param name="url">A route of <see cref="MvConstants"/>, or any other address.</param>
    /// <param name="parameters">The value of each placeholder, by its name with the braces.</param>
    /// <param name="requestHeaders">Sent in place of the token. An empty map keeps the token from an outside service.</param>
    public MvApiRequest(string url, IEnumerable<KeyValuePair<string, string?>>? parameters = null,
        IReadOnlyDictionary<string, string>? requestHeaders = null)
    {
        this.url = url;
        this.requestHeaders = requestHeaders;
        httpParameters = new(parameters ?? []);
        if (DefaultRequestHandler is not null)
        {
            RequestFinished += ShowDefaultMessage;
        }
    }

    public MvApiRequest(string url, string parameter, string? value, IReadOnlyDictionary<string, string>? requestHeaders = null)
        : this(url, [new(parameter, value)], requestHeaders)
    {
    }

    /// <summary>Raised with the cached answer, if one is asked for and there is one, and with the live answer.</summary>
    public event Action<MvApiResponse<T>>? RequestFinished;

    /// <summary>Bytes downloaded so far. Each result type counts for itself; analytics reads the text type's.</summary>
    public static long TotalContentLengthDownloaded
    {
        get => Downloaded.Value;
        set => Downloaded.Value = value;
    }

    /// <summary>Tells the user about failed calls of this result type. Only requests made after it was set use it.</summary>
    public static Action<MvApiRequest<T>>? DefaultRequestHandler
    {
        get => DefaultHandler.Value;
        set => DefaultHandler.Value = value;
    }

    public bool AddDefaultMessageHandler { get; set; } = true;

    /// <summary>
    /// False where the caller only asks whether the call succeeded. Then any 2xx status is a success, whatever the body
    /// says, so that a send which the back-end took is not sent again.
    /// </summary>
    public bool ReadsResult { get; init; } = true;
    public bool AddAuthorizationHeader { get; set; } = true;

    /// <summary>A 401 starts one token renewal and one more attempt.</summary>
    public bool AutoRefreshToken { get; set; } = true;
    public bool CachedResultInvoked { get; private set; }
    public HttpVerb HttpVerb { get; private set; }

    /// <summary>A <see cref="Get"/>, <see cref="GetFromCacheOrLive"/> or <see cref="GetSync"/> awaits its live answer.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The live answer of the latest send; until that has arrived, one that tells of no success.</summary>
    public MvApiResponse<T> Response { get; private set; } = new();

    /// <summary>Gives a placeholder, named with its braces, a value: a text as it is, anything else in invariant form.</summary>
    public MvApiRequest<T> With(string placeholder, object? value)
    {
        httpParameters[placeholder] = Convert.ToString(value, CultureInfo.InvariantCulture);
        return this;
    }

    /// <summary>The address with its placeholders filled. Values are escaped here, so callers pass them as they are.</summary>
    public string GetUrl()
    {
        var address = url;

        // The back-end's routes take no dots.
        foreach (var (placeholder, value) in httpParameters)
        {
            address = address.Replace(placeholder, Uri.EscapeDataString((value ?? "").Replace('.', '_')));
        }

        return address;
    }

    public IReadOnlyDictionary<string, string>? GetRequestHeaders()
    {
        if (!AddAuthorizationHeader || requestHeaders is not null || CurrentToken is not { Length: > 0 } token)
        {
            return requestHeaders;
        }

        return new Dictionary<string, string> { [MvConstants.HttpHeaders.Authorization] = token };
    }

    private static string? CurrentToken => Ioc.AuthenticationManager?.GetAuthToken();

    private static string? CurrentUserId => Ioc.AuthenticationManager?.GetLoginData()?.User?.UserId;

    private void ShowDefaultMessage(MvApiResponse<T> response)
    {
        if (AddDefaultMessageHandler && !response.FromCache)
        {
            DefaultRequestHandler?.Invoke(this);
        }
    }
}

/// <summary>A call whose result is a text or nothing. Only this form tells the user by itself when it fails.</summary>
public sealed class MvApiRequest : MvApiRequest<string>
{
    public MvApiRequest(string url, IEnumerable<KeyValuePair<string, string?>>? parameters = null,
        IReadOnlyDictionary<string, string>? requestHeaders = null)
        : base(url, parameters, requestHeaders)
    {
    }

    public MvApiRequest(string url, string parameter, string? value, IReadOnlyDictionary<string, string>? requestHeaders = null)
        : base(url, parameter, value, requestHeaders)
    {
    }
}
