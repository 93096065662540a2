namespace MV.Models.Bundles;

/// <summary>A catalogue of content bundles, as the tools that build them describe it.</summary>
public sealed class BundleContainer
{
    public List<BundleConfigurationData> Bundles = [];
}

public sealed class BundleConfigurationData
{
    public int Id;
    public string? BundleId;
    public string? BundleName;
    public int Version;
    public int Order;
    public bool IsActive;
    public string? AssetBundleAndroidPath;
    public string? AssetBundleIosPath;
    public List<ProductConfigurationData> Products = [];

    /// <summary>The path for the platform whose bundles the simulated phone reads.</summary>
    public string Url => AssetBundleAndroidPath ?? "";
}

public sealed class ProductConfigurationData
{
    public int Id;
    public int BundleConfigId;
    public string? ProductId;
    public string? JsonMetadata;
}
