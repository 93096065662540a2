/*
 * Builds three variants of the tutorial from one list of topics and registers a factory for each
 * with the screen manager. Two variants show the topics as pages of a swipe container, and the
 * third lays them over each other beneath a looping video. Each factory creates the screen object
 * together with the visual parts it controls, then arranges those same parts on a page. The screen
 * and the layout must therefore share instances, which is why generated parts are put into lists
 * before use.
 */
using MV.Engine.Media;

namespace MV.Shell.Tutorials;

internal static class TutorialTemplates
{
    private const float DotSize = 24;
    private const float TextHeight = 320;

    /// <summary>
    /// Has to stay above Topics: static fields are initialised in textual order, and the topics
    /// read their texts from this group.
    /// </summary>
    private static readonly TextGroup Texts = new("tutorial");

    private static readonly Topic[] Topics =
    [
        new(Illustrations.Place, Texts["place_title"], Texts["place_body"]),
        new(Illustrations.Arrange, Texts["arrange_title"], Texts["arrange_body"]),
        new(Illustrations.Send, Texts["send_title"], Texts["send_body"]),
        new(Illustrations.Share, Texts["share_title"], Texts["share_body"]),
    ];

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.TutorialSimple, Advanced);
        ScreenManagerMV.Register(SimpleTutorialScreen.ScreenName, Simple);
        ScreenManagerMV.Register(Screens.Tutorial, WithVideo);
        foreach (var language in SimpleTutorialScreen.Languages)
        {
            // The language decides only the path; each path gets the same factory, which builds a
            // new pager per call.
            Templates.Register(SimpleTutorialScreen.PagerPath(language), () => Pager().Object);
        }
    }

    private static SceneObject Advanced()
    {
        var screen = new AdvancedTutorialScreen
        {
            SwipeContainer = Pager(),
            TabIndicators = [.. Topics.Select(_ => Dot(Palette.Line).RectTransform)],
            TabSelector = Dot(Palette.Accent).Sized(width: 2 * DotSize).Pinned(Anchors.Center).RectTransform,
            Header = Layout.Box(),
            SkipButton = Buttons.Plain(Texts["skip"], color: Palette.Muted),
            FinishButton = Buttons.Primary(Texts["finish"]),
        };

        var pager = screen.SwipeContainer;
        var back = Pagers.Arrow(pager, next: false, Palette.Muted);
        var onwards = Pagers.Arrow(pager, next: true, Palette.Accent);
        // Bound after construction because an object initializer can't refer to the screen it is
        // still creating. Skipping and finishing lead to the same place.
        screen.SkipButton.Bind(screen.SwitchToMainScreen);
        screen.FinishButton.Bind(screen.SwitchToMainScreen);
        var dots = Layout.Row(Space.Medium, [.. screen.TabIndicators, screen.TabSelector]);
        return Page.Bare(screen, Palette.Surface,
            Layout.Column(Space.Small,
                pager,
                Layout.Row(Space.Medium, back, dots, onwards).Aligned(Alignment.Center, Alignment.Center),
                Layout.Column(0, screen.SkipButton, screen.FinishButton)
                    .Padded(Insets.Symmetric(Space.Margin, 0))
                    .Sized(height: Sizes.Control + Space.Huge)),
            screen.Header.With(Page.FloatingHeader(screen, Texts["title"])));
    }

    private static SceneObject Simple()
    {
        // ToList matters, as the marks are read twice, by the screen and by Dots. A lazy query
        // would create new dots on the second read, and the screen would control marks that aren't
        // on the page.
        var marks = Topics.Select(_ => Dot(Palette.Accent)).ToList();
        var screen = new SimpleTutorialScreen
        {
            SwipeContainerContainer = Layout.Layers().Growing(),
            SlideComponents = [.. marks.Select(mark => new[] { mark })],
        };

        return Page.Light(screen, Texts["title"], Layout.Column(Space.Large,
            screen.SwipeContainerContainer,
            Dots(marks),
            Layout.Body(0, Buttons.Primary(Texts["finish"], screen.SwitchToMainScreen))));
    }

    private static SceneObject WithVideo()
    {
        var marks = Topics.Select(_ => Dot(Palette.Accent)).ToList();
        // Made once for the same reason as the marks: the screen and the layers below must hold
        // identical objects.
        var slides = Topics.Select(Explain).ToList();
        var movie = Pictures.Tile(Rounding.Sheet).Growing();
        var screen = new TutorialScreen
        {
            MovieContainer = movie,
            Player = movie.Object.Add(new VideoPlayer { Loop = true }),
            ProgressComponents = [.. Enumerable.Range(1, TutorialScreen.CaptionCount).Select(Progress)],
            Gestures = new GestureHandler(),
            SlideComponents = [.. slides.Zip(marks, (slide, mark) => new[] { slide, mark })],
        };

        return Page.Light(screen, Texts["title"], Layout.Body(Space.Large,
            movie,
            Layout.Box([.. screen.ProgressComponents]).Backed(Palette.Line, Rounding.Full).Sized(height: Space.Tiny),
            Layout.Layers([.. slides]).Sized(height: TextHeight),
            Dots(marks),
            Buttons.Primary(Texts["done"], screen.QuitTutorial))).Carrying(screen.Gestures);

        static SceneObject Progress(int step)
        {
            var bar = Layout.Box().Backed(Palette.Accent, Rounding.Full);
            // The cast prevents integer division, which would give 0 for every step but the last.
            // Step 7 of 14 ends at 0.5, half the track's width.
            bar.RectTransform.AnchorMax = new Vector2((float)step / TutorialScreen.CaptionCount, 1);
            return bar;
        }
    }

    private static SimpleSwipeContainer Pager()
    {
        var pager = new SimpleSwipeContainer { AnimationTime = 0.12f };
        // Entity carries the topic's zero-based position, so the pages are numbered 0 to 3 in the
        // order of Topics.
        var pages = Topics.Select((topic, index) => Pagers.Page(new SimpleSwipeItem { Entity = index }, Illustrate(topic)));
        Pagers.Pages(pager, [.. pages]);
        return pager;
    }

    private static SceneObject Illustrate(Topic topic) =>
        Layout.Column(Space.Huge,
                Layout.Spacer(),
                Layout.Centered(topic.Picture()),
                Explain(topic).Sized(height: TextHeight),
                Layout.Spacer(0.3f))
            .Padded(Insets.Symmetric(Space.Huge, 0));

    /// <summary>
    /// Shared by the swipe pages and the video variant, so a change here shows in both.
    /// </summary>
    private static SceneObject Explain(Topic topic) =>
        Layout.Column(Space.Small, Labels.Display(topic.Title).Centered(), Labels.Explanation(topic.Body));

    private static SceneObject Dots(List<SceneObject> marks) =>
        Layout.Row(Space.Small, [.. marks.Select(mark => Dot(Palette.Line).With(mark))])
            .Aligned(Alignment.Center, Alignment.Center);

    private static SceneObject Dot(Color color) => Layout.Box().Backed(color, Rounding.Full).Sized(DotSize, DotSize);

    /// <summary>
    /// Picture is a function rather than an object because Topics is static and outlives the pages
    /// built from it.
    /// </summary>
    private sealed record Topic(Func<SceneObject> Picture, TextKey Title, TextKey Body);
}
