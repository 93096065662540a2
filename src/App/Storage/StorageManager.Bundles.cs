using System.Globalization;
using MV.Engine.Bundles;
using MV.Library.Content;
using MV.Models;
using MV.Models.Storage;

namespace MV.Storage;

// A bundle stays loaded once it has been, so further templates from it need no file access.
public sealed partial class StorageManager
{
    public const int NoAppVersion = -1;

    private readonly Dictionary<string, ContentBundle> ActiveContentBundles = [];
    private readonly Dictionary<string, Routine> bundleFetches = [];

    /// <summary>Calls back, before the routine ends, with a template from a stored bundle or with null.</summary>
    /// <param name="uploaderId">Who uploaded the bundle.</param>
    /// <param name="assetName">The template's name, in any case.</param>
    /// <param name="appVersion">The build whose folder holds the bundle, or <see cref="NoAppVersion"/>.</param>
    /// <param name="bundleName">The bundle's file id.</param>
    /// <param name="changedAt">The bundle's change time, in ticks.</param>
    /// <param name="callBack">Gets the template.</param>
    /// <param name="location">The bundle's kind of stored file.</param>
    public IEnumerator LoadTemplateFromContentBundle(
        string? uploaderId,
        string assetName,
        int appVersion,
        string bundleName,
        long changedAt,
        Action<Template?> callBack,
        EnumSubFolders location = EnumSubFolders.AssetBundleAndroid)
    {
        MvLog.Log($"StorageManager - Loading {bundleName} {assetName.ToLowerInvariant()}");
        yield return null;
        if (!ActiveContentBundles.ContainsKey(bundleName))
        {
            var version = appVersion < 0 ? null : appVersion.ToString(CultureInfo.InvariantCulture);
            yield return StartOrJoinFetch(new MvFileInfo(location, uploaderId, version, bundleName, Ticks.ToDate(changedAt)));
        }

        yield return TakeFromActiveBundle(bundleName, assetName, callBack);
    }

    public IEnumerator LoadTemplateFromContentBundleSync(
        string? uploaderId,
        string assetName,
        string bundleName,
        long changedAt,
        Action<Template?> callBack,
        EnumSubFolders location) =>
        LoadTemplateFromContentBundle(uploaderId, assetName, NoAppVersion, bundleName, changedAt, callBack, location);

    public IEnumerator LoadTemplateFromContentBundle(
        byte[] bundleBytes, string bundleName, string assetName, Action<Template?> callBack)
    {
        yield return ActivateBundle(bundleName, bundleBytes);
        yield return TakeFromActiveBundle(bundleName, assetName, callBack);
    }

    public static IEnumerator LoadTemplateFromContentBundle(string productId, ContentBundle bundle, Action<Template?> callBack)
    {
        MvLog.Log($"Bundle loaded: {bundle.Name} Product: {productId}");
        yield return null;

        var configuration = bundle.AssetNames.LastOrDefault(name => EndsIn(name, bundle.Name + ContentBundle.DataExtension));
        var fileName = productId.Trim() + ContentBundle.TemplateExtension;
        var candidates = bundle.AssetNames.Where(name => name != configuration && EndsIn(name, fileName)).ToList();

        // "hotdog" also ends in "dog".
        var asset = candidates.FindLast(name => Path.GetFileName(name.TrimEnd()) == fileName) ?? candidates.LastOrDefault();
        if (asset is null)
        {
            MvLog.LogWarning($"Invalid configuration for package {bundle.Name} "
                + $"=> Config: {configuration} ProductPath:  for Product ID: {productId}");
        }

        callBack(asset is null ? null : bundle.LoadTemplate(asset));
    }

    private static bool EndsIn(string assetName, string ending) =>
        assetName.TrimEnd().EndsWith(ending, StringComparison.Ordinal);

    // A scene often holds several models of one bundle. Their one fetch must survive the deletion of the first.
    private Routine StartOrJoinFetch(MvFileInfo address)
    {
        if (bundleFetches.GetValueOrDefault(address.Id) is not { IsRunning: true } fetch)
        {
            bundleFetches[address.Id] = fetch = StartGlobal(FetchBundle(address));
        }

        return fetch;
    }

    private IEnumerator FetchBundle(MvFileInfo address)
    {
        MvFile? file = null;
        yield return GetFile(address, fetched => file = fetched);
        if (file?.ContentAsBytes is { } bytes)
        {
            yield return ActivateBundle(address.Id, bytes);
            if (!ActiveContentBundles.ContainsKey(address.Id))
            {
                DiscardDamagedCopy(address);
            }
        }
    }

    private IEnumerator ActivateBundle(string bundleName, byte[] bytes)
    {
        var loading = Task.Run(() => ContentBundle.Load(bytes, ContentScripts.Catalog));
        yield return Wait.For(loading);

        if (loading.Result is not { } bundle)
        {
            MvLog.LogError($"StorageManager - {bundleName} is not a usable content bundle");
        }
        else if (!ActiveContentBundles.TryAdd(bundleName, bundle))
        {
            bundle.Unload();
        }
    }

    private IEnumerator TakeFromActiveBundle(string bundleName, string assetName, Action<Template?> callBack)
    {
        if (ActiveContentBundles.TryGetValue(bundleName, out var bundle))
        {
            yield return LoadTemplateFromContentBundle(assetName.ToLowerInvariant(), bundle, callBack);
        }
        else
        {
            callBack(null);
        }
    }

    private void UnloadBundles()
    {
        foreach (var bundle in ActiveContentBundles.Values)
        {
            bundle.Unload();
        }

        ActiveContentBundles.Clear();
    }
}
