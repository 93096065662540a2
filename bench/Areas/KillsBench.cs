using MV.Bench.Killing;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>Phones in a ring, each writing to the next, are killed again and again. Then everything is counted.</summary>
internal sealed class KillsBench : BenchArea
{
    private const int Phones = 4;
    private const int KillsEach = 25;

    public override IEnumerable<Figure> Measure()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var ring = Enumerable.Range(0, Phones).Select(_ => new Victim(backEnd)).ToList();
        Task.WaitAll(ring.Select((victim, index) => Task.Factory.StartNew(
            () => KillAgainAndAgain(victim, ring[(index + 1) % Phones], new Random(index)), TaskCreationOptions.LongRunning)));

        foreach (var victim in ring)
        {
            using var phone = victim.Start();
            phone.CatchUp();
        }

        var losses = ring.Select((victim, index) => Count(victim, writer: ring[(index + Phones - 1) % Phones])).ToList();
        ring.ForEach(victim => victim.Dispose());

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
