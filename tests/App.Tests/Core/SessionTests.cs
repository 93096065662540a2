/*
 * Follows the login of the whole app through restarts, expired and revoked tokens, outages and
 * logouts. The base class starts the app against its own back-end and refills Changes after each
 * restart, so a test reads there who was logged in and by which route. Much else is observed
 * through the app's log, whose exact wording these tests rely on. Server time is moved by hand,
 * and most outcomes are awaited because they arrive some frames later.
 */
using System.Text;
using MV.Core;
using MV.Core.Net;
using MV.Core.Security;
using MV.Models.Analytics;
using MV.Models.Login;
using MV.Models.Users;
using MV.Server;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Core;

public sealed class SessionTests : OwnBackEnd
{
    /// <summary>
    /// Created at first use and then kept, so tests that need only the guest add no account.
    /// </summary>
    private TestAccount Ann => field ??= Remote.NewAccount();

    private static ViewerScreen Hub => ViewerScreen.Instance;

    private int Renewals => Phone.Log.Count(line => line.Message == $"MvApiRequest - Post {MvConstants.RenewTokenUrl}");

    [Fact]
    public void AFreshStartLogsInAsGuestAndFetchesTheTexts()
    {
        Assert.Equal([("guest", LoginSource.Public)], Changes);
        Assert.NotEmpty(Session.AuthToken);
        Assert.StartsWith("http", MvConstants.AzureStorageBaseUrl);

        Phone.WaitUntil(() => Singletons.LocalizationManager.CurrentLangaugeVersion > 0);
        var unsent = Singletons.LogManager.UnsentAnalyticsEvents;
        // The first-start event leaves this list only when it has been sent, so the wait proves
        // that the analytics call went through.
        Phone.WaitUntil(() => unsent.TrueForAll(each => each.Type != LogEvents.FirstAppStart));
        Assert.Equal("Today", DateTimeHelper.GetTodayPlaceHolder());
        Assert.Contains(Phone.Phone.Analytics.PlatformEvents, each => each.Name == "EventLogin");
    }

    [Fact]
    public void AStoredTokenLogsInAgainEvenWhenItHasExpired()
    {
        Phone.LogIn(Ann);
        Restart();
        Assert.Equal([(Ann.UserId, LoginSource.Token)], Changes);

        // Twice the lifetime puts the access token well past its end, yet the start still logs in
        // by token. Only after the revocation does the app fall back to the guest.
        ServerClock.Advance(BackEnd.AccessTokenLifetime * 2);
        Restart();
        Assert.Equal([(Ann.UserId, LoginSource.Token)], Changes);

        Remote.Server.RevokeTokens();
        Restart();
        Assert.Equal([("guest", LoginSource.Public)], Changes);
    }

    [Fact]
    public void ParallelRequestsShareOneRenewalAndARevokedTokenLogsOut()
    {
        Phone.LogIn(Ann);
        ServerClock.Advance(BackEnd.AccessTokenLifetime * 2);
        Assert.All(AskInParallel(), answer => Assert.True(answer.IsSuccess));
        // All eight requests meet the expired token, and they must wait for one shared renewal
        // instead of each starting its own.
        Assert.Equal(1, Renewals);

        Remote.Server.RevokeTokens();
        Changes.Clear();
        Assert.Equal(MvApiResponseCode.Unauthorized, Phone.Answer<MvApiResponse<UserData>>(done => OwnRecord().Get(done)).Code);
        // Only the first change is checked, since another login may follow the automatic logout.
        Assert.Equal((null, LoginSource.AutoLogout), Changes[0]);
    }

