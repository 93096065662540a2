/*
 * Taps through the tabs and the camera again and again, and compares the objects, textures and
 * memory before and after. GoRound runs twice on the same phone: the first, shorter run fills
 * caches and sets the baseline, the second shows what 200 more rounds add. Both end on the feed,
 * so the two readings are taken on the same screen.
 */
using MV.Engine.Rendering;
using MV.Shell;
using MV.Shell.Navigation;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>Goes round all tabs and the camera by real taps, drawing each, and looks at what stays behind.</summary>
internal sealed class RoundsBench : BenchArea
{
    private const int WarmUpRounds = 40;
    private const int Rounds = 200;

    /// <summary>
    /// The order is part of the test: a button must be within reach on the screen that the stop
    /// before it opened. SafePopPanel leaves the camera for the profile, and the last stop returns
    /// to the feed, where the next round begins.
    /// </summary>
    private static readonly (string Button, string Screen)[] Stops =
    [
        (nameof(AnimatedNavigationBar.NavFriendSearch), Screens.FriendInvitation),
        (nameof(AnimatedNavigationBar.NavChat), Screens.ChatAndActivities),
        (nameof(AnimatedNavigationBar.NavProfile), Screens.MyProfile),
        (nameof(AnimatedNavigationBar.NavCreator), Screens.Creator),
        ("SafePopPanel", Screens.MyProfile),
        (nameof(AnimatedNavigationBar.NavHome), Screens.Feed),
    ];

    public override IEnumerable<Figure> Measure()
    {
        using var phone = TestPhone.As(TestAccount.Mia);
        phone.KeepsLog = false;
        var before = GoRound(phone, WarmUpRounds);
        var after = GoRound(phone, Rounds);
        yield return new Figure("200 rounds: objects gained", after.Objects - before.Objects, "", AtMost: 0);
        yield return new Figure("200 rounds: textures gained", after.Textures - before.Textures, "", AtMost: 0);

        // The same allowance as for reopened scenes: the back-end lives in this process too.
        yield return new Figure("200 rounds: managed memory gained", after.Managed - before.Managed, "MB", AtMost: 4);
        yield return new Figure("200 rounds: process memory gained", after.Resident - before.Resident, "MB", AtMost: 25);
    }

    private static Usage GoRound(TestPhone phone, int rounds)
    {
        for (var round = 0; round < rounds; round++)
        {
            foreach (var (button, screen) in Stops)
            {
                phone.Tap(button);
                phone.WaitForScreen(screen);
                // Asks for a new drawing, so that the step below has something to draw even on a
                // screen that has come to rest.
                phone.World.Invalidate();
                phone.TimeFrames(() => phone.Step());
            }
        }

        phone.WaitForPost();
        phone.Wait(1);
        // Collects first, so that the readings below it do not include garbage from the rounds.
        var managed = Meter.ManagedMegabytesAfterCollecting();
        return new Usage(
            managed, Meter.MemoryMegabytes, Texture.LiveCount, phone.World.Root.GetAllInChildren<Transform>().Count);
    }

    private sealed record Usage(double Managed, double Resident, int Textures, int Objects);
}
