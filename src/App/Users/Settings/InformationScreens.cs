namespace MV.Users.Settings;

// Screens whose templates carry everything they show.

public sealed class TermsOfUseScreen : BaseScreen;

public sealed class DataPrivacyScreen : BaseScreen;

public sealed class SupportAndFeedBackScreen : BaseScreen
{
    public void NavigateBack() => PopPanel();
}

public sealed class CollaborationScreen : BaseScreen;
