using MV.Core;
using MV.Core.Login;
using MV.Models.Login;
using MV.Phone.Services;
using MV.Tests.Support;

namespace MV.App.Tests.Core;

/// <summary>The whole app, with its log on, against an empty back-end of its own that a test may age, revoke and stop.</summary>
public abstract class OwnBackEnd : IDisposable
{
    protected OwnBackEnd()
    {
        Remote = new TestBackEnd(ServerClock, withSamples: false);
        Phone = TestPhone.FirstStart(Remote);
        Phone.Phone.Permissions.Set(granted: true, Permissions.All);
        File.WriteAllText(Path.Join(Phone.DataFolder, "LocalUserSettings.json"), """{ "LogEnabled": true }""");
        FollowStartUp();
    }

    protected static AuthenticationManager Session => Singletons.AuthenticationManager;

    protected TestBackEnd Remote { get; }

    protected SteppedClock ServerClock { get; } = new();

    protected TestPhone Phone { get; }

    /// <summary>Every login and logout since the app last started.</summary>
    protected List<(string? UserId, LoginSource Source)> Changes { get; } = [];

    public void Dispose()
    {
        Phone.Dispose();
        Remote.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Restart()
    {
        Phone.Restart();
        FollowStartUp();
    }

    private void FollowStartUp()
    {
        Changes.Clear();
        Phone.Step();
        Session.UserChanged += (data, source) => Changes.Add((data?.User?.UserId, source));
        Phone.WaitForStartUp();
    }
}
