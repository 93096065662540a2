using MV.Models.Users;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>
/// Random moves, as guests and as full users, half of them with a back-end that keeps failing. MONKEY_SEED picks another
/// series and MONKEY_MOVES another length.
/// </summary>
internal sealed class MonkeyBench : BenchArea
{
    /// <summary>Only a tester is shown the way to the device's settings.</summary>
    private static readonly TestAccount Tester = TestAccount.Leo;

    private static readonly (TestAccount? Account, bool MeetsFaults)[] Players =
        [(TestAccount.Mia, true), (Tester, false), (TestAccount.Zoe, true), (null, false)];

    public override IEnumerable<Figure> Measure()
    {
        var (moves, seed) = (Setting("MONKEY_MOVES", 20_000), Setting("MONKEY_SEED", 100));
        var monkeys = Players
            .Select((player, index) => Play(player.Account, player.MeetsFaults, seed + index, moves / Players.Length))
            .ToList();
        var screens = monkeys.SelectMany(monkey => monkey.VisitedScreens).Distinct().Order().ToList();
        var findings = monkeys.SelectMany(monkey => monkey.Findings.Keys).Distinct().Count();
        Console.Error.WriteLine($"  The monkey saw {string.Join(", ", screens)}");

        yield return new Figure("Screens visited", screens.Count, "");
        yield return new Figure($"Exceptions, hangs and dead ends in {moves} moves", findings, "", AtMost: 0);
    }

    private static Monkey Play(TestAccount? player, bool meetsFaults, int seed, int moves)
    {
        using var backEnd = new TestBackEnd();
        backEnd.Sql($"UPDATE Users SET Level = {(int)EnumUserLevel.BetaUser} WHERE UserId = '{Tester.UserId}'");
        var proxy = meetsFaults ? backEnd.AddProxy() : null;
        using var phone = player is null ? TestPhone.AsGuest(backEnd) : TestPhone.As(player, backEnd);
        var monkey = new Monkey(phone, backEnd, seed, player) { Proxy = proxy, Roams = true };
        monkey.Found += Console.Error.WriteLine;
        monkey.Play(moves);
        return monkey;
    }

    private static int Setting(string name, int usual) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var given) ? given : usual;
}
