/*
 * Runs the app in a real window on a virtual X display, sends it mouse and key events through
 * xdotool, and reads the effect back over the phone's command channel.
 */
using MV.Tests.Support;

namespace MV.Journeys.Launching;

public sealed class RealWindowTests
{
    [Fact]
    public void TheRealWindowTakesTheMouseAndTheKeyboard()
    {
        using var display = new VirtualDisplay();
        using var phone = new PhoneProcess(
            ["--language", "en", "--server", TestBackEnd.Shared.Address.AbsoluteUri], new() { ["DISPLAY"] = display.Name });
        // Once the dialog's buttons are listed, the window is up and can be searched for.
        phone.WaitUntil("buttons", buttons => buttons == "Allow | Deny");

        // The search prints the window's id, which the later xdotool calls take as their target.
        var window = display.Run("xdotool", "search", "--name", "^Moravel$");
        Assert.Contains("432x864", display.Run("xdotool", "getwindowgeometry", window));

        // The middle of "Don't allow", in the window's pixels from its top left.
        display.Run("xdotool", "windowfocus", "--sync", window, "mousemove", "--window", window, "216", "530", "click", "1");
        phone.Do("wait screen PermissionRequiredScreen");

        display.Run("xdotool", "key", "F1");
        phone.Do("wait text Phone controls");
        display.Run("xdotool", "key", "Escape");
        phone.WaitUntil("texts", texts => !texts.Contains("Phone controls"));

        Assert.Equal(0, phone.Finish());
    }
}
