/*
 * Exercises API requests from the address they build to the answer, cache entry or log line they
 * leave. The constructor logs in "mia", and each test scripts the server, sends through Get or a
 * coroutine, and checks the response or the requests the server recorded. Several tests log in
 * "leo" while an answer is still on its way, to show that it stays with the session that asked.
 */
using System.Net;
using MV.Core;
using MV.Core.Net;
using MV.Core.Security;
using MV.Models.Login;
using MV.Models.Users;
using static MV.App.Tests.Core.ScriptedServer;

namespace MV.App.Tests.Core;

public sealed class RequestTests : ScriptedSession
{
    public RequestTests() => LogIn("mia");

    /// <summary>
    /// Dots become underscores, so "../" cannot climb, and the rest is percent-encoded: "/" turns
    /// into %2F. In the last row the braces are encoded too, so the second With does not fill the
    /// "{other}" that came in with the value.
    /// </summary>
    [Theory]
    [InlineData("a.b.c", "a_b_c")]
    [InlineData("../admin?x=1#y", "__%2Fadmin%3Fx%3D1%23y")]
    [InlineData("50% für {other}", "50%25%20f%C3%BCr%20%7Bother%7D")]
    public void AValueStaysOnePathSegment(string value, string sent)
    {
        Get(new MvApiRequest(Route("v1/{id}/{other}/")).With("{id}", value).With("{other}", true));
        Assert.Equal($"/api/v1/{sent}/True/", Assert.Single(Server.Requests).Target);
    }

    /// <summary>
    /// A code counts only when a reason text follows it: "HTTP/1.1 200" has two parts and gives 0.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 404 Not Found", 404)]
    [InlineData("HTTP/1.1 200", 0)]
    [InlineData("HTTP/1.1 fine thanks", 0)]
    public void AStatusLineGivesItsCodeOrZero(string line, int code) => Assert.Equal(code, MvApiRequest.parseResponseCode(line));

    [Fact]
    public void TheStrictListenerEndsARefusedSession()
    {
        Server.Script = _ => new Reply(401);
        // With renewal off, the 401 comes back as it is, and HandleMessaging is what ends the
        // session.
        var request = new MvApiRequest(Route("v1/x")) { AutoRefreshToken = false };

        request.HandleMessaging(Get(request));

        Assert.Null(Session.LoginData);
    }

    [Fact]
    public void ALoginAnswerWithoutAUserIsPassedOverAndDoesNotEndTheApp()
    {
        // The answer carries a token but no user. CheckAutoLogin must still deliver a login with a
        // user, and must not quit the app as it does for a user of another brand.
        Server.Script = _ => new Reply(200, "{}", Encryption.EncodeBase64("Bearer:token"));
        Session.Load();

        Assert.NotNull(Phone.Answer<LoginData?>(Session.CheckAutoLogin)?.User);
        Assert.False(Phone.Phone.Device.HasQuit);
    }

    /// <summary>
    /// An empty 200 is a success without a result, while a literal null is a failure. The body of a
    /// 500 is not turned into a result even though it would parse.
    /// </summary>
    [Theory]
    [InlineData(200, "", true, null)]
    [InlineData(200, "\"word\"", true, "word")]
    [InlineData(200, "word", false, null)]
    [InlineData(200, "null", false, null)]
    [InlineData(204, "", false, null)]
    [InlineData(500, "\"never read\"", false, null)]
    public void OnlyA200ThatParsesIsASuccess(int status, string body, bool success, string? result)
    {
        Server.Script = _ => new Reply(status, body);
        var response = Get(new MvApiRequest(Route("v1/x")));
        Assert.Equal(((HttpStatusCode)status, success, result), (response.HttpStatusCode, response.IsSuccess, response.Result));
    }

    [Fact]
    public void TheTokenGoesOnlyWithRequestsThatHaveNoHeadersOfTheirOwn()
    {
        Get(new MvApiRequest(Route("v1/x")));
        // An empty dictionary already counts as headers of its own, so no token is added. The
        // first request carries "bWlh", which is "mia" in Base64.
        Get(new MvApiRequest(Route("v1/x"), requestHeaders: new Dictionary<string, string>()));
        Assert.Equal(["Bearer bWlh", null], Server.Requests.Select(heard => heard.Authorization));
    }

