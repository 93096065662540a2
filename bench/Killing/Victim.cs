using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using MV.Storage;
using MV.Tests.Support;

namespace MV.Bench.Killing;

/// <summary>What the app meets as it starts again after a kill.</summary>
internal enum Surroundings
{
    Healthy,

    /// <summary>The back-end cannot be reached, for the whole life.</summary>
    Outage,

    /// <summary>The data folder has not a byte left, for the whole life.</summary>
    FullDisk,
}

/// <summary>
/// A <see cref="BusyPhone"/> as its killer sees it: what it had promised, and what each kill left behind. It reaches the
/// back-end through a link of its own, which its killer can cut, and keeps its data on a disk of its own, which its killer can
/// fill.
/// </summary>
internal sealed class Victim : IDisposable
{
    private const int LongestWorkMilliseconds = 1500;
    private const int FirstMomentsAfterSend = 100;

    /// <summary>One kill in so many falls into the start, while the app is picking up after the last one.</summary>
    private const int KillsPerEarlyOne = 5;

    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(40);

    /// <summary>For a start in trouble, which may well stop short of the chat.</summary>
    private static readonly TimeSpan TroubledStartPatience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan CapturePatience = TimeSpan.FromSeconds(90);

    private readonly TempFolder folder = new();
    private readonly SmallDisk? disk;
    private readonly FaultyProxy link;
    private readonly TestAccount account;
    private TimeSpan latestStart;

    /// <param name="diskMegabytes">The size of its disk; without one it stays on the machine's.</param>
    public Victim(TestBackEnd backEnd, int? diskMegabytes = null)
    {
        if (diskMegabytes is { } size)
        {
            disk = SmallDisk.TryMount(folder.Path, size, out var why);
            WhyNoFullDisk = disk is null ? why : null;
        }

        (link, account) = (backEnd.NewProxy(), backEnd.NewAccount());
        using var phone = Start();
        phone.LogIn(account);
        (ChatId, KeyPair) = (phone.ChatId, phone.KeyPair);
    }

    public long ChatId { get; }

    public string KeyPair { get; }

    /// <summary>The picker offers friends only.</summary>
    public TestAccount Account => account;

    public string Folder => folder.Path;

    /// <summary>Null where lives on a full disk can be had, or none were asked for.</summary>
    public string? WhyNoFullDisk { get; }

    /// <summary>Each in the order in which the app took them, over all lives.</summary>
    public Dictionary<Taken, List<string>> Accepted { get; } =
        Enum.GetValues<Taken>().ToDictionary(taken => taken, _ => new List<string>());

    /// <summary>The words of the captures that the app took with the tap on "Send", by where the kill came.</summary>
    public Dictionary<CaptureKill, List<string>> AcceptedCaptures { get; } =
        Enum.GetValues<CaptureKill>().ToDictionary(kill => kill, _ => new List<string>());

    public Dictionary<Surroundings, int> Lives { get; } = Enum.GetValues<Surroundings>().ToDictionary(around => around, _ => 0);

    public int Kills => Lives.Values.Sum();

    public int KillsDuringUploads { get; private set; }

    public int UnreadableDocuments { get; private set; }

    /// <summary>Lives that ended by themselves, or that never came as far as the killer waited for while all was well.</summary>
    /// <summary>And exceptions that reached the world.</summary>
    public List<string> Breakdowns { get; } = [];

    /// <summary>The files of the protected store, which are named by a hash.</summary>
    public int SealedFiles =>
        Files("*.sealed").Count(path => Path.GetFileNameWithoutExtension(path).Length == 2 * SHA256.HashSizeInBytes);

    private string Link => link.Address.AbsoluteUri;

    /// <summary>In this process, with all well.</summary>
    public BusyPhone Start() => new(folder.Path, link.Address);

    public void StartAndKill(Victim partner, Random random, Surroundings around)
    {
        using var meeting = Meet(around);
        var patience = around == Surroundings.Healthy ? StartPatience : TroubledStartPatience;
        var clock = Stopwatch.StartNew();
        using var life = new Life(
            BusyPhone.Switch, folder.Path, Link, partner.account.UserId, $"{partner.ChatId}", partner.account.UserName);
        if (Kills > 0 && random.Next(KillsPerEarlyOne) == 0)
        {
            Thread.Sleep(latestStart * (1 - random.NextDouble() / 2));
        }
        else if (life.WaitFor(BusyPhone.Ready, patience))
        {
            latestStart = around == Surroundings.Healthy ? clock.Elapsed : latestStart;
            Thread.Sleep(random.Next(LongestWorkMilliseconds));
        }
        else
        {
            Breakdowns.Add($"A start ({around}) took longer than {patience.TotalSeconds} s");
        }

        End(life, around);
    }

