using System.Text.RegularExpressions;
using MV.Bench.Killing;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>
/// Phones in a ring, each writing to the next, are killed again and again, some lives in an outage and some on a full disk.
/// Then one phone sends captures and is killed on their way. Then everything is counted: by its content, so that a loss and
/// a double cannot make up for each other, and in its order.
/// </summary>
internal sealed partial class KillsBench : BenchArea
{
    private const int Phones = 4;
    private const int KillsEach = 25;
    private const int CaptureKillsEach = 5;

    /// <summary>Of every so many lives of a phone, one is in an outage and one on a full disk.</summary>
    private const int LivesPerTrouble = 5;

    /// <summary>As long as a user might leave the app open in an outage: time for a resumed post to fail, and be kept.</summary>
    private static readonly TimeSpan ResumeStay = TimeSpan.FromSeconds(20);

    private const int PhoneDiskMegabytes = 96;
    private const int SenderDiskMegabytes = 384;

    public override IEnumerable<Figure> Measure()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var ring = Enumerable.Range(0, Phones).Select(_ => new Victim(backEnd, PhoneDiskMegabytes)).ToList();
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
        var (captures, sender) = KillDuringCaptures(backEnd);
        List<Victim> all = [.. ring, sender];

        yield return new Figure("Kills", ring.Sum(victim => victim.Kills), "", AtLeast: 100);
        yield return new Figure("Kills that cut off an upload", ring.Sum(victim => victim.KillsDuringUploads), "", AtLeast: 1);
        yield return new Figure("Lives in an outage", all.Sum(victim => victim.Lives[Surroundings.Outage]), "", AtLeast: 20);
        yield return new Figure("Lives on a full disk", all.Sum(victim => victim.Lives[Surroundings.FullDisk]), "", AtLeast: 20,
            Causes: all.Select(victim => victim.WhyNoFullDisk).OfType<string>().Distinct().ToList());
        var breakdowns = all.Sum(victim => victim.Breakdowns.Count);
        yield return new Figure("Exceptions, stalls and early ends of the app", breakdowns, "", AtMost: 0,
            Causes: all.SelectMany(victim => victim.Breakdowns).Distinct().ToList());
        yield return new Figure("Messages sent", ring.Sum(victim => victim.Accepted[Taken.Message].Count), "", AtLeast: 150);
        yield return new Figure("Messages lost", losses.Sum(loss => loss.Messages), "", AtMost: 0);
        yield return new Figure("Messages shown twice", losses.Sum(loss => loss.Doubles), "", AtMost: 0);
        yield return new Figure("Messages out of order", losses.Sum(loss => loss.OutOfOrder), "", AtMost: 0);
        yield return new Figure("Key pairs lost", losses.Sum(loss => loss.Keys), "", AtMost: 0);
        yield return new Figure("Uploads taken", ring.Sum(victim => victim.Accepted[Taken.Upload].Count), "", AtLeast: 150);
        yield return new Figure("Uploads lost or damaged", losses.Sum(loss => loss.Uploads), "", AtMost: 0);
        yield return new Figure("Saves lost", losses.Sum(loss => loss.Saves), "", AtMost: 0);
        yield return new Figure("Unreadable documents", losses.Sum(loss => loss.Documents) + sender.UnreadableDocuments, "",
            AtMost: 0);
        yield return new Figure("Recordings left behind", CapturingPhone.LeftoverRecordings(sender.Folder), "", AtMost: 0);
        foreach (var (kill, count) in captures)
        {
            var moment = kill == CaptureKill.AfterSend ? "in the first 100 ms after \"Send\"" : "between a post and its message";
            yield return new Figure($"Captures sent, killed {moment}", count.Accepted, "", AtLeast: CaptureKillsEach);
            yield return new Figure($"Captures lost, killed {moment}", count.Lost, "", AtMost: 0, Causes: count.Causes);
            yield return new Figure($"Captures shown twice, killed {moment}", count.Doubled, "", AtMost: 0);
            yield return new Figure($"Captures shown without what was captured, killed {moment}", count.Blank, "", AtMost: 0);
        }

