using System.Diagnostics;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using MV.Storage;
using MV.Tests.Support;

namespace MV.Bench.Killing;

/// <summary>A <see cref="BusyPhone"/> as its killer sees it: what it had promised, and what each kill left behind.</summary>
internal sealed class Victim : IDisposable
{
    private const int LongestWorkMilliseconds = 700;
    private const int FirstMomentsAfterSend = 100;

    /// <summary>One kill in so many falls into the start, while the app is picking up after the last one.</summary>
    private const int KillsPerEarlyOne = 5;

    private readonly TempFolder folder = new();
    private readonly Uri backEnd;
    private readonly TestAccount account;
    private TimeSpan latestStart;

    public Victim(TestBackEnd backEnd)
    {
        (this.backEnd, account) = (backEnd.Address, backEnd.NewAccount());
        using var phone = Start();
        phone.LogIn(account);
        (ChatId, KeyPair) = (phone.ChatId, phone.KeyPair);
    }

    public long ChatId { get; }

    public string KeyPair { get; }

    public List<string> AcceptedRounds { get; } = [];

    public int Kills { get; private set; }

    public int KillsDuringUploads { get; private set; }

    public int UnreadableDocuments { get; private set; }

    /// <summary>The files of the protected store, which are named by a hash.</summary>
    public int SealedFiles =>
        Files("*.sealed").Count(path => Path.GetFileNameWithoutExtension(path).Length == 2 * SHA256.HashSizeInBytes);

    /// <summary>In this process.</summary>
    public BusyPhone Start() => new(folder.Path, backEnd);

    public void StartAndKill(Victim partner, Random random)
    {
        string[] arguments = [BusyPhone.Switch, folder.Path, backEnd.AbsoluteUri, partner.account.UserId, $"{partner.ChatId}"];
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(Victim).Assembly.Location, .. arguments]) { RedirectStandardOutput = true })!;
        if (Kills > 0 && random.Next(KillsPerEarlyOne) == 0)
        {
            Thread.Sleep(latestStart * (1 - random.NextDouble() / 2));
        }
        else if (process.StandardOutput.ReadLine() == BusyPhone.Ready)
        {
            latestStart = clock.Elapsed;
            Thread.Sleep(random.Next(LongestWorkMilliseconds));
        }

        if (process.HasExited)
        {
            throw new InvalidOperationException("The app ended by itself.");
        }

        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        AcceptedRounds.AddRange(process.StandardOutput.ReadToEnd().Split().Where(line => Guid.TryParse(line, out _)));
        Inspect();
    }

    /// <summary>Captures that the app took from the tap on "Send", by where the kill came.</summary>
    public Dictionary<CaptureKill, int> AcceptedCaptures { get; } = new() { [CaptureKill.AfterSend] = 0, [CaptureKill.AfterPost] = 0 };

    /// <summary>The picker offers friends only.</summary>
    public TestAccount Account => account;

    /// <summary>Sends a capture to the friend and kills the app on its way, at the point that <paramref name="kill"/> says.</summary>
    public void StartAndKillDuringCapture(CaptureKill kill, Victim friend, Random random)
    {
        string[] arguments = [CapturingPhone.Switch, folder.Path, backEnd.AbsoluteUri, $"{kill}", friend.Account.UserName];
        using var process = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(Victim).Assembly.Location, .. arguments]) { RedirectStandardOutput = true })!;
        var awaited = kill == CaptureKill.AfterSend ? CapturingPhone.Sent : CapturingPhone.Posted;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != awaited)
        {
        }

        if (line is null)
        {
            throw new InvalidOperationException($"The app ended before it had {awaited} the capture.");
        }

        if (kill == CaptureKill.AfterSend)
        {
            Thread.Sleep(random.Next(FirstMomentsAfterSend));
        }

        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        AcceptedCaptures[kill]++;
        Kills++;
        Inspect();
    }

    public void Dispose() => folder.Dispose();

    private void Inspect()
    {
        Kills++;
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
}
