using MV.Core;
using MV.Core.Login;
using MV.Core.Net;
using MV.Core.Security;
using MV.Engine.Platform;
using MV.Models.Login;
using MV.Models.Users;
using MV.Server;
using MV.Tests.Support;

namespace MV.App.Tests.Core;

/// <summary>The whole app, with its log on, against a back-end of its own that a test may age, revoke and stop.</summary>
public abstract class OwnBackEnd : IDisposable
{
    protected const string Password = "Secret123";

    private readonly TempFolder serverFolder = new();
    private bool serverRuns = true;

    protected OwnBackEnd()
    {
        var options = new BackEndOptions { Port = 0, DataFolder = serverFolder.Path, Time = ServerClock };
        Server = Phone.Await(Task.Run(() => BackEnd.StartAsync(options)));
        File.WriteAllText(Path.Join(Phone.DataFolder, "LocalUserSettings.json"), """{ "LogEnabled": true }""");
        Phone.Phone.Permissions.Set(true, Permission.Camera, Permission.Microphone);
        StartApp();
    }

    protected static AuthenticationManager Session => Singletons.AuthenticationManager;

    protected BackEnd Server { get; }

    protected SteppedClock ServerClock { get; } = new();

    protected TestPhone Phone { get; } = TestPhone.Blank();

    /// <summary>Every login and logout since the app last started.</summary>
    protected List<(string? UserId, LoginSource Source)> Changes { get; } = [];

    public void Dispose()
    {
        StopBackEnd();
        Phone.Dispose();
        serverFolder.Dispose();
        Assert.Null(Server.Fault);
        GC.SuppressFinalize(this);
    }

    protected UserData Register(string name)
    {
        var hash = Encryption.CreatePasswordHash(Password);
        var device = new Dictionary<string, string> { ["DeviceId"] = "test-device" };
        var request = new MvApiRequest<LoginData>(MvConstants.RegisterUrl, requestHeaders: device);
        Phone.Run(request.Put(new UserRegistrationData { Email = EmailOf(name), UserName = name, Password = hash }));
        return request.Response.Result!.User!;
    }

    protected LoginData? LogIn(string name, string password = Password) =>
        Phone.Answer<LoginData?>(done => Session.DoLogin(EmailOf(name), password, done, LoginSource.Manual));

    protected void Restart()
    {
        Phone.Restart();
        StartApp();
    }

    protected void StopBackEnd()
    {
        if (serverRuns)
        {
            serverRuns = false;
            Task.Run(() => Server.DisposeAsync().AsTask()).Wait();
        }
    }

    private static string EmailOf(string name) => $"{Encryption.CreateMd5Hash(name)}@example.org";

    private void StartApp()
    {
        Changes.Clear();
        MoravelApp.Start(DeploymentSettings.Load(environment: _ => null).WithBackEnd(Server.Address));
        Phone.Step();
        Session.UserChanged += (data, source) => Changes.Add((data?.User?.UserId, source));
        Phone.WaitUntil(() => Changes.Count > 0);
    }
}
