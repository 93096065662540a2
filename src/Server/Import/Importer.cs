/*
 * Brings the sample pack into the database and fills the server's catalogue from it. ReadPack
 * turns folders into sections; Run picks those whose name and stamp are not recorded yet, adds
 * their accounts, imports the rest and records each section. The catalogue is then built from the
 * recorded sections. Owners are looked up before their records are added, so accounts must precede
 * everything else.
 */
using MV.Server.Storage;

namespace MV.Server.Import;

/// <summary>Takes in each section of the sample pack that is new or has changed, and leaves what users made since.</summary>
internal sealed partial class Importer(Db db, ServerContext server)
{
    public void Run(List<Section> offered)
    {
        // The same name with another stamp counts as changed, and the whole section is imported
        // again.
        var changed = offered.FindAll(section => !db.Any(
            "SELECT 1 FROM SampleSections WHERE Name = @Name AND Stamp = @Stamp", new { section.Name, section.Manifest.Stamp }));

        // The accounts of all sections come first, as any section may name them.
        changed.ForEach(section => section.Manifest.Accounts.ForEach(AddAccount));
        changed.ForEach(Import);

        // Taken from the pack, as the manifests recorded in the database have their accounts
        // emptied.
        server.Catalogue.Accounts.AddRange(offered.SelectMany(section => section.Manifest.Accounts));
        // Reads every recorded section, so one that the pack no longer offers stays in the
        // catalogue.
        foreach (var (json, importedAt) in db.All<(string, long)>("SELECT Json, ImportedAt FROM SampleSections ORDER BY Name"))
        {
            var manifest = Wire.ReadManifest(json);
            server.Catalogue.Add(manifest, importedAt);
            manifest.Hotspots.ForEach(KeepAlive);
        }
    }

    /// <summary>
    /// No pack gives no sections, and a folder without a manifest is passed over. Ordinal order
    /// keeps the sequence independent of the machine's language and of how the file system lists
    /// folders.
    /// </summary>
    public static List<Section> ReadPack(string? pack) => pack is null ? [] :
    [
        .. Directory.GetDirectories(pack)
            .Order(StringComparer.Ordinal)
            .Where(folder => File.Exists(ManifestIn(folder)))
            .Select(folder => new Section(folder, Wire.ReadManifest(File.ReadAllText(ManifestIn(folder))))),
    ];

    private static string ManifestIn(string folder) => Path.Combine(folder, Manifest.FileName);

    private void Import(Section section)
    {
        var manifest = section.Manifest;
        foreach (var file in manifest.Files.Where(file => file.Owner is null || Exist(file.Owner)))
        {
            // Levels that are null drop out: without an uploader, the address is made of version
            // and id alone.
            string?[] levels = [file.Uploader, file.Version, file.Id];
            Copy(section, file.Path, FileAddress.Of(file.Kind, [.. levels.OfType<string>()]), file.Owner);
        }

        // Numbered after the filter, so ties of deleted accounts leave no gap in the dates, and
        // each section starts again at 0.
        foreach (var (order, tie) in manifest.Friendships.FindAll(tie => Exist(tie.From, tie.To)).Index())
        {
            AddFriendship(tie, order);
        }

        manifest.Follows.FindAll(tie => Exist(tie.From, tie.To)).ForEach(AddFollow);
        manifest.Scenes.FindAll(scene => Exist(scene.Owner)).ForEach(AddScene);
        manifest.Posts.FindAll(post => Exist(post.Owner)).ForEach(AddPost);
        manifest.Hotspots.FindAll(hotspot => Exist(hotspot.Owner)).ForEach(hotspot => AddHotspot(section, hotspot));

        // Replaces the section's earlier record, so the new stamp makes the next run skip it.
        // Accounts, with their passwords, and files are left out of the stored JSON.
        db.Run(
            "INSERT OR REPLACE INTO SampleSections (Name, Stamp, ImportedAt, Json) VALUES (@Name, @Stamp, @Now, @json)",
            new { section.Name, manifest.Stamp, db.Now, json = Wire.Write(manifest with { Accounts = [], Files = [] }) });
    }

    private void Copy(Section section, string path, FileAddress address, string? ownerId)
    {
        var blob = server.Files.NewBlob();
        // The bytes are in place before the address is entered for them.
        PrivateFiles.Copy(Path.Combine(section.Folder, path), server.Files.PathOf(blob));
        server.Files.Enter(db, address, blob, ownerId);
    }

    /// <summary>A sample account can be deleted like any other.</summary>
    private bool Exist(params string[] userIds) => userIds.All(id => db.FindUser(id) is not null);

    internal sealed record Section(string Folder, Manifest Manifest)
    {
        /// <summary>
        /// The folder's name identifies the section, so a renamed folder is imported as a new one.
        /// </summary>
        public string Name => Path.GetFileName(Folder);
    }
}
