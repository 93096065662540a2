namespace MV.Shell.Dialogs;

// Screens whose templates carry everything they show.

public sealed class SplashScreen : BaseScreen;

public sealed class PopupMessageScreen : BaseScreen;

public sealed class MenuScreen : BaseScreen;

public sealed class EmptyScreen : BaseScreen;

public sealed class VwrScreen : BaseScreen;

public sealed class AboutScreen : BaseScreen;
