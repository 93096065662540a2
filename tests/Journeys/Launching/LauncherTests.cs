/*
 * Starts the launcher as real processes and checks what can be seen from outside: answers to
 * commands, exit codes, error output, and which back-end a phone uses. Most tests run headless and
 * converse with the phone through PhoneProcess; the rest look at how it behaves without a display
 * or OpenGL. Tests about the back-end steer its address through an environment variable, and tell
 * the back-ends apart by port and data folder.
 */
using System.Net;
using System.Net.Sockets;
using MV.Engine.Rendering;
using MV.Tests.Support;

namespace MV.Journeys.Launching;

public sealed class LauncherTests
{
    /// <summary>Nothing listens there, so the app starts as the offline guest.</summary>
    private static readonly string[] Offline = ["--language", "en", "--server", "http://127.0.0.1:9"];

    [Fact]
    public void EveryCommandGetsOneAnswerAndAFailureShowsInTheExitCode()
    {
        using var folder = new TempFolder();
        using var phone = new PhoneProcess(["--headless", .. Offline]);

        phone.Do("wait text Allow Moravel", "wait 0.5");
        Assert.Equal("Allow | Deny", phone.Do("buttons"));
        Assert.Equal("Splash", phone.Do("screen"));
        // None of these gestures needs a target, so they work while the permission dialog is up.
        phone.Do("pinch 2", "twist -30", "drag 100 100 300 400", "hold 20 20 0.1");
        // The space in the file name checks that a command takes the rest of its line as the path.
        phone.Do("walk 0.2 0", "turn 10 -5", $"shot {folder["a b.png"]}");
        using var shot = Texture.Decode(File.ReadAllBytes(folder["a b.png"]));
        Assert.Equal(2 * shot!.Width, shot.Height);

        // Unknown commands, missing arguments, absent targets and numbers out of range: each has
        // to be answered with an error and leave the phone running for the next one.
        string[] wrong =
        [
            "fly", "tap", "tap 2000 10", "hold Allow", "drag 1 2 3", "pinch 0", "twist NaN", "type hello", "wait -1",
            "wait screen", "walk 1e30 0", "shot /proc/none/x.png", "back twice",
        ];
        Assert.All(wrong, command => Assert.StartsWith("error ", phone.Ask(command)));

        phone.Do("tap Don't allow", "wait screen PermissionRequiredScreen", "quit");
        // The exit code is 1 because of the errors above, although the last commands succeeded.
        Assert.Equal(1, phone.Finish());
    }

    [Fact]
    public void TheFirstPhoneStartsTheBackEndAndTheSecondTakesItOver()
    {
        using var data = new TempFolder();
        var port = FreePort();
        using var first = Start("first");
        first.Do("tap Allow");
        Assert.True(Answers(port));

        // Same device name and data folder as the running phone, so this one is refused and ends
        // by itself.
        using var twin = Start("first");
        Assert.Equal(1, twin.Finish());
        Assert.Equal("The phone \"first\" is already running. Start a second one with --device NAME.", twin.Errors);

        using var second = Start("second");
        second.Do("tap Allow");
        // The phone that started the back-end ends while the second is still running.
        Assert.Equal(0, first.Finish());
        // The answer to "screen" is ignored; the wait only serves to try the port again until the
        // second phone has the back-end up.
        second.WaitUntil("screen", _ => Answers(port));
        Assert.Equal(0, second.Finish());

        PhoneProcess Start(string device) => new(
            ["--headless", "--language", "en", "--data", data.Path, "--device", device],
            new() { ["MORAVEL_PRODUCTION_URL"] = $"http://127.0.0.1:{port}/api/" });
    }

    [Fact]
    public void APhoneTalksOnlyToTheBackEndOfItsOwnDataFolderWhichItsOtherPhonesShare()
    {
        using var elsewhere = new TestBackEnd(withSamples: false);
        using var data = new TempFolder();
        // The configured port is in use by a back-end with another data folder, so the phones have
        // to notice and go elsewhere.
        var taken = elsewhere.Address.Port;
        using var first = Start("first");
        first.Do("tap Allow");
        // The text stops right before the port number, which differs from run to run.
        var moved = $"Port {taken} is taken by a back-end that is not this data folder's, so its back-end is at http://127.0.0.1:";
        first.WaitUntil("screen", _ => first.Errors.Contains(moved));
        var own = first.Errors[(first.Errors.IndexOf(moved) + moved.Length)..].Split('/')[0];
        Assert.True(File.Exists(Path.Join(data.Path, "server", "moravel.db")));

        using var second = Start("second");
        second.Do("tap Allow");
        // The second phone has to name the same port as the first, which shows that they share one
        // back-end.
        second.WaitUntil("screen", _ => second.Errors.Contains($"{moved}{own}/"));
        Assert.Equal(0, first.Finish());
        Assert.Equal(0, second.Finish());

        PhoneProcess Start(string device) => new(
            ["--headless", "--language", "en", "--data", data.Path, "--device", device],
            new() { ["MORAVEL_PRODUCTION_URL"] = $"{elsewhere.Address}api/" });
    }

    [Fact]
    public void TheDesktopsProxyIsNotAskedForTheLocalBackEnd()
    {
        using var backEnd = new TestBackEnd();
        using var phone = new PhoneProcess(
            PhoneProcess.HeadlessAt(backEnd),
            new() { ["http_proxy"] = "http://127.0.0.1:9", ["no_proxy"] = null, ["NO_PROXY"] = null });

        phone.Do("tap Allow", "wait text record audio", "tap Allow", "tap Skip");
        phone.Do("wait screen Feed", "wait text View in your space");
    }

    [Fact]
    public void WithoutADisplayItSaysSoInOneLine()
    {
        using var phone = new PhoneProcess(Offline, new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, phone.Finish());
        Assert.StartsWith("There is no display", Assert.Single(phone.Errors.Split('\n')));
    }

    [Fact]
    public void WithoutOpenGlOnlyAShotFails()
    {
        using var folder = new TempFolder();
        // SDL is pointed at libraries that do not exist, so no OpenGL context can be made;
        // commands that draw nothing still have to work.
        using var phone = new PhoneProcess(
            ["--headless", .. Offline], new() { ["SDL_EGL_LIBRARY"] = "none", ["SDL_OPENGL_LIBRARY"] = "none" });

        Assert.StartsWith("error OpenGL 3.3 is not available", phone.Ask($"shot {folder["shot.png"]}"));
        phone.Do("wait text Allow");
    }

    /// <summary>
    /// Port 0 makes the system pick a free one. The listener is closed on return, which leaves the
    /// port for the phone to bind.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// Only connects and hangs up again; a refused connection means that nothing listens yet, or
    /// any more.
    /// </summary>
    private static bool Answers(int port)
    {
        try
        {
            using var client = new TcpClient("127.0.0.1", port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
