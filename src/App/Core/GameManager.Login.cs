namespace MV.Core;

// What a login or logout means for the app as a whole.
public sealed partial class GameManager
{
    /// <summary>From now on, a call with a text result tells the user by itself when it fails.</summary>
    public void SubscribeDefaultRequestHandlerForExceptions() => MvApiRequest.DefaultRequestHandler = ShowFailure;

    void HandleUserChanged(LoginData? loginData, LoginSource source)
    {
        if (!IsRunning)
            return;

        MvLog.Log("GameManager - HandleUserChanged");
        if (loginData is not null)
            SubscribeDefaultRequestHandlerForExceptions();
    }

    static void ShowFailure(MvApiRequest<string> request)
    {
        if (FailureMessageOf(request) is { } key)
            MvLog.Log($"GameManager - {key}");
    }

    /// <summary>The key in the group "InAppMessages". None when the user already has a cached answer to look at.</summary>
    static string? FailureMessageOf(MvApiRequest<string> request) => request switch
    {
        { Response.IsSuccess: true } => null,
        { Response.Code: MvApiResponseCode.NoInternetConnection } => "NoInternetConnection",
        { HttpVerb: HttpVerb.Get } => request.CachedResultInvoked ? null : "ErrorConnectionText",
        _ => "DataCouldNotBeSent",
    };
}
