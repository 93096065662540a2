using System.CommandLine;
using System.Diagnostics;
using MV.Launcher.Hosting;
using MV.Samples;

namespace MV.Launcher.Commands;

/// <summary>What <see cref="SamplePackCache"/> runs in a process of its own.</summary>
internal sealed class SamplesCommand : Command
{
    public const string Word = "samples";

    /// <summary>With fewer, two worlds side by side cost more than they save: each process builds and compiles its own.</summary>
    private const int CoresForTwoWorlds = 4;

    private readonly Option<string> section = new("--section")
    {
        HelpName = "NAME",
        Description = "Make only this section, for the process that makes the pack",
    };

    public SamplesCommand()
        : base(Word, "Make the sample pack, unless it is up to date")
    {
        Hidden = true;
        Add(section);
        SetAction(given =>
        {
            if (given.GetValue(section) is { } name)
            {
                EndWithTheCaller();
                SamplePack.MakeSection(SamplePackCache.Folder, name);
            }
            else
            {
                Make();
            }
        });
    }

    private static void Make()
    {
        try
        {
            var twoWorlds = Environment.ProcessorCount >= CoresForTwoWorlds;
            SamplePack.Ensure(SamplePackCache.Folder, Console.WriteLine, twoWorlds ? MakeApart : null);
        }
        catch (AggregateException failures) when (failures.Flatten().InnerException is IOException cause)
        {
            // Work that runs side by side fails side by side, for one and the same reason.
            throw new IOException(cause.Message, failures);
        }
    }

    /// <summary>
    /// The caller holds the pack's lock, and a section made on after it had gone could meet the next caller's draft.
    /// </summary>
    private static void EndWithTheCaller() =>
        new Thread(ExitAtTheEndOfInput) { IsBackground = true, Name = "Caller's end" }.Start();

    private static void ExitAtTheEndOfInput()
    {
        using var input = Console.OpenStandardInput();
        var buffer = new byte[64];
        while (input.Read(buffer) > 0)
        {
            // The caller says nothing; it only keeps the pipe open.
        }

        Environment.Exit(1);
    }

    /// <summary>A section that makes a world gets a process of its own, so that two of them can go side by side.</summary>
    /// <exception cref="IOException">With the reason that the process gave last.</exception>
    private static void MakeApart(string name)
    {
        var start = LauncherProcess.With(Word, "--section", name);
        (start.RedirectStandardOutput, start.RedirectStandardError) = (false, true);
        using var maker = Process.Start(start)!;
        var complaint = maker.StandardError.ReadToEnd().Trim().Split('\n')[^1];
        maker.WaitForExit();
        if (maker.ExitCode != 0)
        {
            throw new IOException(complaint is "" ? $"The samples' section \"{name}\" could not be made." : complaint);
        }
    }
}
