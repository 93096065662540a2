namespace MV.Core.Diagnostics.Bundles;

// The list of what the loaded bundle offers.
public sealed partial class AssetManager
{
    public const string NoPreview = "No Bundle Library Preview loaded";

    public Text? LibraryPreviewBundleHeader { get; init; }

    /// <summary>One product's row, with a picture and a text in it.</summary>
    public Template? LibraryPreviewItem { get; init; }

    public SceneObject? LibraryPreviewContainerTransform { get; init; }

    public void LibraryPreview()
    {
        MvLog.Log($"AssetManager - {CurrentPackageName?.Value}");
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
        LibraryPreviewBundleHeader?.Value = $"Bundle: {config.BundleName}{(config.IsActive ? " (aktiviert)" : " (inaktiv)")}";
        LibraryPreviewContainerTransform?.DestroyChildren();
        foreach (var product in config.ProductConfigurations)
        {
            var row = LibraryPreviewItem?.Create(LibraryPreviewContainerTransform);
            row?.GetInChildren<Image>()?.Texture = product.PreviewImage;
            row?.GetInChildren<Text>()?.Value = $"{product.Name} (ID: {product.ProductId} Type: {product.ContentType}) ";
        }
    }

    public void UnloadLibraryPreview()
    {
        MvLog.Log("<color=#00ff00ff>UnloadLibraryPreview()</color> ");
        foreach (var row in LibraryPreviewContainerTransform?.Children.ToList() ?? [])
        {
            MvLog.Log($"<color=#ff0000ff>Unloading: {row.Name}</color>");
            row.Destroy();
        }

        LibraryPreviewBundleHeader?.Value = NoPreview;
    }
}
