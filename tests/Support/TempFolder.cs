namespace MV.Tests.Support;

/// <summary>A fresh folder that goes away with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("moravel-").FullName;
    }

    /// <summary>A fresh folder inside <paramref name="parent"/>, such as a <see cref="SmallDisk"/>.</summary>
    public TempFolder(string parent)
    {
        Path = Directory.CreateDirectory(System.IO.Path.Join(parent, $"moravel-{Guid.NewGuid():N}")).FullName;
    }

    public string Path { get; }

    public string this[string relativePath] => System.IO.Path.Combine(Path, relativePath);

    /// <summary>
    /// Makes <paramref name="to"/> hold the files of <paramref name="from"/>, and no others. A worker of a world that has
    /// just ended may still be finishing a file there; a draft that is renamed or removed meanwhile is left out, as a kill
    /// would leave it.
    /// </summary>
    public static void Mirror(string from, string to)
    {
        Directory.CreateDirectory(to).Delete(recursive: true);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(System.IO.Path.Join(to, System.IO.Path.GetRelativePath(from, file)));
            target.Directory!.Create();
            try
            {
                File.Copy(file, target.FullName);
            }
            catch (FileNotFoundException)
            {
                // Gone since the listing.
            }
        }
    }

    /// <summary>
    /// <see cref="Mirror"/> of a phone that is running, as a kill at this moment would leave its folder: without the lock
    /// that it holds, which a new start takes afresh.
    /// </summary>
    public static void Snapshot(string from, string to)
    {
        Directory.CreateDirectory(to).Delete(recursive: true);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories).Where(file => !file.EndsWith(".lock")))
        {
            var target = new FileInfo(System.IO.Path.Join(to, System.IO.Path.GetRelativePath(from, file)));
            target.Directory!.Create();
            File.Copy(file, target.FullName);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A worker that outlived its world is still writing. That is no reason to fail the test.
        }
    }
}