        all.ForEach(victim => victim.Dispose());
    }

    /// <summary>
    /// One phone sends captures to two friends, one for each kind of kill after "Send", so that each friend's messages count
    /// for one. After some kills, the next start meets an outage or a full disk. The captures that are killed while they are
    /// recorded go to the first friend, and must leave nothing behind.
    /// </summary>
    private static (Dictionary<CaptureKill, CaptureCount>, Victim) KillDuringCaptures(TestBackEnd backEnd)
    {
        var sender = new Victim(backEnd, SenderDiskMegabytes);
        var friends = new Dictionary<CaptureKill, Victim>
        {
            [CaptureKill.AfterSend] = new(backEnd),
            [CaptureKill.AfterPost] = new(backEnd),
        };
        foreach (var friend in friends.Values)
        {
            backEnd.Befriend(sender.Account, friend.Account);
        }

        var random = new Random(Phones);
        var words = new List<string>();
        foreach (var kill in Enum.GetValues<CaptureKill>())
        {
            for (var i = 0; i < CaptureKillsEach; i++)
            {
                words.Add(NewWord(random));
                var friend = friends[kill == CaptureKill.AfterPost ? kill : CaptureKill.AfterSend];
                sender.StartAndKillDuringCapture(kill, friend, random, words[^1]);
                if (TroubleAfter(i) is { } trouble)
                {
                    sender.ResumeAndKill(trouble, ResumeStay);
                }
            }
        }

        int waiting;
        using (var phone = sender.Start())
        {
            phone.CatchUp();
            waiting = CapturingPhone.WaitingCaptures;
        }

        var result = new Dictionary<CaptureKill, CaptureCount>();
        foreach (var (kill, friend) in friends)
        {
            using (var phone = friend.Start())
            {
                phone.CatchUp();
                var shown = CapturingPhone.SharesFrom(sender.ChatId).ConvertAll(share => WordOf(backEnd, share, words));
                var accepted = sender.AcceptedCaptures[kill];
                var known = shown.OfType<string>().ToList();
                var lost = accepted.Except(known).ToList();
                List<string> causes = [.. lost.Select(word => WhereIs(backEnd, word))];
                if (lost.Count > 0 && waiting > 0)
                {
                    causes.Add($"{waiting} captures still wait on the sender's phone");
                }

                result[kill] = new(accepted.Count, lost.Count, known.Count - known.Distinct().Count(),
                    shown.Count(word => word is null), causes);
            }

            friend.Dispose();
        }

        return (result, sender);
    }

    private static void KillAgainAndAgain(Victim victim, Victim partner, Random random)
    {
        for (var life = 0; life < KillsEach; life++)
        {
            victim.StartAndKill(partner, random, TroubleAfter(life) ?? Surroundings.Healthy);
        }
    }

    /// <summary>The first life is always healthy, and the one after a life in trouble too.</summary>
    private static Surroundings? TroubleAfter(int life) => (life % LivesPerTrouble) switch
    {
        1 => Surroundings.Outage,
        3 => Surroundings.FullDisk,
        _ => null,
    };

    private static string NewWord(Random random) =>
        string.Concat(Enumerable.Range(0, 8).Select(_ => (char)('A' + random.Next(26))));

    /// <summary>Which of the words the share's scene shows; null for a share whose scene the back-end does not have.</summary>
    private static string? WordOf(TestBackEnd backEnd, string? share, List<string> words) =>
        share is not null && ShareId().IsMatch(share)
            && backEnd.Sql($"SELECT Scenes.Json FROM Shares JOIN Scenes ON Scenes.Id = SceneId WHERE Shares.Id = '{share}'")
                is string scene
            ? words.Find(scene.Contains)
            : null;

    /// <summary>How far a lost capture came: what the back-end has of it.</summary>
    private static string WhereIs(TestBackEnd backEnd, string word) =>
        backEnd.Sql($"SELECT Id FROM Scenes WHERE Json LIKE '%{word}%'") is not string scene
            ? $"{word}: the back-end has no scene that shows it"
            : backEnd.Sql($"SELECT COUNT(*) FROM Shares WHERE Id = '{scene}'") is > 0L
                ? $"{word}: the back-end has its scene and its share, and the friend no message"
                : $"{word}: the back-end has its scene and no share";

    private static Losses Count(Victim victim, Victim writer)
    {
        using var phone = victim.Start();
        phone.CatchUp();
        var received = phone.TextsWith(writer.ChatId);
        var sent = writer.Accepted[Taken.Message];
        var rank = sent.Index().ToDictionary(each => each.Item, each => each.Index);
        var ranks = received.Distinct().Where(rank.ContainsKey).Select(text => rank[text]).ToList();
        var mine = victim.Accepted;
        return new Losses(
            Messages: sent.Except(received).Count(),
            Doubles: received.Count - received.Distinct().Count(),
            OutOfOrder: ranks.Zip(ranks.Skip(1)).Count(pair => pair.First > pair.Second),
            Keys: victim.KeyPair.Length > 0 && phone.KeyPair == victim.KeyPair ? 0 : 1,
            Uploads: mine[Taken.Upload].Count - phone.CountUploaded(mine[Taken.Upload]),
            Saves: mine[Taken.Save].Except(phone.SavedRounds).Count(),
            Documents: victim.UnreadableDocuments + Math.Abs(victim.SealedFiles - phone.ReadableSecrets));
    }

    [GeneratedRegex("^[0-9]+_[0-9a-f-]+$")]
    private static partial Regex ShareId();

    private sealed record Losses(int Messages, int Doubles, int OutOfOrder, int Keys, int Uploads, int Saves, int Documents);

    /// <param name="Blank">Messages of a share whose scene is not there, or shows none of the words.</param>
    /// <param name="Causes">How far each lost one came.</param>
    private sealed record CaptureCount(int Accepted, int Lost, int Doubled, int Blank, IReadOnlyList<string> Causes);
}
