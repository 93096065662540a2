/*
 * Shows the loaded bundle's products as rows under a header, and clears them again. LibraryPreview
 * takes the bundle from LoadedBundle, reads its configuration and makes one row for each product.
 * UnloadLibraryPreview removes the rows and resets the header, but leaves the bundle loaded. A
 * missing widget just skips its part.
 */
namespace MV.Core.Diagnostics.Bundles;

// The list of what the loaded bundle offers.
public sealed partial class AssetManager
{
    private static readonly TextGroup Texts = new("bundle_tool");

    /// <summary>In the language of the phone, like everything else a tester reads on it.</summary>
    public static string NoPreview => Texts["none_listed"].Text;

    public Text? LibraryPreviewBundleHeader { get; init; }

    /// <summary>One product's row, with a picture and a text in it.</summary>
    public Template? LibraryPreviewItem { get; init; }

    /// <summary>
    /// Its children count as preview rows: both methods destroy them all, so put nothing else in
    /// it.
    /// </summary>
    public SceneObject? LibraryPreviewContainerTransform { get; init; }

    public void LibraryPreview()
    {
        MvLog.Log($"AssetManager - {CurrentPackageName?.Value}");
        // Without a bundle LoadedBundle has logged the error, and an earlier list stays as it was.
        if (LoadedBundle() is not { } bundle)
        {
            return;
        }

        foreach (var asset in bundle.AssetNames)
        {
            MvLog.Log($"Found Asset {asset}");
        }

        MvLog.Log("Found config asset");
        var config = BundleConfigurationObject.Of(bundle);
        LibraryPreviewBundleHeader?.Value =
            Texts[config.IsActive ? "bundle_active" : "bundle_inactive"].Text.Replace("$name$", config.BundleName);
        // Removes the rows of the last listing, so listing twice does not double them.
        LibraryPreviewContainerTransform?.DestroyChildren();
        foreach (var product in config.ProductConfigurations)
        {
            var row = LibraryPreviewItem?.Create(LibraryPreviewContainerTransform);
            row?.GetInChildren<Image>()?.Texture = product.PreviewImage;
            row?.GetInChildren<Text>()?.Value = Texts["product"].Text
                .Replace("$name$", product.Name).Replace("$id$", product.ProductId).Replace("$type$", $"{product.ContentType}");
        }
    }

    public void UnloadLibraryPreview()
    {
        MvLog.Log("<color=#00ff00ff>UnloadLibraryPreview()</color> ");
        // The children are copied to a list first, so that destroying a row cannot disturb the
        // loop.
        foreach (var row in LibraryPreviewContainerTransform?.Children.ToList() ?? [])
        {
            MvLog.Log($"<color=#ff0000ff>Unloading: {row.Name}</color>");
            row.Destroy();
        }

        LibraryPreviewBundleHeader?.Value = NoPreview;
    }
}
