using System.Text.Json;

namespace MV.Samples;

/// <summary>
/// The content that a fresh back-end starts with: a folder for each section, holding its files and a manifest.
/// A section is made once, and again only when its code changes.
/// </summary>
public static class SamplePack
{
    private static readonly TimeSpan LockRetry = TimeSpan.FromMilliseconds(100);
    private static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    private static readonly SampleSection[] Sections =
    [
        .. typeof(SamplePack).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(SampleSection)) && !type.IsAbstract)
            .Select(type => (SampleSection)Activator.CreateInstance(type)!),
    ];

    public static bool IsCurrent(string folder) => !Stale(folder).Any();

    /// <summary>Makes what is missing or out of date. Of several processes, one makes it while the others wait.</summary>
    /// <param name="makeApart">
    /// Runs <see cref="MakeSection"/> for the named section in a process of its own and waits for it. Without it, the sections
    /// that make a world take turns, as a process has one world at a time.
    /// </param>
    public static void Ensure(string folder, Action<string>? progress = null, Action<string>? makeApart = null)
    {
        if (IsCurrent(folder))
        {
            return;
        }

        using var turn = WaitForTurn(folder);
        var stale = Stale(folder).ToList();
        var left = new SortedSet<string>(stale.Select(section => section.Name));
        var jobs = stale.ToDictionary(section => section.Name, _ => new TaskCompletionSource());
        var world = new Lock();

        Report(finished: null);
        stale.ForEach(section => new Thread(() => Run(section)) { Name = $"Samples: {section.Name}" }.Start());
        Task.WhenAll(jobs.Values.Select(job => job.Task)).GetAwaiter().GetResult();

        void Run(SampleSection section)
        {
            try
            {
                Task.WaitAll(section.Needs.Where(jobs.ContainsKey).Select(name => jobs[name].Task));
                if (section.UsesWorld && makeApart is not null)
                {
                    makeApart(section.Name);
                }
                else
                {
                    lock (section.UsesWorld ? world : new Lock())
                    {
                        Make(section, folder);
                    }
                }

                Report(section.Name);
                jobs[section.Name].SetResult();
            }
            catch (Exception failure)
            {
                jobs[section.Name].SetException(failure);
            }
        }

        void Report(string? finished)
        {
            lock (left)
            {
                left.Remove(finished ?? "");
                if (left.Count > 0)
                {
                    progress?.Invoke(
                        $"Making the samples, {stale.Count - left.Count} of {stale.Count} done: {string.Join(", ", left)}");
                }
            }
        }
    }

    /// <summary>What <paramref name="makeApart"/> runs, on behalf of the process that called <see cref="Ensure"/>.</summary>
    /// <exception cref="ArgumentException">There is no section of that name.</exception>
    public static void MakeSection(string folder, string name) => Make(
        Sections.SingleOrDefault(section => section.Name == name) ?? throw new ArgumentException($"No sample section {name}."),
        folder);

    internal static Manifest? ReadManifest(string sectionFolder) =>
        JsonSerializer.Deserialize<Manifest>(File.ReadAllBytes(Path.Combine(sectionFolder, Manifest.FileName)));

    /// <summary>Every start waits for this, and binding the whole manifest would take ten times as long.</summary>
    private static string? ReadStamp(string sectionFolder)
    {
        try
        {
            using var manifest = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(sectionFolder, Manifest.FileName)));
            return manifest.RootElement.GetProperty(nameof(Manifest.Stamp)).GetString();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private static IEnumerable<SampleSection> Stale(string folder) =>
        Sections.Where(section => ReadStamp(Path.Combine(folder, section.Name)) != SourceStamps.Of(section, Sections));

    /// <summary>Works in a draft folder, so that an interrupted run leaves nothing that looks finished.</summary>
    private static void Make(SampleSection section, string folder)
    {
        var draft = Path.Combine(folder, ".drafts", section.Name);
        var target = Path.Combine(folder, section.Name);
        Delete(draft);

        var writer = new SectionWriter(draft, folder, SourceStamps.Of(section, Sections));
        section.Make(writer);
        File.WriteAllBytes(writer.PathOf(Manifest.FileName), JsonSerializer.SerializeToUtf8Bytes(writer.Manifest, Readable));

        Delete(target);
        Directory.Move(draft, target);
    }

    private static void Delete(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The system drops a file lock with its process, so a crash blocks nobody.</summary>
    private static FileStream WaitForTurn(string folder)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, ".lock");
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (IOException) when (File.Exists(path))
            {
                Thread.Sleep(LockRetry);
            }
        }
    }
}
