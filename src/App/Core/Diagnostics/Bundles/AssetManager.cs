/*
 * Loads a content bundle and places its templates in the world under ContainerTransform.
 * LoadBundleFromUrl starts a routine that downloads the bundle and keeps it in
 * myLoadedAssetBundle; placing and listing then reach it through LoadedBundle. LoadBundle reads a
 * local file instead and leaves that field alone. Placed objects and the held bundle are let go
 * separately, by RemoveContent and by the two unloading methods.
 */
using MV.Engine.Bundles;
using MV.Engine.Platform;
using MV.Library.Content;

namespace MV.Core.Diagnostics.Bundles;

/// <summary>A tool for checking a content bundle on the device before it goes into the library.</summary>
public sealed partial class AssetManager : Singleton<AssetManager>
{
    /// <summary>
    /// Filled only by the download routine. Null before the first load, after a failed one, and
    /// after either way of unloading.
    /// </summary>
    private ContentBundle? myLoadedAssetBundle;

    /// <summary>The parent of what is made from the bundle.</summary>
    public SceneObject ContainerTransform =>
        field.Exists() ? field : field = World.Current.Add(new SceneObject("BundleContent"));

    public TextField? CurrentPackageName { get; init; }

    /// <summary>
    /// The three menus may be null, and toggling one that is null does nothing.
    /// </summary>
    public SceneObject? DownloadMenu { get; set; }

    public SceneObject? ConfigMenu { get; set; }

    public SceneObject? LibraryMenu { get; set; }

    private static string WebStoreAgePrefixUrl => DeploymentSettings.Current.BundleStoreUrl;

    /// <summary>The simulated phone reads the bundles that are built for this platform.</summary>
    public static string GetCurrentPlatform() => "Android";

    public void ToggleDownloadMenu() => DownloadMenu?.Active = !DownloadMenu.Active;

    public void ToggleConfigMenu() => ConfigMenu?.Active = !ConfigMenu.Active;

    public void ToggleLibraryMenu() => LibraryMenu?.Active = !LibraryMenu.Active;

    /// <summary>Shows everything in a bundle from the app's data folder, without holding on to the bundle.</summary>
    public void LoadBundle(string assetBundleName)
    {
        MvLog.Log($"LoadBundle Call on: {GetCurrentPlatform()}");
        var path = SafePath.Inside(
            World.Current.Services.Get<IDevice>().DataFolder, $"AssetBundles/{GetCurrentPlatform()}/content/{assetBundleName}");
        // Load gives null for bytes it cannot use, which ends here just like a missing file. The
        // name "demo" is looked up as AssetBundles/Android/content/demo in the data folder.
        if (!File.Exists(path) || ContentBundle.Load(File.ReadAllBytes(path), ContentScripts.Catalog) is not { } bundle)
        {
            MvLog.Log("Failed to load AssetBundle!");
            return;
        }

        foreach (var asset in bundle.AssetNames)
        {
            MvLog.Log($"Asset Found with name: <color=#00ffffff>{asset}</color>");
            bundle.LoadTemplate(asset)?.Create(ContainerTransform);
        }
    }

    public void LoadBundleFromUrl()
    {
        // Stops a download that is still running, so that two routines cannot both fill
        // myLoadedAssetBundle.
        StopAllRoutines();
        StartRoutine(LoadBundleFromWebStoreage(CurrentPackageName?.Value ?? ""));
    }

    /// <summary>
    /// Has to be started as a routine, since it waits for the request; the bundle can be used only
    /// after it has ended.
    /// </summary>
    public IEnumerator LoadBundleFromWebStoreage(string assetBundleName)
    {
        MvLog.Log("<color=#00ff00ff>LoadBundleFromWebStoreage()</color>");
        // The old bundle goes before the new one is requested, so a failed download leaves none.
        // Its pictures are freed too, even where placed objects still show them.
        if (myLoadedAssetBundle is not null)
        {
            MvLog.LogError("Assetbundle already loaded, unloading....");
            DestroyAssetBundle();
        }

        // Escaping keeps the name a single path segment: "a/b c" becomes "a%2Fb%20c".
        var address = $"{WebStoreAgePrefixUrl}{GetCurrentPlatform()}/{Uri.EscapeDataString(assetBundleName)}";
        MvLog.Log($"LoadBundle Call on: {GetCurrentPlatform()} from URL: {address}");
        var request = new MvApiRequest<byte[]>(address) { AddAuthorizationHeader = false, AutoRefreshToken = false };
        yield return request.GetInternal();

        if (request.Response.ByteData is { } bytes)
        {
            MvApiRequest.TotalContentLengthDownloaded += bytes.Length;
            myLoadedAssetBundle = ContentBundle.Load(bytes, ContentScripts.Catalog);
        }

        // Reached with null both when no bytes came and when the bytes were no usable bundle.
        if (myLoadedAssetBundle is null)
        {
            MvLog.LogError($"Failed to load AssetBundle!{assetBundleName}");
        }
        else
        {
            MvLog.Log("Assetbundle loaded!");
        }
    }

    /// <summary>
    /// Clears nothing first, so calling it twice places a second copy of each template.
    /// </summary>
    public void InstantiateContentFromPackage()
    {
        if (LoadedBundle() is not { } bundle)
        {
            return;
        }

        foreach (var asset in bundle.AssetNames)
        {
            MvLog.Log($"Asset <color=#00ffffff>{asset}</color> will be instantiated");
            if (bundle.LoadTemplate(asset)?.Create(ContainerTransform) is null)
            {
                MvLog.LogWarning($"AssetManager - {asset} is no template");
            }
        }
    }

    /// <summary>
    /// Also removes what LoadBundle has placed, because both ways of loading share this parent.
    /// </summary>
    public void RemoveContent() => ContainerTransform.DestroyChildren();

    /// <summary>Lets go of the bundle. What has been made from it stays as it is.</summary>
    public void UnloadAssetBundle()
    {
        if (myLoadedAssetBundle is null)
        {
            MvLog.Log("AssetBundle is null and can't be unloaded!");
        }

        // From here on DestroyAssetBundle has nothing to unload, so it can no longer free this
        // bundle's pictures.
        myLoadedAssetBundle = null;
    }

    /// <summary>Also frees the bundle's pictures.</summary>
    public void DestroyAssetBundle()
    {
        myLoadedAssetBundle?.Unload();
        myLoadedAssetBundle = null;
    }

    /// <summary>
    /// Logs the error for its callers, which only need to return on null.
    /// </summary>
    private ContentBundle? LoadedBundle()
    {
        if (myLoadedAssetBundle is null)
        {
            MvLog.LogError("AssetBundle is null!");
        }

        return myLoadedAssetBundle;
    }
}
