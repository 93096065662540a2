using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace MV.Engine.Media.Codec;

/// <summary>
/// One run of ffmpeg or ffprobe, ended when it is disposed or cancelled. Every run reads a local file or its standard
/// input and nothing else, so it also ends by itself when the app is killed: its pipes close, and it has nothing to wait for.
/// Starting and disposing block, so both belong on a worker thread.
/// </summary>
public sealed class Ffmpeg : IDisposable
{
    private static int liveCount;

    private readonly Process process;
    private readonly CancellationToken cancel;
    private readonly CancellationTokenRegistration killOnCancel;
    private volatile string? firstComplaint;
    private bool disposed;

    private Ffmpeg(string program, IEnumerable<object> arguments, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        var words = arguments.Select(argument => Convert.ToString(argument, CultureInfo.InvariantCulture)!);
        var start = new ProcessStartInfo(program, ["-v", "error", .. words])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new MediaException($"Videos need the program {program}, which is not installed.", MediaFailure.NoProgram);
        }

        Interlocked.Increment(ref liveCount);
        process.ErrorDataReceived += (_, line) => firstComplaint ??= line.Data;
        process.BeginErrorReadLine();
        this.cancel = cancel;
        killOnCancel = cancel.Register(process.Kill);
    }

    /// <summary>How many runs exist right now; zero once every player and writer has let go.</summary>
    public static int LiveCount => Volatile.Read(ref liveCount);

    public Stream Input => process.StandardInput.BaseStream;

    public Stream Output => process.StandardOutput.BaseStream;

    /// <exception cref="MediaException">The program is not installed.</exception>
    public static Ffmpeg Start(IEnumerable<object> arguments, CancellationToken cancel = default) =>
        new("ffmpeg", ["-nostdin", .. arguments], cancel);

    internal static Ffmpeg StartProbe(IEnumerable<object> arguments, CancellationToken cancel) =>
        new("ffprobe", arguments, cancel);

    /// <summary>Opens a file as MP4 and nothing else: a playlist in disguise could name other files and addresses.</summary>
    public static object[] Mp4Input(string path) => ["-protocol_whitelist", "file", "-f", "mov", "-i", FileArgument(path)];

    /// <summary>A path in a form that can be taken neither for an option nor for another protocol.</summary>
    public static string FileArgument(string path) => "file:" + Path.GetFullPath(path);

    /// <summary>Waits for the end of the run and returns what it wrote.</summary>
    /// <exception cref="MediaException">The run failed.</exception>
    public byte[] RunToEnd()
    {
        CloseInput();
        using var written = new MemoryStream();
        Output.CopyTo(written);
        process.WaitForExit();
        cancel.ThrowIfCancellationRequested();
        return process.ExitCode == 0
            ? written.ToArray()
            : throw MediaException.FromComplaint(firstComplaint ?? $"ffmpeg ended with code {process.ExitCode}.");
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        killOnCancel.Dispose();
        process.Kill();
        process.WaitForExit();
        CloseInput();
        Output.Dispose();
        process.Dispose();
        Interlocked.Decrement(ref liveCount);
    }

    private void CloseInput()
    {
        try
        {
            Input.Dispose();
        }
        catch (IOException)
        {
            // The program has already gone; its exit code tells why.
        }
    }
}
