/*
 * Sets up the session that request and text tests share: a blank phone, a scripted server, the
 * login and the storage. Start registers these services, and Restart runs it again after the phone
 * has come back up. LogIn switches users without asking the server.
 */
using MV.Core;
using MV.Core.Login;
using MV.Core.Security;
using MV.Models.Login;
using MV.Models.Users;
using MV.Storage;
using MV.Tests.Support;

namespace MV.App.Tests.Core;

/// <summary>A phone with the login and the file store, but no screens, that talks to a <see cref="ScriptedServer"/>.</summary>
public abstract class ScriptedSession : IDisposable
{
    /// <summary>
    /// Field initialisers run before this body, so Server and Phone exist when Start uses them.
    /// </summary>
    protected ScriptedSession() => Start();

    internal ScriptedServer Server { get; } = new();

    protected TestPhone Phone { get; } = TestPhone.Blank();

    protected static AuthenticationManager Session => Singletons.AuthenticationManager;

    public void Dispose()
    {
        Phone.Dispose();
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Route(string path) => MvConstants.Instance.BaseUrl + path;

    protected static void LogIn(string userId)
    {
        Session.Reset();
        // The token is made from the user id, so a recorded request shows whose session sent it:
        // "mia" gives "Bearer bWlh".
        Session.TakeTokens(new Dictionary<string, string> { ["AuthToken"] = Encryption.EncodeBase64($"Bearer:{userId}") });
        Session.SetUser(new LoginData { User = new UserData { UserId = userId, BrandId = "moravel" } }, LoginSource.Manual);
    }

    protected void Restart(Action? whileOff = null)
    {
        Phone.Restart(whileOff);
        Start();
    }

    private void Start()
    {
        Phone.World.Services.Add(DeploymentSettings.Load(environment: _ => null).WithBackEnd(Server.Address));
        MvLog.DoLog = true;
        Singletons.RegisterAuthenticationManager(new AuthenticationManager());
        // The user id is passed as a function, so storage can follow a change of login without
        // being registered again.
        Singletons.RegisterStorageManager(new StorageManager(Phone.DataFolder, 0, () => Session.GetCurrentUser()?.UserId));
    }
}
