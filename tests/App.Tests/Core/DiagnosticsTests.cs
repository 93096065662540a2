/*
 * Checks the testers' tools on a phone whose back-end answers each request with 503, so nothing
 * here depends on server data. The constructor starts the app and waits for the main screen. LogIn
 * then puts a user straight into the session, and the tests step frames and look at the buttons,
 * the screen log and the phone's log.
 */
using MV.Core;
using MV.Core.Diagnostics;
using MV.Engine.Platform;
using MV.Library.Content.Playground;
using MV.Look;
using MV.Models.Login;
using MV.Models.Users;
using MV.Shell;
using MV.Shell.Admin;
using MV.Tests.Support;

namespace MV.App.Tests.Core;

public sealed class DiagnosticsTests : IDisposable
{
    private readonly ScriptedServer server = new() { Script = _ => new ScriptedServer.Reply(503) };
    private readonly TestPhone phone = TestPhone.Blank();

    public DiagnosticsTests()
    {
        phone.Phone.Permissions.Set(true, Permission.Camera, Permission.Microphone);
        MoravelApp.Start(DeploymentSettings.Load(environment: _ => null).WithBackEnd(server.Address));
        phone.WaitUntil(() => ViewerScreen.Instance.IsInitialized);
    }

    private LogToTextCallback? ScreenLog => phone.World.Root.GetInChildren<LogToTextCallback>();

    public void Dispose()
    {
        phone.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The User row turns ShowFps on and still expects nothing, so the setting alone does not open
    /// the readout. The BetaUser row gets the button without the readout.
    /// </summary>
    [Theory]
    [InlineData(EnumUserLevel.User, true, false, false)]
    [InlineData(EnumUserLevel.BetaUser, false, true, false)]
    [InlineData(EnumUserLevel.Admin, true, true, true)]
    public void OnlyTestersGetTheToolsAndALogoutTakesThemAway(EnumUserLevel level, bool showFps, bool controls, bool readout)
    {
        LogIn(level, showFps);
        Assert.Equal((controls, readout), (phone.CanTap("ToggleDebugTools"), ScreenLog is not null));

        phone.Run(Singletons.AuthenticationManager.Logout);
        phone.Step();
        Assert.Equal((false, false), (phone.CanTap("ToggleDebugTools"), ScreenLog is not null));
    }

    [Theory]
    [InlineData("OpenBugReport", Screens.BugReport)]
    [InlineData("OpenAdminSettings", Screens.AdminSettings)]
    [InlineData("QrPage", Screens.Barcode)]
    [InlineData("OpenTestPanel", TestPanel.ScreenName)]
    public void EachToolOpensItsScreen(string tool, string screen)
    {
        LogIn(EnumUserLevel.Admin, showFps: false);
        phone.WaitForStartUp();

        phone.Tap("ToggleDebugTools");
        phone.Tap(tool);

        phone.WaitForScreen(screen);
    }

    [Fact]
    public void TheScreenLogKeepsOnlyItsNewestLines()
    {
        LogIn(EnumUserLevel.Admin, showFps: true);
        // Each late entry takes 34 characters with its colour tags and line break, so all 500
        // would come to almost 17,000. The 4,000 to 5,000 allowed below leave room for roughly 120
        // to 145 lines, newest first.
        for (var i = 0; i < 500; i++)
        {
            Log.Warning($"line {i}");
        }

        phone.Step();
        Assert.Contains("<color=#ffff00ff>line 499</color>\n<color=#ffff00ff>line 498</color>", ScreenLog!.TargetText.Value);
        Assert.InRange(ScreenLog.TargetText.Value.Length, 4000, 5000);
    }

    [Fact]
    public void TheLiveLineShowsOnlyWhatIsTaggedForItAndAPoseIsLoggedOnceASecond()
    {
        var line = Labels.Body("");
        var probe = new SceneObject("Probe", new LiveDebugRotation(), new PrintTransformBehaviour());
        probe.Add(new LockTransformInEditor());
        probe.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The label joins the running screen before the probe does, so its LiveDebug is in place
        // when the probe first reports its rotation.
        phone.Run(() => Singletons.GetScreenManager().Object.With(line.Object.Carrying(new LiveDebug())));
        phone.World.Add(probe);
        MvLog.DoLog = true;

        phone.Step(frames: 150);

        Assert.Equal($"{probe.Transform.EulerAngles}", line.Value);
        // The pose is written by time and not by frame: 150 frames give two or three entries,
        // where one per frame would give 150.
        Assert.InRange(phone.Log.Count(entry => entry.Message.StartsWith("Probe p:", StringComparison.Ordinal)), 2, 3);
        Assert.Null(probe.Get<LockTransformInEditor>());
    }

    private void LogIn(EnumUserLevel level, bool showFps)
    {
        // Set before SetUser, so whatever reacts to the login already finds the chosen value.
        ViewerScreen.Instance.GetLocalSettings().ShowFps = showFps;
        var user = new UserData { UserId = "tess", Userlevel = level, BrandId = "moravel", HasAcceptedCurrentTosVersion = true };
        phone.Run(() => Singletons.AuthenticationManager.SetUser(new LoginData { User = user }, LoginSource.Manual));
        phone.Step(2);
    }
}
