/*
 * Fits a pager from a language's template into the slide tutorial: OnStart creates it in the
 * container, and each page selected there switches the slide's objects through the base class.
 * Opening the screen switches to the first slide.
 */
namespace MV.Shell.Tutorials;

/// <summary>A tutorial whose pager comes from a template of the user's language.</summary>
public sealed class SimpleTutorialScreen : SlideTutorialScreen
{
    public const string ScreenName = "TutorialSlides";

    public static readonly IReadOnlyList<string> Languages = ["en", "de"];

    public required SceneObject SwipeContainerContainer { get; init; }

    public static string PagerPath(string language) =>
        $"{MvConstants.Instance.TemplateResourceFolder}/Tutorial/TutorialSwipeContainer_{language}";

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        SwitchToSlide(0);
    }

    public void SwitchToMainScreen() => SetRoot(MvConstants.Instance.MainPage);

    protected override void OnStart()
    {
        var preferred = Singletons.LocalizationManager.PreferredTwoLetterIsoCode;
        // A preference for French, "fr", gives the default language, which therefore needs a
        // template at its PagerPath as well.
        var language = Languages.Contains(preferred) ? preferred : LocalizationManager.DefaultTwoLetterIsoCode;
        var pager = Templates.Find(PagerPath(language))!.Create(SwipeContainerContainer).GetInChildren<SimpleSwipeContainer>()!;
        pager.InitializeByExistingChildren();
        pager.SelectionChanged += UserSwitchToSlide;
    }
}
