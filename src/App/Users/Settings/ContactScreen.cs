namespace MV.Users.Settings;

/// <summary>For a page about the makers that links to the legal texts.</summary>
public sealed class ContactScreen : BaseScreen
{
    public void NavToTerms() => Singletons.GameManager.ShowTermsOfUse();

    public void NavToDataSec() => Singletons.GameManager.ShowDataSecurity();
}