    [Fact]
    public void AWrongPasswordLogsNobodyInAndALogoutKillsTheToken()
    {
        Assert.Null(Phone.Answer<LoginData?>(done => Session.DoLogin(Ann.Email, "wrong", done, LoginSource.Manual)));
        Assert.Empty(Session.AuthToken);

        Phone.LogIn(Ann);
        // Copied before the logout, which clears it from the session.
        var oldToken = new Dictionary<string, string> { ["Authorization"] = Session.AuthToken };
        Phone.Run(() => Session.Logout(sendLogoutToServer: true));
        Assert.Equal((null, LoginSource.ManualLogout), Changes[^1]);
        Assert.Equal(Screens.StartupOverview, Singletons.GameManager.ScreenManager.Entries[^1].Name);

        // Logout does not wait for the server, so the old token may be tried only after the answer
        // is logged. The odd spelling is the text that the app writes.
        Phone.WaitUntil(() => Phone.Log.Any(line => line.Message.EndsWith("logout Received Code:Succcess")));
        // Its own headers carry the old token, and with renewal off the 401 is what the test sees.
        var request = new MvApiRequest<UserData>(MvConstants.AutoLogin, requestHeaders: oldToken) { AutoRefreshToken = false };
        Phone.Run(request.GetInternal());
        Assert.Equal(MvApiResponseCode.Unauthorized, request.Response.Code);
    }

    [Fact]
    public void WithTheBackEndDownTheGuestStartsOnCachedAnswersAndEventsWait()
    {
        // Stores the guest's record while the server is still up, so that there is a cached answer
        // to find after the restart.
        Phone.Run(OwnRecord().GetSync(null, cache: true));
        Remote.Stop();
        Restart();

        Assert.Equal([("guest", LoginSource.Public)], Changes);
        Assert.Empty(Session.AuthToken);
        var answer = Phone.Answer<MvApiResponse<UserData>>(done => OwnRecord().Get(done, cache: true));
        Assert.Equal((true, "guest"), (answer.FromCache, answer.Result?.UserId));
        Assert.Contains("EventLogin", File.ReadAllText(Path.Join(Phone.DataFolder, "UnsentAnalyticsEvents.json")));

        // A change that the user asked for does report its failure, unlike the app's own
        // background requests.
        Phone.Run(new MvApiRequest(MvConstants.AcceptTos).Put());
        Phone.WaitForText("That didn’t go through. Please try again.");
    }

    [Fact]
    public void TheAppsOwnRequestsDuringAnOutageStayQuietAndFollowOnceItIsOver()
    {
        Phone.LogIn(Ann);
        Remote.Stop();
        Restart();
        Phone.WaitUntil(() => Hub.ChatManager.IsInitialized);
        // Gives the background requests time to fail, because a count taken at once would be zero
        // in any case.
        Phone.Wait(seconds: 5);
        Assert.Equal(0, Banners());

        Remote.Start();
        Phone.WaitUntil(() => Hub.ChatManager.IsRegistered, "the chat's registration");
        Phone.WaitUntil(() => Answered(MvConstants.UpdateNotificationRegistration), "the push token's registration");

        Remote.Stop();
        // The logout is asked for while the server is down, and must be delivered once it is back.
        Phone.Run(() => Session.Logout(sendLogoutToServer: true));
        Phone.Wait(seconds: 5);
        Assert.Equal(0, Banners());
        Remote.Start();
        Phone.WaitUntil(() => Answered(MvConstants.LogoutUrl), "the logout");

        int Banners() => Phone.Log.Count(line => line.Message == "MessagingManager - Showing next message");

        bool Answered(string route) => Phone.Log.Any(line => line.Message == $"MvApiRequest - Put {route} Received Code:Succcess");
    }

    [Fact]
    public void WhoeverStartsDuringAnOutageIsServedAgainOnceItIsOver()
    {
        StartDuringAnOutage();
        // The guest who started offline has no token, and this request is what sets off the real
        // login.
        Phone.Run(OwnRecord().GetInternal());
        Phone.WaitUntil(() => Session.AuthToken.Length > 0, "the offline guest's real login");
        Assert.All(Changes, change => Assert.Equal("guest", change.UserId));

        Phone.LogIn(Ann);
        StartDuringAnOutage();
        Assert.Equal([(Ann.UserId, LoginSource.Token)], Changes);
        Assert.True(Phone.Answer<MvApiResponse<UserData>>(done => OwnRecord().Get(done)).IsSuccess);

        void StartDuringAnOutage()
        {
            Remote.Stop();
            Restart();
            Remote.Start();
        }
    }

