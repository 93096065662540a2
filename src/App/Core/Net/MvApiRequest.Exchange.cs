using System.Globalization;
using System.Text.Json;

namespace MV.Core.Net;

// The steps of one send, shared by the callback verbs and the routines.
public partial class MvApiRequest<T>
{
    /// <summary>No route answers with this. Read as a record, it would empty a good list and its cache.</summary>
    private const string EmptyRecord = "{}";

    /// <summary>Decides whether the call succeeded, and parses its body.</summary>
    public void DeserializeAndCheckResponse(MvApiResponse<T> response)
    {
        if (!ReadsResult)
        {
            response.IsSuccess = (int)response.HttpStatusCode is >= 200 and <= 299;
        }
        else
        {
            response.IsSuccess = response.Code == MvApiResponseCode.Succcess;
            if (response.JsonBody.Length > 0 && !TryParse(response))
            {
                response.IsSuccess = false;
            }
        }

        if (!response.IsSuccess)
        {
            MvLog.LogError($"MvApiRequest - Anfrage nicht erfolgreich - {WebAddress.WithoutQuery(url)} !");
        }
    }

    /// <summary>A stricter listener than the default one: any failure is shown, and a refused token ends the session.</summary>
    public void HandleMessaging(MvApiResponse<T> response)
    {
        if (response.LimitMessageKey is { } limit)
        {
            Ioc.MessagingManager?.ShowLocalizedInAppMessage(limit, "InAppMessages", EnumNotificationTypeGroupings.Error);
        }
        else if (!response.IsSuccess)
        {
            Ioc.MessagingManager?.ShowLocalizedInAppMessage(
                "ErrorDefaultConfirmText", "InAppMessages", EnumNotificationTypeGroupings.Error);
        }

        if (response.Code == MvApiResponseCode.Unauthorized)
        {
            Ioc.AuthenticationManager?.Logout();
        }
    }

    /// <summary>The code in a status line such as "HTTP/1.1 200 OK"; 0 when it has none.</summary>
    public static int parseResponseCode(string statusLine)
    {
        if (statusLine.Split(' ') is not [_, var text, _, ..])
        {
            MvLog.LogError("invalid response status: " + statusLine);
            return 0;
        }

        if (!int.TryParse(text, CultureInfo.InvariantCulture, out var code))
        {
            MvLog.LogError("invalid response code: " + text);
        }

        return code;
    }

    private Call Begin(object? content, HttpVerb verb, bool cacheResult)
    {
        HttpVerb = verb;
        Response = new MvApiResponse<T>();
        var body = content is null or string or byte[]? content : MvJson.SerializeBody(content);
        return new Call(verb, GetUrl(), body, cacheResult, Response, CurrentToken, CurrentUserId);
    }

    private void Transmit(Call call, Action answered)
    {
        MvLog.Log($"MvApiRequest - {call}");
        Ioc.GetHttpClient().RawRequest(call.Address, call.Body, GetRequestHeaders(), Answered, call.Response, call.Verb);

        void Answered()
        {
            MvLog.Log($"MvApiRequest - {call.Verb} - {LogName} - Received Code: {call.Response.Code} ");
            answered();
        }
    }

    // What one user asked for is never sent again in the name of the next.
    private bool NeedsRenewal(Call call) =>
        call.Response.Code == MvApiResponseCode.Unauthorized
        && AutoRefreshToken
        && Ioc.AuthenticationManager is not null
        && (call.UserId is null || call.UserId == CurrentUserId);

    private static void Renew(Call call, Action<bool> done)
    {
        MvLog.Log($"MvApiRequest - {call} Received Code: {call.Response.Code} Trying to refresh token");

        // A slow refusal can arrive when the renewal that it would have joined is already over.
        if (CurrentToken is { Length: > 0 } token && token != call.Token)
        {
            done(true);
        }
        else
        {
            Ioc.AuthenticationManager!.RefreshAuthentificationAsync(done);
        }
    }

    private void Deliver(Call call)
    {
        MvLog.Log($"MvApiRequest - {call} Received Code:{call.Response.Code}");
        DeserializeAndCheckResponse(call.Response);
        RequestFinished?.Invoke(call.Response);

        // The cache belongs to whoever is logged in now, who may not be the one who asked.
        if (call.CacheResult && call.Response.IsSuccess && call.UserId == CurrentUserId)
        {
            StoreToCache(call.Response);
        }
    }

    private bool TryParse(MvApiResponse<T> response)
    {
        try
        {
            var result = MvJson.Deserialize<T>(response.JsonBody);
            var isUseful = MvJson.IsUseful(result) && response.JsonBody.AsSpan().Trim() is not EmptyRecord;
            response.Result = isUseful ? result : default;
            return isUseful;
        }
        catch (Exception error)
        {
            // Only the place: the parser's own message quotes the body.
            var fault = $"{error.GetType().Name} {(error as JsonException)?.Path}";
            MvLog.LogError($"MvApiReqeust - Deserialization failed ( {WebAddress.WithoutQuery(url)} )- {fault}");
            return false;
        }
    }

    /// <summary>One send, with the token and the user that were current when it began.</summary>
    private sealed record Call(
        HttpVerb Verb, string Address, object? Body, bool CacheResult, MvApiResponse<T> Response, string? Token, string? UserId)
    {
        public override string ToString() => $"{Verb} {WebAddress.WithoutQuery(Address)}";
    }
}
