/*
 * Runs the app's text styles on a scripted phone: what a stored style file may change, how tab
 * headers pick their weight, and how the styles for placed text look. Each test calls StartStyles
 * first, which registers a manager in Singletons and then initialises it. The Styles property
 * reads that singleton anew at each use, so the helper has to run again after a restart.
 */
using MV.Core;
using MV.Core.Localization;
using MV.Core.Styles;
using MV.Engine.Rendering.Lettering;
using MV.Look;

namespace MV.App.Tests.Core;

public sealed class StyleTests : ScriptedSession
{
    private static StyleManager Styles => Singletons.StyleManager;

    [Fact]
    public void BuiltInStylesWinOverStoredOnesAndTheOthersStay()
    {
        // The file tries to shrink the built-in TabSelected to size 7 and also defines Wide, which
        // exists only here. The first must lose to the built-in style, the second must load.
        File.WriteAllText(Path.Join(Phone.DataFolder, "Styles.json"), """
            { "TabSelected": { "StyleId": "TabSelected", "fontSize": 7 },
              "Wide": { "StyleId": "Wide", "Font": 3, "CharacterSpacing": 0.5,
                "Color": { "R": 255, "G": 0, "B": 0, "A": 255 } } }
            """);
        StartStyles();
        Restart();
        StartStyles();
        Assert.Equal(Labels.BodySize, Styles.GetStyle(TextStyles.TabSelected)!.fontSize);

        var text = Phone.World.Add(SceneObject.Ui("Text"))
            .Add(new Text { Value = "abcd", FontSize = 24, Align = Alignment.End });
        var narrow = text.PreferredWidth;
        Styles.GetStyle("Wide")!.Apply(text);
        Assert.Equal((true, new Color(1, 0, 0), Alignment.End), (text.Italic, text.Color, text.Align));
        // Character spacing counts in font sizes: 0.5 of 24 is 12 for each letter, so the four
        // letters of "abcd" add 48.
        Assert.Equal(narrow + 4 * 12, text.PreferredWidth);
    }

    [Fact]
    public void OnlyTheSelectedTabHasTheSelectedStyle()
    {
        StartStyles();
        var tabs = TabStrips.Underlined(new Tab("One"), new Tab("Two"), new Tab("Three"));
        List<LocalizedTextLabel> headers = [.. tabs.Tabs.Select(tab => tab.Label.Localized)];
        Phone.World.Add(tabs.Object.Carrying(new SetHeaderFontSizeScript { Headers = headers }));
        Phone.Step(2);

        tabs.ChangeTab(1);
        Assert.Equal([FontWeight.Medium, FontWeight.Bold, FontWeight.Medium], headers.Select(header => header.Text.Weight));
    }

    [Fact]
    public void EveryPlacedStyleHasATileOfItsOwn()
    {
        StartStyles();
        // Encoding each preview as text turns a comparison of pictures into one of strings, so two
        // styles that look alike fail the test.
        var tiles = TextStyles.PlacedIds
            .Select(id => Convert.ToBase64String(Styles.GetCustomTextConfig(id)!.Preview.Texture.EncodePng()));
        Assert.Distinct(tiles);
        Assert.Equal(TextStyles.DefaultPlaced, Styles.GetCustomTextConfig("from a newer app")!.Id);
    }

    [Fact]
    public void APlacedStyleGivesItsLettersTheirDepthAndSides()
    {
        StartStyles();
        TextRenderer Letters(string id)
        {
            var letters = new TextRenderer { Text = "Hi" };
            Styles.GetCustomTextConfig(id)!.Apply(letters);
            Phone.World.Add(new SceneObject(id, letters));
            return letters;
        }

        var (classic, ink) = (Letters(TextStyles.DefaultPlaced), Letters("Ink"));
        var (deep, flat) = (Styles.GetCustomTextConfig(TextStyles.DefaultPlaced)!, Styles.GetCustomTextConfig("Ink")!);
        Assert.True(deep.TextParameters.Depth > flat.TextParameters.Depth);
        // Only the ratio of the depths is compared, so the test doesn't depend on the scale
        // between the depth parameter and the bounds.
        Assert.Equal(
            deep.TextParameters.Depth / flat.TextParameters.Depth,
            classic.LocalBounds.Size.Z / ink.LocalBounds.Size.Z, tolerance: 0.01);
        Assert.Equal(classic.LocalBounds.Size.X, ink.LocalBounds.Size.X, tolerance: classic.LocalBounds.Size.X / 4);

        classic.Depth = 0;
        Assert.Equal(0, classic.LocalBounds.Size.Z);
    }

    private void StartStyles()
    {
        Singletons.RegisterStyleManager(Phone.World.Add(new SceneObject("App")).Add(TextStyles.Manager()));
        Styles.Init();
    }
}
