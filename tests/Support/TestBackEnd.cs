using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using MV.Core;
using MV.Core.Security;
using MV.Launcher.Hosting;
using MV.Phone.Driving;
using MV.Server;

namespace MV.Tests.Support;

/// <summary>The real back-end with the sample pack, in this process, on a free port and a data folder of its own.</summary>
public sealed class TestBackEnd : IDisposable
{
    private static readonly Lazy<TestBackEnd> SharedBackEnd = new(() =>
    {
        var backEnd = new TestBackEnd();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => backEnd.Dispose();
        return backEnd;
    });

    private readonly TempFolder folder = new();
    private readonly TimeProvider clock;
    private readonly bool withSamples;
    private BackEnd? running;
    private FaultyProxy? proxy;
    private Exception? reportedFault;

    /// <summary>A back-end for one test alone, which may stop it or rely on its contents being untouched.</summary>
    /// <param name="clock">
    /// For a test that lets tokens or hotspots expire. A <see cref="DrivenClock"/> is shared with a repeatable phone.
    /// </param>
    /// <param name="withSamples">Without them there are only the guest and the support account.</param>
    public TestBackEnd(TimeProvider? clock = null, bool withSamples = true)
    {
        (this.clock, this.withSamples) = (clock ?? TimeProvider.System, withSamples);
        Start();
    }

    /// <summary>The one that all tests of this process use unless they say otherwise.</summary>
    public static TestBackEnd Shared => SharedBackEnd.Value;

    /// <summary>What it dates everything by, the sample pack too.</summary>
    public TimeProvider Clock => clock;

    public Uri Address { get; private set; } = new("http://127.0.0.1:0/");

    public string DataFolder => folder.Path;

    public BackEnd Server => running ?? throw new InvalidOperationException("The back-end is stopped.");

    /// <summary>Where phones find it.</summary>
    public Uri PhoneAddress => proxy?.Address ?? Address;

    /// <summary>How long the phones' requests wait for an answer; null for the app's own limit.</summary>
    public TimeSpan? RequestPatience { get; set; }

    public DeploymentSettings Settings
    {
        get
        {
            var settings = DeploymentSettings.Load().WithBackEnd(PhoneAddress);
            return RequestPatience is { } patience ? settings with { RequestPatience = patience } : settings;
        }
    }

    /// <summary>Phones that are made after this call reach the back-end through a proxy that fails on request.</summary>
    public FaultyProxy AddProxy() => proxy ??= new FaultyProxy(Address);

    /// <summary>A link of its own, such as for a phone in another process, which the caller disposes.</summary>
    public FaultyProxy NewProxy() => new(Address);

    /// <summary>After <see cref="Stop"/>, comes back at the same address with the same data.</summary>
    public void Start()
    {
        running ??= Block(async () => await BackEnd.StartAsync(new BackEndOptions
        {
            Port = Address.Port,
            DataFolder = DataFolder,
            SamplePackFolder = withSamples ? await SamplePackCache.EnsureAsync() : null,
            Time = clock,
        }));
        Address = running.Address;
    }

    public void Stop()
    {
        if (Interlocked.Exchange(ref running, null) is { } stopping)
        {
            Task.Run(() => stopping.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }
    }

    /// <summary>Registers somebody new, without friends, through the route that the app uses.</summary>
    public TestAccount NewAccount(string namePrefix = "tester")
    {
        const string Password = "Tester2Pass";
        var suffix = RandomNumberGenerator.GetHexString(6, lowercase: true);
        var name = namePrefix + suffix;
        // A name that could not stand before the @ of an address gets a plain one.
        var email = $"{(name.All(char.IsAsciiLetterOrDigit) ? name : "tester" + suffix)}@moravel.test";
        var registration = new JsonObject
        {
            ["Email"] = email,
            ["Password"] = Encryption.CreatePasswordHash(Password, Settings.PasswordSalt),
            ["UserName"] = name,
            ["LanguageIsoTwoLetterCode"] = "en",
        };

        return Block(async () =>
        {
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = Address };
            client.DefaultRequestHeaders.Add("DeviceId", $"{Guid.NewGuid()}");
            using var response = await client.PutAsJsonAsync("api/v1/loginv2/register", registration);
            var answer = await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonObject>();
            return new TestAccount(email, Password, name, (string)answer!["User"]!["UserId"]!);
        });
    }

