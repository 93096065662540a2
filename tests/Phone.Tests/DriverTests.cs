using MV.Engine.Ui;
using MV.Engine.Ui.Controls;
using MV.Engine.Ui.Graphics;
using MV.Phone.Driving;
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
        phone.TargetPatience = TimeSpan.Zero;
        var clicks = 0;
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
    public void AnExceptionInTheWorldFailsTheTest()
    {
        using var phone = TestPhone.Blank();
        phone.World.Post(() => throw new FormatException());

        Assert.Throws<FormatException>(() => phone.Step());
    }

    [Fact]
    public void TimeDoesNotHurryPastAWorker()
    {
        using var phone = TestPhone.Blank();
        var real = System.Diagnostics.Stopwatch.StartNew();

        phone.Await(Task.Run(() => Thread.Sleep(300), TestContext.Current.CancellationToken));

        // Left to hurry, the clock would be seconds ahead by now.
        var passed = phone.Clock.GetElapsedTime(startingTimestamp: 0);
        Assert.True(passed.TotalSeconds < real.Elapsed.TotalSeconds + 1.5, $"{passed} passed in {real.Elapsed}");
    }
}