    [Fact]
    public void EachVerbSendsItsKindOfBody()
    {
        const string json = "application/json; charset=utf-8";
        // Only Email is set, and the expected body shows that unset fields are left out. Among the
        // posts, the raw bytes and the bodiless PostAsync go without a content type, while the
        // Post coroutine names JSON even for an empty body.
        Phone.Answer<MvApiResponse<string>>(done => Request().PutAsync(new UserSearchRequest { Email = "a@b.c" }, done));
        Phone.Answer<MvApiResponse<string>>(done => Request().PostAsync("raw"u8.ToArray(), done));
        Phone.Answer<MvApiResponse<string>>(done => Request().PostAsync(done));
        Phone.Run(Request().Post());
        Phone.Run(Request().Delete());

        Assert.Equal(
            [
                ("PUT", json, """{"Email":"a@b.c"}"""),
                ("POST", null, "raw"),
                ("POST", null, ""),
                ("POST", json, ""),
                ("DELETE", null, ""),
            ],
            Server.Requests.Select(heard => (heard.Method, heard.ContentType, heard.Body)));

        static MvApiRequest Request() => new(Route("v1/x"));
    }

    [Fact]
    public void AnAnswerIsCachedForItsUserAloneAndWithoutItsTokens()
    {
        Server.Script = _ => new Reply(Body: "\"first\"", AuthToken: "secret-token");
        Assert.Equal([("first", false)], Answers("../../a.b"));

        Server.Script = _ => new Reply(500);
        // With a cached answer the listener is called twice, first from the cache and then with
        // the failed exchange. The repeat below shows that the failure did not overwrite the
        // stored answer.
        Assert.Equal([("first", true), (null, false)], Answers("../../a.b"));
        Assert.Equal([("first", true), (null, false)], Answers("../../a.b"));

        var file = Assert.Single(Directory.GetFiles(Phone.DataFolder, "*req.json", SearchOption.AllDirectories));
        // The folder is named after the user and the route with its placeholder, so the hostile id
        // has no part in the path.
        Assert.Equal(Path.Join(Phone.DataFolder, "mia", "v1_x_{id}"), Path.GetDirectoryName(file));
        Assert.DoesNotContain("secret-token", File.ReadAllText(file));

        LogIn("leo");
        Assert.Equal([(null, false)], Answers("../../a.b"));

        List<(string?, bool)> Answers(string id)
        {
            var answers = new List<(string?, bool)>();
            var request = new MvApiRequest(Route("v1/x/{id}"), "{id}", id);
            Phone.Run(request.GetSync(response => answers.Add((response.Result, response.FromCache)), cache: true));
            return answers;
        }
    }

    [Theory]
    [InlineData(200)]
    [InlineData(401)]
    public void ALateAnswerIsNeitherCachedNorAskedAgainForTheNextUser(int status)
    {
        Server.Script = _ => new Reply(status, "\"for mia\"");
        var request = new MvApiRequest(Route("v1/x"));
        // LogIn runs after the request has left but before its answer is handled, so the answer
        // belongs to a user who is gone. For the 401 row, the single recorded request proves that
        // there was neither a renewal nor a second try.
        Phone.Answer<MvApiResponse<string>>(done =>
        {
            request.Get(done, cache: true);
            LogIn("leo");
        });

        Assert.Null(request.GetFromCache());
        Assert.Single(Server.Requests);
    }

