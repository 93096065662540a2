/*
 * Derives a bundle's product list from its assets. Of keeps each asset that loads as a template,
 * with the asset name as the product's id and the template's name as its name.
 */
using MV.Engine.Bundles;
using MV.Engine.Rendering;
using MV.Models.Scenes;

namespace MV.Core.Diagnostics.Bundles;

/// <summary>What a bundle offers, going by its manifest.</summary>
public sealed record BundleConfigurationObject(
    string BundleName, bool IsActive, ProductConfigurationObject[] ProductConfigurations)
{
    public static BundleConfigurationObject Of(ContentBundle bundle)
    {
        ProductConfigurationObject[] products =
        [
            .. from asset in bundle.AssetNames
               let template = bundle.LoadTemplate(asset)
               where template is not null
               let preview = bundle.LoadPreview(asset)
            select new ProductConfigurationObject(asset, template.Name, preview, ContentItemType.Model),
        ];
        // Active means that at least one template was found: three pictures and no template give
        // an inactive bundle without products.
        return new(bundle.Name, IsActive: products.Length > 0, products);
    }
}

public sealed record ProductConfigurationObject(
    string ProductId, string Name, Texture? PreviewImage, ContentItemType ContentType);
