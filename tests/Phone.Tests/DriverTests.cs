/*
 * Checks the driver that works a phone for tests and scripts: which taps it refuses, how script
 * lines become typing and keys, and how it treats time, exceptions and unfinished work. Each test
 * but the one about clocks starts a blank phone, adds just the UI or task it needs to the world
 * and then drives it. Script lines go through DriveCommands, which answers with "ok" or a text
 * that starts with "error", while direct calls such as Tap and Step throw.
 */
using System.Net;
using MV.Engine.Ui;
using MV.Engine.Ui.Controls;
using MV.Engine.Ui.Graphics;
using MV.Launcher.Driving;
using MV.Phone.Driving;
using MV.Phone.Sheets;
using MV.Tests.Support;

namespace MV.Phone.Tests;

public sealed class DriverTests
{
    [Theory]
    [InlineData("Hidden", "is not visible")]
    [InlineData("Covered", "is covered by \"Cover\"")]
    [InlineData("Outside", "is off screen")]
    [InlineData("Off", "is switched off")]
    public void ATapThatNoFingerCouldMakeFailsAndSaysWhy(string target, string reason)
    {
        using var phone = TestPhone.Blank();
        // Without patience Tap gives up at once and does not wait for the target to become
        // reachable, which none of these ever does.
        phone.TargetPatience = TimeSpan.Zero;
        var clicks = 0;
        // Each button can be refused for one reason only. The cover is 400 by 140 against the
        // button's 300 by 100 and is added after it, so no edge of the button is left free.
        var page = phone.World.Add(SceneObject.Ui("Page", new Canvas())).Holding(
            Button("Hidden", y: 200), Button("Covered", y: 400), Button("Outside", y: 3000), Button("Off", y: 600),
            SceneObject.Ui("Cover", new Image()).Sized(400, 140).Pinned(Anchors.Bottom, y: 380));
        page.Child("Hidden")!.Active = false;
        page.Child("Off")!.Require<Button>().Interactable = false;

        Assert.Contains(reason, Assert.Throws<DriveException>(() => phone.Tap(target)).Message);
        Assert.Equal(0, clicks);

        SceneObject Button(string name, float y) =>
            SceneObject.Ui(name, new Button(() => clicks++)).Sized(300, 100).Pinned(Anchors.Bottom, y: y);
    }

    [Fact]
    public void AScriptClearsAFieldAndOpensTheControlsByKeys()
    {
        using var phone = TestPhone.Blank();
        var commands = new DriveCommands(phone);
        var field = new TextField();
        phone.World.Add(SceneObject.Ui("Page", new Canvas())).Holding(SceneObject.Ui("Name", field).Sized(800, 140));

        // The field goes from "Grüße" to "Grüß" with the first Backspace. Shift+Left then selects
        // the "ß", and the second Backspace removes that selection, which leaves "Grü".
        string[] script = ["tap Name", "type Grüße", "key Backspace", "key shift+Left", "key Backspace"];
        Assert.All(script, line => Assert.Equal("ok", commands.Answer(line)));
        Assert.Equal("Grü", field.Value);
        Assert.Equal("ok", commands.Answer("key Control+A"));
        Assert.Equal("ok", commands.Answer("key Backspace"));
        Assert.Equal("", field.Value);

        Assert.Equal("ok", commands.Answer("key F1"));
        Assert.IsType<ControlsSheet>(phone.Phone.Sheets.Top);
        Assert.Equal("ok", commands.Answer("key Escape"));
        phone.WaitUntil(() => phone.Phone.Sheets.Top is null);

        // An unknown key is answered with the names that exist. "A" is refused alone although
        // Control+A works, because letters are entered with "type".
        Assert.StartsWith("error there is no key \"F13\"; there are Escape, F1, Backspace", commands.Answer("key F13"));
        Assert.StartsWith("error there is no key \"A\"", commands.Answer("key A"));
        Assert.StartsWith("error expected NAME", commands.Answer("key"));
    }

    [Fact]
    public void AnExceptionInTheWorldFailsTheTest()
    {
        using var phone = TestPhone.Blank();
        // Post only queues the action, so the exception appears when the next step runs it, and
        // must come out of Step unchanged.
        phone.World.Post(() => throw new FormatException());

        Assert.Throws<FormatException>(() => phone.Step());
    }

    [Fact]
    public void TimeDoesNotHurryPastAWorker()
    {
        using var phone = TestPhone.Blank();
        var real = System.Diagnostics.Stopwatch.StartNew();

        // The worker sleeps for real, so the phone's clock may not run ahead while Await steps the
        // world. The 1.5 seconds allow for a slow machine.
        phone.Await(Task.Run(() => Thread.Sleep(300), TestContext.Current.CancellationToken));

        // Left to hurry, the clock would be seconds ahead by now.
        var passed = phone.Clock.GetElapsedTime(startingTimestamp: 0);
        Assert.True(passed.TotalSeconds < real.Elapsed.TotalSeconds + 1.5, $"{passed} passed in {real.Elapsed}");
    }

    /// <summary>The time of day that a label shows sets its width, and with it where the controls beside it lie.</summary>
    [Fact]
    public void EveryRepeatableRunBeginsAtTheSameMomentAndKeepsToThePhonesPace()
    {
        var first = DrivenClock.ForRepeatableRun();
        // More than a whole second passes, so a start taken from the wall clock would show even if
        // it were rounded to seconds.
        Thread.Sleep(TimeSpan.FromSeconds(1.1));
        var later = DrivenClock.ForRepeatableRun();
        later.Advance(TimeSpan.FromMinutes(5), catchesUp: false);

        Assert.Equal(first.GetUtcNow() + TimeSpan.FromMinutes(5), later.GetUtcNow());
    }

    /// <summary>A back-end that fails now and then fails what was sent while it failed, however long the sending takes.</summary>
    [Fact]
    public void ARepeatablePhoneEndsTheWorkOfItsLastFrameBeforeTheBackEndChanges()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var proxy = backEnd.AddProxy();
        using var phone = TestPhone.Blank();
        // The request must go straight to the test's own address, whatever proxy the machine has
        // set.
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        phone.IsRepeatable = true;
        HttpStatusCode? status = null;

        proxy.FailAll(Fault.ServerError);
        phone.Run(() => phone.World.WhenDone(
            client.GetAsync(new Uri(proxy.Address, "api/"), TestContext.Current.CancellationToken),
            answer => status = answer.Result.StatusCode));
        // The request was sent while the proxy failed. AwaitWork has to see it through before
        // Heal, or it could be answered by the healthy back-end and the status would depend on
        // chance.
        phone.AwaitWork();
        proxy.Heal();
        phone.Step();

        Assert.Equal(HttpStatusCode.InternalServerError, status);
    }
}
