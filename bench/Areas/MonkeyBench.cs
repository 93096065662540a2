using System.Text.RegularExpressions;
using MV.Models.Users;
using MV.Phone.Driving;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>
/// Random moves, as guests and as full users, half of them with a back-end that keeps failing. Three players have repeatable
/// frames, the guest among them, so that what one finds comes back with its seed; one of them plays its series twice. The
/// other gets its answers as late as the machine gives them.
/// MONKEY_SEED picks another series and MONKEY_MOVES another length. MONKEY_PLAYERS, such as "Zoe" or "Leo,guest", plays only
/// those, each with the series it has in the whole run.
/// </summary>
internal sealed partial class MonkeyBench : BenchArea
{
    /// <summary>Only a tester is shown the way to the device's settings.</summary>
    private static readonly TestAccount Tester = TestAccount.Leo;

    private static readonly Player[] Players =
    [
        new(TestAccount.Mia, MeetsFaults: true, IsRepeatable: false),
        new(Tester, MeetsFaults: false, IsRepeatable: true),
        new(TestAccount.Zoe, MeetsFaults: true, IsRepeatable: true),
        new(null, MeetsFaults: false, IsRepeatable: true),
    ];

    private static readonly Player Replayed = Players[2];

    public override IEnumerable<Figure> Measure()
    {
        var (moves, seed) = (Setting("MONKEY_MOVES", 20_000), Setting("MONKEY_SEED", 100));
        var chosen = Environment.GetEnvironmentVariable("MONKEY_PLAYERS")?.Split(',', StringSplitOptions.TrimEntries);
        var monkeys = Players.Select((player, index) =>
            chosen?.Contains(player.Name) == false ? null : Play(player, seed + index, moves / Players.Length)).ToList();
        var screens = monkeys.OfType<Monkey>().SelectMany(monkey => monkey.VisitedScreens).Distinct().Order().ToList();
        var findings = monkeys.OfType<Monkey>().SelectMany(monkey => monkey.Findings.Keys).Distinct().Count();
        Console.Error.WriteLine($"  The monkey saw {string.Join(", ", screens)}");

        yield return new Figure("Screens visited", screens.Count, "");
        yield return new Figure($"Exceptions, hangs and dead ends in {moves} moves", findings, "", AtMost: 0);

        var replayedIndex = Array.IndexOf(Players, Replayed);
        if (monkeys[replayedIndex] is { } first)
        {
            var again = Play(Replayed, seed + replayedIndex, moves / Players.Length);
            var parted = Parted(first, again);
            var figure = $"Moves of {first.Trail.Count} that went another way when played again";
            yield return new Figure(figure, parted, "", AtMost: 0);
        }
    }

    private static Monkey Play(Player player, int seed, int moves)
    {
        // A repeatable phone shares its clock with the back-end, from the dates of the sample pack on.
        using var backEnd = new TestBackEnd(player.IsRepeatable ? DrivenClock.ForRepeatableRun() : null);
        backEnd.Sql($"UPDATE Users SET Level = {(int)EnumUserLevel.BetaUser} WHERE UserId = '{Tester.UserId}'");
        var proxy = player.MeetsFaults ? backEnd.AddProxy() : null;
        using var phone = player.Account is { } account
            ? TestPhone.As(account, backEnd, isRepeatable: player.IsRepeatable)
            : TestPhone.AsGuest(backEnd, isRepeatable: player.IsRepeatable);
        var monkey = new Monkey(phone, backEnd, seed, player.Account) { Proxy = proxy, Roams = true };
        monkey.Found += Console.Error.WriteLine;
        monkey.Play(moves);
        if (phone.UnevenFrames > 0)
        {
            Console.Error.WriteLine($"  {phone.UnevenFrames} repeatable frames ran before their work was done");
        }

        return monkey;
    }

    /// <summary>
    /// From the first move that differs on. Numbers are left out, as pictures are named by the time of day, and so are ids
    /// that the back-end makes anew for what is made during play, such as a hotspot.
    /// </summary>
    private static int Parted(Monkey first, Monkey again)
    {
        var at = Agreeing(first.Trail, again.Trail);
        var parted = first.Trail.Count == 0 ? 1 : Math.Max(first.Trail.Count, again.Trail.Count) - at;
        if (parted > 0)
        {
            Console.Error.WriteLine(
                $"  Played again, move {at} was {again.Trail.ElementAtOrDefault(at)}, not {first.Trail.ElementAtOrDefault(at)}");

            // The same choice can be made among different controls, so the phones may have parted some moves before.
            var offeredAlike = Agreeing(first.Choices, again.Choices);
            Console.Error.WriteLine($"  The controls on offer first differed at move {offeredAlike}:");
            Console.Error.WriteLine($"    first  [{first.Choices.ElementAtOrDefault(offeredAlike)}]");
            Console.Error.WriteLine($"    again  [{again.Choices.ElementAtOrDefault(offeredAlike)}]");
        }

        return parted;
    }

    private static int Agreeing(List<string> first, List<string> again) =>
        first.Zip(again).TakeWhile(pair => Variable().Replace(pair.First, "") == Variable().Replace(pair.Second, "")).Count();

    private static int Setting(string name, int usual) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var given) ? given : usual;

    [GeneratedRegex("[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}|[0-9]+")]
    private static partial Regex Variable();

    private sealed record Player(TestAccount? Account, bool MeetsFaults, bool IsRepeatable)
    {
        public string Name => Account?.UserName ?? "guest";
    }
}
