namespace MV.Core;

/// <summary>The editions of the app.</summary>
public enum TargetBrand
{
    BRAND_UNDEFINED = 0,
    BRAND_MORAVEL = 1,
    BRAND_MORAVEL_BUSINESS = 2,
    BRAND_HALVOREN = 3,
}
