using System.Collections.Concurrent;
using System.Diagnostics;
using MV.Launcher.Hosting;
using MV.Phone.Driving;
using MV.Shell;

namespace MV.Tests.Support;

/// <summary>The launcher in a process of its own, driven by "--drive" commands: the second phone of a journey.</summary>
public sealed class PhoneProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly TempFolder folder = new();
    private readonly Process process;
    private readonly ConcurrentQueue<string> errorLines = [];

    /// <param name="arguments">For "run", after "--drive". Without "--data", the phone gets a folder of its own.</param>
    /// <param name="environment">Changes to the environment; null removes a variable.</param>
    public PhoneProcess(string[] arguments, Dictionary<string, string?>? environment = null)
    {
        string[] data = arguments.Contains("--data") ? [] : ["--data", folder.Path];
        var start = LauncherProcess.With(["run", "--drive", "--patience", "60", .. data, .. arguments]);
        start.RedirectStandardError = true;

        // Whatever a test taps, no browser opens on the desktop of whoever runs it.
        start.Environment[LauncherProcess.LinkOpenerVariable] = "";
        foreach (var (name, value) in environment ?? [])
        {
            start.Environment[name] = value;
        }

        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => errorLines.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
    }

    /// <summary>What it has written to standard error so far.</summary>
    public string Errors => string.Join('\n', errorLines).Trim();

    /// <summary>The arguments for a phone without a window.</summary>
    public static string[] HeadlessAt(TestBackEnd? backEnd) =>
        ["--headless", "--hurry", "--language", "en", "--server", (backEnd ?? TestBackEnd.Shared).PhoneAddress.AbsoluteUri];

    /// <summary>
    /// A phone without a window, logged in and on its main page. The login takes place in this process, where it is quick,
    /// so no <see cref="TestPhone"/> may be running.
    /// </summary>
    /// <param name="account">Who is logged in.</param>
    /// <param name="home">The phone's data folder, from which <see cref="Resume"/> can start it again.</param>
    /// <param name="backEnd">By default, the shared one.</param>
    public static PhoneProcess As(TestAccount account, TempFolder home, TestBackEnd? backEnd = null)
    {
        using (var phone = TestPhone.As(account, backEnd))
        {
            phone.WaitForChatStartUp();
            phone.WaitUntil(() => !phone.IsWorkUnderWay);
            var devices = Path.GetDirectoryName(phone.Phone.Folder.Root)!;
            phone.Restart(whileOff: () => TempFolder.Mirror(devices, Path.Join(home.Path, Path.GetFileName(devices))));
        }

        return Resume(home, backEnd);
    }

    /// <summary>
    /// Starts a phone that has run before and waits for its first page: the feed, or the chat if a push that was held for it
    /// comes in during the start.
    /// </summary>
    public static PhoneProcess Resume(TempFolder home, TestBackEnd? backEnd = null)
    {
        var phone = new PhoneProcess([.. HeadlessAt(backEnd), "--data", home.Path]);
        phone.WaitUntil("screen", screen => screen is Screens.Feed or Screens.Chat);
        return phone;
    }

    /// <summary>Sends a command and returns the whole answer, whether it starts with "ok" or "error".</summary>
    public string Ask(string command)
    {
        process.StandardInput.WriteLine(command);
        return process.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult()
            ?? throw new InvalidOperationException($"The phone ended at \"{command}\".\n{Errors}");
    }

    /// <summary>Runs commands that must succeed, and returns what the last one answered after its "ok".</summary>
    public string Do(params string[] commands)
    {
        var result = "";
        foreach (var command in commands)
        {
            var answer = Ask(command);
            result = answer.StartsWith("ok", StringComparison.Ordinal)
                ? answer["ok".Length..].Trim()
                : throw new InvalidOperationException($"{command}: {answer}\n{Errors}");
        }

        return result;
    }

    /// <summary>Repeats a question such as "texts" until the answer is the expected one.</summary>
    public void WaitUntil(string question, Func<string, bool> isExpected)
    {
        var waiting = Stopwatch.StartNew();
        for (var answer = Do(question); !isExpected(answer); answer = Do("wait 0.1", question))
        {
            if (waiting.Elapsed > Patience)
            {
                throw new TimeoutException($"\"{question}\" still answers: {answer}\n{Errors}");
            }
        }
    }

    /// <summary>Closes its standard input, waits for its end, and returns its exit code.</summary>
    public int Finish()
    {
        process.StandardInput.Close();
        process.WaitForExitAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        return process.ExitCode;
    }

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        folder.Dispose();
    }
}
