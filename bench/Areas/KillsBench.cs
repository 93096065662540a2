using MV.Bench.Killing;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>Phones in a ring, each writing to the next, are killed again and again. Then everything is counted.</summary>
internal sealed class KillsBench : BenchArea
{
    private const int Phones = 4;
    private const int KillsEach = 25;
    private const int CaptureKillsEach = 10;

    public override IEnumerable<Figure> Measure()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var ring = Enumerable.Range(0, Phones).Select(_ => new Victim(backEnd)).ToList();
        for (var index = 0; index < Phones; index++)
        {
            backEnd.Befriend(ring[index].Account, ring[(index + 1) % Phones].Account);
        }
        Task.WaitAll(ring.Select((victim, index) => Task.Factory.StartNew(
            () => KillAgainAndAgain(victim, ring[(index + 1) % Phones], new Random(index)), TaskCreationOptions.LongRunning)));

        foreach (var victim in ring)
        {
            using var phone = victim.Start();
            phone.CatchUp();
        }

        var losses = ring.Select((victim, index) => Count(victim, writer: ring[(index + Phones - 1) % Phones])).ToList();
        ring.ForEach(victim => victim.Dispose());
        var captures = KillDuringCaptures(backEnd);

        yield return new Figure("Kills", ring.Sum(victim => victim.Kills), "", AtLeast: 100);
        yield return new Figure("Kills that cut off an upload", ring.Sum(victim => victim.KillsDuringUploads), "", AtLeast: 1);
        yield return new Figure("Accepted rounds of a message, an upload and a save",
            ring.Sum(victim => victim.AcceptedRounds.Count), "", AtLeast: 100);
        yield return new Figure("Messages lost", losses.Sum(loss => loss.Messages), "", AtMost: 0);
        yield return new Figure("Messages shown twice", losses.Sum(loss => loss.Doubles), "", AtMost: 0);
        yield return new Figure("Key pairs lost", losses.Sum(loss => loss.Keys), "", AtMost: 0);
        yield return new Figure("Uploads lost or damaged", losses.Sum(loss => loss.Uploads), "", AtMost: 0);
        yield return new Figure("Saves lost", losses.Sum(loss => loss.Saves), "", AtMost: 0);
        yield return new Figure("Unreadable documents", losses.Sum(loss => loss.Documents), "", AtMost: 0);
        foreach (var (kill, (accepted, lost, doubled)) in captures)
        {
            var moment = kill == CaptureKill.AfterSend ? "in the first 100 ms after \"Send\"" : "between a post and its message";
            yield return new Figure($"Captures sent, killed {moment}", accepted, "", AtLeast: CaptureKillsEach);
            yield return new Figure($"Captures lost, killed {moment}", lost, "", AtMost: 0);
            yield return new Figure($"Captures shown twice, killed {moment}", doubled, "", AtMost: 0);
        }
    }

    /// <summary>
    /// One phone sends captures to two friends, one for each kind of kill, so that each friend's messages count for one.
    /// </summary>
    private static Dictionary<CaptureKill, (int Accepted, int Lost, int Doubled)> KillDuringCaptures(TestBackEnd backEnd)
    {
        using var sender = new Victim(backEnd);
        var friends = new Dictionary<CaptureKill, Victim> { [CaptureKill.AfterSend] = new(backEnd), [CaptureKill.AfterPost] = new(backEnd) };
        foreach (var friend in friends.Values)
        {
            backEnd.Befriend(sender.Account, friend.Account);
        }

        var random = new Random(Phones);
        foreach (var (kill, friend) in friends)
        {
            for (var i = 0; i < CaptureKillsEach; i++)
            {
                sender.StartAndKillDuringCapture(kill, friend, random);
            }
        }

        using (var phone = sender.Start())
        {
            phone.CatchUp();
        }

        var result = new Dictionary<CaptureKill, (int, int, int)>();
        foreach (var (kill, friend) in friends)
        {
            using var phone = friend.Start();
            phone.CatchUp();
            var shares = CapturingPhone.SharesFrom(sender.ChatId);
            var accepted = sender.AcceptedCaptures[kill];
            result[kill] = (accepted, Math.Max(0, accepted - shares.Distinct().Count()), shares.Count - shares.Distinct().Count());
            friend.Dispose();
        }

        return result;
    }


    private static void KillAgainAndAgain(Victim victim, Victim partner, Random random)
    {
        while (victim.Kills < KillsEach)
        {
            victim.StartAndKill(partner, random);
        }
    }

    private static Losses Count(Victim victim, Victim writer)
    {
        using var phone = victim.Start();
        phone.CatchUp();
        var received = phone.TextsWith(writer.ChatId);
        return new Losses(
            Messages: writer.AcceptedRounds.Except(received).Count(),
            Doubles: received.Count - received.Distinct().Count(),
            Keys: victim.KeyPair.Length > 0 && phone.KeyPair == victim.KeyPair ? 0 : 1,
            Uploads: victim.AcceptedRounds.Count - phone.CountUploaded(victim.AcceptedRounds),
            Saves: victim.AcceptedRounds.Except(phone.SavedRounds).Count(),
            Documents: victim.UnreadableDocuments + Math.Abs(victim.SealedFiles - phone.ReadableSecrets));
    }

    private sealed record Losses(int Messages, int Doubles, int Keys, int Uploads, int Saves, int Documents);
}
