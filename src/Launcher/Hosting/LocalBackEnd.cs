using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using MV.Server;

namespace MV.Launcher.Hosting;

/// <summary>
/// Sees to it that a back-end answers on a port for as long as the app runs. While another process serves there, it only
/// watches; it takes over when that one ends, so closing the first of two phones does not strand the second.
/// </summary>
internal sealed class LocalBackEnd : IDisposable
{
    private static readonly TimeSpan WatchInterval = TimeSpan.FromSeconds(2);

    private readonly CancellationTokenSource stop = new();
    private readonly TaskCompletionSource settled = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task serving;

    /// <summary>The ports after the usual one that a data folder's back-end may move to, when another holds that one.</summary>
    private const int SparePorts = 16;

    private static readonly TimeSpan AskingPatience = TimeSpan.FromSeconds(3);

    public LocalBackEnd(int port, string dataFolder) => serving = Task.Run(() => ServeAsync(port, dataFolder));

    /// <summary>
    /// The port of the back-end that belongs to this data folder: the usual one, unless a back-end of another folder, or
    /// anything else, answers there. Then it is a port of the folder's own, the same for every device of the folder, so
    /// that they still share one back-end; and the app says so.
    /// </summary>
    /// <exception cref="IOException">The data folder cannot be used, or no port is left.</exception>
    public static int PortFor(int usual, string dataFolder, TextWriter output)
    {
        var secret = BackEndIdentity.Of(Path.Combine(dataFolder, "server"));
        var spares = SparesOf(secret, usual);
        if (IsOwn(usual, secret))
        {
            return usual;
        }

        var port = spares.FirstOrDefault(spare => IsOwn(spare, secret)) is > 0 and var own ? own
            : !Answers(usual) ? usual
            : spares.FirstOrDefault(spare => !Answers(spare)) is > 0 and var free ? free
            : throw new IOException($"Port {usual} and the ports kept for this data folder are all taken.");
        if (port != usual)
        {
            output.WriteLine(
                $"Port {usual} is taken by a back-end that is not this data folder's, so its back-end is at http://127.0.0.1:{port}/.");
        }

        return port;
    }

    /// <summary>A back-end takes requests, or none can be started and the app must do without.</summary>
    public bool IsSettled => settled.Task.IsCompleted;

    /// <summary>What takes the time, while something does.</summary>
    public string Progress { get; private set; } = "";

    /// <summary>Starts a back-end; also when some of the samples cannot be made, for instance for lack of ffmpeg.</summary>
    /// <exception cref="IOException">The port is taken, or the data folder cannot be used.</exception>
    public static async Task<BackEnd> StartAsync(
        int port, string dataFolder, TextWriter output, Action<string> progress, Action? listening, CancellationToken cancel)
    {
        var folder = CreateFolder(Path.Combine(dataFolder, "server"));
        return await BackEnd.StartAsync(new BackEndOptions
        {
            Port = port,
            DataFolder = folder,
            SamplePackFolder = SamplePackCache.Folder,
            SamplePackMade = Task.Run(() => MakePackAsync(output, progress, cancel), cancel),
            Output = output,
            Listening = listening,
        });
    }

    public void Dispose()
    {
        stop.Cancel();
        serving.Wait();
    }

    private static async Task MakePackAsync(TextWriter output, Action<string> progress, CancellationToken cancel)
    {
        try
        {
            await SamplePackCache.EnsureAsync(progress, cancel);
        }
        catch (IOException error)
        {
            await output.WriteLineAsync($"{error.Message} The back-end starts with what there is.");
        }
    }

    private static string CreateFolder(string path)
    {
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {path} cannot be used: {error.Message}");
        }
    }

    /// <summary>Spread over the private ports by the secret, so that two data folders rarely pick the same.</summary>
    private static int[] SparesOf(byte[] secret, int usual)
    {
        const int first = 49152, span = 65536 - 49152 - SparePorts;
        var start = first + (int)(BitConverter.ToUInt32(secret) % span);
        return [.. Enumerable.Range(start, SparePorts).Where(port => port != usual)];
    }

    /// <summary>Whether the back-end on the port knows the folder's secret, which it shows by answering a challenge.</summary>
    private static bool IsOwn(int port, byte[] secret)
    {
        if (!Answers(port))
        {
            return false;
        }

        var challenge = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = AskingPatience };
        try
        {
            var address = new Uri($"http://127.0.0.1:{port}{BackEndIdentity.Route.Replace("{challenge}", challenge)}");
            using var answer = http.GetAsync(address).GetAwaiter().GetResult();
            var text = answer.IsSuccessStatusCode ? answer.Content.ReadAsStringAsync().GetAwaiter().GetResult() : "";
            return JsonNode.Parse(text)?["Answer"]?.GetValue<string>() == BackEndIdentity.Answer(secret, challenge);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or JsonException
            or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    private static bool Answers(int port) => AnswersAsync(port).GetAwaiter().GetResult();

    /// <summary>Asks without an exception for "no": the first one of a process costs a tenth of a second.</summary>
    private static async Task<bool> AnswersAsync(int port)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        using var attempt = new SocketAsyncEventArgs { RemoteEndPoint = new IPEndPoint(IPAddress.Loopback, port) };
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        attempt.Completed += (_, _) => ended.SetResult();
        if (probe.ConnectAsync(attempt))
        {
            await ended.Task;
        }

        return attempt.SocketError == SocketError.Success;
    }

    private async Task ServeAsync(int port, string dataFolder)
    {
        try
        {
            while (await AnswersAsync(port) || !await TryServeAsync(port, dataFolder))
            {
                Settle();
                await Task.Delay(WatchInterval, stop.Token);
            }
        }
        catch (OperationCanceledException)
        {
            // The app is ending.
        }
        catch (Exception error)
        {
            await Console.Error.WriteLineAsync($"The local back-end could not start: {error.Message}");
        }

        Settle();
    }

    /// <returns>False when another phone, started at the same moment, got the port first.</returns>
    private async Task<bool> TryServeAsync(int port, string dataFolder)
    {
        try
        {
            await using var backEnd = await StartAsync(port, dataFolder, Console.Error, Report, Settle, stop.Token);
            await Task.Delay(Timeout.Infinite, stop.Token);
            return true;
        }
        catch (IOException)
        {
            if (await AnswersAsync(port))
            {
                return false;
            }

            throw;
        }
    }

    private void Settle() => settled.TrySetResult();

    private void Report(string progress)
    {
        Progress = progress;
        Console.Error.WriteLine(progress);
    }
}