    /// <summary>Starts the app only to pick up what the last life left, and kills it once it has had the time to.</summary>
    /// <param name="stay">How long it may try after its start.</param>
    public void ResumeAndKill(Surroundings around, TimeSpan stay)
    {
        using var meeting = Meet(around);
        using var life = new Life(BusyPhone.ResumeSwitch, folder.Path, Link);
        if (life.WaitFor(BusyPhone.Ready, TroubledStartPatience))
        {
            Thread.Sleep(stay);
        }
        else
        {
            Breakdowns.Add($"A start ({around}) took longer than {TroubledStartPatience.TotalSeconds} s");
        }

        End(life, around);
    }

    /// <summary>
    /// Writes <paramref name="word"/> into a capture for the friend and kills the app on its way, at the point that
    /// <paramref name="kill"/> says.
    /// </summary>
    public void StartAndKillDuringCapture(CaptureKill kill, Victim friend, Random random, string word)
    {
        // On a link as quick as this machine's, the post would often be over before the kill.
        using var slowness = kill == CaptureKill.AfterSend ? SlowDown() : null;
        using var life = new Life(CapturingPhone.Switch, folder.Path, Link, $"{kill}", friend.Account.UserName, word);
        var (awaited, pause) = kill switch
        {
            CaptureKill.WhileRecording => (CapturingPhone.Recording, random.Next(LongestWorkMilliseconds)),
            CaptureKill.AfterSend => (CapturingPhone.Sent, random.Next(FirstMomentsAfterSend)),
            _ => (CapturingPhone.Posted, 0),
        };
        if (life.WaitFor(awaited, CapturePatience))
        {
            Thread.Sleep(pause);
            if (kill != CaptureKill.WhileRecording)
            {
                AcceptedCaptures[kill].Add(word);
            }
        }
        else
        {
            Breakdowns.Add($"A capture never came as far as \"{awaited}\"");
        }

        End(life, Surroundings.Healthy);
    }

    public void Dispose()
    {
        link.Dispose();
        disk?.Dispose();
        folder.Dispose();
    }

    /// <returns>What puts all back as it was.</returns>
    private IDisposable? Meet(Surroundings around)
    {
        switch (around)
        {
            case Surroundings.Outage:
                link.FailAll(Fault.Down);
                return new Undo(link.Heal);
            case Surroundings.FullDisk when disk is not null:
                disk.Fill();
                return new Undo(disk.Free);
            default:
                return null;
        }
    }

    private Undo SlowDown()
    {
        link.FailAll(Fault.Slow);
        return new Undo(link.Heal);
    }

    private void End(Life life, Surroundings around)
    {
        if (life.HasEnded)
        {
            Breakdowns.Add($"A life ({around}) ended by itself");
        }

        foreach (var line in life.Kill())
        {
            if (BusyPhone.Heard(line) is var (taken, id))
            {
                Accepted[taken].Add(id);
            }
            else if (line.StartsWith(BusyPhone.Faulted + " ", StringComparison.Ordinal))
            {
                Breakdowns.Add($"An exception ({around}): {line[(BusyPhone.Faulted.Length + 1)..]}");
            }
        }

        Lives[around == Surroundings.FullDisk && disk is null ? Surroundings.Healthy : around]++;
        Inspect();
    }

    private void Inspect()
    {
        foreach (var path in Files("*.json"))
        {
            try
            {
                var document = JsonNode.Parse(File.ReadAllText(path));
                var isJournal = path.Contains(Path.Join(account.UserId, StorageManager.InTransitFileName));
                KillsDuringUploads += isJournal && document is JsonObject { Count: > 0 } ? 1 : 0;
            }
            catch (JsonException)
            {
                UnreadableDocuments++;
            }
        }
    }

    private string[] Files(string pattern) => Directory.GetFiles(folder.Path, pattern, SearchOption.AllDirectories);

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
