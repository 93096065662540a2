using System.CommandLine;
using MV.Launcher.Hosting;
using MV.Samples;

namespace MV.Launcher.Commands;

/// <summary>What <see cref="SamplePackCache"/> runs in a process of its own.</summary>
internal sealed class SamplesCommand : Command
{
    public const string Word = "samples";

    public SamplesCommand()
        : base(Word, "Make the sample pack, unless it is up to date")
    {
        Hidden = true;
        SetAction(_ => Make());
    }

    private static void Make()
    {
        try
        {
            SamplePack.Ensure(SamplePackCache.Folder, Console.WriteLine);
        }
        catch (AggregateException failures) when (failures.Flatten().InnerException is IOException cause)
        {
            // Work that runs side by side fails side by side, for one and the same reason.
            throw new IOException(cause.Message, failures);
        }
    }
}