    [Fact]
    public void OneSendRenewsOnceAndOnlyARoutineTriesAgainAfterAFailedRenewal()
    {
        // The server goes on refusing "x" even after a good renewal, and the list still ends
        // there, so one send renews no more than once. After a failed renewal the callback form
        // gives up, while the Put coroutine sends again. A failed renewal with status 500 also
        // leaves the user logged in.
        Assert.Equal(["x", "renew", "x"], Exchanges(renewalStatus: 200, request => Get(request)));
        Assert.Equal(["x", "renew"], Exchanges(renewalStatus: 500, request => Get(request)));
        Assert.Equal(["x", "renew", "x"], Exchanges(renewalStatus: 500, request => Phone.Run(request.Put())));
        Assert.NotNull(Session.LoginData);

        List<string> Exchanges(int renewalStatus, Action<MvApiRequest> send)
        {
            Server.Requests.Clear();
            Server.Script = heard => new Reply(heard.Target.EndsWith("renew") ? renewalStatus : 401);
            send(new MvApiRequest(Route("v1/x")));
            return [.. Server.Requests.Select(heard => heard.Target.Split('/')[^1])];
        }
    }

    [Fact]
    public void ARenewalThatOutlivesItsSessionLeavesTheNextOneAlone()
    {
        Server.Script = _ => new Reply(AuthToken: Encryption.EncodeBase64("Bearer:mia-again"));
        var renewed = Phone.Answer<bool>(done =>
        {
            Session.RefreshAuthentificationAsync(done);
            LogIn("leo");
        });

        // "bGVv" is "leo" in Base64: the late token for mia was dropped, and the renewal reported
        // false.
        Assert.Equal((false, "Bearer bGVv"), (renewed, Session.AuthToken));
    }

    [Fact]
    public void ASlowGuestLoginDoesNotReplaceALoginByHand()
    {
        Session.Reset();
        Phone.Answer<LoginData?>(done =>
        {
            Session.CheckAutoLogin(done);
            LogIn("leo");
        });

        Assert.Equal("leo", Session.GetCurrentUser()?.UserId);
    }

    [Fact]
    public void AListenerThatThrowsIsReportedAndStillEndsTheLoading()
    {
        var request = new MvApiRequest(Route("v1/x"));
        request.Get(_ => throw new DivideByZeroException());

        // The listener runs while the phone is stepped, so its exception surfaces from WaitUntil
        // and not from the call to Get.
        Assert.Throws<DivideByZeroException>(() => Phone.WaitUntil(() => !request.IsLoading));
        Assert.False(request.IsLoading);
    }

    [Fact]
    public void AFailedExchangeLogsNeitherHeaderNorQuery()
    {
        // A line break is not allowed in a header value, so the exchange fails before there is any
        // answer. The same word sits in the query, which lets one search cover both.
        var headers = new Dictionary<string, string> { ["Authorization"] = "secret\ntoken" };
        var response = Get(new MvApiRequest(Route("v1/x?api_key=secret"), requestHeaders: headers));

        Assert.Equal(MvApiResponseCode.Unknown, response.Code);
        Assert.Contains(Phone.Log, line => line.Message.StartsWith("MvHttpClient - Get"));
        Assert.DoesNotContain(Phone.Log, line => line.Message.Contains("secret"));
    }

    [Fact]
    public void TheOtherTransportsDifferInWhatTheyMakeOfAnError()
    {
        Server.Script = heard => new Reply(heard.Target.EndsWith("good") ? 200 : 500, "\"text\"");

        Ioc.RegisterInstance<IHttpClient>(new PlainHttpClient());
        // The bytes keep their quotation marks, so a byte request is handed the body unparsed. On
        // a 500 the plain client reports Unknown, while the alternative one keeps both status and
        // body.
        Assert.Equal("\"text\""u8.ToArray(), Get(new MvApiRequest<byte[]>(Route("good"))).ByteData);
        Assert.Equal(MvApiResponseCode.Unknown, Get(new MvApiRequest(Route("bad"))).Code);

        Ioc.RegisterInstance<IHttpClient>(new MvAltHttpClient());
        var error = Get(new MvApiRequest(Route("bad")));
        Assert.Equal((MvApiResponseCode.InternalServerError, "\"text\""), (error.Code, error.JsonBody));
    }

    private MvApiResponse<T> Get<T>(MvApiRequest<T> request) => Phone.Answer<MvApiResponse<T>>(done => request.Get(done));
}
