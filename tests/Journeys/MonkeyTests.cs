using MV.Tests.Support;

namespace MV.Journeys;

public sealed class MonkeyTests
{
    private const int Moves = 400;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShortRunOfRandomMovesMeetsNoExceptionAndNoDeadEnd(bool asMember)
    {
        using var backEnd = new TestBackEnd();
        using var phone = asMember ? TestPhone.As(TestAccount.Mia, backEnd) : TestPhone.AsGuest(backEnd);
        var monkey = new Monkey(phone, backEnd, seed: 1, asMember ? TestAccount.Mia : null) { IsPatient = true };

        monkey.Play(Moves);

        Assert.True(monkey.Findings.Count == 0, string.Join("\n\n", monkey.Findings.Values));
        Assert.True(monkey.VisitedScreens.Count >= 5, $"It only saw {string.Join(", ", monkey.VisitedScreens)}");
    }
}
