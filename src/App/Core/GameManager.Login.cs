using System.Net;
using MV.Ar.Creator;

namespace MV.Core;

// What a login or logout means for the app as a whole.
public sealed partial class GameManager
{
    private const string LoginScene = "2_Login";
    private const string MainScene = "3_Main_Core";

    private string? activeScene;

    /// <summary>From now on, a call with a text result tells the user by itself when it fails.</summary>
    public void SubscribeDefaultRequestHandlerForExceptions() => MvApiRequest.DefaultRequestHandler = ShowFailure;

    private void HandleUserChanged(LoginData? loginData, LoginSource source)
    {
        if (!IsRunning)
        {
            return;
        }

        MvLog.Log("GameManager - HandleUserChanged");
        ViewerScreen.Instance.CloseInbox();
        if (loginData is not null)
        {
            InterruptedScene.Keep();
            SubscribeDefaultRequestHandlerForExceptions();
        }
        else if (source == LoginSource.ManualLogout && MvConstants.Instance.AutoLoginCredentialsProvided)
        {
            ScreenManager.PopPanel();
        }

        var login = source == LoginSource.ManualLogout ? null : loginData;
        if (MvConstants.Instance.SingleSceneMode)
        {
            Enter(login);
        }
        else
        {
            LoadSceneFor(login);
        }
    }

    private void Enter(LoginData? login)
    {
        if (login is not null)
        {
            ViewerScreen.Instance.Init(login);
        }
        else if (!ScreenManager.OnStack(Screens.Login))
        {
            ScreenManager.SetRoot(Screens.StartupOverview);
        }
    }

    /// <summary>
    /// With separate scenes, the way between the login and the main part is taken a frame later, behind a cover.
    /// </summary>
    private void LoadSceneFor(LoginData? login)
    {
        var wanted = login is null ? LoginScene : MainScene;
        if (activeScene != wanted)
        {
            if (activeScene == MainScene)
            {
                ScreenManager.PushPanel(Screens.LoadingNoText);
            }

            MvLog.Log($"AuthenticationManager - Next Scene {wanted}");
            activeScene = wanted;
        }

        // Also within the main scene: its managers must never go on serving the user before.
        NextFrame(() => Enter(login));
    }

    private static void ShowFailure(MvApiRequest<string> request)
    {
        if (FailureMessageOf(request) is { } key)
        {
            Singletons.MessagingManager?.ShowLocalizedInAppMessage(key, "InAppMessages", EnumNotificationTypeGroupings.Error);
        }
    }

    /// <summary>
    /// The key in the group "InAppMessages". None when the user already has a cached answer to look at. Only a call that
    /// nobody answered is blamed on the connection: a back-end that failed, or answered with something that is no answer,
    /// was reached.
    /// </summary>
    private static string? FailureMessageOf(MvApiRequest<string> request) => request switch
    {
        { Response.IsSuccess: true } => null,
        { Response.LimitMessageKey: { } limit } => limit,
        { Response.Code: MvApiResponseCode.NoInternetConnection } => "NoInternetConnection",
        { Response.HttpStatusCode: HttpStatusCode.Forbidden } => "NotAllowed",
        { HttpVerb: HttpVerb.Get, CachedResultInvoked: true } => null,
        { Response.HttpStatusCode: >= HttpStatusCode.InternalServerError or HttpStatusCode.OK } => "BackEndFailed",
        { HttpVerb: HttpVerb.Get } => "ErrorConnectionText",
        _ => "DataCouldNotBeSent",
    };
}
