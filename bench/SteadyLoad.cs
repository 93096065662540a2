using System.Security.Cryptography;

namespace MV.Bench;

/// <summary>
/// Work of the bench's own beside the areas it measures, so that runs on a machine that is busy anyway compare with one
/// another: half of the cores, each hashing a buffer larger than its cache for as long as the bench runs.
/// </summary>
internal sealed class SteadyLoad : IDisposable
{
    public const string Switch = "--load";

    private readonly CancellationTokenSource stopping = new();
    private readonly Thread[] workers;

    private SteadyLoad(int cores)
    {
        workers = [.. Enumerable.Range(0, cores).Select(_ => new Thread(Work) { IsBackground = true, Name = "Load" })];
        foreach (var worker in workers)
        {
            worker.Start();
        }
    }

    public static int Cores => Math.Max(1, Environment.ProcessorCount / 2);

    public static SteadyLoad Start() => new(Cores);

    public void Dispose()
    {
        stopping.Cancel();
        foreach (var worker in workers)
        {
            worker.Join();
        }

        stopping.Dispose();
    }

    private void Work()
    {
        // Eight megabytes is past the share of the last cache that one core has, so the load takes memory bandwidth too,
        // as a build or a browser beside the bench does.
        var buffer = new byte[8 << 20];
        Random.Shared.NextBytes(buffer);
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        while (!stopping.IsCancellationRequested)
        {
            SHA256.HashData(buffer, digest);
            buffer[digest[0] * 31 % buffer.Length] ^= digest[1];
        }
    }
}