    /// <summary>Makes friends of the first and each of the others, by a request that is accepted.</summary>
    public void Befriend(TestAccount first, params TestAccount[] others) => Block(async () =>
    {
        foreach (var other in others)
        {
            await As(first, client => client.PostAsync($"api/v1/friends/add/{other.UserId}", null));
            await As(other, client => client.PostAsync($"api/v1/friends/accept/{first.UserId}", null));
        }

        return true;
    });

    /// <summary>The first blocks the other, or with false no longer does, through the route that the app uses.</summary>
    public void Block(TestAccount who, TestAccount whom, bool blocks = true) => Block(async () =>
    {
        await As(who, client => client.PutAsync($"api/v1/userv2/block/{whom.UserId}/{blocks}", null));
        return true;
    });

    /// <summary>Sends so many scenes, of one text each, from one to the other, through the route that the app uses.</summary>
    /// <returns>Their ids.</returns>
    public List<string> ShareScenes(TestAccount from, TestAccount to, int count) => Block(async () =>
    {
        var receiver = (long)Sql($"SELECT ContentViewerId FROM Users WHERE UserId = '{to.UserId}'")!;
        var ids = Enumerable.Range(0, count).Select(_ => $"{Guid.NewGuid()}").ToList();
        foreach (var id in ids)
        {
            await As(from, client => client.PutAsJsonAsync("api/v1/slam/ShareScene", new JsonObject
            {
                ["ContentViewerReceiverIds"] = new JsonArray(receiver),
                ["Scene"] = new JsonObject { ["SGuid"] = id, ["TriggerType"] = 2, ["ContentItems"] = new JsonArray() },
            }));
        }

        return ids;
    });

    /// <summary>Fails the test during which the back-end first answered with status 500.</summary>
    public void ThrowNewFault()
    {
        if (running?.Fault is { } fault && fault != reportedFault)
        {
            reportedFault = fault;
            throw new InvalidOperationException("The back-end failed on a request.", fault);
        }
    }

    /// <summary>Logs in on a device of its own, and makes one call.</summary>
    private async Task As(TestAccount account, Func<HttpClient, Task<HttpResponseMessage>> call)
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = Address };
        client.DefaultRequestHeaders.Add("DeviceId", $"{Guid.NewGuid()}");
        var hash = Encryption.CreatePasswordHash(account.Password, Settings.PasswordSalt);
        var basic = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{account.Email}:{hash}"));
        client.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", $"Basic {basic}");
        using var login = await client.PostAsync("api/v1/loginv2", null);
        var header = login.EnsureSuccessStatusCode().Headers.GetValues("AuthToken").Single();
        var token = Encoding.UTF8.GetString(Convert.FromBase64String(header)).Split(':', 2);
        var (scheme, secret) = (token[0], token[1]);
        client.DefaultRequestHeaders.Remove("Authorization");
        client.DefaultRequestHeaders.TryAddWithoutValidation(
            "Authorization", $"{scheme} {Convert.ToBase64String(Encoding.UTF8.GetBytes(secret))}");
        using var answer = await call(client);
        answer.EnsureSuccessStatusCode();
    }

    /// <summary>For what no route shows or changes.</summary>
    public object? Sql(string statement)
    {
        var file = Directory.GetFiles(DataFolder, "*.db").Single();
        using var database = new SqliteConnection($"Data Source={file};Pooling=false");
        database.Open();
        return new SqliteCommand(statement, database).ExecuteScalar();
    }

    public void Dispose()
    {
        proxy?.Dispose();
        Stop();
        folder.Dispose();
    }

    /// <summary>On a pool thread, because a continuation that waited for the blocked main thread would never run.</summary>
    private static T Block<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();
}
