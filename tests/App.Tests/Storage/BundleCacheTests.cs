/*
 * Publishes zip bundles of templates and checks how the store loads from them: names match as a
 * whole but regardless of case, several loads share one download, and a damaged or unknown bundle
 * yields null. Bundle builds the zip in memory, Publish uploads it, and Load requests templates
 * together and returns their names in the order asked.
 */
using System.IO.Compression;
using System.Text.Json;
using MV.Core;
using MV.Core.Net;
using MV.Engine.Bundles;
using MV.Models.Storage;
using SharpGLTF.Schema2;

namespace MV.App.Tests.Storage;

public class BundleCacheTests : FileStoreFixture
{
    // Users may not upload bundles under their own kind, so these travel as scene content.
    private const EnumSubFolders Kind = EnumSubFolders.MarkerContent;

    [Fact]
    public void ModelsOfOneBundleShareOneFetchAndAreFoundByTheirExactNames()
    {
        var bundle = Publish(Bundle("Dog", "HotDog")).Id;

        var names = Load(bundle, "Dog", "hotdog", "cat");

        Assert.Equal(["Dog", "HotDog", null], names);
        // The bundle must still load after this call without a second transfer, as the single GET
        // counted below covers both loads.
        Store.RemoveDependantFilesAndCaches(new MvFileInfo(Kind, bundle));
        Assert.Equal(["Dog"], Load(bundle, "dog"));
        Assert.Single(Wire.For(bundle, HttpVerb.Get));
    }

    [Fact]
    public void ADamagedOrMissingBundleGivesNull()
    {
        // A zip ends with its directory record of at least 22 bytes, so cutting 40 makes the
        // archive unreadable.
        var damaged = Publish(Bundle("Dog")[..^40]).Id;
        Assert.Equal([null], Load(damaged, "Dog"));
        Assert.DoesNotContain(damaged, FilesIn(Kind));
        Assert.Equal([null], Load("missing", "Dog"));
        Assert.Equal([null], Load("../outside", "Dog"));
    }

    private static byte[] Bundle(params string[] templates)
    {
        using var bytes = new MemoryStream();
        // The archive writes its directory only when disposed, so this block has to end before the
        // bytes are taken.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            var manifest = new BundleFormat.Manifest(BundleFormat.Version, "pets", templates);
            Add(BundleFormat.ManifestPath, JsonSerializer.SerializeToUtf8Bytes(manifest, BundleFormat.Json));
            foreach (var name in templates)
            {
                var model = ModelRoot.CreateModel();
                model.UseScene(0).CreateNode(name);
                Add(BundleFormat.TemplatePath(name), model.WriteGLB());
            }

            void Add(string path, ReadOnlySpan<byte> content)
            {
                // A zip being created allows one open entry at a time, hence the disposal before
                // the next Add.
                using var entry = zip.CreateEntry(path).Open();
                entry.Write(content);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>Asks for all the templates in one frame, as an opening scene does.</summary>
    private IEnumerable<string?> Load(string bundle, params string[] assets)
    {
        // Keyed by the requested name, so the names in one call must differ; a duplicate would
        // keep the count below the awaited length.
        Dictionary<string, string?> found = [];
        Phone.Run(() => Array.ForEach(assets, asset => Singletons.GameManager.StartGlobalRoutine(
            Store.LoadTemplateFromContentBundleSync(null, asset, bundle, 0, template => found[asset] = template?.Name, Kind))));
        Phone.WaitUntil(() => found.Count == assets.Length);
        return assets.Select(asset => found[asset]);
    }
}
