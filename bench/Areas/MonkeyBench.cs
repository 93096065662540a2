using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>Random moves, as guests and as full users. MONKEY_SEED picks another series and MONKEY_MOVES another length.</summary>
internal sealed class MonkeyBench : BenchArea
{
    private static readonly TestAccount?[] Players = [null, TestAccount.Mia, TestAccount.Leo, TestAccount.Zoe];

    public override IEnumerable<Figure> Measure()
    {
        var moves = Setting("MONKEY_MOVES", 20_000);
        var monkeys = Players.Select((player, index) => Play(player, Setting("MONKEY_SEED", 100) + index, moves / Players.Length)).ToList();
        var findings = monkeys.SelectMany(monkey => monkey.Findings).DistinctBy(finding => finding.Key).ToList();
        findings.ForEach(finding => Console.Error.WriteLine(finding.Value));

        yield return new Figure("Screens visited", monkeys.SelectMany(monkey => monkey.VisitedScreens).Distinct().Count(), "");
        yield return new Figure($"Exceptions and dead ends in {moves} moves", findings.Count, "", AtMost: 0);
    }

    private static Monkey Play(TestAccount? player, int seed, int moves)
    {
        using var backEnd = new TestBackEnd();
        using var phone = player is null ? TestPhone.AsGuest(backEnd) : TestPhone.As(player, backEnd);
        var monkey = new Monkey(phone, backEnd, seed, player);
        monkey.Play(moves);
        return monkey;
    }

    private static int Setting(string name, int usual) => int.TryParse(Environment.GetEnvironmentVariable(name), out var given) ? given : usual;
}
