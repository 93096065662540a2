namespace MV.Users.Settings;

/// <summary>Lets any page link to the full legal texts, which are web pages.</summary>
public sealed class DataSecurityAndTermsBehaviour : Component
{
    public void ShowTermsOfUse() => Singletons.GameManager.ShowTermsOfUse();

    public void ShowDataSecurity() => Singletons.GameManager.ShowDataSecurity();
}
