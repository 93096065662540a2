using MV.Phone.Driving;
using MV.Tests.Support;

namespace MV.Journeys;

/// <summary>
/// On repeatable frames, so that a failure here comes back with the same seed. The bench plays far longer runs.
/// </summary>
public sealed class MonkeyTests
{
    private const int Moves = 400;
    private const int Seed = 1;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShortRunOfRandomMovesMeetsNoExceptionAndNoDeadEnd(bool asMember)
    {
        using var backEnd = new TestBackEnd(DrivenClock.ForRepeatableRun());
        using var phone = asMember
            ? TestPhone.As(TestAccount.Mia, backEnd, isRepeatable: true)
            : TestPhone.AsGuest(backEnd, isRepeatable: true);
        var monkey = new Monkey(phone, backEnd, Seed, asMember ? TestAccount.Mia : null);

        monkey.Play(Moves);

        var replay = phone.UnevenFrames == 0 ? "" : $"\n{phone.UnevenFrames} frames ran early, so a replay may differ.";
        Assert.True(monkey.Findings.Count == 0, string.Join("\n\n", monkey.Findings.Values) + replay);
        Assert.True(monkey.VisitedScreens.Count >= 5, $"It only saw {string.Join(", ", monkey.VisitedScreens)}");
    }
}
