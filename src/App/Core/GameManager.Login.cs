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
        {
            SubscribeDefaultRequestHandlerForExceptions();
        }
        else if (source == LoginSource.ManualLogout && MvConstants.Instance.AutoLoginCredentialsProvided)
        {
            ScreenManager.PopPanel();
        }

        if (loginData is not null && source != LoginSource.ManualLogout)
        {
            ViewerScreen.Instance.Init(loginData);
        }
        else if (!ScreenManager.OnStack(Screens.Login))
        {
            ScreenManager.SetRoot(Screens.StartupOverview);
        }
    }

    static void ShowFailure(MvApiRequest<string> request)
    {
        if (FailureMessageOf(request) is { } key)
            Singletons.MessagingManager?.ShowLocalizedInAppMessage(key, "InAppMessages", EnumNotificationTypeGroupings.Error);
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