    [Fact]
    public void NoSecretReachesAFileOrTheLog()
    {
        Phone.LogIn(Ann);
        // Tokens are collected before and after the renewal that the clock forces, so the search
        // covers both the old ones and the new.
        List<string> secrets = [Ann.Password, "Guest2Look", Encryption.CreatePasswordHash(Ann.Password), .. Tokens()];
        ServerClock.Advance(BackEnd.AccessTokenLifetime * 2);
        Phone.Run(OwnRecord().GetSync(null, cache: true));
        secrets.AddRange(Tokens());

        // Latin-1 maps each byte to one character, so binary files can be searched as well.
        var files = Directory.GetFiles(Path.GetDirectoryName(Phone.DataFolder)!, "*", SearchOption.AllDirectories)
            .Where(file => new FileInfo(file).Length > 0)
            .Select(file => File.ReadAllText(file, Encoding.Latin1));
        var everything = string.Join('\n', files.Concat(Phone.Log.Select(line => line.Message)));
        // Proves that the log was on and is part of the searched text, without which the checks
        // for absence would pass on nothing.
        Assert.Contains("Received Code:Succcess", everything);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, everything));

        static string[] Tokens()
        {
            var encoded = Session.AuthToken.Split(' ')[1];
            return [encoded, Encryption.DecodeBase64(encoded), Session.RefreshToken];
        }
    }

    [Fact]
    public void AnAccountOfAnotherBrandEndsTheApp()
    {
        Changes.Clear();
        Session.SetUser(new LoginData { User = new UserData { BrandId = "halvoren" } }, LoginSource.Manual);

        Assert.True(Phone.Phone.Device.HasQuit);
        // The foreign account is turned away before UserChanged is raised, so no listener hears of
        // it.
        Assert.Empty(Changes);
        Assert.Null(Session.GetLoginData());
    }

    [Fact]
    public void TheBackEndSwitchHoldsAfterARestart()
    {
        Phone.Run(Singletons.GameManager.SwitchTargetPlatform);
        Assert.True(Phone.Phone.Device.HasQuit);

        Restart();
        Assert.Equal(TargetSystem.BACKEND_DEV, MvConstants.Instance.TargetSystem);
        // A token after the restart shows that the login also worked with the switched target.
        Assert.NotEmpty(Session.AuthToken);
    }

    [Fact]
    public void TheStoredConfigurationCanAskForSeparateScenesButNotForAnotherEditionOrAddress()
    {
        File.WriteAllText(Path.Join(Phone.DataFolder, "MvConstants.json"),
            """{ "BaseUrl": "https://example.org/api/", "IsViewer": true, "SingleSceneMode": false }""");
        Restart();
        // The stored file says IsViewer is true, and the running app still has false and the
        // production target. Only SingleSceneMode is taken over, which shows in the loading screen
        // that appears between logout and overview.
        Assert.Equal((TargetSystem.BACKEND_PROD, false), (MvConstants.Instance.TargetSystem, MvConstants.Instance.IsViewer));

        Phone.Run(Session.Logout);
        Assert.Equal(Screens.LoadingNoText, Phone.Screen);
        Phone.WaitUntil(() => Phone.Screen == Screens.StartupOverview);
    }

    private static MvApiRequest<UserData> OwnRecord() => new(MvConstants.GetCurrentUserDataUrl);

    private List<MvApiResponse<UserData>> AskInParallel()
    {
        const int count = 8;
        var answers = new List<MvApiResponse<UserData>>();
        for (var i = 0; i < count; i++)
        {
            // The requests are all started before the phone is stepped again, so they are under
            // way together. Answers are added in the order they arrive.
            OwnRecord().Get(answers.Add);
        }

        Phone.WaitUntil(() => answers.Count == count);
        return answers;
    }
}
